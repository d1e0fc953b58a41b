using System.Globalization;
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;

namespace Gloop.Testing;

/// <summary>
/// Measures the UI on screen as the player meets it, with the real text layout of the shipped fonts, and lists what
/// is wrong with it: a text whose laid-out lines leave its box or are cut off, two texts drawn over each other, two
/// pressable widgets that overlap, a text or a pressable widget under the banner's strip or outside the safe area, a
/// floating layer (toasts, the debug GUI) covering what the screen under it shows or offers. Everything is in window
/// pixels, origin top left.
/// </summary>
public static class LayoutAudit
{
    /// <summary>How far a text may run past its box before it counts: antialiasing, not a fault.</summary>
    private const float Slack = 1.5f;

    /// <summary>The share of a body's bounds, at each side, that a panel may graze without hiding it.</summary>
    private const float Rim = 0.1f;

    /// <summary>A graphic at least this opaque hides what is drawn under it; a dim does not.</summary>
    private const float Opaque = 0.9f;

    /// <summary>What the screen looks like now.</summary>
    /// <param name="world">The game, laid out.</param>
    /// <param name="safeArea">The safe area in window pixels, origin top left.</param>
    /// <param name="bannerTop">Where the banner's strip begins (window pixels from the top); below the window when no banner shows.</param>
    /// <param name="bannerSortOrder">Canvases below this sort order are drawn under the banner.</param>
    /// <param name="isBanner">The canvases that are the banner (or keep its place): the strip is judged on its own, not as a cover.</param>
    /// <param name="ignore">Objects left out with their subtrees: what a test knows it does not judge.</param>
    public static List<string> Check(GameWorld world, Rect safeArea, float bannerTop, int bannerSortOrder, Func<Canvas, bool> isBanner, Func<GameObject, bool>? ignore = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(isBanner);
        world.UI.UpdateLayout();
        var scene = Collect(world, isBanner, ignore ?? (_ => false));
        var findings = new List<string>();
        var texts = scene.Texts.Where(t => IsSeen(t, scene)).ToList();
        var presses = scene.Presses.Where(p => IsLive(p, scene)).ToList();

        foreach (var t in texts)
        {
            if (t.LinesCut > 0)
            {
                findings.Add($"text cut off: {t} loses {t.LinesCut} of its lines in {Show(t.Box)}");
            }
            else if (!Inside(t.Extent, t.Box, Slack))
            {
                findings.Add($"text leaves its box: {t} is {Show(t.Extent)} in {Show(t.Box)}");
            }
        }

        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                var (a, b) = (texts[i], texts[j]);
                if (TextsMeet(a.Extent, b.Extent) && !IsShadowPair(a, b) && !IsBacked(a.Order > b.Order ? a : b, scene))
                {
                    findings.Add($"texts overlap: {a} {Show(a.Extent)} and {b} {Show(b.Extent)}");
                }
            }
        }

        for (var i = 0; i < presses.Count; i++)
        {
            for (var j = i + 1; j < presses.Count; j++)
            {
                var (a, b) = (presses[i], presses[j]);
                if (Overlap(a.Rect, b.Rect, 1f) && !IsAncestor(a.Object, b.Object) && !IsAncestor(b.Object, a.Object))
                {
                    findings.Add($"pressable widgets overlap: {a} {Show(a.Rect)} and {b} {Show(b.Rect)}");
                }
            }
        }

        var banner = new Rect(-1e6f, bannerTop, 2e6f, 1e6f);
        foreach (var t in texts.Where(t => t.SortOrder < bannerSortOrder && Overlap(t.Extent, banner, 0.5f)))
        {
            findings.Add($"text under the banner: {t} {Show(t.Extent)} reaches below y {bannerTop:0}");
        }

        foreach (var p in presses.Where(p => p.SortOrder < bannerSortOrder && Overlap(p.Rect, banner, 0.5f)))
        {
            findings.Add($"pressable under the banner: {p} {Show(p.Rect)} reaches below y {bannerTop:0}");
        }

        foreach (var t in texts.Where(t => !Inside(t.Extent, safeArea, Slack)))
        {
            findings.Add($"text outside the safe area: {t} {Show(t.Extent)} in {Show(safeArea)}");
        }

        foreach (var p in presses.Where(p => !Inside(p.Rect, safeArea, 0.5f)))
        {
            findings.Add($"pressable outside the safe area: {p} {Show(p.Rect)} in {Show(safeArea)}");
        }

        FloatingLayers(world, scene, texts, presses, findings);
        return findings;
    }

    /// <summary>
    /// What hides a part of the window the player must see (a character in the scene): every panel, sheet, card or
    /// pill, opaque enough to hide it, over more than its rim, with the part covered. A dim lets it show; a sheet
    /// may graze the rim (the bounds of a rounded body are empty at their corners and edges).
    /// </summary>
    public static List<string> Hiding(GameWorld world, Rect inSight, string what, Func<Canvas, bool> isBanner, Func<GameObject, bool>? ignore = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(isBanner);
        world.UI.UpdateLayout();
        var scene = Collect(world, isBanner, ignore ?? (_ => false));
        var findings = new List<string>();
        foreach (var cover in scene.Covers.Where(c => c.Backs))
        {
            var covered = cover.Rect.Intersect(inSight);
            if (covered.Width > inSight.Width * Rim && covered.Height > inSight.Height * Rim)
            {
                findings.Add($"{what} {Show(inSight)} hidden by {cover} {Show(covered)}");
            }
        }

        return findings;
    }

    /// <summary>
    /// A layer that takes no screen of its own (no full-window cover: toasts, the debug GUI) must leave what the
    /// screen under it shows and offers in sight and in reach.
    /// </summary>
    private static void FloatingLayers(GameWorld world, Shown scene, List<TextBox> texts, List<Press> presses, List<string> findings)
    {
        foreach (var layer in scene.Covers.Where(c => c.Solid && !scene.Modal.Contains(c.Canvas)))
        {
            foreach (var t in texts.Where(t => t.InWidget && t.Order < layer.Order && Overlap(t.Extent, layer.Rect, 1f)))
            {
                findings.Add($"floating {layer} {Show(layer.Rect)} covers {t} {Show(t.Extent)}");
            }

            foreach (var p in presses.Where(p => p.Order < layer.Order && Overlap(p.Rect, layer.Rect, 1f) && !ReferenceEquals(p.Object, layer.Object)))
            {
                findings.Add($"floating {layer} {Show(layer.Rect)} covers {p} {Show(p.Rect)}");
            }
        }

        // A developer's overlay may lie over texts; a press on it never reaches the button under it.
        var gui = world.UI.DebugGui;
        foreach (var r in gui.CoveredLastPass)
        {
            foreach (var p in presses.Where(p => Overlap(p.Rect, r, 1f)))
            {
                findings.Add($"debug GUI {Show(r)} covers {p} {Show(p.Rect)}");
            }
        }
    }

    /// <summary>A text on a solid face of its own canvas (a panel, a card) hides what lies under its letters.</summary>
    private static bool IsBacked(TextBox upper, Shown scene)
    {
        var centre = upper.Extent.Center;
        foreach (var c in scene.Covers)
        {
            if (c.Order == upper.Order && c.Backs && c.Rect.Contains(centre))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A text is seen unless an opaque graphic of a canvas drawn over it hides its middle.</summary>
    private static bool IsSeen(TextBox t, Shown scene)
    {
        var centre = t.Extent.Center;
        foreach (var c in scene.Covers)
        {
            if (c.Order > t.Order && c.Opaque && c.Rect.Contains(centre))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A pressable widget is live when a press on its middle reaches it: nothing of a canvas over it catches the press
    /// there, apart from other pressable widgets (whose overlap is a finding of its own).
    /// </summary>
    private static bool IsLive(Press p, Shown scene)
    {
        var point = p.Rect.Center;
        var order = new List<Canvas>(1);
        for (var i = p.Order + 1; i < scene.Canvases.Count; i++)
        {
            var canvas = scene.Canvases[i];
            if (scene.Banners.Contains(canvas))
            {
                continue;
            }

            // A canvas that takes the whole window takes every press under it, its own buttons' too.
            if (scene.Modal.Contains(canvas))
            {
                return false;
            }

            order.Clear();
            order.Add(canvas);
            if (UiRaycaster.Raycast(point, order, []) is { } hit && Handler(hit.GameObject) is null)
            {
                return false;
            }
        }

        order.Clear();
        order.Add(p.Canvas);
        return UiRaycaster.Raycast(point, order, []) is { } own && ReferenceEquals(Handler(own.GameObject), p.Object);
    }

    private static GameObject? Handler(GameObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Selectable>() is { IsActiveAndEnabled: true })
            {
                return t.GameObject;
            }
        }

        return null;
    }

    private static Shown Collect(GameWorld world, Func<Canvas, bool> isBanner, Func<GameObject, bool> ignore)
    {
        var shown = new Shown();
        var canvases = new List<Canvas>();
        foreach (var scene in world.Scenes.Loaded.Append(world.Scenes.Persistent))
        {
            foreach (var root in scene.Roots)
            {
                foreach (var canvas in root.GetComponentsInChildren<Canvas>(includeInactive: false))
                {
                    if (canvas.IsRootCanvas && canvas.IsShown && canvas.RenderMode != CanvasRenderMode.WorldSpace && !IsIgnored(canvas.GameObject, ignore))
                    {
                        canvases.Add(canvas);
                    }
                }
            }
        }

        shown.Canvases.AddRange(canvases.OrderBy(c => c.SortOrder).ThenBy(c => c.Sequence));
        var window = new Rect(0f, 0f, world.Screen.Width, world.Screen.Height);
        for (var i = 0; i < shown.Canvases.Count; i++)
        {
            var canvas = shown.Canvases[i];
            if (isBanner(canvas))
            {
                shown.Banners.Add(canvas);
            }

            Visit(canvas.RectTransform, new Place(canvas, i, shown.Banners.Contains(canvas)), window, 1f, false, shown, ignore, window);
        }

        return shown;
    }

    private static void Visit(RectTransform rt, Place place, Rect clip, float alpha, bool inWidget, Shown shown, Func<GameObject, bool> ignore, Rect window)
    {
        var go = rt.GameObject;
        if (!go.ActiveInHierarchy || ignore(go))
        {
            return;
        }

        foreach (var group in go.GetComponents<CanvasGroup>())
        {
            if (group.Enabled)
            {
                alpha *= group.Alpha;
            }
        }

        var canvas = place.Canvas;
        if (go.GetComponent<Canvas>() is { } nested && !ReferenceEquals(nested, canvas) && !nested.Enabled)
        {
            return;
        }

        var rect = ScreenRect(rt);
        if (rt.ClipRequests > 0)
        {
            clip = clip.Intersect(rect);
        }

        if (alpha > 0.02f && clip.Width > 0.5f && clip.Height > 0.5f)
        {
            foreach (var graphic in go.GetComponents<Graphic>())
            {
                if (!graphic.IsActiveAndEnabled)
                {
                    continue;
                }

                var a = graphic.Color.A * alpha;
                if (graphic is Text text)
                {
                    // The banner's own words are the ad network's, not the game's.
                    if (place.IsBanner)
                    {
                        continue;
                    }

                    if (a > 0.02f && AsText(text, place, clip, rect, inWidget) is { } box)
                    {
                        shown.Texts.Add(box);
                    }
                }
                else if (!place.IsBanner && (a > 0.02f || graphic.RaycastTarget))
                {
                    var covered = rect.Intersect(clip);
                    if (covered.Width > 0.5f && covered.Height > 0.5f)
                    {
                        shown.Covers.Add(new Cover(go, canvas, place.Order, covered, a >= Opaque, a >= 0.5f, a >= 0.8f));
                        var whole = covered.Width >= window.Width - 1f && covered.Height >= window.Height - 1f;
                        if (graphic.RaycastTarget && whole)
                        {
                            shown.Modal.Add(canvas);
                        }

                        // Text on a pill, a card or a panel tells something; a title over the scene decorates it.
                        inWidget |= a > 0.05f && !whole;
                    }
                }
            }

            if (go.GetComponent<Selectable>() is { } selectable && selectable.IsInteractable() && UiSystem.IsReachable(go))
            {
                var pressRect = rect.Intersect(clip);
                if (pressRect.Width > 0.5f && pressRect.Height > 0.5f)
                {
                    shown.Presses.Add(new Press(go, canvas, place.Order, pressRect));
                }
            }
        }

        for (var i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is RectTransform child)
            {
                Visit(child, place, clip, alpha, inWidget, shown, ignore, window);
            }
        }
    }

    private static TextBox? AsText(Text text, Place place, Rect clip, Rect box, bool inWidget)
    {
        if (string.IsNullOrWhiteSpace(text.Value) || text.Font?.Metrics is not { } metrics)
        {
            return null;
        }

        var layout = text.GetLayout();
        var rt = text.RectTransform;
        var r = rt.Rect;
        var bounds = layout.VisibleBounds;

        // The lines' ink runs from the first line's top to the last line's descent; the gap under it is air.
        var gap = metrics is TrueTypeFontMetrics ttf ? MathF.Max(0f, ttf.LineHeight(text.FontSize) - ttf.Ascent(text.FontSize) - ttf.Descent(text.FontSize)) : 0f;
        var extent = Bounds(
            ScreenPoint(rt, new Vector2(r.X + bounds.X, r.Y + bounds.Y)),
            ScreenPoint(rt, new Vector2(r.X + bounds.XMax, r.Y + bounds.YMax - gap * text.LineSpacing)));
        var seen = extent.Intersect(clip);
        if (seen.Width < 0.5f || seen.Height < 0.5f)
        {
            return null;
        }

        return new TextBox(text, place.Canvas.SortOrder, place.Order, seen, box, layout.LineCount - layout.VisibleLineCount, inWidget);
    }

    private static Rect ScreenRect(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var a = RectTransform.WorldToScreenPoint(null, corners[0]);
        var b = RectTransform.WorldToScreenPoint(null, corners[2]);
        return Bounds(a, b);
    }

    private static Vector2 ScreenPoint(RectTransform rt, Vector2 layoutPoint) => RectTransform.WorldToScreenPoint(null, rt.LayoutPointToWorld(layoutPoint));

    private static Rect Bounds(Vector2 a, Vector2 b) => Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));

    private static bool Inside(Rect inner, Rect outer, float slack) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack && inner.XMax <= outer.XMax + slack && inner.YMax <= outer.YMax + slack;

    // Stacked lines may share the air above and below their letters; a quarter of a line is letters.
    private static bool TextsMeet(Rect a, Rect b)
    {
        var i = a.Intersect(b);
        return i.Width > 1f && i.Height > 0.25f * MathF.Min(a.Height, b.Height);
    }

    private static bool Overlap(Rect a, Rect b, float least)
    {
        var i = a.Intersect(b);
        return i.Width > least && i.Height > least;
    }

    // A drop shadow: the same words under the same words, a few pixels off.
    private static bool IsShadowPair(TextBox a, TextBox b) =>
        a.Text.Value == b.Text.Value && MathF.Abs(a.Extent.Width - b.Extent.Width) < 1f && a.Text.Transform.Parent is { } p && ReferenceEquals(p, b.Text.Transform.Parent);

    private static bool IsAncestor(GameObject a, GameObject b)
    {
        for (var t = b.Transform.Parent; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.GameObject, a))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsIgnored(GameObject go, Func<GameObject, bool> ignore)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (ignore(t.GameObject))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>"Scene/Root/…/Name": where an object sits.</summary>
    public static string PathOf(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var names = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }

    private static string Show(Rect r) => string.Create(CultureInfo.InvariantCulture, $"[{r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0}]");

    private sealed class Shown
    {
        public List<Canvas> Canvases { get; } = [];

        public List<TextBox> Texts { get; } = [];

        public List<Press> Presses { get; } = [];

        public List<Cover> Covers { get; } = [];

        /// <summary>The canvases that take the whole window (a dim, a press catcher).</summary>
        public HashSet<Canvas> Modal { get; } = [];

        public HashSet<Canvas> Banners { get; } = [];
    }

    /// <summary>A canvas and its place in the drawing order (later is drawn over earlier).</summary>
    private readonly record struct Place(Canvas Canvas, int Order, bool IsBanner);

    private sealed record TextBox(Text Text, int SortOrder, int Order, Rect Extent, Rect Box, int LinesCut, bool InWidget)
    {
        public override string ToString() => $"{PathOf(Text.GameObject)} \"{Text.Value.Replace("\n", "\\n", StringComparison.Ordinal)}\"";
    }

    private sealed record Press(GameObject Object, Canvas Canvas, int Order, Rect Rect)
    {
        public int SortOrder => Canvas.SortOrder;

        public override string ToString() => "button " + PathOf(Object);
    }

    /// <summary>
    /// A graphic other than text: opaque ones hide what lies under them, solid ones are judged when they float, and
    /// texts drawn on ones that back them stand out from what is under them.
    /// </summary>
    private sealed record Cover(GameObject Object, Canvas Canvas, int Order, Rect Rect, bool Opaque, bool Solid, bool Backs)
    {
        public int SortOrder => Canvas.SortOrder;

        public override string ToString() => PathOf(Object);
    }
}
