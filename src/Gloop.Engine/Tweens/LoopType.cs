namespace Gloop.Engine.Tweens;

/// <summary>How a looping tween repeats.</summary>
public enum LoopType
{
    /// <summary>Each cycle starts again from the start value.</summary>
    Restart,

    /// <summary>Each cycle goes to the end value and back, the way back eased as the way out played backwards.</summary>
    PingPong,
}
