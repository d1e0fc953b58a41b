/*
 * Checks how AppEnvironment tells a tablet from a phone, through the static rule for phone
 * platforms and through a desktop instance that answers from its debug settings.
 */
using Gloop.Engine.Hosting;
using Gloop.Game.App;
using Gloop.Game.App.Flow.Installers;

namespace Gloop.Game.Tests.App;

public sealed class AppEnvironmentTests
{
    /// <summary>
    /// 1080 × 1920 at 400 dpi has a diagonal of about 5.5 in and stays a phone. 799 × 600 at 50 dpi
    /// measures about 20 in but is one pixel short, while 640 × 1536 passes, so the 800 px applies
    /// to the longer side.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 400f, true, false)]
    [InlineData(1536, 2048, 264f, true, true)]
    [InlineData(799, 600, 50f, true, false)]
    [InlineData(640, 1536, 256f, true, true)]
    [InlineData(1536, 2048, 264f, false, false)]
    [InlineData(1080, 1920, 0f, true, true)]
    public void A_tablet_is_a_phone_platform_screen_of_800_px_and_a_diagonal_of_at_least_six_and_a_half_inches(int width, int height, float dpi, bool phone, bool tablet)
    {
        // 640 × 1536 at 256 dpi is 2.5 × 6 in: a diagonal of exactly 6.5. A density of 0 makes it infinite.
        Assert.Equal(tablet, AppEnvironment.ComputeIsTablet((width, height, dpi, phone)));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void The_desktop_is_a_tablet_only_when_debug_mode_forces_it(bool debug, bool forced, bool tablet)
    {
        var screen = new ScreenInfo(2048, 1536, 2f);
        var environment = new AppEnvironment(screen, new ApplicationInstaller.Settings { IsDebugMode = debug, IsIPadUI = forced });
        Assert.Equal(tablet, environment.IsTablet);
        // Shrinking the window must not change the answer, which follows the settings and not the
        // size.
        screen.Resize(540, 960);
        Assert.Equal(tablet, environment.IsTablet);
    }
}
