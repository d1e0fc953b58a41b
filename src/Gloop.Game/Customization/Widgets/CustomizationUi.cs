using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;

namespace Gloop.Game.Customization.Widgets;

/// <summary>Builders for the customization screens' widgets: sheets, pills with an edge, round buttons, two-look buttons, dots.</summary>
internal static class CustomizationUi
{
    public const float SheetRadius = 48f;

    /// <summary>A white rounded sheet with a soft shadow, stretched across its parent between two height fractions.</summary>
    public static RectTransform Sheet(GameObject parent, string name, float top, float bottom)
    {
        var sheet = UiBuild.Stretch(parent, name);
        sheet.AnchorMin = new Vector2(0f, top);
        sheet.AnchorMax = new Vector2(1f, bottom);
        sheet.OffsetMin = new Vector2(20f, 0f);
        sheet.OffsetMax = new Vector2(-20f, 0f);
        var shadow = UiBuild.Stretch(sheet.GameObject, "Shadow");
        shadow.AnchoredPosition = new Vector2(0f, 10f);
        UiBuild.Image(shadow, UiPalette.Shadow, raycastTarget: false).CornerRadius = SheetRadius + 6f;
        var face = UiBuild.Stretch(sheet.GameObject, "Face");
        UiBuild.Image(face, UiPalette.Panel).CornerRadius = SheetRadius;
        return sheet;
    }

    /// <summary>
    /// The app's pill with a gloss over its face, clear until a skin pack paints it (the rectangular effect); its
    /// children go on the face.
    /// </summary>
    public static (Button Button, RectTransform Face, Image Gloss) Pill(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color face, Color edge)
    {
        var (button, faceRt) = UiWidgets.Pill(parent, name, anchor, size, offset, face, edge);
        return (button, faceRt, Gloss(faceRt.GameObject));
    }

    /// <summary>The app's two-look button in a reward or coin look, dimmed to the disabled look, with a skin pack's gloss over it and a text the caller writes.</summary>
    public static (ActiveButton Widget, Text Label, Image Gloss) ActiveButton(GameObject parent, string name, Vector2 anchor, Vector2 size, UiWidgets.Look look, Font textFont, Font iconFont, string? icon)
    {
        var widget = UiWidgets.ActiveButton(parent, name, anchor, size, Vector2.Zero, look, UiWidgets.Look.Disabled, textFont, textKey: null, icon is null ? null : iconFont, icon);
        return (widget, widget.Text!, Gloss(widget.GameObject));
    }

    private static Image Gloss(GameObject over) => UiBuild.Image(UiBuild.Stretch(over, "SkinGloss"), Color.Clear, raycastTarget: false);

    /// <summary>A round white button with a dark glyph; its gloss is clear until a skin pack paints it (the round effect).</summary>
    public static (Button Button, Image Gloss) RoundButton(GameObject parent, string name, Vector2 anchor, Vector2 offset, float size, Font icons, string glyph)
    {
        var root = UiBuild.At(parent, name, anchor, new Vector2(size), offset);
        var shadow = UiBuild.Stretch(root.GameObject, "Shadow");
        shadow.AnchoredPosition = new Vector2(0f, 6f);
        UiBuild.Image(shadow, UiPalette.Shadow, raycastTarget: false).CornerRadius = size * 0.5f;
        UiBuild.Image(UiBuild.Stretch(root.GameObject, "Face"), UiPalette.Panel, raycastTarget: false).CornerRadius = size * 0.5f;
        UiBuild.Label(UiBuild.Stretch(root.GameObject, "Glyph"), glyph, icons, size * 0.45f, UiPalette.TextDark);
        var gloss = UiBuild.Image(UiBuild.Stretch(root.GameObject, "Gloss"), Color.Clear, raycastTarget: false);
        UiBuild.Image(root, Color.Clear);
        return (root.GameObject.AddComponent<Button>(), gloss);
    }

    /// <summary>A clear full-screen press catcher, first under its canvas.</summary>
    /// <remarks>The menu's cards lie under the stage; a press that misses every widget of the screen must not reach them.</remarks>
    public static void Blocker(GameObject canvas) => UiBuild.Image(UiBuild.Stretch(canvas, "Blocker"), Color.Clear);

    /// <summary>A small red dot at the top right of its parent, hidden until something lights it.</summary>
    public static GameObject Dot(GameObject parent, float size = 36f)
    {
        var dot = UiBuild.At(parent, "AvailableDot", new Vector2(1f, 0f), new Vector2(size), new Vector2(-size * 0.6f, size * 0.6f));
        UiBuild.Image(dot, Color.White, raycastTarget: false).CornerRadius = size * 0.5f;
        var inner = UiBuild.At(dot.GameObject, "Fill", UiBuild.Centre, new Vector2(size - 8f));
        UiBuild.Image(inner, CustomizationPalette.Badge, raycastTarget: false).CornerRadius = (size - 8f) * 0.5f;
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }
}
