using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Hosting;
using Gloop.Engine.UI;
using Gloop.Game.App;
using Gloop.Game.App.Ads;
using Gloop.Game.App.Flow.Installers;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Ads;

namespace Gloop.Game.Tests.App.Ads;

public sealed class AdsSafeAreaTests
{
    private sealed class BannerState : IBannerState
    {
        public bool IsBannerShown { get; private set; }

        public event Action? BannerStateChanged;

        /// <summary>
        /// Sets the state before raising the event, so a handler reads the new value. The event is
        /// raised even when the value has not changed.
        /// </summary>
        public void Set(bool shown)
        {
            IsBannerShown = shown;
            BannerStateChanged?.Invoke();
        }
    }

    private sealed class Rotation : IScreenRotationHandler
    {
        public ScreenOrientation CurrentScreenOrientation => ScreenOrientation.Portrait;

        public event Action<ScreenOrientation>? OnScreenRotated;

        /// <summary>
        /// Raises the event with LandscapeLeft while CurrentScreenOrientation stays Portrait.
        /// </summary>
        public void Rotate() => OnScreenRotated?.Invoke(ScreenOrientation.LandscapeLeft);
    }

    // The 50 dp banner of a 420 dpi phone: 131.25 px, rounded to 131, of a 2400 px display.
    private static readonly float PhoneBanner = CommonUtils.GetBannerHeightRatio(new ScreenInfo(1080, 2400, 420f / 160f), isTablet: false);

    public static TheoryData<string, Rect, bool, float, Vector2, Vector2> Cases => new()
    {
        // case, safe area (px, origin bottom left), conform y, banner offset, y-up min anchor, y-up max anchor
        { "no banner, whole screen", new Rect(0, 0, 1080, 2000), true, 0f, new(0, 0), new(1, 1) },
        { "phone banner, whole screen", new Rect(0, 0, 1080, 2000), true, PhoneBanner, new(0, 131f / 2400f), new(1, 1) },
        { "bottom inset and banner add up", new Rect(0, 100, 1080, 1900), true, 0.05f, new(0, 0.10f), new(1, 1) },
        { "vertical safe area ignored", new Rect(0, 100, 1080, 1800), false, 0.05f, new(0, 0.05f), new(1, 1) },
        { "side cut-out", new Rect(80, 0, 1000, 2000), true, 0f, new(80f / 1080f, 0), new(1, 1) },
    };

    /// <summary>
    /// Insets are fractions of the 1080 by 2000 screen. A bottom inset of 100 px is 100 / 2000 =
    /// 0.05, and a banner of 0.05 on top of it gives a minimum y of 0.10. With conformY off, the
    /// inset drops out and the banner's 0.05 remains. A cut-out of 80 px on the left moves the
    /// minimum x to 80 / 1080, while the maximum stays at (80 + 1000) / 1080 = 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_keep_to_the_safe_area_and_clear_the_banner(string name, Rect safeArea, bool conformY, float offset, Vector2 min, Vector2 max)
    {
        // The name just labels the case in the test results; the discard marks it as used.
        _ = name;
        var (actualMin, actualMax) = AdsSafeArea.AnchorsFor(safeArea, 1080, 2000, conformX: true, conformY, offset)!.Value;
        Assert.Equal(min.X, actualMin.X, 4);
        Assert.Equal(min.Y, actualMin.Y, 4);
        Assert.Equal(max.X, actualMax.X, 4);
        Assert.Equal(max.Y, actualMax.Y, 4);
    }

    [Fact]
    public void The_phone_banner_lifts_the_bottom_to_about_five_and_a_half_percent()
    {
        Assert.Equal(131f / 2400f, PhoneBanner);
        Assert.Equal(0.0546f, PhoneBanner, 4);
    }

    /// <summary>
    /// Covers zero width, zero height, a NaN edge, a NaN banner offset and a negative left edge of
    /// -20 px. Each gives null, which tells the caller to keep the present anchors.
    /// </summary>
    [Theory]
    [InlineData(0, 2000, 0f, 0f)]
    [InlineData(1080, 0, 0f, 0f)]
    [InlineData(1080, 2000, float.NaN, 0f)]
    [InlineData(1080, 2000, 0f, float.NaN)]
    [InlineData(1080, 2000, -20f, 0f)]
    public void A_screen_without_size_or_an_unusable_edge_leaves_the_anchors_alone(int width, int height, float x, float offset)
    {
        Assert.Null(AdsSafeArea.AnchorsFor(new Rect(x, 0, 1080, 2000), width, height, true, true, offset));
    }

    [Fact]
    public void The_panel_follows_the_banner_and_rotation_at_once_and_lets_go_when_destroyed()
    {
        var world = new GameWorld(screen: new ScreenInfo(540, 960));
        var canvas = new GameObject("Canvas", world, rectTransform: true).AddComponent<Canvas>();
        var go = canvas.GameObject.CreateChild("Panel", rectTransform: true);
        // The panel stays inactive until both Construct calls have supplied its dependencies; it
        // is then activated and stepped once before the first check.
        go.SetActive(false);
        var area = go.AddComponent<AdsSafeArea>();
        var banner = new BannerState();
        var rotation = new Rotation();
        area.Construct(new Lumeno.DesktopSafeArea(world.Screen));
        area.Construct(banner, rotation, new AppEnvironment(world.Screen, new ApplicationInstaller.Settings()));
        go.SetActive(true);
        world.Step(1f / 60f);
        var panel = (RectTransform)go.Transform;
        Assert.Equal(Vector2.One, panel.AnchorMax);

        // 50 px of 960, at the bottom of the rect transform's top-down frame.
        banner.Set(true);
        Assert.Equal(50f / 960f, area.BannerOffset);
        // The banner takes 50 / 960 off the bottom. In the top-down frame that edge is the maximum
        // y, so it becomes 1 - 50 / 960 and the minimum stays at zero.
        Assert.Equal(new Vector2(1f, 1f - 50f / 960f), panel.AnchorMax);
        Assert.Equal(Vector2.Zero, panel.AnchorMin);

        // The same 50 px is a smaller share of a taller screen, so after the rotation event the
        // offset must be worked out again as 50 / 1200.
        world.Screen.Resize(540, 1200);
        rotation.Rotate();
        Assert.Equal(50f / 1200f, area.BannerOffset);

        banner.Set(false);
        Assert.Equal(0f, area.BannerOffset);
        Assert.Equal(Vector2.One, panel.AnchorMax);

        // The offset is zero at this point, so a component still listening after its destruction
        // would give itself away by taking a new offset from the events below.
        GameObject.Destroy(go);
        world.Step(1f / 60f);
        banner.Set(true);
        rotation.Rotate();
        Assert.Equal(0f, area.BannerOffset);
    }
}
