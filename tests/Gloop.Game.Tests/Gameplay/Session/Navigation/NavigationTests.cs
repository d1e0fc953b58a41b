/*
 * Checks which targets the session's navigation shows and where their markers land on screen.
 * Targets are created through the Booster and Element helpers, the first tap starts play, and a
 * step lets the choice or the marker positions catch up before they are read. The first tests look
 * at the order, visibility and availability of elements, the later ones at marker positions from
 * MarkerOf. Two sweeps repeat the position checks over many window sizes and cut-outs, measuring
 * the HUD and banner as laid out. Screen y grows downwards here, except in the safe area's
 * rectangle.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.UI;
using Gloop.Game.Gameplay.Session.Hud;
using Gloop.Game.Gameplay.Session.Navigation;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.StandIns.Ads;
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
        // 500 units up but 5 away on the ground, so it comes first if height is ignored, as it
        // should be, and last if it is not.
        var high = Booster(g, slime + new Vector3(0f, 500f, 5f));
        var near = Booster(g, slime + new Vector3(-8f, 0f, 0f));
        var mid = Booster(g, slime + new Vector3(0f, 0f, -12f));
        var farthest = Booster(g, slime + new Vector3(40f, 0f, 40f));
        Assert.All(g.Navigation.BoosterElements, e => Assert.False(e.IsVisibleElement));

        g.FirstTap();
        // Ground distances are 5, 8, 12, 30 and about 56.6, and the first three are shown.
        Assert.Equal([high, near, mid, far, farthest], g.Navigation.BoosterElements);
        Assert.Equal([true, true, true, false, false], g.Navigation.BoosterElements.Select(e => e.IsVisibleElement));

        farthest.Transform.Position = slime + new Vector3(1f, 0f, 1f);
        // The moved booster is now about 1.4 away, so one physics step puts it first and pushes
        // mid, at 12, down to fourth place and out of view.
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
        // Both are 10 away, so their order rests on the sort being stable; an unstable one could
        // make markers swap between refreshes.
        Assert.Equal([first, second], g.Navigation.BoosterElements);

        var late = Booster(g, slime + new Vector3(2f, 0f, 0f));
        // Adding does not choose again, even for the nearest booster; the next physics step does.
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

        // Five boosters less two leaves three, and tracking goes on. The third removal leaves two
        // and stops it. No step runs in between, so the removal itself must leave both survivors
        // shown.
        Remove(g, boosters[0]);
        Remove(g, boosters[1]);
        Assert.True(g.Navigation.IsTracking);
        Remove(g, boosters[2]);
        Assert.False(g.Navigation.IsTracking);
        Assert.True(boosters[3].IsVisibleElement && boosters[4].IsVisibleElement);
        Assert.False(boosters[0].IsIndicatorActive);

        // A continue after tracking has ended re-sorts nothing.
        g.Step(3);
        // Placed on the slime, this booster would move to the front if anything sorted the list
        // again.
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
        // The boss needs level 4. Level 4 makes it eatable and level 3 takes that back, so the
        // status follows the current level and not the highest one reached.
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
        // A later start signal must not reset the availability gained at level 5.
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
        // The expected gap between marker centre and border is half of EdgeInset in this window;
        // at the bottom it is measured from the banner's top.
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
                // Above the banner's strip, not under it.
                Assert.Equal(BannerTop(g) - inset, screen.Y, 1);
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
        // Precision 0 compares x to the whole pixel. Vertically the marker is lifted off its
        // target, so a smaller y is all that is required.
        Assert.Equal(projected.X, screen.X, 0);
        Assert.True(screen.Y < projected.Y, "the marker sits above its target");

        target.DisableElement();
        // The marker goes at the next step after the element is disabled, even though the element
        // is still registered.
        g.Step();
        Assert.Null(g.NavigationSystem.MarkerOf(target.NavigationElement));
    }

    [Fact]
    public void Edge_markers_keep_clear_of_the_HUD_s_top_band_and_the_banner_whatever_the_target_s_direction_and_window()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        var target = Booster(g, g.Slime.Position);
        g.FirstTap();
        // Misses are gathered over the whole sweep, so a failure lists up to twelve cases instead
        // of stopping at the first.
        var misses = new List<string>();
        foreach (var (width, height, sim) in WindowsAndCutOuts)
        {
            g.World.Screen.Resize(width, height);
            g.Game.Container.Resolve<Lumeno.DesktopSafeArea>().Sim = sim;
            for (var degrees = 0; degrees < 360; degrees += 10)
            {
                // Far off, just past the view's edge, and nearer, in the view's top band or under the banner.
                foreach (var distance in new[] { 8f, 14f, 30f, 200f })
                {
                    var angle = degrees * MathF.PI / 180f;
                    // 0° points along +Z and 90° along +X. The slime's position is read afresh
                    // each time, so the distance holds even if it has moved.
                    target.Transform.Position = g.Slime.Position + (new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * distance);
                    g.Step();
                    if (Crossing(g, g.NavigationSystem.MarkerOf(target.NavigationElement)!.Value.Screen) is { } crossing)
                    {
                        misses.Add($"{width}x{height} {sim}, {degrees}° at {distance}: {crossing}");
                    }
                }
            }
        }

        Assert.True(misses.Count == 0, string.Join('\n', misses.Take(12)));
    }

    [Fact]
    public void Targets_in_one_direction_share_the_border_instead_of_piling_their_markers_up()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        // Three boosters are as many as are shown at once, so together with the boss all four must
        // have a marker; a missing one would throw when its value is read below.
        var targets = new[] { Booster(g, g.Slime.Position), Booster(g, g.Slime.Position), Booster(g, g.Slime.Position), Element(g, g.Slime.Position) };
        g.Navigation.SetBossElementItemSetting(targets[3], 4);
        g.FirstTap();
        var misses = new List<string>();
        foreach (var (width, height, sim) in WindowsAndCutOuts)
        {
            g.World.Screen.Resize(width, height);
            g.Game.Container.Resolve<Lumeno.DesktopSafeArea>().Sim = sim;
            for (var degrees = 0; degrees < 360; degrees += 15)
            {
                // Four targets a degree or two apart, the boss among them, all far off screen.
                for (var i = 0; i < targets.Length; i++)
                {
                    var angle = (degrees + (i * 1.5f)) * MathF.PI / 180f;
                    targets[i].Transform.Position = g.Slime.Position + (new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (200f + i));
                }

                g.Step();
                var markers = targets.Select(t => g.NavigationSystem.MarkerOf(t.NavigationElement)!.Value.Screen).ToArray();
                // Read inside the loop because the canvas scale, and with it the marker's size in
                // pixels, can change with the window.
                var size = MarkerPixels(g);
                for (var a = 0; a < markers.Length; a++)
                {
                    if (Crossing(g, markers[a]) is { } crossing)
                    {
                        misses.Add($"{width}x{height} {sim}, {degrees}°: marker {a} {crossing}");
                    }

                    // Starting at a + 1 visits each pair once. Two markers overlap when their
                    // centres are closer than one marker's size.
                    for (var b = a + 1; b < markers.Length; b++)
                    {
                        if (Vector2.Distance(markers[a], markers[b]) < size)
                        {
                            misses.Add($"{width}x{height} {sim}, {degrees}°: markers {a} and {b} overlap at {markers[a]} and {markers[b]}");
                        }
                    }
                }
            }
        }

        Assert.True(misses.Count == 0, string.Join('\n', misses.Take(12)));
    }

    // What a marker centred at this window point would cover that it must not: the HUD's top band, the banner's
    // strip or the window's edge.
    private static string? Crossing(GameplayHarness g, Vector2 centre)
    {
        // The centre is tested against each border with half a marker added; touching a border is
        // allowed. The checks run in order and the first hit is returned, so a marker that breaks
        // two rules reports one, and null means it is clear.
        var half = MarkerPixels(g) / 2f;
        var band = TopBandBottom(g);
        return centre.Y - half < band ? $"at {centre} reaches into the top band (to {band:F0})"
            : centre.Y + half > BannerTop(g) ? $"at {centre} reaches under the banner (from {BannerTop(g):F0})"
            : centre.X - half < SafeArea(g).X || centre.X + half > SafeArea(g).XMax ? $"at {centre} crosses the safe area's side"
            : null;
    }

    // Each window plain, and as a phone with cut-outs (a notch and a bottom bar upright, a camera on one side when wide).
    private static IEnumerable<(int Width, int Height, Lumeno.SimDevice Sim)> WindowsAndCutOuts =>
        WindowSizes.All.SelectMany(w => new[] { Lumeno.SimDevice.None, w.Height > w.Width ? Lumeno.SimDevice.iPhoneXsMax : Lumeno.SimDevice.Pixel3XL_LSL }.Select(sim => (w.Width, w.Height, sim)));

    private static Rect SafeArea(GameplayHarness g) => g.Game.Container.Resolve<Lumeno.DesktopSafeArea>().SafeArea;

    // The lowest edge of anything the HUD draws along the top: the back button, the counters, the booster timers
    // (the pieces of its safe-area panel, or its own).
    private static float TopBandBottom(GameplayHarness g)
    {
        // Bounds are read from the layout, which may be stale after a resize until it is updated.
        g.World.UI.UpdateLayout();
        var bottom = 0f;
        var hud = g.Game.FindObject(GameplayHudLayout.CanvasName).Transform;
        for (var i = 0; i < hud.ChildCount; i++)
        {
            var layer = hud.GetChild(i);
            // A child without a SafeArea component is measured whole. A safe-area panel is
            // measured by its children, because its own rectangle would count the empty space
            // below the top band as covered.
            if (layer.GameObject.GetComponent<Lumeno.SafeArea>() is null)
            {
                bottom = MathF.Max(bottom, TextInk.ScreenBounds((RectTransform)layer).YMax);
                continue;
            }

            for (var j = 0; j < layer.ChildCount; j++)
            {
                bottom = MathF.Max(bottom, TextInk.ScreenBounds((RectTransform)layer.GetChild(j)).YMax);
            }
        }

        return bottom;
    }

    /// <summary>
    /// Converts the marker's size from canvas units to window pixels, so it can be compared with
    /// MarkerOf positions.
    /// </summary>
    private static float MarkerPixels(GameplayHarness g) =>
        HudNavigationSystem.MarkerSize * g.Game.FindObject(HudNavigationLayout.CanvasName).GetComponent<Canvas>()!.ScaleFactor;

    // Where the banner's strip begins, as it is drawn (the safe area's bottom while no banner shows).
    private static float BannerTop(GameplayHarness g)
    {
        var strip = g.Game.FindObject(SimulatedAdLayout.BannerNode + "/Strip");
        g.World.UI.UpdateLayout();
        // The safe area's Y is counted from the bottom of the window, so it is subtracted from the
        // height: 960 high with Y at 34 gives 926.
        var safeBottom = g.World.Screen.Height - SafeArea(g).Y;
        // With y growing downwards the smaller value is the higher line, so markers must clear the
        // banner's strip or the safe area's bottom, whichever comes first.
        return strip.ActiveInHierarchy ? MathF.Min(safeBottom, TextInk.ScreenBounds((RectTransform)strip.Transform).Y) : safeBottom;
    }

    /// <summary>
    /// Creates a bare element that navigation does not know yet; the caller registers it, as the
    /// boss tests do.
    /// </summary>
    private static HUDElementItem Element(GameplayHarness g, Vector3 at)
    {
        var go = new GameObject("Target", g.Scene);
        go.Transform.Position = at;
        return go.AddComponent<HUDElementItem>();
    }

    /// <summary>
    /// Sets the type before registering, and may be called before or after play has started.
    /// </summary>
    private static HUDElementItem Booster(GameplayHarness g, Vector3 at)
    {
        var element = Element(g, at);
        element.ElementType = HUDElementType.BOOSTER;
        g.Navigation.AddBoosterElement(element);
        return element;
    }

    private static void Remove(GameplayHarness g, HUDElementItem element)
    {
        // Disabling hides the element's own indicator, and removal takes it off the booster list;
        // a removed booster needs both.
        element.DisableElement();
        g.Navigation.RemoveBoosterElement(element);
    }
}
