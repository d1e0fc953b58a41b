/*
 * Checks the sizes and positions that layout groups and size fitters give to their children. Panel
 * and Children build a tree of plain rects, a test adds and configures the layout component, and
 * then either UpdateLayout or a step of the world runs the layout. TopLeftIn turns the result into
 * an offset from the panel's top left corner, which is compared with sums worked out by hand.
 */
using System.Numerics;
using Gloop.Engine.UI;
using Gloop.Testing;

namespace Gloop.Engine.Tests.UI;

public sealed class LayoutTests
{
    private static (UiFixture Ui, RectTransform Panel) Panel(float width = 400, float height = 600)
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        return (ui, UiFixture.TopLeft(canvas, "panel", 0, 0, width, height));
    }

    /// <summary>
    /// The children are anchored at the parent's centre, so a position measured from the top left
    /// corner shows that a group has placed them.
    /// </summary>
    private static RectTransform[] Children(RectTransform parent, int count, float width = 100, float height = 50)
    {
        var result = new RectTransform[count];
        for (var i = 0; i < count; i++)
        {
            result[i] = UiFixture.Rect(parent, "child " + i, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        }

        return result;
    }

    /// <summary>
    /// Uses the bounds and not the position, so the result does not depend on the child's pivot or
    /// anchors. Y grows downwards from the parent's top edge.
    /// </summary>
    private static Vector2 TopLeftIn(RectTransform child, RectTransform parent) => child.GetBoundsIn(parent).Min - parent.Rect.Min;

    /// <summary>
    /// Three children of 50 with two gaps of 5 take 160. Centred: x = 10 + (400 - 30 - 100) / 2 =
    /// 145 and y = 30 + (600 - 70 - 160) / 2 = 215. Lower right: x = 400 - 20 - 100 = 280 and y =
    /// 600 - 40 - 160 = 400.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 30f)]
    [InlineData(TextAnchor.MiddleCenter, 145f, 215f)]
    [InlineData(TextAnchor.LowerRight, 280f, 400f)]
    public void A_vertical_group_stacks_children_with_padding_spacing_and_alignment(TextAnchor alignment, float x, float y)
    {
        var (ui, panel) = Panel();
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 20, 30, 40);
        group.Spacing = 5;
        group.ChildAlignment = alignment;
        var c = Children(panel, 3);

        ui.Ui.UpdateLayout();

        Approx.Equal(new Vector2(x, y), TopLeftIn(c[0], panel), 1e-3f);
        // One child and one gap further down: 50 + 5 = 55.
        Approx.Equal(new Vector2(x, y + 55), TopLeftIn(c[1], panel), 1e-3f);
        Approx.Equal(new Vector2(x, y + 110), TopLeftIn(c[2], panel), 1e-3f);
        Assert.Equal(30 + 40 + 150 + 10, group.PreferredHeight);
    }

    [Fact]
    public void Controlled_and_expanded_children_fill_the_group()
    {
        var (ui, panel) = Panel(400, 300);
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = RectOffset.All(10);
        group.Spacing = 20;
        group.ControlChildWidth = true;
        group.ChildForceExpandWidth = true;
        group.ControlChildHeight = true;
        group.ChildForceExpandHeight = true;
        var c = Children(panel, 2);

        ui.Ui.UpdateLayout();

        // Width is shared after padding and spacing: (400 - 20 - 20) / 2 = 180. Height is 300 - 20
        // = 280. The second child then starts at 10 + 180 + 20 = 210.
        Assert.Equal(new Vector2(180, 280), c[0].Size);
        Approx.Equal(new Vector2(10, 10), TopLeftIn(c[0], panel), 1e-3f);
        Approx.Equal(new Vector2(210, 10), TopLeftIn(c[1], panel), 1e-3f);
    }

    [Fact]
    public void Controlled_children_take_their_preferred_size_from_their_text()
    {
        var (ui, panel) = Panel();
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ControlChildWidth = true;
        var words = new[] { "ab", "abcd" };
        var children = new RectTransform[2];
        for (var i = 0; i < 2; i++)
        {
            children[i] = Children(panel, 1)[0];
            var text = children[i].GameObject.AddComponent<Text>();
            text.FontSize = 20; // 10 units per character with the test font
            text.Value = words[i];
        }

        ui.Ui.UpdateLayout();

        Assert.Equal(20f, children[0].Size.X);
        Assert.Equal(40f, children[1].Size.X);
        Approx.Equal(new Vector2(20, 0), TopLeftIn(children[1], panel), 1e-3f);

        // Only the text changes; nothing on the group is touched. The first child grows to 6 * 10
        // = 60 and pushes the second one along.
        children[0].GetComponent<Text>()!.Value = "abcdef";
        ui.Ui.UpdateLayout();
        Approx.Equal(new Vector2(60, 0), TopLeftIn(children[1], panel), 1e-3f);
    }

    [Fact]
    public void A_grid_fills_rows_of_as_many_columns_as_fit()
    {
        var (ui, panel) = Panel(340, 600);
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.Padding = RectOffset.All(10);
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 5);
        var c = Children(panel, 5, 30, 30);

        ui.Ui.UpdateLayout();

        // The inner width is 340 - 20 = 320, and three cells with two gaps need 3 * 100 + 2 * 10 =
        // 320. An exact fit still counts as fitting.
        Assert.Equal(3, grid.ColumnCount);
        Assert.Equal(new Vector2(100, 80), c[4].Size);
        Approx.Equal(new Vector2(10, 10), TopLeftIn(c[0], panel), 1e-3f);
        Approx.Equal(new Vector2(230, 10), TopLeftIn(c[2], panel), 1e-3f);
        // Child 4 is in the second row and second column: x = 10 + 100 + 10 = 120 and y = 10 + 80
        // + 5 = 95.
        Approx.Equal(new Vector2(120, 95), TopLeftIn(c[4], panel), 1e-3f);
        Assert.Equal(10 + 80 + 5 + 80 + 10, grid.PreferredHeight);
    }

    /// <summary>
    /// Each case must move the middle child, which starts at y = 50. In the order listed it ends at
    /// 100, 100, 0, 90, 95 and 90.
    /// </summary>
    public static TheoryData<string, Action<RectTransform, RectTransform[]>> Changes => new()
    {
        { "child added in front", (panel, _) => Children(panel, 1)[0].SetAsFirstSibling() },
        { "sibling order", (_, c) => c[2].SetAsFirstSibling() },
        { "child deactivated", (_, c) => c[0].GameObject.SetActive(false) },
        { "child resized", (_, c) => c[0].SizeDelta = new Vector2(100, 90) },
        { "spacing", (panel, _) => panel.GetComponent<VerticalLayoutGroup>()!.Spacing = 45 },
        { "padding", (panel, _) => panel.GetComponent<VerticalLayoutGroup>()!.Padding = new RectOffset(0, 0, 40, 0) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_group_lays_out_again_before_the_next_frame_after_a_change(string name, Action<RectTransform, RectTransform[]> change)
    {
        _ = name;
        var (ui, panel) = Panel();
        panel.GameObject.AddComponent<VerticalLayoutGroup>();
        var c = Children(panel, 3);
        // This first step settles the layout, so the position read next is a laid out one and the
        // later difference comes from the change alone.
        ui.Step();
        var before = TopLeftIn(c[1], panel);

        change(panel, c);
        ui.Step();

        Assert.NotEqual(before, TopLeftIn(c[1], panel));
    }

    [Fact]
    public void A_disabled_group_leaves_its_children_where_they_are()
    {
        var (ui, panel) = Panel();
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        var c = Children(panel, 2);
        ui.Step();
        var first = TopLeftIn(c[1], panel);

        group.Enabled = false;
        // The resize happens while the group is off, so the second child stays at y = 50. Enabling
        // the group again is enough to apply it, which moves that child to 300.
        c[0].SizeDelta = new Vector2(100, 300);
        ui.Step();
        Assert.Equal(first, TopLeftIn(c[1], panel));

        group.Enabled = true;
        ui.Step();
        Approx.Equal(new Vector2(0, 300), TopLeftIn(c[1], panel), 1e-3f);
    }

    [Fact]
    public void A_size_fitter_grows_a_scroll_content_with_its_items()
    {
        var (ui, panel) = Panel();
        // The anchors span the panel's full width, which gives the content its 400. Its height
        // starts at zero and is set by the fitter.
        var content = UiFixture.Rect(panel, "content", Vector2.Zero, new Vector2(1, 0), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(0, 0, 10, 10);
        group.Spacing = 10;
        group.ControlChildWidth = true;
        group.ChildForceExpandWidth = true;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        Children(content, 4);

        ui.Step();
        Assert.Equal(new Vector2(400, 10 + 4 * 50 + 3 * 10 + 10), content.Size);

        Children(content, 1);
        ui.Step();
        // One more item adds its height and one gap: 250 + 50 + 10 = 310. The new item is also
        // widened from 100 to 400.
        Assert.Equal(310f, content.Size.Y);
        Assert.Equal(400f, content.GetChild(4).GetComponent<RectTransform>()!.Size.X);
    }

    [Theory]
    [InlineData("ab", "abcdef")]
    [InlineData("abcdef", "a")]
    public void A_child_that_fits_its_text_is_placed_by_its_new_width_in_the_same_layout(string first, string then)
    {
        // A badge and a counter centred together in a row, the counter as wide as its text.
        var (ui, panel) = Panel();
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.Spacing = 10;
        var badge = Children(panel, 1, width: 40)[0];
        var counter = Children(panel, 1)[0];
        var text = counter.GameObject.AddComponent<Text>();
        text.FontSize = 20; // 10 wide per character
        // The group does not control widths here; the fitter on the child does. Its new width must
        // be known before the group centres the row.
        counter.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        text.Value = first;
        ui.Ui.UpdateLayout();

        // The earlier layout left a width that is now out of date. From "ab" to "abcdef" the row
        // is 40 + 10 + 60 = 110 wide, so the badge belongs at 145; placed by the old width of 20
        // it would be at 165.
        text.Value = then;
        ui.Ui.UpdateLayout();

        var width = 10f * then.Length;
        var left = (400f - (40f + 10f + width)) / 2f;
        Assert.Equal(width, counter.Size.X);
        Assert.Equal(left, TopLeftIn(badge, panel).X, 3);
        Assert.Equal(left + 50f, TopLeftIn(counter, panel).X, 3);
    }

    [Fact]
    public void A_size_fitter_on_a_text_wraps_at_its_width_then_fits_the_height()
    {
        var (ui, panel) = Panel();
        var label = UiFixture.TopLeft(panel, "label", 0, 0, 100, 10);
        var text = label.GameObject.AddComponent<Text>();
        text.FontSize = 20; // 10 wide, 20 tall per character
        text.Value = "hello world foo";
        var fitter = label.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;

        ui.Step();
        // "hello world" would need 110 of the 100 units, so the text breaks into "hello" and
        // "world foo": two lines of 20.
        Assert.Equal(40f, label.Size.Y);

        fitter.HorizontalFit = FitMode.PreferredSize;
        ui.Step();
        // The width is fitted first: 15 characters need 150, so nothing wraps any more and the
        // height falls back to one line.
        Assert.Equal(new Vector2(150, 20), label.Size);
    }
}
