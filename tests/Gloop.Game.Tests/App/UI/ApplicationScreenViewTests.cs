/*
 * Boots the whole game in a harness and checks how the application screen view reacts to signals
 * that switch its loading screen, wheel, keeper and banner area. The tests fire signals, advance
 * simulated time and then read the view's shown flags, its panel anchors or the captured log
 * lines. BootToMenu brings the game to a settled main menu first, so that the boot's own hide
 * can't disturb the timings measured afterwards. The background tests go past the signals and call
 * ApplyOrientation on the view's scaler directly.
 */
using System.Numerics;
using Gloop.Engine.Hosting;
using Gloop.Engine.UI;
using Gloop.Game.App.Flow;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Testing;

namespace Gloop.Game.Tests.App.UI;

public sealed class ApplicationScreenViewTests
{
    /// <summary>
    /// Waits for the log line as well as for the live scene. The line shows that the boot's own
    /// hide has already run; a test starting earlier could have its loading screen hidden by the
    /// boot, or find that line in the middle of its own.
    /// </summary>
    private static (GameHarness H, ApplicationScreenView View) BootToMenu()
    {
        var h = GameHarness.Boot();
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.Logs.Contains("===HIDE WITHOUT DELAY"), what: "main menu");
        return (h, h.Container.Resolve<ApplicationScreenView>());
    }

    [Fact]
    public void The_loading_screen_and_wheel_show_at_boot_and_hand_over_to_the_main_menu()
    {
        var h = GameHarness.Boot();
        var view = h.Container.Resolve<ApplicationScreenView>();
        Assert.Same(h.World.Scenes.Persistent, view.GameObject.Scene);
        Assert.True(view.IsLoadingScreenShown);
        // The wait only proves that some wheel signal was fired, not that it switched the wheel
        // on; the assertion after it checks that.
        h.RunUntil(() => h.Signals.Count<AppScreenSignals.LoadingWheelSignal>() > 0, what: "wheel on");
        Assert.True(view.IsWheelShown);

        h.RunUntil(() => !view.IsLoadingScreenShown, what: "loading screen hidden");
        Assert.False(view.IsWheelShown);
        Assert.NotNull(h.FindScene("MainMenu"));
        Assert.Contains("===HIDE WITHOUT DELAY", h.Logs.Messages);
    }

    [Fact]
    public void A_delayed_hide_still_hides_after_a_show_within_its_second()
    {
        var (h, view) = BootToMenu();
        // The delay is one second, counted from this signal. The show at 0.5 s does not cancel it:
        // the screen is still up at 0.95 s and gone at 1.05 s.
        h.Fire(new AppScreenSignals.HideLoadingScreenSignal(true));
        h.RunSeconds(0.5);
        h.Fire(new AppScreenSignals.ShowLoadingScreenSignal());
        Assert.True(view.IsLoadingScreenShown);
        h.RunSeconds(0.45);
        Assert.True(view.IsLoadingScreenShown);
        h.RunSeconds(0.1);
        Assert.False(view.IsLoadingScreenShown);

        // The first line comes from the boot and the rest from this test. The bare "===HIDE" is
        // written when the delayed hide takes effect, after the show.
        var lines = h.Logs.Messages.Where(m => m.StartsWith("===", StringComparison.Ordinal)).ToList();
        Assert.Equal(["===HIDE WITHOUT DELAY", "===HIDE WITH DELAY 1", "===SHOW", "===HIDE"], lines);
    }

    [Fact]
    public void The_keeper_hides_itself_ten_seconds_after_the_last_of_two_shows()
    {
        var (h, view) = BootToMenu();
        h.Fire(new AppScreenSignals.ShowAdLoadingScreenSignal());
        Assert.True(view.IsKeeperShown);
        h.RunSeconds(5);
        // The second show, at 5 s, restarts the ten seconds. The keeper is therefore still up at
        // 14.9 s, long after the first timer would have ended at 10 s, and gone at 15.1 s.
        h.Fire(new AppScreenSignals.ShowAdLoadingScreenSignal());
        h.RunSeconds(9.9);
        Assert.True(view.IsKeeperShown);
        h.RunSeconds(0.2);
        Assert.False(view.IsKeeperShown);
    }

    [Fact]
    public void A_hidden_keeper_stays_hidden_when_its_old_timer_would_have_run_out()
    {
        var (h, view) = BootToMenu();
        h.Fire(new AppScreenSignals.ShowAdLoadingScreenSignal());
        h.RunSeconds(2);
        h.Fire(new AppScreenSignals.HideAdLoadingScreenSignal());
        Assert.False(view.IsKeeperShown);
        // The first show is at 0 s, the hide at 2 s and the second show at 8 s. The check at 13 s
        // lies past the 10 s at which the first timer would have ended, but before the second one
        // ends at 18 s, so only a leftover timer could fail it.
        h.RunSeconds(6);
        h.Fire(new AppScreenSignals.ShowAdLoadingScreenSignal());
        h.RunSeconds(5);
        Assert.True(view.IsKeeperShown);
    }

    [Fact]
    public void The_banner_area_follows_the_banner_and_is_laid_out_on_its_first_show_only()
    {
        var (h, view) = BootToMenu();
        var panel = view._adsBannerPanel;
        h.Fire(new AppScreenSignals.BannerVisibilitySignal(true));
        Assert.True(view.IsBannerAreaShown);

        // 50 dp at 160 dpi is 50 px of the 960 px window, full width at the bottom.
        Assert.Equal(new Vector2(0f, 1f - 50f / 960f), panel.AnchorMin);
        Assert.Equal(Vector2.One, panel.AnchorMax);

        // A new layout in this taller window would put the lower anchor at 1 - 50/1200, about
        // 0.958. The expected value stays at 1 - 50/960, about 0.948, because the second show
        // reuses the first layout.
        h.World.Screen.Resize(540, 1200);
        h.Fire(new AppScreenSignals.BannerVisibilitySignal(false));
        Assert.False(view.IsBannerAreaShown);
        h.Fire(new AppScreenSignals.BannerVisibilitySignal(true));
        Assert.Equal(new Vector2(0f, 1f - 50f / 960f), panel.AnchorMin);
    }

    [Fact]
    public void The_wheel_follows_its_signal()
    {
        var (h, view) = BootToMenu();
        h.Fire(new AppScreenSignals.LoadingWheelSignal(true));
        Assert.True(view.IsWheelShown);
        h.Fire(new AppScreenSignals.LoadingWheelSignal(false));
        Assert.False(view.IsWheelShown);
    }

    [Fact]
    public void A_destroyed_view_no_longer_listens_and_its_delayed_hide_stops()
    {
        var (h, view) = BootToMenu();
        h.Fire(new AppScreenSignals.ShowLoadingScreenSignal());
        h.Fire(new AppScreenSignals.HideLoadingScreenSignal(true));
        Gloop.Engine.GameObject.Destroy(view.GameObject);
        h.Step();
        h.Fire(new AppScreenSignals.ShowAdLoadingScreenSignal());
        h.Fire(new AppScreenSignals.LoadingWheelSignal(true));
        // Runs past the one-second delay, so a hide that survived the destruction would have
        // logged by now. The log check compares whole messages, so the boot's "===HIDE WITHOUT
        // DELAY" does not match "===HIDE".
        h.RunSeconds(1.5);
        Assert.False(view.IsKeeperShown);
        Assert.False(view.IsWheelShown);
        Assert.DoesNotContain("===HIDE", h.Logs.Messages);
    }

    // Turned a quarter, the background is scaled by its long side over its short one: the least that still covers the
    // window, whatever the window's shape.
    [Theory]
    [InlineData(ScreenOrientation.Portrait, 540, 960, 0f, 1f)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, 1080, 1920, 180f, 1f)]
    [InlineData(ScreenOrientation.LandscapeLeft, 540, 960, 90f, 1920f / 1080f)]
    [InlineData(ScreenOrientation.LandscapeLeft, 1920, 1080, 90f, 1920f / 1080f)]
    [InlineData(ScreenOrientation.LandscapeRight, 1280, 720, 270f, 1920f / 1080f)]
    [InlineData(ScreenOrientation.LandscapeRight, 1000, 1000, 270f, 1f)]
    public void The_background_turns_with_the_orientation_and_covers_the_window(ScreenOrientation orientation, int width, int height, float degrees, float scale)
    {
        var (h, view) = BootToMenu();
        var scaler = view.GetComponentInChildren<BackgroundRotationScaler>(includeInactive: true)!;
        var background = scaler._rectTransform;
        // Starts from an angle and a scale that no case expects, which shows that ApplyOrientation
        // sets both outright and does not add to what it finds.
        background.LocalEulerAngles = new Vector3(0f, 0f, 33f);
        background.LocalScale = new Vector3(7f, 7f, 1f);
        // The window gets its size and a layout pass before the orientation is applied, so the
        // scale is worked out from the new shape and not from the boot window.
        h.World.Screen.Resize(width, height);
        h.World.UI.UpdateLayout();

        scaler.ApplyOrientation(orientation);
        h.World.UI.UpdateLayout();

        Assert.Equal(degrees, background.EulerAngles.Z, 3);
        Assert.Equal(scale, background.LocalScale.X, 3);
        Assert.Equal(scale, background.LocalScale.Y, 3);
        Span<Vector3> corners = stackalloc Vector3[4];
        background.GetWorldCorners(corners);
        var xs = new float[4];
        var ys = new float[4];
        // After a turn the corners no longer come in a fixed screen order, so the check takes the
        // least and greatest of all four. It allows half a pixel for rounding.
        for (var i = 0; i < 4; i++)
        {
            var p = RectTransform.WorldToScreenPoint(null, corners[i]);
            (xs[i], ys[i]) = (p.X, p.Y);
        }

        Assert.True(xs.Min() <= 0.5f && xs.Max() >= width - 0.5f && ys.Min() <= 0.5f && ys.Max() >= height - 0.5f, $"the background spans x {xs.Min()}..{xs.Max()}, y {ys.Min()}..{ys.Max()} of {width}×{height}");
    }

    [Fact]
    public void Auto_rotation_changes_nothing_and_an_unknown_value_is_refused()
    {
        var (_, view) = BootToMenu();
        var scaler = view.GetComponentInChildren<BackgroundRotationScaler>(includeInactive: true)!;
        var background = scaler._rectTransform;
        // 33 degrees is no quarter turn, so any write by the two ignored orientations would show.
        background.LocalEulerAngles = new Vector3(0f, 0f, 33f);
        background.LocalScale = new Vector3(2f, 2f, 1f);
        scaler.ApplyOrientation(ScreenOrientation.AutoRotation);
        scaler.ApplyOrientation(ScreenOrientation.Unknown);
        Assert.Equal(33f, background.LocalEulerAngles.Z, 3);
        Assert.Equal(2f, background.LocalScale.X);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => scaler.ApplyOrientation((ScreenOrientation)9));
        Assert.Equal("screenOrientation", e.ParamName);
    }
}
