using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.App.UI;

/// <summary>
/// Small helpers for the C# screen layouts. Anchors and pivots are 0..1 with (0, 0) at the top left; positions
/// and sizes are reference pixels of the 1080×1920 layout.
/// </summary>
internal static class UiBuild
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A screen-space canvas on a new child, scaled from the reference resolution.</summary>
    public static Canvas Canvas(GameObject parent, string name, int sortOrder)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.CreateChild(name, rectTransform: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A child that fills its parent.</summary>
    public static RectTransform Stretch(GameObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rt = (RectTransform)parent.CreateChild(name, rectTransform: true).Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A full-size panel that keeps its children inside the screen's safe area (away from cut-outs).</summary>
    public static RectTransform SafePanel(GameObject parent, string name = "SafeArea")
    {
        var rt = Stretch(parent, name);
        rt.GameObject.AddComponent<Lumeno.SafeArea>();
        return rt;
    }

    /// <summary>
    /// A full-size panel inside the safe area whose bottom edge rises over the banner while one shows, so nothing
    /// the player presses lies under it.
    /// </summary>
    public static RectTransform BannerSafePanel(GameObject parent, string name = "SafeArea")
    {
        var rt = Stretch(parent, name);
        rt.GameObject.AddComponent<Ads.AdsSafeArea>();
        return rt;
    }

    /// <summary>A child of a fixed size centred on one anchor point, moved by <paramref name="offset"/>.</summary>
    public static RectTransform At(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rt = (RectTransform)parent.CreateChild(name, rectTransform: true).Transform;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = Centre;
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return rt;
    }

    /// <summary>A full-width band of the given height centred on a height fraction of the parent.</summary>
    public static RectTransform Band(GameObject parent, string name, float heightFraction, float height, float offsetY = 0f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rt = (RectTransform)parent.CreateChild(name, rectTransform: true).Transform;
        rt.AnchorMin = new Vector2(0f, heightFraction);
        rt.AnchorMax = new Vector2(1f, heightFraction);
        rt.Pivot = Centre;
        rt.SizeDelta = new Vector2(0f, height);
        rt.AnchoredPosition = new Vector2(0f, offsetY);
        return rt;
    }

    public static Image Image(RectTransform rt, Color color, Sprite? sprite = null, bool raycastTarget = true)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A vertical gradient filling the rectangle, <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Image Gradient(RectTransform rt, Color top, Color bottom)
    {
        var image = Image(rt, Color.White);
        var gradient = rt.GameObject.AddComponent<GradientEffect>();
        gradient.Direction = GradientDirection.Vertical;
        gradient.StartColor = top;
        gradient.EndColor = bottom;
        return image;
    }

    /// <summary>
    /// A <see cref="Label"/> whose text is the translation of <paramref name="key"/>: <paramref name="texts"/> binds it
    /// when the screen is injected, and it follows every change of language.
    /// </summary>
    public static Text LocalizedLabel(RectTransform rt, TextLocalizationComponent texts, string key, Font font, float size, Color color)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var text = Label(rt, key, font, size, color);
        texts.keyToText.Add(key, text);
        return text;
    }

    /// <summary>A <see cref="Label"/> that shrinks to fit its rectangle, down to <paramref name="least"/> of its size.</summary>
    public static Text Fitted(Text text, float least = 0.6f)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.MinFontSize = text.FontSize * least;
        return text;
    }

    /// <summary>One centred line of text that may run past its rectangle rather than wrap.</summary>
    public static Text Label(RectTransform rt, string value, Font font, float size, Color color)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var text = rt.GameObject.AddComponent<Text>();
        text.Font = font;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
        text.Value = value;
        return text;
    }

    /// <summary>An image that plays the loading wheel at its rate; it does not catch touches.</summary>
    public static AnimateTiledTexture LoadingWheel(RectTransform rt, IReadOnlyList<Sprite> frames)
    {
        ArgumentNullException.ThrowIfNull(frames);
        var image = Image(rt, Color.White, frames[0], raycastTarget: false);
        var anim = rt.GameObject.AddComponent<AnimateTiledTexture>();
        anim.framesPerSecond = LoadingWheelArt.FramesPerSecond;
        anim.image = image;
        anim._preloaderSprites = [.. frames];
        return anim;
    }
}
