using System.Numerics;
using Gloop.Engine;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.App.UI;

/// <summary>
/// The application screen: the loading screen (green gradient, the title, the loading caption), the single loading
/// wheel above it, the loading keeper (a dim cover with a wheel and its caption), the place kept for the banner at
/// the bottom, and the screenshot key. Every text is a translation.
/// </summary>
internal static class ApplicationScreenLayout
{
    private const float WheelSize = 160f;
    private const float WheelHeight = 0.62f;

    public static ObjectTemplate Template(AppUiAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        return new ObjectTemplate("ApplicationScreen", root => Build(root, assets));
    }

    private static void Build(GameObject root, AppUiAssets assets)
    {
        var view = root.AddComponent<ApplicationScreenView>();
        root.AddComponent<TakeScreenshot>();
        var texts = root.AddComponent<TextLocalizationComponent>();
        var bold = assets.Fonts.Bold;
        var medium = assets.Fonts.Medium;

        var banner = UiBuild.Canvas(root, "BannerArea", UiSortOrder.Banner);
        var bannerArea = UiBuild.Stretch(banner.GameObject, "Area");
        var bannerPanel = UiBuild.Stretch(bannerArea.GameObject, "BannerPanel");
        bannerPanel.AnchorMin = new Vector2(0f, 1f);

        // Only keeps the place; the ad network draws the banner itself over it.
        UiBuild.Image(bannerPanel, UiPalette.Panel);
        bannerArea.GameObject.SetActive(false);

        // Backgrounds and covers fill the window; what must be read or seen sits in a safe-area panel, clear of cut-outs.
        var loading = UiBuild.Canvas(root, "LoadingScreen", UiSortOrder.Loading);
        var background = UiBuild.Stretch(loading.GameObject, "Background");
        UiBuild.Gradient(background, UiPalette.Primary, UiPalette.PrimaryEdge);
        background.GameObject.AddComponent<BackgroundRotationScaler>()._rectTransform = background;
        var loadingSafe = UiBuild.SafePanel(loading.GameObject).GameObject;
        UiBuild.LocalizedLabel(UiBuild.Band(loadingSafe, "Title", 0.4f, 260f), texts, UiTextKeys.Title, bold, 180f, UiPalette.TextLight);
        UiBuild.LocalizedLabel(UiBuild.Band(loadingSafe, "Caption", WheelHeight, 80f, WheelSize * 0.5f + 60f), texts, UiTextKeys.Loading, medium, 44f, UiPalette.TextLight);

        var wheel = UiBuild.Canvas(root, "LoadingWheel", UiSortOrder.LoadingWheel);
        UiBuild.LoadingWheel(UiBuild.At(UiBuild.SafePanel(wheel.GameObject).GameObject, "Wheel", new Vector2(0.5f, WheelHeight), new Vector2(WheelSize)), assets.LoadingWheel);

        var keeper = UiBuild.Canvas(root, "LoadingKeeper", UiSortOrder.AdCover);
        UiBuild.Image(UiBuild.Stretch(keeper.GameObject, "Dim"), UiPalette.Dim);
        var keeperSafe = UiBuild.SafePanel(keeper.GameObject).GameObject;
        UiBuild.LoadingWheel(UiBuild.At(keeperSafe, "Wheel", UiBuild.Centre, new Vector2(WheelSize)), assets.LoadingWheel);
        // On a dark pill of its own: the cover shows over any screen, whose texts lie under the caption.
        var caption = UiBuild.At(keeperSafe, "Caption", UiBuild.Centre, new Vector2(640f, 90f), new Vector2(0f, WheelSize * 0.5f + 70f));
        UiBuild.Image(caption, UiPalette.TextDark.WithAlpha(0.9f), raycastTarget: false).CornerRadius = 45f;
        UiBuild.Fitted(UiBuild.LocalizedLabel(UiBuild.Stretch(caption.GameObject, "Text"), texts, UiTextKeys.LoadingAd, medium, 44f, UiPalette.TextLight));
        keeper.GameObject.SetActive(false);

        view._loadingScreenCanvas = loading;
        view._loadingScreenKeeper = keeper.GameObject;
        view._adsBannerPanel = bannerPanel;
        view._adsBannerPanelObj = bannerArea;
        view._singleLoadingWheelGO = wheel.GameObject;
    }
}
