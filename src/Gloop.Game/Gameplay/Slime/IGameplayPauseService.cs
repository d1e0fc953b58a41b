namespace Gloop.Game.Gameplay.Slime;

/// <summary>Pauses and resumes play.</summary>
public interface IGameplayPauseService
{
    void SetPaused(bool paused);
}
