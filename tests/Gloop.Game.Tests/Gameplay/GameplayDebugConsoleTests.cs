/*
 * Drives the debug console's on-screen buttons through pointer input and checks their layout,
 * their effects and their absence outside debug mode. The buttons are used by position: the first
 * raises the slime's level, the second lowers it and the rest give boosters, so reordering them
 * breaks the test.
 */
using Gloop.Engine;
using Gloop.Game.Gameplay.Debug;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay;

public sealed class GameplayDebugConsoleTests
{
    [Fact]
    public void In_a_debug_run_the_buttons_step_the_slime_and_hand_it_each_booster()
    {
        var g = GameplayHarness.Start(GameHarness.Boot(debug: true));
        var buttons = g.Container.Resolve<GameplayDebugConsole>().Buttons;

        // Down the right edge of the 540 px window at half a phone's size, all clear of the HUD's back button.
        Assert.All(buttons, b => Assert.Equal((447f, 85f, 40f), (b.X, b.Width, b.Height)));
        // A button is 40 high, so a 44 pitch leaves a gap of 4.
        Assert.Equal(44f, buttons[1].Y - buttons[0].Y, 3);
        var back = g.Game.ScreenCentreOf(Gloop.Game.Gameplay.Session.Hud.GameplayHudLayout.BackButtonPath);
        Assert.DoesNotContain(buttons, b => b.Contains(back));
        var level = g.Slime.CurrentLevelSize;

        Press(g, buttons[0]);
        Press(g, buttons[0]);
        Press(g, buttons[1]);
        // Two presses up and one down leave the slime one level higher.
        Assert.Equal(level + 1, g.Slime.CurrentLevelSize);

        foreach (var b in buttons.Skip(2))
        {
            Press(g, b);
        }

        // Compares the whole sequence, so a missing, repeated or reordered booster fails.
        Assert.Equal(
            ["ABSORBED BOOSTER TYPE: TIME ", "ABSORBED BOOSTER TYPE: SPEED ", "ABSORBED BOOSTER TYPE: COINS "],
            g.Game.Logs.Messages.Where(m => m.StartsWith("ABSORBED BOOSTER", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_debug_mode_the_scene_has_no_debug_buttons()
    {
        var g = GameplayHarness.Start(waitForIntro: false);

        Assert.Throws<InvalidOperationException>(() => g.Game.FindObject(GameplayDebugConsole.ObjectName));
    }

    private static void Press(GameplayHarness g, Rect button)
    {
        g.Game.Input.PointerDown(button.Center);
        g.Game.Input.PointerUp(button.Center);
        g.Step(2);
    }
}
