using Gloop.Engine.Input;
using Gloop.Engine.Rendering;

namespace Gloop.Engine.Hosting;

/// <summary>
/// Runs a world without a window on a manual clock: every frame advances game and real time by the same
/// fixed frame time, so a run is repeatable frame for frame. Input comes from the given source (none: no input).
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly IInputSource? _input;
    private readonly IScreenCapture? _capture;

    /// <param name="input">Where input comes from (scripted input in tests); none when null.</param>
    /// <param name="capture">What saves the screen (an offscreen renderer in tests); none when null.</param>
    /// <param name="frameTime">Game and real time of every frame.</param>
    public HeadlessHost(IInputSource? input = null, IScreenCapture? capture = null, float frameTime = 1f / 60f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameTime);
        _input = input;
        _capture = capture;
        FrameTime = frameTime;
    }

    public float FrameTime { get; }

    public override IScreenCapture? ScreenCapture => _capture;

    private GameWorld Attached => World ?? throw new InvalidOperationException("Attach a world first.");

    /// <summary>Steps one frame of the attached world.</summary>
    public void Step() => StepTimed(Attached);

    /// <summary>Steps <paramref name="frames"/> frames, or until quit is requested.</summary>
    public void RunFrames(long frames)
    {
        for (long i = 0; i < frames && !Attached.QuitRequested; i++)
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

    protected override void OnAttach(GameWorld world)
    {
        if (_input is not null)
        {
            world.Input.Source = _input;
        }
    }

    protected override void RunFrame(GameWorld world) => StepTimed(world);

    private void StepTimed(GameWorld world)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        world.Step(FrameTime);
        world.FrameStats.Record(FrameTime, Diagnostics.FrameStats.SecondsSince(start));
    }
}
