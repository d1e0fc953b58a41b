namespace Gloop.Engine.Hosting;

/// <summary>
/// Runs a world without a window on a manual clock: every frame advances game and real time by the same
/// fixed frame time, so a run is repeatable frame for frame.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(GameWorld world, float frameTime = 1f / 60f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameTime);
        World = world;
        FrameTime = frameTime;
    }

    public GameWorld World { get; }

    public float FrameTime { get; }

    /// <summary>Steps one frame.</summary>
    public void Step()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        World.Step(FrameTime);
        World.FrameStats.Record(FrameTime, Diagnostics.FrameStats.SecondsSince(start));
    }

    /// <summary>Steps <paramref name="frames"/> frames, or until quit is requested.</summary>
    public void RunFrames(long frames)
    {
        for (long i = 0; i < frames && !World.QuitRequested; i++)
        {
            Step();
        }
    }

    /// <summary>Steps until <paramref name="seconds"/> of game time have passed, or until quit is requested.</summary>
    public void RunSeconds(double seconds) => RunFrames((long)Math.Ceiling(seconds / FrameTime - 1e-6));

    /// <summary>Steps until <paramref name="condition"/> holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, long maxFrames)
    {
        for (long i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }
}
