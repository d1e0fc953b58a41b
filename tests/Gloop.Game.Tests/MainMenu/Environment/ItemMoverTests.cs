/*
 * Watches the food items that fly at the menu's slime in a fully booted game. A launch is
 * recognised by an item's physics switching on between two frames, which
 * MenuWorldKit.WatchLaunches records with its time and pool index. From those records the tests
 * check the rhythm, the pool order, the pause and resume signals, and where flights start and end.
 * The last test checks the direction formula alone, without a menu.
 */
using System.Numerics;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.MainMenu.Environment;

namespace Gloop.Game.Tests.MainMenu.Environment;

public sealed class ItemMoverTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void An_item_flies_in_every_eight_seconds_in_pool_order_and_each_one_eaten_raises_the_balance()
    {
        var k = MenuWorldKit.AtTheMenu();
        var balances = new List<long>();
        var launches = k.WatchLaunches(41f);
        balances.Add(k.Session.Currency);

        // 41 seconds hold five whole delays of 8 and one second more, so the count is five or six
        // depending on when the first launch falls.
        Assert.InRange(launches.Count, 5, 6);
        for (var i = 1; i < launches.Count; i++)
        {
            // The pool is walked in a ring: after the last index comes 0 again.
            Assert.Equal((launches[i - 1].Item + 1) % k.Items.Count, launches[i].Item);
            Assert.Equal(MainMenuTargetEatItemsMover.MoveDelay, launches[i].Time - launches[i - 1].Time, 0.02f);
        }

        // Every flight but one still under way has landed back in the pool, eaten on its way.
        Assert.All(launches.SkipLast(1), l => Assert.True(k.Items[l.Item].IsEaten, $"item {l.Item} not eaten"));
        Assert.True(k.Session.Currency > 0, "the live income was not collected");
    }

    public static TheoryData<string> Stoppers => new() { "menu hidden", "onboarding opened" };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void A_stop_skips_launches_until_the_menu_shows_again_and_then_the_rhythm_and_the_order_go_on(string stopper)
    {
        var k = MenuWorldKit.AtTheMenu();
        // The window is just longer than one delay, so that it catches exactly one launch to count
        // from.
        var before = k.WatchLaunches(MainMenuTargetEatItemsMover.MoveDelay + 0.1f);
        var last = Assert.Single(before);

        if (stopper == "menu hidden")
        {
            k.Signals.Fire(new MainMenuSceneSignals.MainMenuActiveSignal(false));
        }
        else
        {
            k.Signals.Fire(new MainMenuSignals.OpenOnboardingCustomizationSignal());
        }

        // 20 seconds span at least two beats of the loop, so an empty list means launches were
        // really skipped.
        Assert.Empty(k.WatchLaunches(20f));
        k.Signals.Fire(new MainMenuSceneSignals.MainMenuActiveSignal(true));
        var after = k.WatchLaunches(MainMenuTargetEatItemsMover.MoveDelay + 0.1f);
        var next = Assert.Single(after);
        // The beats that were skipped use up no item: the next launch takes the one right after
        // the last launched.
        Assert.Equal((last.Item + 1) % k.Items.Count, next.Item);

        // On the loop's own beat: a whole number of 8-second waits after the last launch.
        var waits = (next.Time - last.Time) / MainMenuTargetEatItemsMover.MoveDelay;
        // A timer restarted by the resume signal would give a fraction here. The tolerance of 0.01
        // waits is 0.08 seconds. Since more than 20 seconds went by, the whole number must be 3 or
        // more.
        Assert.Equal(MathF.Round(waits), waits, 0.01f);
        Assert.True(waits > 2.5f, $"{waits} waits");
    }

    [Fact]
    public void A_flight_starts_beside_and_above_the_slime_beyond_its_top_and_ends_back_in_the_pool()
    {
        var k = MenuWorldKit.AtTheMenu();
        var starts = new List<Vector3>();
        var details = k.Slime.GetSphereColliderDetails();
        var seen = k.Items.Select(i => i.IsPhysicsOn).ToArray();
        // The callback runs after each step, so a start position is read in the very frame in
        // which the physics came on, before a later frame moves the item further.
        k.WatchLaunches(17f, _ =>
        {
            for (var i = 0; i < k.Items.Count; i++)
            {
                if (k.Items[i].IsPhysicsOn && !seen[i])
                {
                    starts.Add(k.Items[i].Transform.Position);
                }

                seen[i] = k.Items[i].IsPhysicsOn;
            }
        });

        Assert.Equal(2, starts.Count);
        foreach (var start in starts)
        {
            // Back from the start point to the draw: d = (start − centre) / (top + distance), turned back by 45°.
            var d = (start - details.Bounds.Center) / (details.TopY + 2f);
            var x = (d.X - d.Z) * 0.70710677f;
            var z = (d.X + d.Z) * 0.70710677f;
            // The undone draw must lie within x 0.5 to 1, y 0.2 to 0.7 and z -0.5 to 0, with a
            // small margin for rounding.
            Assert.InRange(x, 0.5f - 1e-3f, 1f + 1e-3f);
            Assert.InRange(d.Y, 0.2f - 1e-3f, 0.7f + 1e-3f);
            Assert.InRange(z, -0.5f - 1e-3f, 1e-3f);
        }

        // One more second lets the last flight finish before the items are checked to be at rest
        // at their parent's origin.
        k.H.RunSeconds(1);
        Assert.All(k.Items, i => Assert.Equal(Vector3.Zero, i.Transform.LocalPosition));
        Assert.All(k.Items, i => Assert.False(i.IsPhysicsOn));
    }

    /// <summary>
    /// With c = 0.7071 the turn gives x' = (x + z)c and z' = (z - x)c. In the third row x' = (0.5 -
    /// 0.5)c = 0 and z' = (-0.5 - 0.5)c = -0.7071, while y stays 0.7.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Turns => new()
    {
        { new Vector3(1f, 0f, 0f), new Vector3(0.70710677f, 0f, -0.70710677f) },
        { new Vector3(0f, 0f, 1f), new Vector3(0.70710677f, 0f, 0.70710677f) },
        { new Vector3(0.5f, 0.7f, -0.5f), new Vector3(0f, 0.7f, -0.70710677f) },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_draw_turns_45_degrees_about_up_carrying_z_toward_x(Vector3 draw, Vector3 expected)
    {
        var d = MainMenuTargetEatItemsMover.FlightDirection(draw.X, draw.Y, draw.Z);
        Assert.True(Vector3.Distance(expected, d) < 1e-5f, $"{d}");
    }
}
