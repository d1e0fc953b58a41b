/*
 * Builds the level creator's whole screen in code, as object templates whose callbacks fill in a
 * root object. Template's callback runs Build, which puts LevelCreatorTool and
 * LevelCreatorScreenView on the root, lays the nodes out from the top down at fixed offsets, and
 * last hands both components the nodes they work with. SwatchTemplate defines one palette entry;
 * Build places one and gives the same template to the view. No click handlers are attached here:
 * that is left to the components.
 */
using System.Globalization;
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Level.Creator;

/// <summary>
/// The creator over a dark cover (it takes every press, so nothing under it can be pressed): the title and a close
/// button, the paint surface, the size row, the palette in rows of four, the picked colour, the name field with
/// Save, and the status line. The top 220 reference pixels stay free for the debug buttons drawn over every screen.
/// Nodes are named "LevelCreator.…" so tests press them as a developer clicks them.
/// </summary>
internal static class LevelCreatorLayout
{
    /// <summary>
    /// Completed with row and column, so the cell in row 2, column 5 is "LevelCreator.Cell.2.5".
    /// </summary>
    public const string CellPrefix = "LevelCreator.Cell.";
    public const string SwatchesNode = "LevelCreator.Swatches";
    public const string NameNode = "LevelCreator.Name";
    public const string SaveNode = "LevelCreator.Save";
    public const string SmallerNode = "LevelCreator.Smaller";
    public const string LargerNode = "LevelCreator.Larger";
    public const string CloseNode = "LevelCreator.Close";

    /// <summary>
    /// The three glyphs are private-use code points, so their labels must use fonts.Icons; a text
    /// font has no agreed picture for them.
    /// </summary>
    private const string CloseGlyph = "\uF00D";
    private const string MinusGlyph = "\uF068";
    private const string PlusGlyph = "\uF067";
    private static readonly Color Cover = Color.ParseHex("#1E2230");
    private static readonly Color Well = Color.ParseHex("#12151D");
    private static readonly Color Band = Color.ParseHex("#2E3444");
    private static readonly Color Field = Color.ParseHex("#EEF0F4");
    /// <summary>
    /// Middle of the top edge. Offsets from it run sideways from the centre and downwards, so the
    /// size row at 1240 lies below the surface at 750.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);

