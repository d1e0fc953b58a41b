/*
 * Checks that losing window focus, with or without minimising, freezes a running session, and that
 * regaining focus lifts only the hold the focus loss brought. Each test changes focus through
 * g.Game.Input and then steps before it reads the outcome. Time is run on while the window is
 * away, and positions, clock and booster are compared with values taken earlier.
 */
using System.Numerics;
using Gloop.Game.Gameplay.Boosters;
using Gloop.Game.Gameplay.Pause;
using Gloop.Game.Gameplay.Signals;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Session.Pause;

public sealed class FocusPauseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Losing_focus_or_minimising_holds_the_session_and_getting_it_back_lets_it_go_on(bool minimise)
    {
        var g = GameplayHarness.Start();
        g.Steer(new Vector2(1f, 0f));
        g.Bus.Fire(new BoosterSignals.SpeedBoosterSignal(5, 1.5f));
        g.RunSeconds(0.5);
        var (at, clock) = (g.Slime.Position, g.Hud.TimeLeft);

        g.Game.Input.SetFocus(false, minimise);
        g.Step();
        // Taken one step after the focus change, not before it, so that the frame in which the
        // hold sets in cannot upset the exact comparison below.
        var held = (g.Slime.Position, g.Hud.TimeLeft, g.Camera.Transform.Position);
        g.RunSeconds(20);
        Assert.Equal(held, (g.Slime.Position, g.Hud.TimeLeft, g.Camera.Transform.Position));
        Assert.Equal(1.5f, g.Score.SpeedMultiplier);
        Assert.False(g.Slime.Enabled);
        Assert.True(clock - g.Hud.TimeLeft < 0.05f, "time ran out while the window was away");

        g.Game.Input.SetFocus(true);
        g.RunSeconds(0.5);
        Assert.True(g.Slime.Enabled);
        Assert.True(g.Slime.Position.X > at.X + 1f, "the slime did not go on");
        Assert.True(g.Hud.TimeLeft < clock - 0.4f, "the clock did not go on");
        // Of the booster's 5 seconds, 0.5 ran before the hold and 5.5 run after it, so it has
        // expired here; the 20 seconds away used up none of it.
        g.RunSeconds(5);
        Assert.Equal(1f, g.Score.SpeedMultiplier);
    }

    [Fact]
    public void Focus_back_leaves_a_pause_it_did_not_make_and_holds_the_intro_too()
    {
        var g = GameplayHarness.Start(waitForIntro: false);
        g.RunUntil(() => g.Game.Signals.Count<GameplaySignals.CameraIntroStartedSignal>() > 0, what: "the intro");
        g.Game.Input.SetFocus(false);
        g.Step();
        var camera = g.Camera.Transform.Position;
        g.RunSeconds(5);
        Assert.Equal(camera, g.Camera.Transform.Position);
        Assert.False(g.Slime.IsCanMove);
        g.Game.Input.SetFocus(true);
        g.RunUntil(() => g.Slime.IsCanMove, what: "the end of the intro");

        g.Step();
        g.FirstTap();
        g.Container.Resolve<IGameplayPauseService>().SetPaused(true);
        g.Game.Input.SetFocus(false);
        g.Step(3);
        g.Game.Input.SetFocus(true);
        g.Step(3);
        Assert.False(g.Slime.Enabled);
        // The pause set through the service shows in the disabled slime, while the time scale
        // stays at 1.
        Assert.Equal(1f, g.World.Time.TimeScale);
    }
}
