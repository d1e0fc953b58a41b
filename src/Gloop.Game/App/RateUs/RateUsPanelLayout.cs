/*
 * Builds the popup's object tree in code and hands it to RateUsPanelView, which later only
 * switches the parts on and off. Template wraps Build in an ObjectTemplate, so Build receives its
 * root from there. Build works down from the canvas through the card to the stars, the field and
 * the buttons, then stores them in the view's fields; Look and Inset make the repeated pieces.
 * Child order matters, because RateUsElement finds a star's filled look by its index. Vertical
 * offsets count downwards, so one measured from the card's bottom is negative.
 */
using System.Globalization;
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.App.RateUs;

/// <summary>
/// The rate-us popup over a dim cover: a 900 × 900 card with the title, five stars (an empty star, and as the second
/// child the filled one), the feedback field with its placeholder, Skip as a text button and Send in a green and a
/// grey look. Nodes are named "RateUs.…" so tests press them as a player clicks them.
/// </summary>
internal static class RateUsPanelLayout
{
    public const string StarPrefix = "RateUs.Star.";
    public const string RootName = "RateUsPanel";
    public const string SkipNode = "RateUs.Skip";

    /// <summary>The skip button's path from the panel's root object.</summary>
    public const string SkipPath = RootName + "/RateUsCanvas/Card/" + SkipNode;
    public const string SendNode = "RateUs.Send";
    public const string FeedbackNode = "RateUs.Feedback";
    public const int Stars = 5;

    /// <summary>
    /// Private-use code points, which have a shape only in a font that defines them, so both labels
    /// must use the icon font.
    /// </summary>
    private const string EmptyStar = "\uF006";
    private const string FilledStar = "\uF005";
    private static readonly Color StarColor = Color.ParseHex("#FFC53D");
    private static readonly Color FieldColor = Color.ParseHex("#EEF0F4");
    private static readonly Color Disabled = Color.ParseHex("#C9CDD6");

    public static ObjectTemplate Template(AppUiAssets assets)
    {
        // Checked here so that a missing argument fails at the caller and not later, inside Build.
        ArgumentNullException.ThrowIfNull(assets);
        return new ObjectTemplate(RootName, root => Build(root, assets.Fonts));
    }

    private static void Build(GameObject root, FontLibrary fonts)
    {
        var view = root.AddComponent<RateUsPanelView>();
        var texts = root.AddComponent<TextLocalizationComponent>();
        // SkipPath spells out this canvas name and the card's; a rename here must be repeated
        // there, or the path no longer matches.
        var canvas = UiBuild.Canvas(root, "RateUsCanvas", UiSortOrder.Popups + 2);

        // The cover takes every press, so nothing under the panel can be pressed while it is up.
        UiBuild.Image(UiBuild.Stretch(canvas.GameObject, "Dim"), UiPalette.Dim);
        var card = UiBuild.At(canvas.GameObject, "Card", UiBuild.Centre, new Vector2(900f, 900f));
        UiBuild.Image(card, UiPalette.Panel).CornerRadius = 48f;
        UiBuild.LocalizedLabel(UiBuild.At(card.GameObject, "Title", new Vector2(0.5f, 0f), new Vector2(820f, 100f), new Vector2(0f, 110f)), texts, LocalizationKeys.RateUs.Title, fonts.Bold, 64f, UiPalette.TextDark);

        var row = root.AddComponent<RateUsElement>();
        row._stars = new Button[Stars];
        for (var i = 0; i < Stars; i++)
        {
            // Names count from 1 while the array counts from 0. The offsets run -320, -160, 0,
            // 160, 320, which leaves 20 between stars 140 wide; the 2 is the middle index of five,
            // so another count needs another middle.
            var star = UiBuild.At(card.GameObject, StarPrefix + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0f), new Vector2(140f, 140f), new Vector2((i - 2) * 160f, 270f));
            UiBuild.Label(UiBuild.Stretch(star.GameObject, "Empty"), EmptyStar, fonts.Icons, 110f, StarColor);
            // Must be the second child: RateUsElement.Awake takes GetChild(1) as the marker to
            // switch. The empty star stays on beneath it.
            UiBuild.Label(UiBuild.Stretch(star.GameObject, "Filled"), FilledStar, fonts.Icons, 110f, StarColor);
            UiBuild.Image(star, Color.Clear);
            row._stars[i] = star.GameObject.AddComponent<Button>();
        }

