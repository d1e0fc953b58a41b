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
    private static readonly Vector2 EdgeOffset = new(0f, 8f);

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
        UiBuild.Image(shadow, CustomizationPalette.Shadow, raycastTarget: false).CornerRadius = SheetRadius + 6f;
        var face = UiBuild.Stretch(sheet.GameObject, "Face");
        UiBuild.Image(face, UiPalette.Panel).CornerRadius = SheetRadius;
        return sheet;
    }

    /// <summary>
    /// A pressable pill with a darker edge under its face; its children go on the face. Its gloss is clear until a
    /// skin pack paints it (the rectangular effect).
    /// </summary>
    public static PillParts Pill(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color face, Color edge, float? radius = null)
    {
        var root = UiBuild.At(parent, name, anchor, size, offset);
        var r = radius ?? size.Y * 0.5f;
        var edgeRt = UiBuild.Stretch(root.GameObject, "Edge");
        edgeRt.AnchoredPosition = EdgeOffset;
        var edgeImage = UiBuild.Image(edgeRt, edge, raycastTarget: false);
        edgeImage.CornerRadius = r;
        var faceRt = UiBuild.Stretch(root.GameObject, "Face");
        var faceImage = UiBuild.Image(faceRt, face, raycastTarget: false);
        faceImage.CornerRadius = r;
        var gloss = UiBuild.Image(UiBuild.Stretch(faceRt.GameObject, "Gloss"), Color.Clear, raycastTarget: false);

        // The whole pill takes the press, not just its face.
        UiBuild.Image(root, Color.Clear);
        return new PillParts(root.GameObject.AddComponent<Button>(), faceRt, faceImage, edgeImage, gloss);
    }

    /// <summary>A pill that can look pressable or dimmed, with an optional icon before its text.</summary>
    public static (ActiveButton Widget, Text Label, Image Gloss) ActiveButton(GameObject parent, string name, Vector2 anchor, Vector2 size, Color face, Color edge, Font textFont, Font iconFont, string? icon, Color? ink = null)
    {
        var activeInk = ink ?? UiPalette.TextLight;
        var (button, faceRt, faceImage, edgeImage, gloss) = Pill(parent, name, anchor, size, Vector2.Zero, face, edge);
        var inks = new List<Text>();
        var textRt = UiBuild.Stretch(faceRt.GameObject, "Text");
        if (icon is not null)
        {
            textRt.OffsetMin = new Vector2(size.Y * 0.7f, 0f);
            inks.Add(UiBuild.Label(UiBuild.At(faceRt.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(size.Y), new Vector2(size.Y * 0.75f, 0f)), icon, iconFont, size.Y * 0.42f, activeInk));
        }

        var label = UiBuild.Label(textRt, "", textFont, size.Y * 0.4f, activeInk);
        inks.Add(label);
        var widget = button.GameObject.AddComponent<ActiveButton>();
        widget._button = button;
        widget._face = faceImage;
        widget._edge = edgeImage;
        widget._activeFace = face;
        widget._activeEdge = edge;
        widget._inactiveFace = CustomizationPalette.Disabled;
        widget._inactiveEdge = CustomizationPalette.DisabledEdge;
        widget._inks = [.. inks];
        widget._activeInk = activeInk;
        widget._inactiveInk = UiPalette.DisabledText;
        return (widget, label, gloss);
    }

    /// <summary>A round white button with a dark glyph; its gloss is clear until a skin pack paints it (the round effect).</summary>
    public static (Button Button, Image Gloss) RoundButton(GameObject parent, string name, Vector2 anchor, Vector2 offset, float size, Font icons, string glyph)
    {
        var root = UiBuild.At(parent, name, anchor, new Vector2(size), offset);
        var shadow = UiBuild.Stretch(root.GameObject, "Shadow");
        shadow.AnchoredPosition = new Vector2(0f, 6f);
        UiBuild.Image(shadow, CustomizationPalette.Shadow, raycastTarget: false).CornerRadius = size * 0.5f;
        UiBuild.Image(UiBuild.Stretch(root.GameObject, "Face"), UiPalette.Panel, raycastTarget: false).CornerRadius = size * 0.5f;
        UiBuild.Label(UiBuild.Stretch(root.GameObject, "Glyph"), glyph, icons, size * 0.45f, UiPalette.TextDark);
        var gloss = UiBuild.Image(UiBuild.Stretch(root.GameObject, "Gloss"), Color.Clear, raycastTarget: false);
        UiBuild.Image(root, Color.Clear);
        return (root.GameObject.AddComponent<Button>(), gloss);
    }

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

/// <summary>The parts of a pill the layouts reach: the press, the face for labels, the two looks' images and the gloss.</summary>
internal readonly record struct PillParts(Button Button, RectTransform Face, Image FaceImage, Image EdgeImage, Image Gloss);
