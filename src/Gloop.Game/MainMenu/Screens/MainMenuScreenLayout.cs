/*
 * Builds the home screen's object tree in code and hands its parts to a MainMenuScreenView. Build
 * makes the canvas, runs Layout once for each orientation, then makes one shared set of three
 * cards with UpgradeCard and stores the parts in the view's fields. Layout fills one orientation
 * with the top bar, the title and the buttons, using Hero and SquareButton. The cards start in the
 * portrait slots; afterwards the view picks the slots for the current orientation and calls
 * Arrange, which finds a card's parts by name. Child names are therefore a contract, both for
 * Arrange and for the path constants.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Upgrades;
using Gloop.Game.MainMenu.Widgets;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.MainMenu.Screens;

/// <summary>
/// The home screen: the top bar (day/night switch, balance, settings), the Play button with the customize and
/// locations buttons, and the three upgrade cards, in a portrait layout (cards in a row above Play) and a landscape
/// one (cards in a column on the right). The cards belong to the screen and move between the layouts' places.
/// </summary>
internal static class MainMenuScreenLayout
{
    /// <summary>
    /// The paths repeat the child names that Build, Layout and UpgradeCard pass on, such as
    /// "Canvas", "Buttons" and "Time", so renaming an object there means changing its path here.
    /// The Scene overload of Build gives the root this name; with the GameObject overload the paths
    /// hold only if the caller's root bears it too.
    /// </summary>
    public const string RootName = "MainMenuScreen";
    public const string PortraitPath = RootName + "/Canvas/Portrait";
    public const string LandscapePath = RootName + "/Canvas/Landscape";
    public const string PlayButtonPath = PortraitPath + "/Buttons/Play";
    public const string SettingsButtonPath = PortraitPath + "/Buttons/Settings";
    public const string DayNightButtonPath = PortraitPath + "/DayNight";
    public const string TimeUpgradePath = RootName + "/Canvas/Upgrades/Time";
    public const string SpeedUpgradePath = RootName + "/Canvas/Upgrades/Speed";
    public const string OfflineUpgradePath = RootName + "/Canvas/Upgrades/Offline";

    /// <summary>
    /// Space kept free at each end of the price pill. The 260-unit portrait pill leaves the text
    /// 260 - 2 × 18 = 224 units, the 280-unit landscape one 244.
    /// </summary>
    private const float PriceInset = 18f;
    private const float GiftWidth = 50f;

    /// <summary>
    /// Anchors are fractions of the parent, with y growing downwards from 0 at the top edge to 1 at
    /// the bottom. An element hung from the bottom or the right therefore needs a negative offset
    /// to come inside.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>
    /// The cards' places: a row above Play in portrait, a column at the right in landscape. The layouts' panels rise
    /// over the banner while one shows, so these offsets from the bottom are offsets from the banner's top.
    /// </summary>
    internal static readonly UpgradeButtonSlot[] PortraitSlots =
    [
        new(Bottom, new Vector2(300f, 380f), new Vector2(-340f, -470f)),
        new(Bottom, new Vector2(300f, 380f), new Vector2(0f, -470f)),
        new(Bottom, new Vector2(300f, 380f), new Vector2(340f, -470f)),
    ];

    /// <remarks>The column starts under the settings button and ends above a tablet's banner.</remarks>
    internal static readonly UpgradeButtonSlot[] LandscapeSlots =
    [
        new(TopRight, new Vector2(320f, 220f), new Vector2(-220f, 310f)),
        new(TopRight, new Vector2(320f, 220f), new Vector2(-220f, 546f)),
        new(TopRight, new Vector2(320f, 220f), new Vector2(-220f, 782f)),
    ];

    public static MainMenuScreenView Build(Scene scene, AppUiAssets assets)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(assets);
        return Build(new GameObject(RootName, scene), assets);
    }

    public static MainMenuScreenView Build(GameObject root, AppUiAssets assets)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(assets);
        var fonts = assets.Fonts;
        var canvas = UiBuild.Canvas(root, "Canvas", UiSortOrder.Menu);

        var portrait = Layout(canvas.GameObject, "Portrait", OrientationMode.PORTRAIT, fonts);
        var landscape = Layout(canvas.GameObject, "Landscape", OrientationMode.LANDSCAPE, fonts);

        // The backdrop fills the window; the layouts and the cards keep clear of cut-outs and of the banner.
        var upgrades = UiBuild.BannerSafePanel(canvas.GameObject, "Upgrades").GameObject;
        // The order time, speed, offline matches the slot order in ApplyScreenOrientation. The
        // portrait slot is only a start: the view places the cards anew from its Construct,
        // whichever way the screen is held.
        var time = UpgradeCard<TimeUpgradeCharacteristicButton>(upgrades, "Time", PortraitSlots[0], fonts, MenuIcons.Time, UiTextKeys.Upgrade.Time);
        var speed = UpgradeCard<SpeedUpgradeCharacteristicButton>(upgrades, "Speed", PortraitSlots[1], fonts, MenuIcons.Speed, UiTextKeys.Upgrade.Speed);
        var offline = UpgradeCard<OfflineUpgradeCharacteristicButton>(upgrades, "Offline", PortraitSlots[2], fonts, MenuIcons.Moon, UiTextKeys.Upgrade.Income);

        // The view's fields are null until the assignments below, while its Construct already
        // creates the presenter, sets the scaler and moves the cards. Injection therefore has to
        // come after they are filled, and a new field needs its assignment here too.
        var view = root.AddComponent<MainMenuScreenView>();
        view._screenCanvas = canvas;
        view._scaler = canvas.GetComponent<CanvasScaler>()!;
        view._portraitScreen = portrait;
        view._landscapeScreen = landscape;
        view._timeUpgradeCharacteristicButton = time;
        view._speedUpgradeCharacteristicButton = speed;
        view._offlineUpgradeCharacteristicButton = offline;
        view._upgrades = upgrades;
        return view;
    }

    private static OrientatedMainMenuScreenView Layout(GameObject canvas, string name, OrientationMode mode, FontLibrary fonts)
    {
        var root = UiBuild.BannerSafePanel(canvas, name).GameObject;
        var layout = root.AddComponent<OrientatedMainMenuScreenView>();
        layout._orientationMode = mode;

        // The top bar is the same in both layouts.
        var (day, dayFace) = UiWidgets.Pill(root, "DayNight", TopLeft, new Vector2(130f), new Vector2(105f, 105f), MenuPalette.Sun, UiPalette.Shadow);
        // The switch starts with a sun on it; the presenter sends the loaded day cycle while it is
        // constructed. It hangs on the layout's root and not under "Buttons", so switching that
        // node off leaves it in place.
        layout._changeDayCycleButton = day;
        layout._changeDayCycleButtonImage = dayFace.GameObject.GetComponent<Image>()!;
        layout._changeDayCycleButtonGlyph = UiWidgets.Icon(dayFace.GameObject, "Glyph", fonts.Icons, MenuIcons.Sun, 64f, UiPalette.TextLight, UiBuild.Centre, new Vector2(130f));

        // Room for the largest balance beside the coin; it shrinks rather than run into the coin.
        var currency = UiBuild.At(root, "Currency", Top, new Vector2(460f, 120f), new Vector2(0f, 108f));
        UiBuild.Image(UiBuild.Stretch(currency.GameObject, "Face"), UiPalette.Panel, raycastTarget: false).CornerRadius = 60f;
        UiWidgets.Coin(currency.GameObject, "Coin", fonts.Bold, new Vector2(0f, 0.5f), 92f, new Vector2(62f, 0f));
        layout._currency = currency.GameObject;
        // Measured about its centre, the amount runs from 130 to 440 of the pill's 460 units (230
        // + 55, and 155 to each side), clear of the coin, which ends at 62 + 46 = 108. The "0"
        // stands until the presenter sends the first balance.
        var amount = UiBuild.Label(UiBuild.At(currency.GameObject, "Amount", new Vector2(0.5f, 0.5f), new Vector2(310f, 120f), new Vector2(55f, 0f)), "0", fonts.Bold, 68f, UiPalette.TextDark);
        layout._currencyText = UiBuild.Fitted(amount);

        var keeper = UiBuild.Stretch(root, "Buttons").GameObject;
        layout._buttonsKeeper = keeper;
        var (settings, settingsFace) = UiWidgets.Pill(keeper, "Settings", TopRight, new Vector2(130f), new Vector2(-105f, 105f), UiPalette.Panel, UiPalette.Shadow);
        UiWidgets.Icon(settingsFace.GameObject, "Glyph", fonts.Icons, MenuIcons.Settings, 68f, UiPalette.TextDark, UiBuild.Centre, new Vector2(130f));
        layout._settingsButton = settings;

        // The title goes with the buttons: a screen opened over the home screen leaves neither behind it.
        var portrait = mode == OrientationMode.PORTRAIT;
        Hero(keeper, fonts, portrait ? new Vector2(0.5f, 0.17f) : new Vector2(0.3f, 0.26f));
        var playAnchor = portrait ? Bottom : BottomRight;
        var playSize = portrait ? new Vector2(640f, 190f) : new Vector2(560f, 170f);
        var playOffset = portrait ? new Vector2(0f, -160f) : new Vector2(-680f, -140f);
        var (play, playFace) = UiWidgets.Pill(keeper, "Play", playAnchor, playSize, playOffset, UiPalette.Primary, UiPalette.PrimaryEdge);
        // Icon and label scale with the button's height. At 190 units the glyph is 0.36 × 190 =
        // 68.4, its centre lies 180.5 left of the middle and the label's font is 85.5; at 170
        // units they are 61.2, 161.5 and 76.5.
        UiWidgets.Icon(playFace.GameObject, "Icon", fonts.Icons, MenuIcons.Play, playSize.Y * 0.36f, UiPalette.TextLight, new Vector2(0.5f, 0.5f), new Vector2(playSize.Y), new Vector2(-playSize.Y * 0.95f, 0f));
        UiWidgets.Label(UiBuild.At(playFace.GameObject, "Label", UiBuild.Centre, new Vector2(playSize.X - 160f, playSize.Y), new Vector2(50f, 0f)), UiTextKeys.Play, fonts.Bold, playSize.Y * 0.45f, UiPalette.TextLight);
        layout._startGameplayButton = play;

        // Beside Play: in portrait to its left and right, in landscape to its left.
        var customizeOffset = portrait ? new Vector2(-440f, -160f) : new Vector2(-1225f, -140f);
        // In landscape the two squares are 1225 - 1055 = 170 apart and 160 wide, which leaves 10
        // units between them. Their offsets and Play's count from the same corner, so moving Play
        // means moving both squares.
        var locationsOffset = portrait ? new Vector2(440f, -160f) : new Vector2(-1055f, -140f);
        var squareAnchor = portrait ? Bottom : BottomRight;
        (layout._chooseSlimeSkinButton, layout._slimeSkinAvailableStatus) = SquareButton(keeper, "Customize", squareAnchor, customizeOffset, fonts, MenuIcons.Customize);
        (layout._chooseLocationButton, layout._locationAvailableStatus) = SquareButton(keeper, "Locations", squareAnchor, locationsOffset, fonts, MenuIcons.Locations);
        return layout;
    }

    /// <summary>
    /// Lays a card's insides out for its place: stacked (icon, caption, level, price) in the tall portrait card,
    /// the icon beside the caption and level over a full-width price in the wide landscape one.
    /// </summary>
    internal static void Arrange(UpgradeCharacteristicButton card, bool portrait)
    {
        // The card's parts are reached by name below its button, so "Face" has to match the child
        // that UiWidgets.Pill creates.
        var face = card._updateTimeSessionButton.Transform.Find("Face")!.GameObject;
        if (portrait)
        {
            // These four lines repeat the places UpgradeCard starts with; a change to the portrait
            // card has to be made in both.
            Move(face, "IconDisc", new Vector2(0.5f, 0f), new Vector2(120f), new Vector2(0f, 82f));
            Move(face, "Caption", UiBuild.Centre, new Vector2(270f, 60f), new Vector2(0f, 2f));
            Move(face, "Level", UiBuild.Centre, new Vector2(270f, 48f), new Vector2(0f, 58f));
            Move(face, "Price", Bottom, new Vector2(260f, 80f), new Vector2(0f, -56f));
        }
        else
        {
            // Caption and level share the centre x of 229 and a width of 176, so both run from 141
            // to 317 of the 320-unit card, right of the disc, which ends at 75 + 50 = 125.
            Move(face, "IconDisc", TopLeft, new Vector2(100f), new Vector2(75f, 72f));
            Move(face, "Caption", TopLeft, new Vector2(176f, 64f), new Vector2(229f, 48f));
            Move(face, "Level", TopLeft, new Vector2(176f, 50f), new Vector2(229f, 104f));
            Move(face, "Price", Bottom, new Vector2(280f, 70f), new Vector2(0f, -50f));
        }
    }

    /// <summary>
    /// Both anchors go to the same point, so the size delta is the element's full size rather than
    /// a margin to its parent. The child name has to match exactly: a part that is missing or
    /// renamed makes this fail at run time.
    /// </summary>
    private static void Move(GameObject face, string child, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var rt = (RectTransform)face.Transform.Find(child)!;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
    }

    /// <summary>The game's name over the menu's room.</summary>
    private static void Hero(GameObject parent, FontLibrary fonts, Vector2 titleAt)
    {
        var hero = UiBuild.Stretch(parent, "Hero").GameObject;
        var title = UiBuild.At(hero, "Title", titleAt, new Vector2(760f, 280f));
        // Same text key and size as the light copy, moved 10 units down; the two have to stay
        // alike or the shadow no longer fits the text.
        UiWidgets.Label(UiBuild.Stretch(title.GameObject, "Shadow"), UiTextKeys.Title, fonts.Bold, 170f, UiPalette.PrimaryEdge).RectTransform.AnchoredPosition = new Vector2(0f, 10f);
        UiWidgets.Label(UiBuild.Stretch(title.GameObject, "Text"), UiTextKeys.Title, fonts.Bold, 170f, UiPalette.TextLight);
    }

    private static (Button Button, GameObject Badge) SquareButton(GameObject parent, string name, Vector2 anchor, Vector2 offset, FontLibrary fonts, string glyph)
    {
        var (button, face) = UiWidgets.Pill(parent, name, anchor, new Vector2(160f), offset, UiPalette.Secondary, Color.ParseHex("#2F6BD6"), radius: 40f);
        UiWidgets.Icon(face.GameObject, "Glyph", fonts.Icons, glyph, 72f, UiPalette.TextLight, UiBuild.Centre, new Vector2(160f));
        // The badge is a 40-unit circle (radius 20) at the button's top-right corner. It is no
        // raycast target, so presses on it can still reach the button, and it stays off until the
        // presenter finds an item within the balance.
        var badge = UiBuild.At(button.GameObject, "Badge", TopRight, new Vector2(40f), new Vector2(-12f, 12f));
        UiBuild.Image(badge, MenuPalette.Badge, raycastTarget: false).CornerRadius = 20f;
        badge.GameObject.SetActive(false);
        return (button, badge.GameObject);
    }

    /// <summary>
    /// T picks the card's component; the object tree is the same for each kind. The component comes
    /// last, so its fields are filled with parts that already exist.
    /// </summary>
    private static T UpgradeCard<T>(GameObject parent, string name, UpgradeButtonSlot slot, FontLibrary fonts, string glyph, string caption)
        where T : UpgradeCharacteristicButton, new()
    {
        var (button, face) = UiWidgets.Pill(parent, name, slot.Anchor, slot.Size, slot.Offset, UiPalette.Primary, UiPalette.Shadow, radius: UiWidgets.PanelRadius);
        var f = face.GameObject;
        var iconDisc = UiBuild.At(f, "IconDisc", new Vector2(0.5f, 0f), new Vector2(120f), new Vector2(0f, 82f));
        UiBuild.Image(iconDisc, Color.White.WithAlpha(0.22f), raycastTarget: false).CornerRadius = 60f;
        var icon = UiWidgets.Icon(iconDisc.GameObject, "Icon", fonts.Icons, glyph, 72f, UiPalette.TextLight, UiBuild.Centre, new Vector2(120f));
        var header = UiBuild.Fitted(UiWidgets.Label(UiBuild.At(f, "Caption", new Vector2(0.5f, 0.5f), new Vector2(270f, 60f), new Vector2(0f, 2f)), caption, fonts.Bold, 48f, UiPalette.TextLight));
        var level = UiBuild.Fitted(UiBuild.Label(UiBuild.At(f, "Level", new Vector2(0.5f, 0.5f), new Vector2(270f, 48f), new Vector2(0f, 58f)), "", fonts.Medium, 38f, UiPalette.TextLight));

        // The price has the pill's width, less its rounded ends; the gift of a free level takes the left end.
        var pill = UiBuild.At(f, "Price", new Vector2(0.5f, 1f), new Vector2(260f, 80f), new Vector2(0f, -56f));
        var pillFace = UiBuild.Image(pill, Color.Black.WithAlpha(0.18f), raycastTarget: false);
        pillFace.CornerRadius = 40f;
        // Stretched to the pill instead of given a size, so the price follows when Arrange changes
        // the pill's width from 260 to 280 units.
        var priceRt = UiBuild.Stretch(pill.GameObject, "Text");
        priceRt.OffsetMin = new Vector2(PriceInset, 0f);
        priceRt.OffsetMax = new Vector2(-PriceInset, 0f);
        var price = UiBuild.Fitted(UiBuild.Label(priceRt, "", fonts.Bold, 46f, UiPalette.TextLight), 0.5f);
        // The gift's centre lies at 50 × 0.5 + 18 = 43, so it covers 18 to 68 from the pill's left
        // end.
        var free = UiWidgets.Icon(pill.GameObject, "Gift", fonts.Icons, MenuIcons.Gift, 38f, UiPalette.TextLight, new Vector2(0f, 0.5f), new Vector2(GiftWidth), new Vector2(GiftWidth * 0.5f + PriceInset, 0f));
        free.GameObject.SetActive(false);
        var reward = UiWidgets.Icon(pill.GameObject, "Reward", fonts.Icons, MenuIcons.WatchAd, 46f, UiPalette.TextLight, UiBuild.Centre, new Vector2(80f));
        reward.GameObject.SetActive(false);
        var optional = UiBuild.At(button.GameObject, "OptionalReward", TopRight, new Vector2(64f), new Vector2(-10f, 10f));
        UiBuild.Image(optional, UiPalette.Reward, raycastTarget: false).CornerRadius = 32f;
        UiWidgets.Icon(optional.GameObject, "Glyph", fonts.Icons, MenuIcons.WatchAd, 32f, UiPalette.TextLight, UiBuild.Centre, new Vector2(64f));
        optional.GameObject.SetActive(false);

        var card = button.GameObject.AddComponent<T>();
        // Arrange reaches the card's insides through this button, so it has to be set before the
        // view places the card. The speed and offline cards use it as well, despite its name.
        card._updateTimeSessionButton = button;
        card._backgroundImage = f.GetComponent<Image>()!;
        card._iconUpdateImage = icon;
        card._rewardUpdateIcon = reward;
        card._headerUpdateText = header;
        card._levelText = level;
        card._priceUpdateText = price;
        card._optionalRewardIcon = optional.GameObject;
        card._pricePill = pillFace;
        card._freeIcon = free.GameObject;
        // 50 + 18 = 68, the gift's right edge: a left inset of this size keeps the price text
        // clear of the gift.
        card._freeTextInset = GiftWidth + PriceInset;
        return card;
    }
}
