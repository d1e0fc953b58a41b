/*
 * Builds the widgets of the screen where a location is picked or bought, and places them again
 * when the screen turns. Build creates the tree once, hands it to a new ChooseLocationScreenView
 * through the view's internal fields and calls Arrange for portrait; the view calls Arrange again
 * from ApplyScreenOrientation. Arrange reaches the widgets through those fields and the child
 * named Title, so it can only run once they are set. Offsets grow downwards: an anchor y of 0 is
 * the top edge, 1 the bottom.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.MainMenu.Locations;

/// <summary>
/// The choose-location screen over the menu's room: the title, the snapping row of cards, Play here or Buy under
/// it (beside the card on a wide screen), and a close button for each orientation; all of it above the banner. It
/// starts hidden.
/// </summary>
internal static class ChooseLocationScreenLayout
{
    /// <summary>
    /// The paths repeat the object names that Build passes as literals, so a rename there has to be
    /// made here too.
    /// </summary>
    public const string RootName = "ChooseLocationScreen";
    public const string CanvasPath = RootName + "/Canvas";
    public const string ListPath = CanvasPath + "/Safe/List";
    public const string ContentPath = ListPath + "/Content";
    public const string PickPath = CanvasPath + "/Safe/Buttons/Pick";
    public const string BuyPath = CanvasPath + "/Safe/Buttons/Buy";
    public const string ClosePortraitPath = CanvasPath + "/Safe/ClosePortrait";
    public const string CloseLandscapePath = CanvasPath + "/Safe/CloseLandscape";

    private const string CloseGlyph = "\uf00d";
    private const float PortraitSpacing = 60f;
    /// <summary>
    /// Has to hold the button panel beside the card: 40 of margin and 390 of panel take 430 of the
    /// 500, which leaves 70 before the next card.
    /// </summary>
    private const float LandscapeSpacing = 500f;
    private static readonly Vector2 LandscapeSize = LocationButtonTemplate.LandscapeSize;
    private static readonly UiWidgets.Look BuyLook = new(Color.ParseHex("#D96A00"), Color.ParseHex("#FFB347"), Color.ParseHex("#FF8A1F"), UiPalette.TextLight);

    /// <summary>
    /// Returns a hidden view with an empty row. The cards come later, when the presenter's
    /// constructor hands Content to the list model.
    /// </summary>
    public static ChooseLocationScreenView Build(Scene scene, AppUiAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var fonts = assets.Fonts;
        var (root, texts, canvas) = UiWidgets.Screen(scene, RootName, UiSortOrder.Popups);
        UiBuild.Image(UiBuild.Stretch(canvas.GameObject, "Dim"), UiPalette.Dim.WithAlpha(0.6f));
        var safe = UiBuild.BannerSafePanel(canvas.GameObject, "Safe").GameObject;

        var title = UiBuild.Fitted(UiBuild.LocalizedLabel(UiBuild.At(safe, "Title", new Vector2(0.5f, 0f), new Vector2(900f, 130f)), texts, UiTextKeys.Locations.Title, fonts.Bold, 96f, UiPalette.TextLight));
        title.Alignment = TextAnchor.MiddleCenter;

        var list = UiBuild.At(safe, "List", new Vector2(0.5f, 0.5f), new Vector2(1080f, 1000f));
        var scroll = list.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var content = (RectTransform)list.GameObject.CreateChild("Content", rectTransform: true).Transform;
        // Content is as tall as the list and pinned to its left edge with a left pivot, so a wider
        // row extends to the right and its start stays in place.
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        scroll.Content = content;
        var snap = list.GameObject.AddComponent<ScrollSnap>();

        // Starts at the portrait size. Later sizes are set by the view, as Arrange moves this
        // panel but never resizes it.
        var buttons = UiBuild.At(safe, "Buttons", new Vector2(0.5f, 1f), new Vector2(ChooseLocationScreenView.PortraitButtonsPanelWidth, ChooseLocationScreenView.PortraitButtonsPanelHeight));
        var (pick, pickFace) = UiWidgets.Pill(buttons.GameObject, "Pick", UiBuild.Centre, buttons.SizeDelta, Vector2.Zero, UiPalette.Primary, UiPalette.PrimaryEdge);
        // Stretched over the panel, so the button follows when the view resizes the panel for the
        // other orientation.
        Fill((RectTransform)pick.Transform);
        Fill(pickFace, 6f);
        var pickText = UiBuild.Stretch(pickFace.GameObject, "Text");
        // Keeps 40 free on either side of the label: in portrait the face is 375 - 12 = 363 wide
        // and the text gets 283.
        pickText.OffsetMin = new Vector2(40f, 0f);
        pickText.OffsetMax = new Vector2(-40f, 0f);
        UiBuild.Fitted(UiBuild.LocalizedLabel(pickText, texts, UiTextKeys.Locations.Pick, fonts.Bold, 56f, UiPalette.TextLight));
        var buy = UiWidgets.ActiveButton(buttons.GameObject, "Buy", UiBuild.Centre, buttons.SizeDelta, Vector2.Zero, BuyLook, UiWidgets.Look.Disabled, fonts.Bold, null);
        Fill((RectTransform)buy.Transform);
        // The face of this button is not returned, so it is looked up by name; if there is none,
        // only the inset is skipped.
        if (buy.Transform.Find("Face") is RectTransform buyFace)
        {
            Fill(buyFace, 6f);
        }

        var closePortrait = Close(safe, "ClosePortrait", fonts);
        var closeLandscape = Close(safe, "CloseLandscape", fonts);

        var view = root.AddComponent<ChooseLocationScreenView>();
        view._screenCanvas = canvas;
        view._scaler = canvas.GameObject.GetComponent<CanvasScaler>()!;
        view._closeButtonPortrait = closePortrait;
        view._closeButtonLandscape = closeLandscape;
        view._chooseLocationButtonParent = content;
        view._locationScrollRect = scroll;
        view._scrollSnap = snap;
        view._buttonsPanel = buttons;
        view._pickLocationButton = pick;
        view._purchaseSkinButton = buy;
        // The price is written into the Buy button's own label.
        view._priceText = buy.Text!;
        // Both action buttons stay off until the presenter knows the selected location, and one
        // close button is off because the two share a place.
        pick.GameObject.SetActive(false);
        buy.GameObject.SetActive(false);
        closeLandscape.GameObject.SetActive(false);
        canvas.Enabled = false;
        // Needs the fields assigned above. Portrait matches the view's initial _portrait value;
        // the row has no cards yet, so only the fixed widgets are placed.
        Arrange(view, portrait: true);
        return view;
    }

    /// <summary>Places the title, the list, the buttons and the cards for one orientation.</summary>
    internal static void Arrange(ChooseLocationScreenView view, bool portrait)
    {
        // The buttons' parent is the safe panel, which also holds the title; the lookup depends on
        // the name given in Build.
        var safe = view._buttonsPanel.Parent!;
        var title = (RectTransform)safe.Find("Title")!;
        var list = (RectTransform)view._locationScrollRect.Transform;
        var buttons = view._buttonsPanel;
        var closeP = (RectTransform)view._closeButtonPortrait.Transform;
        var closeL = (RectTransform)view._closeButtonLandscape.Transform;
        if (portrait)
        {
            // Under the balance, over the row of cards, with Play here or Buy under them.
            SetAnchor(title, new Vector2(0.5f, 0f), new Vector2(0f, 290f));
            title.SizeDelta = new Vector2(900f, 130f);
            title.GetComponent<Text>()!.Alignment = TextAnchor.MiddleCenter;
            SpanWidth(list, 20f, 1000f);
            SetAnchor(buttons, new Vector2(0.5f, 1f), new Vector2(0f, -130f));
        }
        else
        {
            // The title takes the top bar's left, beside the day/night switch: the row of cards needs the height.
            SetAnchor(title, Vector2.Zero, new Vector2(200f + 250f, 105f));
            // The 250 in the offset above is half this width, which puts the title's left edge 200
            // from the safe area's left; change both together.
            title.SizeDelta = new Vector2(500f, 120f);
            title.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
            // The row's centre lies 70 below the middle, and the button offset below repeats that
            // 70. It then goes down half a card and back up by half the panel and 40, so the
            // panel's bottom edge ends 40 above the card's.
            SpanWidth(list, 70f, LandscapeSize.Y + 40f);
            // Beside the card, in a gap wide enough that the neighbours only peek in at the screen's edges.
            SetAnchor(buttons, new Vector2(0.5f, 0.5f), new Vector2(LandscapeSize.X * 0.5f + 40f + ChooseLocationScreenView.LandscapeButtonsPanelWidth * 0.5f, 70f + LandscapeSize.Y * 0.5f - ChooseLocationScreenView.LandscapeButtonsPanelHeight * 0.5f - 40f));
        }

        view._scrollSnap.Spacing = portrait ? PortraitSpacing : LandscapeSpacing;

        // Both close buttons get the same corner in either orientation; the view keeps just one of
        // them active.
        SetAnchor(closeP, new Vector2(1f, 0f), new Vector2(-105f, 105f));
        SetAnchor(closeL, new Vector2(1f, 0f), new Vector2(-105f, 105f));
        var cardSize = portrait ? LocationButtonTemplate.PortraitSize : LocationButtonTemplate.LandscapeSize;
        var content = view._chooseLocationButtonParent;
        // Cards already in the row keep their old size unless resized here. The view then runs the
        // snap's Setup again, if it was set up before, to lay them out anew.
        for (var i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i) is RectTransform card)
            {
                LocationButtonTemplate.Resize(card, cardSize);
            }
        }
    }

    private static Button Close(GameObject parent, string name, FontLibrary fonts)
    {
        var (close, face) = UiWidgets.Pill(parent, name, new Vector2(1f, 0f), new Vector2(120f), Vector2.Zero, UiPalette.Panel, UiPalette.DisabledEdge);
        UiWidgets.Icon(face.GameObject, "X", fonts.Icons, CloseGlyph, 60f, UiPalette.TextDark, UiBuild.Centre, new Vector2(120f));
        return close;
    }

    // The row runs across the safe area, so the neighbouring cards end at its edges, never in a cut-out.
    private static void SpanWidth(RectTransform list, float y, float height)
    {
        // Anchors at both side edges with a width delta of 0 make the list exactly as wide as its
        // parent, while the height stays fixed.
        list.AnchorMin = new Vector2(0f, 0.5f);
        list.AnchorMax = new Vector2(1f, 0.5f);
        list.SizeDelta = new Vector2(0f, height);
        list.AnchoredPosition = new Vector2(0f, y);
    }

    private static void SetAnchor(RectTransform rt, Vector2 anchor, Vector2 offset)
    {
        // With both anchors on one point, SizeDelta is the widget's real size, so moving it this
        // way leaves its size alone.
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = offset;
    }

    private static void Fill(RectTransform rt, float inset = 0f)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // The delta is taken from the parent's size on both axes: an inset of 6 gives -12, so 6 on
        // each side.
        rt.SizeDelta = new Vector2(-2f * inset);
        rt.AnchoredPosition = Vector2.Zero;
    }
}
