/*
 * Checks the arithmetic that turns a device's screen insets into anchors for a layout that avoids
 * them. FromInsets scales native insets to the rendering resolution and gives a rectangle, Conform
 * widens it on an axis that should ignore the insets, and FitAnchors divides it by the screen
 * size. ToLayoutAnchors then flips the result from y-up to the y-down form of rect transforms.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Testing;
using Lumeno;

namespace Gloop.Game.Tests.App.UI;

public sealed class SafeAreaMathTests
{
    [Theory]
    // A 1080×2340 phone at its native resolution with a 100 px notch.
    [InlineData(0, 100, 0, 0, 1080, 2340, 1080, 2340, 0f, 0f, 1080f, 2240f)]
    // Rendered at 0.7 of native: the insets scale before rounding (70 and 56, 28 → halves go to even).
    [InlineData(40, 100, 40, 0, 756, 1638, 1080, 2340, 28f, 0f, 700f, 1568f)]
    [InlineData(0, 100, 0, 80, 756, 1638, 1080, 2340, 0f, 56f, 756f, 1512f)]
    // 0.5 × 5 = 2.5 rounds to 2, 0.5 × 7 = 3.5 rounds to 4.
    [InlineData(5, 0, 0, 7, 540, 1170, 1080, 2340, 2f, 4f, 538f, 1166f)]
    [InlineData(0, 0, 0, 0, 540, 960, 540, 960, 0f, 0f, 540f, 960f)]
    public void Insets_become_a_safe_rectangle_at_the_rendering_resolution(
        int left, int top, int right, int bottom, int w, int h, int nativeW, int nativeH, float x, float y, float rw, float rh)
    {
        // In the second case the scale is 756/1080 = 0.7, so 40 and 100 become 28 and 70. The
        // width is 756 - 28 - 28 = 700 and the height 1638 - 70 = 1568. The rectangle's y is the
        // bottom inset, as y runs upwards here.
        var r = SafeAreaMath.FromInsets(new Insets(left, top, right, bottom), w, h, nativeW, nativeH);
        Assert.Equal(new Rect(x, y, rw, rh), r);
    }

    /// <summary>
    /// Each row holds the safe rectangle on a 1080×2340 screen, the two conform switches and the
    /// expected lowest and highest anchors. The same rectangle appears with its axis on and off, so
    /// the switch alone explains the difference.
    /// </summary>
    public static TheoryData<Rect, bool, bool, Vector2, Vector2> ConformCases => new()
    {
        { new Rect(0, 0, 1080, 2240), true, true, new Vector2(0, 0), new Vector2(1, 2240f / 2340f) },
        // ConformX off: full width whatever the side insets.
        { new Rect(80, 0, 920, 2340), false, true, new Vector2(0, 0), new Vector2(1, 1) },
        { new Rect(80, 0, 920, 2340), true, true, new Vector2(80f / 1080f, 0), new Vector2(1000f / 1080f, 1) },
        // ConformY off: full height whatever the top and bottom insets.
        { new Rect(0, 60, 1080, 2180), true, false, new Vector2(0, 0), new Vector2(1, 1) },
        { new Rect(0, 60, 1080, 2180), true, true, new Vector2(0, 60f / 2340f), new Vector2(1, 2240f / 2340f) },
    };

    [Theory]
    [MemberData(nameof(ConformCases))]
    public void An_axis_that_does_not_conform_spans_the_whole_screen(Rect safe, bool conformX, bool conformY, Vector2 min, Vector2 max)
    {
        var r = SafeAreaMath.Conform(safe, 1080, 2340, conformX, conformY);
        // Anchors are edges over screen size: x from 80 with a width of 920 gives 80/1080 and
        // 1000/1080.
        var anchors = SafeAreaMath.FitAnchors(r, 1080, 2340);
        Assert.NotNull(anchors);
        Approx.Equal(min, anchors.Value.Min, 1e-5f);
        Approx.Equal(max, anchors.Value.Max, 1e-5f);
    }

    [Fact]
    public void A_screen_without_size_applies_no_anchors()
    {
        // A height of zero can't be divided by, so the result is null and the caller has no
        // anchors to apply.
        Assert.Null(SafeAreaMath.FitAnchors(new Rect(0, 0, 0, 0), 100, 0));
    }

    [Fact]
    public void Fit_follows_the_safe_area_on_all_sides_and_refuses_negative_anchors()
    {
        var a = SafeAreaMath.FitAnchors(new Rect(0, 60, 1080, 2180), 1080, 2340);
        Assert.NotNull(a);
        Approx.Equal(new Vector2(0, 60f / 2340f), a.Value.Min, 1e-5f);
        Approx.Equal(new Vector2(1, 2240f / 2340f), a.Value.Max, 1e-5f);
        // An x of -10 on a width of 100 would give an anchor of -0.1, so the whole result is
        // refused and not clamped.
        Assert.Null(SafeAreaMath.FitAnchors(new Rect(-10, 0, 100, 100), 100, 100));
    }

    [Fact]
    public void Anchors_turn_into_the_y_down_form_of_rect_transforms()
    {
        // Flipping y also swaps the ends: the new min is 1 - 0.7 = 0.3 and the new max is 1 - 0.2
        // = 0.8, which keeps min below max. The x values stay as they are.
        var (min, max) = SafeAreaMath.ToLayoutAnchors(new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.7f));
        Approx.Equal(new Vector2(0.1f, 0.3f), min, 1e-5f);
        Approx.Equal(new Vector2(0.9f, 0.8f), max, 1e-5f);
    }
}
