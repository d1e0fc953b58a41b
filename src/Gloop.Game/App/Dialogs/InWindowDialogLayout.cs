/*
 * Builds the object tree behind InWindowDialog and hands the component its canvas, texts and
 * buttons. Template only wraps Build in a delegate, which runs when the object is made. All texts
 * start empty, because InWindowDialog.Show fills them for each question, and the component's Awake
 * attaches the button actions.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;

namespace Gloop.Game.App.Dialogs;

/// <summary>The dialog: a dim cover, a card with the title, an optional message and two buttons ("Dialog.First", "Dialog.Second").</summary>
internal static class InWindowDialogLayout
{
    public const string FirstNode = "Dialog.First";
    public const string SecondNode = "Dialog.Second";

    /// <summary>
    /// Checks the assets at the call, so a null fails here and not later inside the delegate that
    /// builds the dialog.
    /// </summary>
    public static ObjectTemplate Template(AppUiAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        return new ObjectTemplate("Dialog", root => Build(root, assets.Fonts));
    }

    private static void Build(GameObject root, FontLibrary fonts)
    {
        var dialog = root.AddComponent<InWindowDialog>();
        var canvas = UiBuild.Canvas(root, "DialogCanvas", UiSortOrder.Popups + 5);
        UiBuild.Image(UiBuild.Stretch(canvas.GameObject, "Dim"), UiPalette.Dim);
        var card = UiBuild.At(canvas.GameObject, "Card", UiBuild.Centre, new Vector2(860f, 520f));
        UiBuild.Image(card, UiPalette.Panel).CornerRadius = 48f;
        dialog._title = UiBuild.Label(UiBuild.At(card.GameObject, "Title", new Vector2(0.5f, 0f), new Vector2(780f, 100f), new Vector2(0f, 110f)), "", fonts.Bold, 56f, UiPalette.TextDark);
        dialog._message = UiBuild.Label(UiBuild.At(card.GameObject, "Message", new Vector2(0.5f, 0f), new Vector2(780f, 120f), new Vector2(0f, 230f)), "", fonts.Medium, 40f, UiPalette.TextDark);
        dialog._message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        (dialog._firstButton, dialog._firstCaption) = DialogButton(card.GameObject, FirstNode, 0.27f, UiPalette.DisabledText, fonts);
        (dialog._secondButton, dialog._secondCaption) = DialogButton(card.GameObject, SecondNode, 0.73f, UiPalette.Primary, fonts);
        // Awake and Show use the canvas and the parts above without null checks, so every one must
        // be assigned here.
        dialog._canvas = canvas;
    }

    /// <summary>
    /// The anchor x is a fraction of the card's 860 width: 0.27 and 0.73 put the buttons 395.6
    /// apart, which leaves a gap of 55.6 between two that are 340 wide. The radius of 70 is half
    /// the height of 140, so the ends are fully round.
    /// </summary>
    private static (Button, Text) DialogButton(GameObject card, string name, float x, Color color, FontLibrary fonts)
    {
        var rt = UiBuild.At(card, name, new Vector2(x, 1f), new Vector2(340f, 140f), new Vector2(0f, -110f));
        UiBuild.Image(rt, color).CornerRadius = 70f;
        var caption = UiBuild.Label(UiBuild.Stretch(rt.GameObject, "Label"), "", fonts.Bold, 52f, UiPalette.TextLight);
        return (rt.GameObject.AddComponent<Button>(), caption);
    }
}
