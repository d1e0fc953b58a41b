using System.Numerics;
using Gloop.Engine;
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
        var r = SafeAreaMath.FromInsets(new Insets(left, top, right, bottom), w, h, nativeW, nativeH);
        Assert.Equal(new Rect(x, y, rw, rh), r);
    }

    public static TheoryData<Rect, bool, bool, bool, Vector2, Vector2> HelperCases => new()
    {
        // Defaults: the top inset is ignored, the panel reaches the top edge.
        { new Rect(0, 0, 1080, 2240), true, true, true, new Vector2(0, 0), new Vector2(1, 1) },
        { new Rect(0, 0, 1080, 2240), true, true, false, new Vector2(0, 0), new Vector2(1, 2240f / 2340f) },
        // ConformX off: full width whatever the side insets.
        { new Rect(80, 0, 920, 2340), false, true, true, new Vector2(0, 0), new Vector2(1, 1) },
        { new Rect(80, 0, 920, 2340), true, true, true, new Vector2(80f / 1080f, 0), new Vector2(1000f / 1080f, 1) },
        // ConformY off: full height whatever the bottom inset.
        { new Rect(0, 60, 1080, 2180), true, false, false, new Vector2(0, 0), new Vector2(1, 1) },
        { new Rect(0, 60, 1080, 2180), true, true, true, new Vector2(0, 60f / 2340f), new Vector2(1, 1) },
    };

    [Theory]
    [MemberData(nameof(HelperCases))]
    public void Helper_keeps_to_the_sides_and_bottom_and_by_default_the_top_edge(Rect safe, bool conformX, bool conformY, bool ignoreTop, Vector2 min, Vector2 max)
    {
        var r = SafeAreaMath.Conform(safe, 1080, 2340, conformX, conformY);
        var anchors = SafeAreaMath.HelperAnchors(r, 1080, 2340, ignoreTop);
        Assert.NotNull(anchors);
        AssertNear(min, anchors.Value.Min);
        AssertNear(max, anchors.Value.Max);
    }

    [Fact]
    public void A_screen_without_size_applies_no_anchors()
    {
        Assert.Null(SafeAreaMath.HelperAnchors(new Rect(0, 0, 0, 0), 0, 100, true));
        Assert.Null(SafeAreaMath.FitAnchors(new Rect(0, 0, 0, 0), 100, 0));
        Assert.Null(SafeAreaMath.InverterAnchors(new Rect(0, 0, 0, 0), 0, 0, 0f, 0.005f));
    }

    [Fact]
    public void Fit_follows_the_safe_area_on_all_sides_and_refuses_negative_anchors()
    {
        var a = SafeAreaMath.FitAnchors(new Rect(0, 60, 1080, 2180), 1080, 2340);
        Assert.NotNull(a);
        AssertNear(new Vector2(0, 60f / 2340f), a.Value.Min);
        AssertNear(new Vector2(1, 2240f / 2340f), a.Value.Max);
        Assert.Null(SafeAreaMath.FitAnchors(new Rect(-10, 0, 100, 100), 100, 100));
    }

    [Theory]
    [InlineData(0f, 0f, 1080f, 2340f, 0f, 0f, 1f, 1.005f)]
    // Safe area 100 px down from the top: the child stretches back up over the notch.
    [InlineData(0f, 0f, 1080f, 2240f, 0f, 0f, 1f, 2340f / 2240f + 0.005f)]
    // 60 px off the bottom and 80 px off the left.
    [InlineData(80f, 60f, 1000f, 2280f, -0.08f, -60f / 2280f, 1.0f, 1.005f)]
    public void Inverter_stretches_a_child_back_over_the_whole_screen(float x, float y, float w, float h, float minX, float minY, float maxX, float maxY)
    {
        var a = SafeAreaMath.InverterAnchors(new Rect(x, y, w, h), 1080, 2340, 0f, 0.005f);
        Assert.NotNull(a);
        AssertNear(new Vector2(minX, minY), a.Value.Min);
        AssertNear(new Vector2(maxX, maxY), a.Value.Max);
    }

    [Fact]
    public void Anchors_turn_into_the_y_down_form_of_rect_transforms()
    {
        var (min, max) = SafeAreaMath.ToLayoutAnchors(new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.7f));
        AssertNear(new Vector2(0.1f, 0.3f), min);
        AssertNear(new Vector2(0.9f, 0.8f), max);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
    }
}
