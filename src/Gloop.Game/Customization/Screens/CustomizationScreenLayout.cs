using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.App.UI.Skins;
using Gloop.Game.Customization.Widgets;
using Gloop.Game.Model.Customization;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Customization.Screens;

/// <summary>
/// The customization screen over the menu: a close button at the top right, the title spot at the top left (under
/// the day/night switch, which stays usable) where an open tab's button rests, the tab bar in a sheet at the bottom
/// (a card per kind with its availability dot) and the four tabs. The top stays clear so the slime shows there. On a
/// wide screen the tab bar keeps a phone's proportions, centred at the bottom, and an open tab's sheet stands right of
/// the slime; everything keeps above the banner.
/// </summary>
internal static class CustomizationScreenLayout
{
    public const string RootName = "CustomizationScreen";
    public const string ClosePath = RootName + "/Canvas/Safe/Close";
    public const float BottomMargin = 40f;
    public const float TabBarHeight = 300f;

    /// <summary>The tab bar's width on a wide screen: four slots with a phone's spacing.</summary>
    private const float LandscapeBarWidth = 1240f;
    private const float LandscapeBarHeight = 260f;

    // The kinds in tab-bar order, with their icon, label and colour.
    private static readonly (CustomizationType Kind, string Icon, string Key, string Color)[] Tabs =
    [
        (CustomizationType.SKIN, CustomizationIcons.Skins, UiTextKeys.Custom.Skins, "#FF7AC8"),
        (CustomizationType.FORM, CustomizationIcons.Forms, UiTextKeys.Custom.Forms, "#4DA6FF"),
        (CustomizationType.HAT, CustomizationIcons.Hats, UiTextKeys.Custom.Hats, "#A45CFF"),
        (CustomizationType.DECOR, CustomizationIcons.Decor, UiTextKeys.Custom.Decor, "#FFB020"),
    ];

    public static string TabPath(CustomizationType kind) => $"{RootName}/Canvas/Safe/TabBar/{kind}/Button";

    public static string TabScreenPath(CustomizationType kind) => $"{RootName}/Canvas/Safe/{kind}Tab";

    public static SlimeCustomizationScreenView Build(Scene scene, AppUiAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var root = new GameObject(RootName, scene, rectTransform: true);
        var canvas = UiBuild.Canvas(root, "Canvas", UiSortOrder.Popups);
        var texts = root.AddComponent<TextLocalizationComponent>();

        // No catcher over the menu: the home screen's buttons and cards are hidden while the shop is open, and the
        // day/night switch it keeps is meant to be pressed.
        var safe = UiBuild.BannerSafePanel(canvas.GameObject, "Safe").GameObject;
        var bar = CustomizationUi.Sheet(safe, "TabBar", 1f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        var buttonsRoot = bar.GameObject.AddComponent<CanvasGroup>();

        // Under the day/night switch, which keeps the top left corner, and clear of the debug tools' row.
        var titleSpot = UiBuild.At(safe, "TitleSpot", Vector2.Zero, new Vector2(240f, 200f), new Vector2(40f + 120f, 320f + 100f));

        var screens = new TransactionScreenBase[Tabs.Length];
        screens[0] = ItemTabLayout.Build<SlimeSkinCustomizationScreenView>(safe, "SKINTab", assets, BottomMargin, UiTextKeys.Custom.Pick, null);
        screens[1] = ItemTabLayout.Build<SlimeFormCustomizationScreenView>(safe, "FORMTab", assets, BottomMargin, UiTextKeys.Custom.Pick, null);
        screens[2] = ItemTabLayout.Build<SlimeHatCustomizationScreenView>(safe, "HATTab", assets, BottomMargin, UiTextKeys.Custom.Pick, null);
        screens[3] = ItemTabLayout.Build<SlimeDecorCustomizationScreenView>(safe, "DECORTab", assets, BottomMargin, UiTextKeys.Custom.Pick, null);

        var entries = new ButtonToScreen[Tabs.Length];
        var icons = new List<KeyValuePair<CustomizationType, GameObject>>();
        var tabGlosses = new List<Image>();
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (kind, icon, key, color) = Tabs[i];
            var slot = UiBuild.At(bar.GameObject, kind.ToString(), new Vector2((i + 0.5f) / Tabs.Length, 0.5f), new Vector2(240f, 200f));
            var (button, dot, gloss) = TabButton(slot.GameObject, assets, texts, icon, key, Color.ParseHex(color));
            tabGlosses.Add(gloss);
            entries[i] = new ButtonToScreen(slot, button, screens[i]);
            icons.Add(new(kind, dot));
        }

        var (close, closeGloss) = CustomizationUi.RoundButton(safe, "Close", new Vector2(1f, 0f), new Vector2(-40f - 65f, 40f + 65f), 130f, assets.Fonts.Icons, CustomizationIcons.Close);
        var skins = root.AddComponent<SkinImagesUpdater>();
        skins._roundEffectImages.Add(closeGloss);
        skins._squaredEffectImages.AddRange(tabGlosses);

        var view = root.AddComponent<SlimeCustomizationScreenView>();
        view._screenCanvas = canvas;
        view._closeButton = close;
        view._buttonsToScreensDict = entries;
        view._customizationTypeToAvailableIcon = new CustomizationTypeToAvailableIcon(icons);
        view._customizationTypeRoot = titleSpot;
        view._buttonsRoot = buttonsRoot;
        var orientation = root.AddComponent<OrientationLayout>();
        orientation._scaler = canvas.GameObject.GetComponent<CanvasScaler>()!;
        orientation._arrange = portrait => Arrange(bar, screens, portrait);
        return view;
    }

