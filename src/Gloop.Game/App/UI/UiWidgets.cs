using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.App.UI;

/// <summary>
/// Builders of the game's recurring widgets, on top of <see cref="UiBuild"/>: a screen's root, panels with a soft
/// shadow, pill buttons with an edge, coins, icon glyphs and the two-look <see cref="ActiveButton"/>.
/// </summary>
internal static class UiWidgets
{
    public const float PanelRadius = 36f;
    private static readonly Vector2 ShadowOffset = new(0f, 10f);
    private static readonly Vector2 EdgeOffset = new(0f, 8f);

    /// <summary>A screen of its own: a root object carrying its translated texts, and a scaled canvas under it.</summary>
    public static (GameObject Root, TextLocalizationComponent Texts, Canvas Canvas) Screen(Scene scene, string name, int sortOrder)
    {
        var root = new GameObject(name, scene);
        var texts = root.AddComponent<TextLocalizationComponent>();
        return (root, texts, UiBuild.Canvas(root, "Canvas", sortOrder));
    }

    /// <summary>A popup's content: a rounded white panel with a drop shadow, centred in its parent.</summary>
    public static RectTransform Panel(GameObject parent, string name, Vector2 size, Vector2 offset = default)
    {
        var panel = UiBuild.At(parent, name, UiBuild.Centre, size, offset);
        var shadow = UiBuild.Stretch(panel.GameObject, "Shadow");
        shadow.AnchoredPosition = ShadowOffset;
        shadow.SizeDelta = new Vector2(12f, 12f);
        UiBuild.Image(shadow, UiPalette.Shadow, raycastTarget: false).CornerRadius = PanelRadius + 6f;
        var face = UiBuild.Stretch(panel.GameObject, "Face");
        UiBuild.Image(face, UiPalette.Panel).CornerRadius = PanelRadius;
        return panel;
    }

    /// <summary>One centred line showing the text of <paramref name="key"/> in the player's language, bound when the scene is injected.</summary>
    public static Text Label(RectTransform rt, string key, Font font, float size, Color color)
    {
        ArgumentNullException.ThrowIfNull(rt);
        return UiBuild.LocalizedLabel(rt, rt.GameObject.AddComponent<TextLocalizationComponent>(), key, font, size, color);
    }

    /// <summary>A glyph of the icon font, centred in a new child.</summary>
    public static Text Icon(GameObject parent, string name, Font icons, string glyph, float size, Color color, Vector2 anchor, Vector2 box, Vector2 offset = default) =>
        Glyph(UiBuild.Label(UiBuild.At(parent, name, anchor, box, offset), glyph, icons, size, color));

    /// <summary>A pressable pill with a darker edge under it and its face on top; its children go on the face.</summary>
    public static (Button Button, RectTransform Face) Pill(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color face, Color edge, float? radius = null)
    {
        var root = UiBuild.At(parent, name, anchor, size, offset);
        var r = radius ?? size.Y * 0.5f;
        var edgeRt = UiBuild.Stretch(root.GameObject, "Edge");
        edgeRt.AnchoredPosition = EdgeOffset;
        UiBuild.Image(edgeRt, edge, raycastTarget: false).CornerRadius = r;
        var faceRt = UiBuild.Stretch(root.GameObject, "Face");
        UiBuild.Image(faceRt, face, raycastTarget: false).CornerRadius = r;

        // The whole pill takes the press, not just its face.
        UiBuild.Image(root, Color.Clear);
        return (root.GameObject.AddComponent<Button>(), faceRt);
    }

    /// <summary>A gold coin with its rim and a "$".</summary>
    public static RectTransform Coin(GameObject parent, string name, Font bold, Vector2 anchor, float size, Vector2 offset = default)
    {
        var coin = UiBuild.At(parent, name, anchor, new Vector2(size), offset);
        UiBuild.Image(coin, UiPalette.CoinRim, raycastTarget: false).CornerRadius = size * 0.5f;
        var inner = UiBuild.At(coin.GameObject, "Face", UiBuild.Centre, new Vector2(size * 0.8f));
        UiBuild.Image(inner, UiPalette.Coin, raycastTarget: false).CornerRadius = size * 0.4f;
        UiBuild.Label(UiBuild.Stretch(inner.GameObject, "Sign"), "$", bold, size * 0.55f, UiPalette.CoinRim);
        return coin;
    }

