using System.Numerics;
using Gloop.Engine;

namespace Gloop.Game.App.UI;

/// <summary>
/// The application screen: the loading screen (green gradient, the title, "Loading…"), the single loading
/// wheel above it, the loading keeper (a dim cover with a wheel and "Loading ad…"), the banner area at the
/// bottom, and the screenshot key.
/// </summary>
internal static class ApplicationScreenLayout
{
    public const string LoadingText = "Loading…";
    public const string LoadingAdText = "Loading ad…";
    public const string TitleText = "Gloop";

    private const float WheelSize = 160f;
    private const float WheelHeight = 0.62f;

    public static ObjectTemplate Template(AppUiAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        return new ObjectTemplate("ApplicationScreen", root => Build(root, assets));
    }

    public const string BannerText = "Ad banner · SIMULATED";

    private static void Build(GameObject root, AppUiAssets assets)
    {
        var view = root.AddComponent<ApplicationScreenView>();
        root.AddComponent<TakeScreenshot>();
        var bold = assets.Fonts.Bold;
        var medium = assets.Fonts.Medium;

        var banner = UiBuild.Canvas(root, "BannerArea", UiSortOrder.Banner);
        var bannerArea = UiBuild.Stretch(banner.GameObject, "Area");
        var bannerPanel = UiBuild.Stretch(bannerArea.GameObject, "BannerPanel");
        bannerPanel.AnchorMin = new Vector2(0f, 1f);
        UiBuild.Image(bannerPanel, UiPalette.Panel);

        // The desktop has no ad network: the strip says what stands in it.
        UiBuild.Label(UiBuild.Stretch(bannerPanel.GameObject, "Label"), BannerText, medium, 34f, UiPalette.DisabledText);
        bannerArea.GameObject.SetActive(false);

        var loading = UiBuild.Canvas(root, "LoadingScreen", UiSortOrder.Loading);
        var background = UiBuild.Stretch(loading.GameObject, "Background");
        UiBuild.Gradient(background, UiPalette.Primary, UiPalette.PrimaryEdge);
        background.GameObject.AddComponent<BackgroundRotationScaler>()._rectTransform = background;
        UiBuild.Label(UiBuild.Band(loading.GameObject, "Title", 0.4f, 260f), TitleText, bold, 180f, UiPalette.TextLight);
        UiBuild.Label(UiBuild.Band(loading.GameObject, "Caption", WheelHeight, 80f, WheelSize * 0.5f + 60f), LoadingText, medium, 44f, UiPalette.TextLight);

        var wheel = UiBuild.Canvas(root, "LoadingWheel", UiSortOrder.LoadingWheel);
        UiBuild.LoadingWheel(UiBuild.At(wheel.GameObject, "Wheel", new Vector2(0.5f, WheelHeight), new Vector2(WheelSize)), assets.LoadingWheel);

        var keeper = UiBuild.Canvas(root, "LoadingKeeper", UiSortOrder.AdCover);
        UiBuild.Image(UiBuild.Stretch(keeper.GameObject, "Dim"), UiPalette.Dim);
        UiBuild.LoadingWheel(UiBuild.At(keeper.GameObject, "Wheel", UiBuild.Centre, new Vector2(WheelSize)), assets.LoadingWheel);
        UiBuild.Label(UiBuild.Band(keeper.GameObject, "Caption", 0.5f, 80f, WheelSize * 0.5f + 60f), LoadingAdText, medium, 44f, UiPalette.TextLight);
        keeper.GameObject.SetActive(false);

        view._loadingScreenCanvas = loading;
        view._loadingScreenKeeper = keeper.GameObject;
        view._adsBannerPanel = bannerPanel;
        view._adsBannerPanelObj = bannerArea;
        view._singleLoadingWheelGO = wheel.GameObject;
    }
}
