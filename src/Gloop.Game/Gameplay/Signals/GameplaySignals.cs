namespace Gloop.Game.Gameplay.Signals;

/// <summary>The signals of a gameplay session, declared by the gameplay scene.</summary>
internal sealed class GameplaySignals
{
    /// <summary>The session is over: the time ran out, the level was cleared or the boss was eaten.</summary>
    public sealed class GameplayFinishedSignal(GameplayFinishReason reason)
    {
        public GameplayFinishReason Reason { get; } = reason;
    }

    /// <summary>Play starts (true at the first tap) or goes on after extra time (false).</summary>
    public sealed class GameplayStartedSignal(bool isFirstStart)
    {
        public bool IsFirstStart { get; } = isFirstStart;
    }

    /// <summary>Play freezes (true) or resumes (false).</summary>
    public sealed class GameplayPausedSignal(bool isPaused)
    {
        public bool IsPaused { get; } = isPaused;
    }

    /// <summary>The camera's move to the slime begins.</summary>
    public sealed class CameraIntroStartedSignal;

    /// <summary>The camera's move to the slime ended; the slime may move.</summary>
    public sealed class CameraIntroFinishedSignal;

    /// <summary>The level is built and the camera's start animation has begun.</summary>
    public sealed class LevelIntroStartedSignal;
}