    /// <summary>
    /// A two-look button: a frame, the active and inactive gradients over its face and over a gloss on it, a text
    /// part (the text of a key, or with no key a text the caller writes), an optional icon part and an optional free
    /// text. It starts in its active look.
    /// </summary>
    public static ActiveButton ActiveButton(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Look active, Look inactive, Font textFont, string? textKey, Font? iconFont = null, string? icon = null, string? freeTextKey = null)
    {
        var root = UiBuild.At(parent, name, anchor, size, offset);
        var radius = size.Y * 0.5f;
        var frame = UiBuild.Image(root, active.Frame);
        frame.CornerRadius = radius;
        var face = UiBuild.At(root.GameObject, "Face", UiBuild.Centre, size - new Vector2(12f));
        UiBuild.Image(face, Color.White, raycastTarget: false).CornerRadius = radius - 6f;
        var gloss = UiBuild.At(face.GameObject, "Gloss", new Vector2(0.5f, 0.2f), new Vector2(size.X - 80f, size.Y * 0.2f));
        UiBuild.Image(gloss, Color.White, raycastTarget: false).CornerRadius = size.Y * 0.1f;

        var widget = root.GameObject.AddComponent<ActiveButton>();
        widget._button = root.GameObject.AddComponent<Button>();
        widget._frameImage = frame;
        widget._activeFrameColor = active.Frame;
        widget._inactiveFrameColor = inactive.Frame;
        widget._activeBackgroundGradient = Gradient(face.GameObject, active.Top, active.Bottom);
        widget._inactiveBackgroundGradient = Gradient(face.GameObject, inactive.Top, inactive.Bottom);
        widget._activeForegroundGradient = Gradient(gloss.GameObject, Color.White.WithAlpha(0.3f), Color.White.WithAlpha(0.05f));
        widget._inactiveForegroundGradient = Gradient(gloss.GameObject, Color.White.WithAlpha(0.12f), Color.White.WithAlpha(0f));

        // The text keeps off the rounded ends and, with an icon, to the icon's right; it shrinks rather than reach either.
        var hasIcon = iconFont is not null && icon is not null;
        var end = size.Y * 0.25f;
        var textRt = UiBuild.Stretch(root.GameObject, "Text");
        textRt.OffsetMin = new Vector2(hasIcon ? end + size.Y * 0.7f : end, 0f);
        textRt.OffsetMax = new Vector2(-end, 0f);

        widget._hasText = true;
        widget._text = new ActiveText
        {
            _text = UiBuild.Fitted(least: 0.5f, text: textKey is null ? UiBuild.Label(textRt, "", textFont, size.Y * 0.42f, active.Text) : Label(textRt, textKey, textFont, size.Y * 0.42f, active.Text)),
            _activeTextMaterial = active.Text,
            _inactiveTextMaterial = inactive.Text,
        };
        if (hasIcon)
        {
            widget._hasIcon = true;
            widget._icon = new ActiveIcon
            {
                _icon = Icon(root.GameObject, "Icon", iconFont!, icon!, size.Y * 0.45f, active.Text, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.6f), new Vector2(end + size.Y * 0.3f, 0f)),
                _activeIconSprite = icon!,
                _inactiveIconSprite = icon!,
            };
        }

        if (freeTextKey is not null)
        {
            var freeRt = UiBuild.Stretch(root.GameObject, "FreeText");
            freeRt.OffsetMin = new Vector2(end, 0f);
            freeRt.OffsetMax = new Vector2(-end, 0f);
            widget._freeText = UiBuild.Fitted(Label(freeRt, freeTextKey, textFont, size.Y * 0.42f, active.Text));
            widget._freeText.GameObject.SetActive(false);
        }

        widget.Active(true);
        return widget;
    }

    private static GradientEffect Gradient(GameObject target, Color top, Color bottom)
    {
        var gradient = target.AddComponent<GradientEffect>();
        gradient.Direction = GradientDirection.Vertical;
        gradient.StartColor = top;
        gradient.EndColor = bottom;
        return gradient;
    }

    // An icon's line is taller than its size; a truncating rectangle would drop it.
    private static Text Glyph(Text text)
    {
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        return text;
    }

    /// <summary>One look of a two-look button: its frame, its face from top to bottom, and its text.</summary>
    internal readonly record struct Look(Color Frame, Color Top, Color Bottom, Color Text)
    {
        public static Look Disabled { get; } = new(UiPalette.DisabledEdge, UiPalette.DisabledFace, UiPalette.DisabledFace, UiPalette.DisabledText);

        public static Look RewardLook { get; } = new(UiPalette.RewardEdge, Color.ParseHex("#B77BFF"), UiPalette.Reward, UiPalette.TextLight);

        public static Look CoinLook { get; } = new(UiPalette.CoinRim, Color.ParseHex("#FFD46B"), UiPalette.Coin, UiPalette.TextDark);
    }
}
