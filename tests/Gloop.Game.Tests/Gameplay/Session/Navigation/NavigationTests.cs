using System.Numerics;
using Gloop.Engine;
using Gloop.Game.Gameplay.Session.Navigation;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Session.Navigation;

public sealed class NavigationTests
{
    [Fact]
    public void The_three_boosters_nearest_on_the_ground_show_and_the_choice_follows_the_slime_every_physics_step()
    {
        var g = GameplayHarness.Start();
        var slime = g.Slime.Position;
        var far = Booster(g, slime + new Vector3(30f, 0f, 0f));
        var high = Booster(g, slime + new Vector3(0f, 500f, 5f));
        var near = Booster(g, slime + new Vector3(-8f, 0f, 0f));
        var mid = Booster(g, slime + new Vector3(0f, 0f, -12f));
        var farthest = Booster(g, slime + new Vector3(40f, 0f, 40f));
        Assert.All(g.Navigation.BoosterElements, e => Assert.False(e.IsVisibleElement));

        g.FirstTap();
        Assert.Equal([high, near, mid, far, farthest], g.Navigation.BoosterElements);
        Assert.Equal([true, true, true, false, false], g.Navigation.BoosterElements.Select(e => e.IsVisibleElement));

        farthest.Transform.Position = slime + new Vector3(1f, 0f, 1f);
        g.World.Step(0.02f);
        Assert.Same(farthest, g.Navigation.BoosterElements[0]);
        Assert.False(mid.IsVisibleElement);
    }

    [Fact]
    public void Boosters_at_one_distance_keep_their_order_and_an_added_one_waits_for_the_next_refresh()
    {
        var g = GameplayHarness.Start();
        var slime = g.Slime.Position;
        var first = Booster(g, slime + new Vector3(10f, 0f, 0f));
        var second = Booster(g, slime + new Vector3(-10f, 0f, 0f));
        g.FirstTap();
        Assert.Equal([first, second], g.Navigation.BoosterElements);

        var late = Booster(g, slime + new Vector3(2f, 0f, 0f));
        Assert.False(late.IsVisibleElement);
        g.World.Step(0.02f);
        Assert.True(late.IsVisibleElement);
    }

    [Fact]
    public void Removals_keep_tracking_down_to_three_and_the_one_that_leaves_two_stops_it_with_both_shown()
    {
        var g = GameplayHarness.Start();
        var slime = g.Slime.Position;
        var boosters = Enumerable.Range(1, 5).Select(i => Booster(g, slime + new Vector3(6f * i, 0f, 0f))).ToList();
        g.FirstTap();

        Remove(g, boosters[0]);
        Remove(g, boosters[1]);
        Assert.True(g.Navigation.IsTracking);
        Remove(g, boosters[2]);
        Assert.False(g.Navigation.IsTracking);
        Assert.True(boosters[3].IsVisibleElement && boosters[4].IsVisibleElement);
        Assert.False(boosters[0].IsIndicatorActive);

        // A continue after tracking has ended re-sorts nothing.
        g.Step(3);
        boosters[4].Transform.Position = slime;
        g.Bus.Fire(new GameplaySignals.GameplayStartedSignal(false));
        g.Step(3);
        Assert.Equal([boosters[3], boosters[4]], g.Navigation.BoosterElements);
    }

    [Fact]
    public void The_boss_marker_shows_from_the_first_start_greyed_until_the_slime_reaches_its_level()
    {
        var g = GameplayHarness.Start();
        var boss = Element(g, g.Slime.Position + new Vector3(0f, 0f, 30f));
        g.Navigation.SetBossElementItemSetting(boss, 4);
        Assert.False(boss.IsVisibleElement);

        g.FirstTap();
        Assert.True(boss.IsVisibleElement);
        Assert.Same(HudNavigationIcons.BossNotYet, boss.NavigationElement.OnScreenIcon);
        g.Bus.Fire(new SlimeSignals.SlimeLevelChangedSignal(4));
        Assert.Same(HudNavigationIcons.BossEatable, boss.NavigationElement.OffScreenIcon);
        g.Bus.Fire(new SlimeSignals.SlimeLevelChangedSignal(3));
        Assert.False(boss.IsAvailableStatus);

        g.Bus.Fire(new SlimeSignals.SlimeLevelChangedSignal(5));
        g.Bus.Fire(new GameplaySignals.GameplayStartedSignal(false));
        Assert.True(boss.IsAvailableStatus);
    }

    [Theory]
    [InlineData(200f, 0f, "right")]
    [InlineData(-200f, 0f, "left")]
    [InlineData(0f, -200f, "bottom")]
    public void A_target_out_of_view_is_marked_at_the_screen_edge_on_its_side(float x, float z, string side)
    {
        var g = GameplayHarness.Start();
        var target = Booster(g, g.Slime.Position + new Vector3(x, 0f, z));
        g.FirstTap();
        g.Step();

        var (screen, atEdge) = g.NavigationSystem.MarkerOf(target.NavigationElement)!.Value;
        Assert.True(atEdge);
        var inset = HudNavigationSystem.EdgeInset * 0.5f;
        switch (side)
        {
            case "right":
                Assert.Equal(g.World.Screen.Width - inset, screen.X, 1);
                break;
            case "left":
                Assert.Equal(inset, screen.X, 1);
                break;
            default:
                Assert.Equal(g.World.Screen.Height - inset, screen.Y, 1);
                break;
        }
    }

    [Fact]
    public void A_target_in_view_is_marked_over_it_and_a_taken_one_is_not_marked()
    {
        var g = GameplayHarness.Start();
        var target = Booster(g, g.Slime.Position + new Vector3(2f, 0f, 3f));
        g.FirstTap();
        g.Step();
        var (screen, atEdge) = g.NavigationSystem.MarkerOf(target.NavigationElement)!.Value;
        Assert.False(atEdge);
        var projected = g.Camera.GetCamera.WorldToScreenPoint(target.Position);
        Assert.Equal(projected.X, screen.X, 0);
        Assert.True(screen.Y < projected.Y, "the marker sits above its target");

        target.DisableElement();
        g.Step();
        Assert.Null(g.NavigationSystem.MarkerOf(target.NavigationElement));
    }

    private static HUDElementItem Element(GameplayHarness g, Vector3 at)
    {
        var go = new GameObject("Target", g.Scene);
        go.Transform.Position = at;
        return go.AddComponent<HUDElementItem>();
    }

    private static HUDElementItem Booster(GameplayHarness g, Vector3 at)
    {
        var element = Element(g, at);
        element.ElementType = HUDElementType.BOOSTER;
        g.Navigation.AddBoosterElement(element);
        return element;
    }

    private static void Remove(GameplayHarness g, HUDElementItem element)
    {
        element.DisableElement();
        g.Navigation.RemoveBoosterElement(element);
    }
}
