/*
 * Exercises RectTransform layout: where anchors, pivot, position and size delta put a child in its
 * parent, and how that maps to 3-D local positions and window points. Tests build small
 * hierarchies through UiFixture, change one property, and read the result back with no frame step
 * between, so layout must be current whenever it is read. Layout space has y pointing down and
 * rectangle coordinates start at the pivot, while transform space has y pointing up. Expected
 * values are worked out by hand from the parent's size.
 */
using System.Numerics;
using Gloop.Engine.UI;
using Gloop.Testing;

namespace Gloop.Engine.Tests.UI;

public sealed class RectTransformTests
{
    // Parent 200 × 100. Expected: the child's size and its top-left corner measured from the parent's top-left.
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Cases => new()
    {
        { "top-left point", new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(30, 40), new(0, 0), new(30, 40), new(10, 20) },
        { "bottom-right point", new(1, 1), new(1, 1), new(1, 1), new(-5, -5), new(30, 40), new(0.5f, 0.5f), new(30, 40), new(165, 55) },
        { "stretch both, inset", new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-20, -10), new(0.5f, 0.5f), new(180, 90), new(10, 5) },
        { "top centre, pivot at top", new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 10), new(50, 20), new(1, 1), new(50, 20), new(75, 10) },
        { "bottom strip", new(0, 1), new(1, 1), new(0.5f, 1), new(0, 0), new(0, 30), new(0, 0), new(200, 30), new(0, 70) },
        { "centre, pivot bottom-right", new(0.5f, 0.5f), new(0.5f, 0.5f), new(1, 1), new(0, 0), new(40, 20), new(0, 1), new(40, 20), new(60, 30) },
        { "left half", new(0, 0), new(0.5f, 1), new(0, 0), new(5, 0), new(0, 0), new(0.25f, 0.75f), new(100, 100), new(5, 0) },
    };

    /// <summary>
    /// The size is the anchor span times the parent size plus sizeDelta. The pivot lands at the
    /// point of the anchor box that the pivot fraction picks, plus position, and the top-left is
    /// that point minus pivot times size. For "bottom-right point" this gives (200, 100) + (-5, -5)
    /// - (30, 40) = (165, 55). For "bottom strip" the size is (200, 0 + 30) and the corner (100,
    /// 100) - (100, 30) = (0, 70).
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_and_pivot_place_the_rectangle_in_its_parent(
        string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Vector2 parentPivot, Vector2 size, Vector2 topLeft)
    {
        // The name only labels the case in test output; the discard counts as a use of the
        // parameter.
        _ = name;
        var ui = new UiFixture();
        var parent = (RectTransform)new GameObject("parent", ui.World, rectTransform: true).Transform;
        parent.Pivot = parentPivot;
        parent.SizeDelta = new Vector2(200, 100);
        var child = UiFixture.Rect(parent, "child", anchorMin, anchorMax, pivot, position, sizeDelta);

        Assert.Equal(size, child.Size);
        var bounds = child.GetBoundsIn(parent);
        // Bounds are measured from the parent's pivot, so the parent's own minimum is subtracted
        // to get a distance from its top-left. That makes the expected corner independent of
        // parentPivot, which differs between the cases.
        Approx.Equal(topLeft, bounds.Min - parent.Rect.Min, 1e-3f);

        // The 3-D transform is the same place with y pointing up.
        var pivotInParent = child.GetPositionIn(parent);
        Assert.Equal(pivotInParent.X, child.LocalPosition.X, 3);
        Assert.Equal(-pivotInParent.Y, child.LocalPosition.Y, 3);
    }

    /// <summary>
    /// Resizing the parent must reach a grandchild without a frame step. At 400 × 300 the fill is
    /// 390 × 290 with its centre at (200, 150), so it spans (5, 5) to (395, 295). The 10 × 10
    /// corner, pinned by its own bottom-right, then starts at (385, 285).
    /// </summary>
    [Fact]
    public void Rectangles_follow_a_parent_that_changes_size_at_once()
    {
        var ui = new UiFixture();
        var parent = (RectTransform)new GameObject("parent", ui.World, rectTransform: true).Transform;
        // With the pivot at the top-left, the parent's coordinates start there too, so the bounds
        // below compare directly without subtracting Rect.Min.
        parent.Pivot = Vector2.Zero;
        parent.SizeDelta = new Vector2(200, 100);
        var stretched = UiFixture.Rect(parent, "fill", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-10, -10));
        var corner = UiFixture.Rect(stretched, "corner", Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(10, 10));

        parent.SizeDelta = new Vector2(400, 300);

        Assert.Equal(new Vector2(390, 290), stretched.Size);
        Approx.Equal(new Vector2(385, 285), corner.GetBoundsIn(parent).Min, 1e-3f);
    }

    /// <summary>
    /// LocalPosition and AnchoredPosition are two views of one placement, so writing either must
    /// change the other.
    /// </summary>
    [Fact]
    public void Moving_the_transform_updates_the_anchored_position_and_back()
    {
        var ui = new UiFixture();
        var parent = (RectTransform)new GameObject("parent", ui.World, rectTransform: true).Transform;
        parent.SizeDelta = new Vector2(200, 100);
        var child = UiFixture.Rect(parent, "child", Vector2.Zero, Vector2.Zero, new Vector2(5, 5), new Vector2(10, 10));

        // In layout space this is (-50, -20), as y flips. Measured from the anchor at (-100, -50)
        // it becomes (50, 30).
        child.LocalPosition = new Vector3(-50, 20, 3);
        // Parent pivot is its centre: its top-left corner is (-100, -50) in layout space.
        Approx.Equal(new Vector2(50, 30), child.AnchoredPosition, 1e-3f);
        Assert.Equal(3, child.LocalPosition.Z);

        // Zero puts the pivot on the anchor, layout (-100, -50), which is (-100, 50) with y up.
        // The z of 3 has no counterpart in the anchored position and must survive the write.
        child.AnchoredPosition = new Vector2(0, 0);
        Approx.Equal(new Vector3(-100, 50, 3), child.LocalPosition, 1e-3f);
    }

    /// <summary>
    /// The anchors span half the parent's width and its full height, a 100 × 100 box. Reaching 150
    /// × 40 without moving the anchors therefore needs a size delta of (150 - 100, 40 - 100) = (50,
    /// -60).
    /// </summary>
    [Fact]
    public void SetSizeWithCurrentAnchors_sets_the_size_of_a_stretched_rectangle()
    {
        var ui = new UiFixture();
        var parent = (RectTransform)new GameObject("parent", ui.World, rectTransform: true).Transform;
        parent.SizeDelta = new Vector2(200, 100);
        var child = UiFixture.Rect(parent, "child", new Vector2(0, 0), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero, Vector2.Zero);

        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 150);
        child.SetSizeWithCurrentAnchors(RectAxis.Vertical, 40);

        Assert.Equal(new Vector2(150, 40), child.Size);
        Assert.Equal(new Vector2(50, -60), child.SizeDelta);
    }

    /// <summary>
    /// OffsetMin and OffsetMax are the distances of the two corners from the matching corners of
    /// the anchor box, so insetting the far corner takes negative values. The size becomes 200 - 10
    /// - 30 = 160 by 100 - 20 - 5 = 75.
    /// </summary>
    [Fact]
    public void Offsets_inset_a_stretched_rectangle_from_its_anchor_box()
    {
        var ui = new UiFixture();
        var parent = (RectTransform)new GameObject("parent", ui.World, rectTransform: true).Transform;
        parent.Pivot = Vector2.Zero;
        parent.SizeDelta = new Vector2(200, 100);
        // The off-centre pivot matters: to keep the opposite corner still, an offset write has to
        // adjust the anchored position as well as the size delta. Here the position ends at 10 +
        // 0.3 × 160 - 60 = -2 in x.
        var child = UiFixture.Rect(parent, "child", Vector2.Zero, Vector2.One, new Vector2(0.3f, 0.7f), Vector2.Zero, Vector2.Zero);

        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -5);

        Assert.Equal(new Vector2(160, 75), child.Size);
        Approx.Equal(new Vector2(10, 20), child.GetBoundsIn(parent).Min, 1e-3f);
        Approx.Equal(new Vector2(10, 20), child.OffsetMin, 1e-3f);
        Approx.Equal(new Vector2(-30, -5), child.OffsetMax, 1e-3f);
    }

    /// <summary>
    /// With worldPositionStays false the anchors, position and size delta are kept and applied to
    /// the new parent. The child goes from 90 × 90 in the first parent to 390 × 190 in the second,
    /// still 5 in from the top-left.
    /// </summary>
    [Fact]
    public void Reparenting_without_keeping_world_position_keeps_the_anchored_layout()
    {
        var ui = new UiFixture();
        var a = (RectTransform)new GameObject("a", ui.World, rectTransform: true).Transform;
        a.SizeDelta = new Vector2(100, 100);
        var b = (RectTransform)new GameObject("b", ui.World, rectTransform: true).Transform;
        b.SizeDelta = new Vector2(400, 200);
        var child = UiFixture.Rect(a, "child", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(5, 5), new Vector2(-10, -10));

        child.SetParent(b, worldPositionStays: false);

        Assert.Equal(new Vector2(390, 190), child.Size);
        Approx.Equal(new Vector2(5, 5), child.GetBoundsIn(b).Min - b.Rect.Min, 1e-3f);
    }

    /// <summary>
    /// Window points equal canvas units times the scale factor, so every point is written as units
    /// × s and the test holds at both window sizes whatever the factor is. The panel covers 100 to
    /// 500 across and 200 to 500 down, hence the probes at 499 and 501.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Screen_points_convert_to_local_points_and_back_on_a_scaled_canvas(int width, int height)
    {
        var ui = new UiFixture(width, height);
        var canvas = ui.Canvas();
        var panel = UiFixture.TopLeft(canvas, "panel", 100, 200, 400, 300);
        var s = canvas.ScaleFactor;

        Assert.True(panel.ScreenPointToLocalPoint(new Vector2(150 * s, 260 * s), null, out var local));
        Approx.Equal(new Vector2(50, 60), local, 1e-3f); // pivot is the panel's top-left
        Approx.Equal(new Vector2(100 * s, 200 * s), panel.ScreenPosition, 1e-3f);
        Approx.Equal(new Vector2(100 * s, 200 * s), RectTransform.WorldToScreenPoint(null, panel.Position), 1e-3f);
        Assert.True(panel.ContainsScreenPoint(new Vector2(499 * s, 499 * s), null));
        Assert.False(panel.ContainsScreenPoint(new Vector2(501 * s, 250 * s), null));

        // The setter goes the other way: window pixels are divided by the scale to give canvas
        // units. The panel is anchored to the canvas's top-left, so no further offset enters.
        panel.ScreenPosition = new Vector2(10, 20);
        Approx.Equal(new Vector2(10 / s, 20 / s), panel.AnchoredPosition, 1e-3f);
    }

    /// <summary>
    /// GetPositionIn returns the item's pivot, here its centre, in the view's coordinates, passing
    /// through the content between them. The content's offset gives 300 - 40 = 260.
    /// </summary>
    [Fact]
    public void A_childs_position_in_another_rectangle_ignores_the_hierarchy_between_them()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var view = UiFixture.TopLeft(canvas, "view", 100, 100, 500, 500);
        var content = UiFixture.TopLeft(view, "content", 0, -40, 500, 2000);
        var item = UiFixture.Rect(content, "item", Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(250, 300), new Vector2(100, 100));

        Approx.Equal(new Vector2(250, 260), item.GetPositionIn(view), 1e-3f);
        // Scaling acts about the content's top-left pivot and leaves the content's own offset
        // unscaled: (250 × 2, 300 × 2 - 40) = (500, 560).
        content.LocalScale = new Vector3(2, 2, 1);
        Approx.Equal(new Vector2(500, 560), item.GetPositionIn(view), 1e-3f);
    }

    /// <summary>
    /// The point lies 30 right of and 20 above the window centre, so the ray starts at world (30,
    /// 20, 0) and runs along +z to the rectangle's plane at z = 10. The hit is y up, and layout's y
    /// down turns it into (30, -20).
    /// </summary>
    [Fact]
    public void A_world_space_rectangle_maps_screen_points_through_its_camera()
    {
        var ui = new UiFixture();
        var go = new GameObject("world canvas", ui.World, rectTransform: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        var camera = new StraightCamera(ui.World.Screen.Width, ui.World.Screen.Height);
        canvas.WorldCamera = camera;
        var rt = canvas.RectTransform;
        rt.SizeDelta = new Vector2(200, 100);
        rt.LocalPosition = new Vector3(0, 0, 10);

        // The camera maps world (x, y) straight onto the window around its centre.
        Assert.True(rt.ScreenPointToLocalPoint(new Vector2(540 + 30, 960 - 20), camera, out var local));
        Approx.Equal(new Vector2(30, -20), local, 1e-3f);
        Approx.Equal(new Vector2(540, 960), rt.ScreenPosition, 1e-3f);
    }

    /// <summary>An orthographic stand-in looking along +z: window centre = world origin, y up, one pixel per unit.</summary>
    internal sealed class StraightCamera(int width, int height) : IUiCamera
    {
        /// <summary>
        /// Window y grows downwards, so world y is subtracted from the centre; z passes through as
        /// depth.
        /// </summary>
        public Vector3 WorldToScreenPoint(Vector3 worldPoint) => new(width * 0.5f + worldPoint.X, height * 0.5f - worldPoint.Y, worldPoint.Z);

        /// <summary>
        /// Inverse of WorldToScreenPoint in x and y: the ray starts on the plane z = 0 and has unit
        /// direction, so a point at depth z lies z along it.
        /// </summary>
        public Ray ScreenPointToRay(Vector2 screenPoint) => new(new Vector3(screenPoint.X - width * 0.5f, height * 0.5f - screenPoint.Y, 0), Vector3.UnitZ);
    }
}
