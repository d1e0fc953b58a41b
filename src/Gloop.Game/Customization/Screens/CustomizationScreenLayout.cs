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
/// The customization screen over the menu: a close button at the top right, the title spot at the top left
/// where an open tab's button rests, the tab bar in a sheet at the bottom (a card per kind with its availability
/// dot) and the four tabs. The top stays clear so the slime shows there.
/// </summary>
internal static class CustomizationScreenLayout
{
    public const string RootName = "CustomizationScreen";
    public const string ClosePath = RootName + "/Canvas/Close";
    public const float BottomMargin = 130f;
    public const float TabBarHeight = 300f;

    // The kinds in tab-bar order, with their icon, label and colour.
    private static readonly (CustomizationType Kind, string Icon, string Key, string Color)[] Tabs =
    [
        (CustomizationType.SKIN, CustomizationIcons.Skins, UiTextKeys.Custom.Skins, "#FF7AC8"),
        (CustomizationType.FORM, CustomizationIcons.Forms, UiTextKeys.Custom.Forms, "#4DA6FF"),
        (CustomizationType.HAT, CustomizationIcons.Hats, UiTextKeys.Custom.Hats, "#A45CFF"),
        (CustomizationType.DECOR, CustomizationIcons.Decor, UiTextKeys.Custom.Decor, "#FFB020"),
    ];

    public static string TabPath(CustomizationType kind) => $"{RootName}/Canvas/TabBar/{kind}/Button";

    public static string TabScreenPath(CustomizationType kind) => $"{RootName}/Canvas/{kind}Tab";

    public static SlimeCustomizationScreenView Build(Scene scene, AppUiAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var root = new GameObject(RootName, scene, rectTransform: true);
        var canvas = UiBuild.Canvas(root, "Canvas", UiSortOrder.Popups);
        var texts = root.AddComponent<TextLocalizationComponent>();

        CustomizationUi.Blocker(canvas.GameObject);

        var bar = CustomizationUi.Sheet(canvas.GameObject, "TabBar", 1f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.OffsetMin = new Vector2(20f, -BottomMargin - TabBarHeight);
        bar.OffsetMax = new Vector2(-20f, -BottomMargin);
        var buttonsRoot = bar.GameObject.AddComponent<CanvasGroup>();

        var titleSpot = UiBuild.At(canvas.GameObject, "TitleSpot", Vector2.Zero, new Vector2(240f, 200f), new Vector2(40f + 120f, 60f + 100f));

        var screens = new TransactionScreenBase[Tabs.Length];
        screens[0] = ItemTabLayout.Build<SlimeSkinCustomizationScreenView>(canvas.GameObject, "SKINTab", assets, BottomMargin, UiTextKeys.Custom.Pick, null);
        screens[1] = ItemTabLayout.Build<SlimeFormCustomizationScreenView>(canvas.GameObject, "FORMTab", assets, BottomMargin, UiTextKeys.Custom.Pick, null);
        screens[2] = ItemTabLayout.Build<SlimeHatCustomizationScreenView>(canvas.GameObject, "HATTab", assets, BottomMargin, UiTextKeys.Custom.Pick, null);
        screens[3] = ItemTabLayout.Build<SlimeDecorCustomizationScreenView>(canvas.GameObject, "DECORTab", assets, BottomMargin, UiTextKeys.Custom.Pick, null);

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

        var (close, closeGloss) = CustomizationUi.RoundButton(canvas.GameObject, "Close", new Vector2(1f, 0f), new Vector2(-40f - 65f, 60f + 65f), 130f, assets.Fonts.Icons, CustomizationIcons.Close);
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
        return view;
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
        UiBuild.LocalizedLabel(UiBuild.At(rt.GameObject, "Label", new Vector2(0.5f, 0.8f), new Vector2(230f, 60f)), texts, key, assets.Fonts.Bold, 44f, UiPalette.TextLight);
        var dot = CustomizationUi.Dot(rt.GameObject);
        return (rt.GameObject.AddComponent<Button>(), dot, gloss);
    }
}
