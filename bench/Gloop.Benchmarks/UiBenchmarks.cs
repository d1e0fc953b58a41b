/*
 * Measures what a busy screen costs per frame, both when its layout changes and when only some
 * captions do. Setup builds the widget tree once and keeps the list and the button captions. Each
 * benchmark changes one of these and then calls Frame, which builds the draw lists and casts one
 * pointer ray. The _frame counter carries over from call to call, so successive calls set
 * different values.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gloop.Engine;
using Gloop.Engine.Hosting;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;

namespace Gloop.Benchmarks;

/// <summary>
/// One screen of 300 widgets (row backgrounds, icons, labels, buttons with captions) in a vertical list of
/// horizontal rows inside a scroll view: layout, draw-list building and a pointer hit test per frame.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    /// <summary>
    /// Each row holds five widgets (background, icon, label, button, caption), so 60 rows make the
    /// 300.
    /// </summary>
    private const int Rows = 60;

    private UiSystem _ui = null!;
    private VerticalLayoutGroup _list = null!;
    private Text[] _counters = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        var world = new GameWorld(screen: new ScreenInfo(540, 960));
        _ui = world.UI;
        _ui.DefaultFont = new Font("bench", null, new FixedAdvanceFontMetrics());
        var canvasObject = new GameObject("Canvas", world, rectTransform: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();

        var view = Child(canvasObject, "scroll", Vector2.Zero, Vector2.One);
        view.GameObject.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.1f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        // The anchors span the full width but no height, so the height comes from the
        // ContentSizeFitter below: 60 rows of 120, 59 gaps of 8 and 2 × 16 padding make 7,704.
        var content = Child(view.GameObject, "content", Vector2.Zero, new Vector2(1f, 0f));
        content.Pivot = Vector2.Zero;
        scroll.Content = content;
        scroll.Horizontal = false;
        _list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        _list.Spacing = 8f;
        _list.Padding = RectOffset.All(16f);
        _list.ControlChildWidth = true;
        _list.ChildForceExpandWidth = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        _counters = new Text[Rows];
        for (var i = 0; i < Rows; i++)
        {
            var row = Child(content.GameObject, "row", Vector2.Zero, Vector2.Zero);
            // The list controls the width, so only the height is set here: the 96 of the icon and
            // button plus 12 of padding above and below.
            row.SizeDelta = new Vector2(0f, 120f);
            row.GameObject.AddComponent<Image>().CornerRadius = 24f;
            var rowLayout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            rowLayout.Padding = RectOffset.All(12f);
            rowLayout.Spacing = 12f;
            rowLayout.ChildAlignment = TextAnchor.MiddleLeft;
            rowLayout.ControlChildWidth = true;

            var icon = Child(row.GameObject, "icon", Vector2.Zero, Vector2.Zero);
            icon.SizeDelta = new Vector2(96f, 96f);
            icon.GameObject.AddComponent<Image>().Sprite = Sprite.FromTexture(new Texture2D(4, 4));

            var label = Child(row.GameObject, "label", Vector2.Zero, Vector2.Zero);
            label.SizeDelta = new Vector2(0f, 60f);
            var text = label.GameObject.AddComponent<Text>();
            text.Value = "Item <size=70%>level</size>";

            var button = Child(row.GameObject, "button", Vector2.Zero, Vector2.Zero);
            button.SizeDelta = new Vector2(0f, 96f);
            var buttonImage = button.GameObject.AddComponent<Image>();
            buttonImage.CornerRadius = 48f;
            button.GameObject.AddComponent<Button>();
            var caption = Child(button.GameObject, "caption", Vector2.Zero, Vector2.One);
            var captionText = caption.GameObject.AddComponent<Text>();
            captionText.SetText("$ {0}", i);
            captionText.Alignment = TextAnchor.MiddleCenter;
            _counters[i] = captionText;
        }

        // Layout and a first frame run here, so the initial build of the tree stays out of the
        // measurements.
        _ui.UpdateLayout();
        Frame();
    }

    /// <summary>A frame where the list's settings changed: everything is laid out again.</summary>
    [Benchmark]
    public int RelayoutDrawAndHitTest()
    {
        // Alternates 8 and 9, so that each call differs from the one before; setting the same
        // spacing again might leave nothing to lay out.
        _list.Spacing = (_frame++ & 1) == 0 ? 8f : 9f;
        return Frame();
    }

    /// <summary>A steady frame: some button captions show new numbers, nothing moves.</summary>
    [Benchmark]
    public int DrawAndHitTest()
    {
        var n = _frame++;
        // Every sixth caption changes, 10 of the 60, and all of them get the same number.
        for (var i = 0; i < _counters.Length; i += 6)
        {
            _counters[i].SetText("$ {0}", n);
        }

        return Frame();
    }

    private int Frame()
    {
        var frame = _ui.BuildDrawLists();
        var hit = _ui.Raycast(new Vector2(400f, 300f));
        // Adds the hit to the command count so that both results are used. The index relies on the
        // canvas made in Setup giving at least one screen list.
        return frame.ScreenLists[0].Commands.Length + (hit is null ? 0 : 1);
    }

    /// <summary>
    /// With a zero SizeDelta the child fills the area between its anchors: the whole parent for
    /// (0,0) to (1,1), nothing when both anchors are the same point. Callers of the second kind set
    /// SizeDelta afterwards.
    /// </summary>
    private static RectTransform Child(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rt = (RectTransform)parent.CreateChild(name, rectTransform: true).Transform;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }
}
