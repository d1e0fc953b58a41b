/*
 * Checks the frame counter on a running game: debug mode registers it in the container and it
 * draws, while a normal boot has neither the counter nor any debug drawing.
 */
using Gloop.Engine.UI;
using Gloop.Game.Services.Debug;
using Gloop.Testing;

namespace Gloop.Game.Tests.Services.Debug;

public sealed class FpsCounterTests
{
    [Fact]
    public void In_debug_mode_the_counter_draws_the_frame_rate_and_the_frame_time()
    {
        var h = GameHarness.Boot(debug: true);
        h.RunSeconds(1.5);

        var counter = h.Container.Resolve<FpsCounter>();
        // The tolerance allows 59.5 to 60.5.
        Assert.Equal(60f, counter.Fps, 0.5f);
        // The worst frame can equal the shown frame time but never be shorter.
        Assert.True(counter.FrameMilliseconds > 0f && counter.WorstFrameMilliseconds >= counter.FrameMilliseconds);
        Assert.StartsWith("60 fps  ", counter.Text, StringComparison.Ordinal);
        Assert.True(h.World.UI.DebugGui.DrawList.Commands.Length > 0, "the counter drew nothing");
    }

    [Fact]
    public void Outside_debug_mode_there_is_no_counter()
    {
        var h = GameHarness.Boot();
        h.Step(5);
        Assert.Null(h.Container.TryResolve<FpsCounter>());
        Assert.Equal(0, h.World.UI.DebugGui.DrawList.Commands.Length);
    }
}
