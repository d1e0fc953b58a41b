namespace Gloop.Game.Gameplay.Pause;

/// <summary>Pauses and resumes play.</summary>
internal interface IGameplayPauseService
{
    void SetPaused(bool paused);
}