        var field = UiBuild.At(card.GameObject, FeedbackNode, new Vector2(0.5f, 0f), new Vector2(760f, 220f), new Vector2(0f, 500f));
        UiBuild.Image(field, FieldColor).CornerRadius = 24f;
        var typed = UiBuild.Label(Inset(field.GameObject, "Text"), "", fonts.Medium, 40f, UiPalette.TextDark);
        typed.Alignment = TextAnchor.UpperLeft;
        typed.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var placeholder = UiBuild.LocalizedLabel(Inset(field.GameObject, "Placeholder"), texts, LocalizationKeys.RateUs.Placeholder, fonts.Medium, 40f, UiPalette.DisabledText);
        placeholder.Alignment = TextAnchor.UpperLeft;
        // Sits on the field's own node, so when the view hides the input's object the background
        // and both labels go with it.
        var input = field.GameObject.AddComponent<InputField>();
        input.TextComponent = typed;
        input.Placeholder = placeholder;

        // On the 900 wide card the centres fall at 252 and 612, so Skip ends at 402 and Send
        // starts at 422.
        var skip = UiBuild.At(card.GameObject, SkipNode, new Vector2(0.28f, 1f), new Vector2(300f, 130f), new Vector2(0f, -110f));
        UiBuild.Image(skip, Color.Clear);
        UiBuild.LocalizedLabel(UiBuild.Stretch(skip.GameObject, "Label"), texts, LocalizationKeys.RateUs.SkipButton, fonts.Bold, 52f, UiPalette.DisabledText);
        var skipButton = skip.GameObject.AddComponent<Button>();

        var send = UiBuild.At(card.GameObject, SendNode, new Vector2(0.68f, 1f), new Vector2(380f, 150f), new Vector2(0f, -110f));
        // Both looks fill the same node and the view keeps one of them on: Reset picks the grey
        // one, ActiveSendButton the green one. The label is a separate child, so it serves both.
        var active = Look(send.GameObject, "Active", UiPalette.Primary);
        var disabled = Look(send.GameObject, "Disabled", Disabled);
        UiBuild.LocalizedLabel(UiBuild.Stretch(send.GameObject, "Label"), texts, LocalizationKeys.RateUs.SendButton, fonts.Bold, 56f, UiPalette.TextLight);
        UiBuild.Image(send, Color.Clear);
        var sendButton = send.GameObject.AddComponent<Button>();

        // The view's Construct already uses the canvas and its Reset the other parts, so these
        // fields must be filled before either runs.
        view._screenCanvas = canvas;
        view._contentPanel = card.GameObject;
        view._rateUsElement = row;
        view._skipButton = skipButton;
        view._inputField = input;
        view._sendButton = sendButton;
        view._activeSendButtonGO = active;
        view._disableSendButtonGO = disabled;
    }

    private static GameObject Look(GameObject send, string name, Color color)
    {
        var look = UiBuild.Stretch(send, name);
        // The radius is half of Send's height of 150, which rounds the ends fully. The look
        // ignores presses; the clear image on the button's own node takes them.
        UiBuild.Image(look, color, raycastTarget: false).CornerRadius = 75f;
        return look.GameObject;
    }

    private static RectTransform Inset(GameObject parent, string name)
    {
        var rt = UiBuild.Stretch(parent, name);
        // On a stretched rect a negative size is a margin: the 760 × 220 field leaves 712 × 180
        // for text.
        rt.SizeDelta = new Vector2(-48f, -40f);
        return rt;
    }
}
