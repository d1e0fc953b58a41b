namespace Gloop.Game.Gameplay.Pause;

/// <summary>Pauses and resumes play.</summary>
public interface IGameplayPauseService
{
    void SetPaused(bool paused);
}
