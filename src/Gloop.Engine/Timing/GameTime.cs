namespace Gloop.Engine;

/// <summary>
/// Game, real and fixed time of one world. Game time is scaled; real time is not.
/// Both advance once per frame by what the host hands to <see cref="GameWorld.Step"/>.
/// </summary>
public sealed class GameTime
{
    private double _time;
    private double _realTime;
    private double _fixedTime;
    private float _deltaTime;
    private float _unscaledDeltaTime;

    /// <summary>Length of one fixed step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Upper bound on fixed steps in one frame; the rest of a long frame's time is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Longest game delta one frame may take (a debugger pause or a dragged window).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scale of game time relative to real time.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since start. Inside a fixed step this is the fixed-step time.</summary>
    public float Time => InFixedStep ? (float)_fixedTime : (float)_time;

    public double TimeAsDouble => InFixedStep ? _fixedTime : _time;

    /// <summary>Scaled frame delta; the fixed step inside fixed callbacks.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    public float UnscaledDeltaTime => _unscaledDeltaTime;

    /// <summary>Unscaled seconds since start.</summary>
    public float RealtimeSinceStartup => (float)_realTime;

    public double RealtimeSinceStartupAsDouble => _realTime;

    public float FixedTime => (float)_fixedTime;

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while fixed-step callbacks, the simulation and physics events run.</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    /// <summary>Scaled seconds since start as of this frame, also inside fixed steps (waits and tweens count on it).</summary>
    internal double FrameTimeAsDouble => _time;

    /// <summary>
    /// Slack for "has this much time passed": frame deltas are floats, so five steps of 0.02 s sum to a hair
    /// under 0.1 s and would otherwise cost a whole extra frame.
    /// </summary>
    internal const double Tolerance = 1e-5;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }

        FrameCount++;
        _unscaledDeltaTime = realDelta;
        _realTime += realDelta;
        var scaled = MathF.Min(realDelta, MaximumDeltaTime) * TimeScale;
        _deltaTime = scaled;
        _time += scaled;
        FixedAccumulator += scaled;
    }

    internal void AdvanceFixed()
    {
        _fixedTime += FixedDeltaTime;
    }
}
