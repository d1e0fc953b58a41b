/*
 * Runs game worlds in a HeadlessHost and checks when a run ends, which exit code it returns and
 * whether the world was shut down. A run ends at a frame or time limit, on a quit request, on an
 * exception that leaves a frame, or on a failure recorded with World.Fail. The two private
 * components ask for the quit or record the failure from inside Update, so those runs need no
 * limit to stop.
 */
using Gloop.Engine.Hosting;

namespace Gloop.Engine.Tests.Hosting;

public sealed class HostRunTests
{
    /// <summary>
    /// The smaller limit decides: 0.25 s at 60 fps is 15 frames, well under 100, whereas 5 s would
    /// be 300 frames, so the limit of 10 ends that run first.
    /// </summary>
    public static TheoryData<long?, double?, long> Limits => new()
    {
        // frames, seconds, frames run at 60 fps
        { 3, null, 3 },
        { null, 0.5, 30 },
        { 100, 0.25, 15 },
        { 10, 5.0, 10 },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void A_run_stops_at_the_first_limit_reached_and_then_shuts_the_world_down(long? frames, double? seconds, long expectedFrames)
    {
        var world = new GameWorld();
        var saved = 0;
        // Counts the shutdown step, so a shutdown that is skipped or done twice fails the check
        // for exactly 1.
        world.AddShutdownStep(ShutdownStage.SavedState, () => saved++);
        var host = new HeadlessHost();

        var exit = host.Run(world, new RunLimits(frames, seconds));

        Assert.Equal(0, exit);
        Assert.Equal(expectedFrames, host.FramesRun);
        Assert.Equal(expectedFrames, world.Time.FrameCount);
        Assert.Equal(1, saved);
    }

    [Fact]
    public void A_quit_request_ends_a_run_without_limits_after_that_frame()
    {
        var world = new GameWorld();
        var host = new HeadlessHost();
        new GameObject("quitter", world).AddComponent<QuitOnFrame>().Frame = 4;

        host.Run(world, RunLimits.None);

        Assert.Equal(4, host.FramesRun);
    }

    [Fact]
    public void Attaching_gives_the_world_the_host_input_once()
    {
        var input = new Input.ScriptedInputSource();
        var world = new GameWorld();
        var host = new HeadlessHost(input);

        host.Attach(world);
        // Attaching the same world again must neither throw nor change the input source.
        host.Attach(world);

        Assert.Same(input, world.Input.Source);
        Assert.Same(world, host.World);
    }

    [Fact]
    public void An_exception_out_of_a_frame_ends_the_run_failing_after_the_world_shut_down()
    {
        var world = new GameWorld();
        var saved = 0;
        world.AddShutdownStep(ShutdownStage.SavedState, () => saved++);
        // The handler throws straight out of the frame instead of calling World.Fail. The host
        // must turn that into a recorded failure, a notice and a failing exit code, with the
        // shutdown step still run.
        world.EndOfFrame += () =>
        {
            if (world.Time.FrameCount == 3)
            {
                throw new InvalidOperationException("the frame broke");
            }
        };
        var host = new HeadlessHost();

        var exit = host.Run(world, new RunLimits(MaxFrames: 100));

        Assert.Equal(GameHost.FailedExitCode, exit);
        Assert.Equal(1, saved);
        // The count stays at 3 although 100 frames were allowed, so no frame follows the broken
        // one.
        Assert.Equal(3, world.Time.FrameCount);
        Assert.Equal("the frame broke", world.Failure!.Exception.Message);
        Assert.Contains(world.Notices.Current(), n => n.Key == GameWorld.FailureNoticeKey && n.Text.Contains("the frame broke", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failure_recorded_inside_a_frame_ends_the_run_after_that_frame_and_only_the_first_counts()
    {
        var world = new GameWorld();
        var failed = 0;
        world.Failed += _ => failed++;
        new GameObject("failer", world).AddComponent<FailOnFrame>().Frame = 4;
        var host = new HeadlessHost();

        var exit = host.Run(world, RunLimits.None);

        Assert.Equal(GameHost.FailedExitCode, exit);
        Assert.Equal(4, host.FramesRun);
        Assert.Equal(1, failed);
        Assert.Equal("first", world.Failure!.Summary);
    }

    private sealed class FailOnFrame : Component
    {
        public int Frame { get; set; }

        protected internal override void Update()
        {
            // FrameCount already includes the running frame here, so Frame = 4 acts during the
            // fourth frame, which still completes and gives FramesRun = 4.
            if (World.Time.FrameCount >= Frame)
            {
                World.Fail(new InvalidOperationException("one"), "first");
                // Must be ignored: Failed has been raised for the first failure, and the world
                // keeps the summary "first".
                World.Fail(new InvalidOperationException("two"), "second");
            }
        }
    }

    private sealed class QuitOnFrame : Component
    {
        public int Frame { get; set; }

        protected internal override void Update()
        {
            if (World.Time.FrameCount >= Frame)
            {
                World.RequestQuit();
            }
        }
    }
}
