/*
 * Tests DynamicScroll, which shows a long list with a small pool of objects by moving rows and
 * binding them to other entries. The nested Grid builds a canvas, a view and a content, then calls
 * the scroll in the order it needs: InitializationRect, VisibleItemCount, Init, and a first Scroll
 * that releases the layout. The fill callback notes in Filled which entry each object got last,
 * and MoveContentUp stands in for a drag. Tests read Shift, Filled and the objects' positions to
 * see what was recycled.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Hosting;
using Gloop.Engine.UI;
using Gloop.Game.Customization.Items;

namespace Gloop.Game.Tests.Customization;

/// <summary>A few item objects show many entries: rows that leave the band move to the other end with the next entries.</summary>
public sealed class DynamicScrollTests
{
    private const float Cell = 200f;
    private const float Gap = 20f;
    /// <summary>
    /// One row takes 220 units, the cell and the gap after it, and the tests measure their moves in
    /// it.
    /// </summary>
    private const float Row = Cell + Gap;

    [Fact]
    public void Scrolling_down_moves_the_top_row_below_with_the_next_entries_and_back_up_again()
    {
        // Nine objects in three columns make three rows, while the thirty entries need ten.
        var g = new Grid(pool: 9, data: 30);
        Assert.Equal(3, g.Scroll.Columns);

        // A move of 330 units takes one whole row out of the band and only half of the next, so a
        // single row is recycled. Shift counts entries and not rows, hence 3.
        g.MoveContentUp(Row * 1.5f);
        Assert.Equal(3, g.Scroll.Shift);
        Assert.Equal([9, 10, 11], g.Shown(0, 1, 2));
        Assert.True(g.Y(0) < g.Y(8), "the recycled row is below the others");

        g.MoveContentUp(-Row * 1.5f);
        Assert.Equal(0, g.Scroll.Shift);
        // Objects 0 to 2 must be bound to their first entries again, which shows that recycling
        // works the same in both directions.
        Assert.Equal([0, 1, 2], g.Shown(0, 1, 2));
        Assert.True(g.Y(0) > g.Y(3), "the row is back on top");
    }

    [Fact]
    public void The_last_row_shows_what_is_left_of_the_data_and_hides_the_rest()
    {
        // 31 entries fill ten rows and put one entry in an eleventh. With three rows in the pool,
        // eight moves of one row bring that last row in.
        var g = new Grid(pool: 9, data: 31);
        for (var i = 0; i < 8; i++)
        {
            g.MoveContentUp(Row);
        }

        Assert.Contains(30, g.Filled.Values);
        Assert.DoesNotContain(g.Filled.Values, v => v > 30);
        // Eleven rows have 33 places for 31 entries, so two objects have nothing to show and must
        // be inactive.
        Assert.Equal(2, g.Entries.Count(e => !e.ActiveSelf));
    }

    [Fact]
    public void A_move_of_less_than_a_hundredth_since_the_last_recycling_moves_nothing()
    {
        var g = new Grid(pool: 9, data: 30);
        g.MoveContentUp(Row * 1.5f);
        var before = g.Entries.Select(e => ((RectTransform)e.Transform).AnchoredPosition).ToList();

        // The step of 0.005 is under the limit of 0.01, counted from the position of the last
        // recycling.
        g.Scroll.Scroll(g.LastPosition + new Vector2(0f, 0.005f));

        Assert.Equal(before, g.Entries.Select(e => ((RectTransform)e.Transform).AnchoredPosition));
    }

    [Fact]
    public void The_first_scroll_switches_the_grid_off_and_sizes_the_content_for_every_row()
    {
        // The first scroll event is left to the test, so that its one-time work can be seen.
        var g = new Grid(pool: 9, data: 30, released: false);
        // The content is pushed one row away from its start, to show that the first scroll puts it
        // back to 0.
        g.Content.AnchoredPosition = new Vector2(0f, -Row);
        g.Scroll.Scroll(new Vector2(0f, 0.9f));

        Assert.False(g.Layout.Enabled);
        Assert.Equal(0f, g.Content.AnchoredPosition.Y, 0.01f);
        // 30 entries in 3 columns give 10 rows of 220, so 2200; the gap after the last row is
        // counted too.
        Assert.Equal(Row * 10f, g.Content.SizeDelta.Y, 0.01f);
    }

    [Fact]
    public void A_list_with_a_scroll_makes_only_as_many_buttons_as_are_seen_and_rebinds_them_as_it_scrolls()
    {
        var rig = new CustomizationRig(new Gloop.Game.Customization.Data.CustomizationData
        {
            SkinItemDataListSO = [.. Enumerable.Range(0, 20).Select(i => Items.Skin("s" + i))],
        });
        // An empty pool makes the constructor skip Init and the first scroll, because the list
        // makes its own buttons here. The grid shares the rig's world so that both work on the
        // same objects.
        var g = new Grid(pool: 0, data: 20, world: rig.World);
        var list = rig.Container.Resolve<SlimeSkinItemList>();
        list.Setup(g.Content, g.Scroll);
        list.InitializeItems();
        // This first event releases the layout, which the constructor does for the grids with a
        // pool.
        g.Scroll.Scroll(g.LastPosition);

        Assert.Equal(9, g.Content.ChildCount);
        g.MoveContentUp(Row * 1.5f);
        // The ids are read through each button's presenter, so they show what the buttons are
        // bound to now and not what they were made for.
        var shown = Enumerable.Range(0, g.Content.ChildCount).Select(i => ((Gloop.Game.Model.Shop.ItemModel)g.Content.GetChild(i).GameObject.GetComponent<ItemButtonView>()!.ItemPresenter!.Model!).Id).ToHashSet();
        Assert.Equal(9, g.Content.ChildCount);
        // Only membership is checked, as the order of the children says nothing about their place
        // in the grid.
        Assert.Superset(new HashSet<string> { "s9", "s10", "s11" }, shown);
        Assert.DoesNotContain("s0", shown);
    }

    /// <summary>A vertical scroll view 720 wide over a 3-column grid of 200² cells.</summary>
    private sealed class Grid
    {
        private readonly ScrollRect _rect;
        private readonly Canvas _canvas;

        /// <param name="released">Whether the first scroll event, which switches the layout off, has come.</param>
        public Grid(int pool, int data, GameWorld? world = null, bool released = true)
        {
            world ??= new GameWorld(screen: new ScreenInfo(720, 1280));
            var root = new GameObject("Canvas", world, rectTransform: true);
            _canvas = root.AddComponent<Canvas>();
            var view = root.CreateChild("View", rectTransform: true);
            var viewRt = (RectTransform)view.Transform;
            viewRt.AnchorMin = viewRt.AnchorMax = new Vector2(0.5f, 0f);
            viewRt.Pivot = new Vector2(0.5f, 0f);
            viewRt.SizeDelta = new Vector2(720f, 600f);
            _rect = view.AddComponent<ScrollRect>();
            _rect.Horizontal = false;
            Content = (RectTransform)view.CreateChild("Content", rectTransform: true).Transform;
            Content.AnchorMin = new Vector2(0f, 0f);
            Content.AnchorMax = new Vector2(1f, 0f);
            Content.Pivot = new Vector2(0.5f, 0f);
            // The height starts at three rows; the first scroll replaces it with the height of all
            // the data.
            Content.SizeDelta = new Vector2(0f, Row * 3f);
            Layout = Content.GameObject.AddComponent<GridLayoutGroup>();
            Layout.CellSize = new Vector2(Cell);
            Layout.Spacing = new Vector2(Gap);
            _rect.Content = Content;
            _rect.Viewport = viewRt;
            for (var i = 0; i < pool; i++)
            {
                var item = Content.GameObject.CreateChild("Item" + i, rectTransform: true);
                Entries.Add(item);
            }

            Scroll = view.AddComponent<DynamicScroll>();
            Scroll.InitializationRect();
            Scroll.VisibleItemCount();
            if (pool > 0)
            {
                // The grid has to place the objects before Init, since the first scroll switches
                // the layout off.
                _canvas.ForceUpdateLayout();
                Scroll.Init(data, (go, index) => Filled[go] = index);
                if (released)
                {
                    Scroll.Scroll(LastPosition);
                }
            }
        }

        public DynamicScroll Scroll { get; }

        public RectTransform Content { get; }

        public GridLayoutGroup Layout { get; }

        public List<GameObject> Entries { get; } = [];

        public Dictionary<GameObject, int> Filled { get; } = [];

        public Vector2 LastPosition { get; private set; } = new(0f, 1f);

        /// <summary>
        /// An object that the callback never filled counts as showing the entry of its own number,
        /// which is the starting order.
        /// </summary>
        public int[] Shown(params int[] entries) => [.. entries.Select(e => Filled.TryGetValue(Entries[e], out var v) ? v : e)];

        public float Y(int entry) => Entries[entry].Transform.Position.Y;

        /// <summary>Moves the content as a drag would and tells the scroll, as the view's value change does.</summary>
        public void MoveContentUp(float distance)
        {
            // The layout is brought up to date first, so the scroll compares current positions.
            _canvas.ForceUpdateLayout();
            Content.AnchoredPosition -= new Vector2(0f, distance);
            // The divisor only has to make each move exceed the limit of 0.01: one row gives 0.22.
            // The value may leave the range 0 to 1; eight rows down it is -0.76.
            LastPosition = new Vector2(0f, LastPosition.Y - distance / 1000f);
            Scroll.Scroll(LastPosition);
        }
    }
}