    /// <summary>The tab bar across a phone's width, or centred at a phone's proportions on a wide screen; the tabs alike.</summary>
    private static void Arrange(RectTransform bar, TransactionScreenBase[] screens, bool portrait)
    {
        if (portrait)
        {
            bar.AnchorMin = new Vector2(0f, 1f);
            bar.AnchorMax = new Vector2(1f, 1f);
            bar.OffsetMin = new Vector2(20f, -BottomMargin - TabBarHeight);
            bar.OffsetMax = new Vector2(-20f, -BottomMargin);
        }
        else
        {
            bar.AnchorMin = new Vector2(0.5f, 1f);
            bar.AnchorMax = new Vector2(0.5f, 1f);
            bar.SizeDelta = new Vector2(LandscapeBarWidth, LandscapeBarHeight);
            bar.AnchoredPosition = new Vector2(0f, -BottomMargin);
        }

        foreach (var screen in screens)
        {
            ItemTabLayout.Arrange(screen.GameObject, portrait);
        }
    }

    private static (Button Button, GameObject Dot, Image Gloss) TabButton(GameObject slot, AppUiAssets assets, TextLocalizationComponent texts, string icon, string key, Color color)
    {
        var rt = UiBuild.At(slot, "Button", UiBuild.Centre, new Vector2(240f, 200f));
        var shadow = UiBuild.Stretch(rt.GameObject, "Shadow");
        shadow.AnchoredPosition = new Vector2(0f, 8f);
        UiBuild.Image(shadow, UiPalette.Shadow, raycastTarget: false).CornerRadius = 40f;
        var face = UiBuild.Image(UiBuild.Stretch(rt.GameObject, "Face"), color);
        face.CornerRadius = 40f;
        var gloss = UiBuild.Image(UiBuild.Stretch(rt.GameObject, "Gloss"), Color.Clear, raycastTarget: false);
        UiBuild.Label(UiBuild.At(rt.GameObject, "Icon", new Vector2(0.5f, 0.4f), new Vector2(120f)), icon, assets.Fonts.Icons, 76f, UiPalette.TextLight);
        UiBuild.Fitted(UiBuild.LocalizedLabel(UiBuild.At(rt.GameObject, "Label", new Vector2(0.5f, 0.8f), new Vector2(216f, 60f)), texts, key, assets.Fonts.Bold, 44f, UiPalette.TextLight));
        var dot = CustomizationUi.Dot(rt.GameObject);
        return (rt.GameObject.AddComponent<Button>(), dot, gloss);
    }
}