    /// <summary>
    /// Checks its arguments before the template exists, so a missing one fails in the caller and
    /// not inside the callback. The installer binds LevelCreatorTool from this template, so Build
    /// must keep adding that component.
    /// </summary>
    public static ObjectTemplate Template(AppUiAssets assets, ColorPanelSetting palette)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(palette);
        return new ObjectTemplate(LevelCreatorTool.ObjectName, root => Build(root, assets.Fonts, palette));
    }

    /// <summary>One swatch: the colour over a dark band that carries the label; the whole swatch takes the click.</summary>
    public static ObjectTemplate SwatchTemplate(FontLibrary fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        return new ObjectTemplate("ColorPixel", root =>
        {
            // The cast holds because the template is made with rectTransform: true below.
            var rt = (RectTransform)root.Transform;
            UiBuild.Image(rt, Band).CornerRadius = 18f;
            var chip = UiBuild.Stretch(root, "Color");
            // The colour takes the upper 66 % less a 12 pixel inset: in a 240 × 130 cell that is
            // 228 × 73.8, with about 44 left for the label.
            chip.AnchorMax = new Vector2(1f, 0.66f);
            chip.SizeDelta = new Vector2(-12f, -12f);
            var image = UiBuild.Image(chip, Color.White, raycastTarget: false);
            image.CornerRadius = 12f;
            var label = UiBuild.Stretch(root, "Label");
            label.AnchorMin = new Vector2(0f, 0.66f);
            var text = UiBuild.Label(label, "", fonts.Medium, 28f, UiPalette.TextLight);
            // ColorPixel subscribes through _button in OnEnable, so these fields must be set
            // before the swatch is enabled.
            var swatch = root.AddComponent<ColorPixel>();
            swatch._button = root.AddComponent<Button>();
            swatch._image = image;
            swatch._typePixelName = text;
        }, rectTransform: true);
    }

    private static void Build(GameObject root, FontLibrary fonts, ColorPanelSetting palette)
    {
        // One step below the debug console, so the console can still be drawn over the creator.
        var canvas = UiBuild.Canvas(root, "LevelCreatorCanvas", UiSortOrder.DebugConsole - 1);
        var tool = root.AddComponent<LevelCreatorTool>();
        var view = root.AddComponent<LevelCreatorScreenView>();
        var screen = canvas.GameObject;
        // Added before the other nodes so that they are drawn over it.
        UiBuild.Image(UiBuild.Stretch(screen, "Cover"), Cover);
        UiBuild.Label(UiBuild.At(screen, "Title", Top, new Vector2(700f, 100f), new Vector2(0f, 260f)), "Level creator", fonts.Bold, 64f, UiPalette.TextLight);
        var close = UiBuild.At(screen, CloseNode, new Vector2(1f, 0f), new Vector2(120f, 120f), new Vector2(-110f, 260f));
        UiBuild.Image(close, Band).CornerRadius = 60f;
        UiBuild.Label(UiBuild.Stretch(close.GameObject, "Glyph"), CloseGlyph, fonts.Icons, 60f, UiPalette.TextLight);

        var well = UiBuild.At(screen, "Surface", Top, new Vector2(840f, 840f), new Vector2(0f, 750f));
        UiBuild.Image(well, Well).CornerRadius = 12f;
        var grid = well.GameObject.AddComponent<LevelMapGrid>();
        grid._surface = well;
        // One image for each cell of the largest map, stored row by row: row 2, column 5 is at 2 *
        // MaxSize + 5. Code that reads the array must use the same order.
        grid._cells = new Image[LevelMapDraft.MaxSize * LevelMapDraft.MaxSize];
        for (var r = 0; r < LevelMapDraft.MaxSize; r++)
        {
            for (var c = 0; c < LevelMapDraft.MaxSize; c++)
            {
                var name = string.Create(CultureInfo.InvariantCulture, $"{CellPrefix}{r}.{c}");
                var cell = (RectTransform)well.GameObject.CreateChild(name, rectTransform: true).Transform;
                // Cells let presses through to the surface behind them. They get no size or
                // position here.
                grid._cells[(r * LevelMapDraft.MaxSize) + c] = UiBuild.Image(cell, LevelCreatorScreenView.ClearColor, raycastTarget: false);
            }
        }

        // The buttons are 130 wide and centred 230 from the middle, so they start at 165, just
        // clear of the 300 wide size label that ends at 150.
        var smaller = SmallButton(screen, SmallerNode, MinusGlyph, fonts, new Vector2(-230f, 1240f));
        var larger = SmallButton(screen, LargerNode, PlusGlyph, fonts, new Vector2(230f, 1240f));
        var size = UiBuild.Label(UiBuild.At(screen, "Size", Top, new Vector2(300f, 100f), new Vector2(0f, 1240f)), "", fonts.Bold, 52f, UiPalette.TextLight);

        var swatches = UiBuild.At(screen, SwatchesNode, Top, new Vector2(1000f, 272f), new Vector2(0f, 1430f));
        var layout = swatches.GameObject.AddComponent<GridLayoutGroup>();
        // Four cells and three gaps take 4 * 240 + 3 * 12 = 996 of the 1000 width, which gives the
        // rows of four. Two rows take 2 * 130 + 12 = 272, the full height, so more than eight
        // swatches would need more room.
        layout.CellSize = new Vector2(240f, 130f);
        layout.Spacing = new Vector2(12f, 12f);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        var swatchTemplate = SwatchTemplate(fonts);
        // This swatch has no handler until SetSettings is called on it, and ColorPixel ignores
        // clicks while it has none.
        swatchTemplate.Instantiate(root.Scene, swatches);

        var picked = UiBuild.At(screen, "Picked", Top, new Vector2(110f, 110f), new Vector2(-430f, 1650f));
        var pickedImage = UiBuild.Image(picked, LevelCreatorScreenView.ClearColor, raycastTarget: false);
        pickedImage.CornerRadius = 18f;
        var field = UiBuild.At(screen, NameNode, Top, new Vector2(540f, 110f), new Vector2(-60f, 1650f));
        UiBuild.Image(field, Field).CornerRadius = 24f;
        // The typed text and the placeholder use the same inset, font size and alignment, so the
        // one takes the other's place without a shift.
        var typed = UiBuild.Label(Inset(field.GameObject, "Text"), "", fonts.Medium, 44f, UiPalette.TextDark);
        typed.Alignment = TextAnchor.MiddleLeft;
        var placeholder = UiBuild.Label(Inset(field.GameObject, "Placeholder"), "map name", fonts.Medium, 44f, UiPalette.DisabledText);
        placeholder.Alignment = TextAnchor.MiddleLeft;
        var input = field.GameObject.AddComponent<InputField>();
        // Eight characters beyond the longest map name fit, so this limit alone does not ensure
        // that a typed name is short enough to save.
        input.CharacterLimit = LevelMapWriter.MaxNameLength + 8;
        input.TextComponent = typed;
        input.Placeholder = placeholder;
        var (save, saveFace) = UiWidgets.Pill(screen, SaveNode, Top, new Vector2(260f, 110f), new Vector2(370f, 1650f), UiPalette.Primary, UiPalette.PrimaryEdge);
        UiBuild.Label(UiBuild.Stretch(saveFace.GameObject, "Label"), "Save", fonts.Bold, 52f, UiPalette.TextLight);

        // Five lines: a save's note after the longest name a map may have.
        var status = UiBuild.Label(UiBuild.At(screen, "Status", Top, new Vector2(1000f, 190f), new Vector2(0f, 1805f)), "", fonts.Medium, 28f, UiPalette.TextLight);
        // Long notes wrap within the 1000 width and grow downwards from the top of the box.
        status.HorizontalOverflow = HorizontalWrapMode.Wrap;
        status.Alignment = TextAnchor.UpperCenter;

        // The components were added before these nodes existed, so their references are filled in
        // last. A control added above reaches the tool or the view only if it is assigned here
        // too.
        view._contentColorPixels = swatches;
        view._colorPixelTemplate = swatchTemplate;
        view._inputField = input;
        view._saveButton = save;
        view._colorPanelSetting = palette;
        tool._canvas = canvas;
        tool._view = view;
        tool._grid = grid;
        tool._sizeText = size;
        tool._smallerButton = smaller;
        tool._largerButton = larger;
        tool._closeButton = close.GameObject.AddComponent<Button>();
        tool._pickedColor = pickedImage;
        tool._status = status;
    }

    private static Button SmallButton(GameObject parent, string name, string caption, FontLibrary fonts, Vector2 offset)
    {
        var (button, face) = UiWidgets.Pill(parent, name, Top, new Vector2(130f, 100f), offset, Band, Well, 24f);
        UiBuild.Label(UiBuild.Stretch(face.GameObject, "Label"), caption, fonts.Icons, 52f, UiPalette.TextLight);
        return button;
    }

    /// <summary>
    /// Stretches over the parent less 24 at each side and 10 above and below: the 540 × 110 name
    /// field leaves 492 × 90 for text.
    /// </summary>
    private static RectTransform Inset(GameObject parent, string name)
    {
        var rt = UiBuild.Stretch(parent, name);
        rt.SizeDelta = new Vector2(-48f, -20f);
        return rt;
    }
}
