namespace Gloop.Game.Gameplay.Signals;

/// <summary>Why a session ended.</summary>
internal enum GameplayFinishReason
{
    END_TIME = 0,
    LEVEL_CLEARING = 1,
    TASK_COMPLETE = 2,
}
