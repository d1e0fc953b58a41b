using Gloop.Engine.Hosting;
using Gloop.Engine.Tweens;

namespace Gloop.Game.App.Flow;

/// <summary>
/// What the game asks of the display at start: 60 fps, no dimming, and 70 % of the screen's resolution. The world's
/// display settings carry it to the host, whose window caps at that rate and draws at the render scale; on the
/// desktop that scale is 1, so the lowered resolution is recorded for the phone it was meant for and not applied.
/// </summary>
internal sealed class DisplaySettingsInitializer : IDisplaySettingsInitializer
{
    private const float ResolutionDelay = 0.5f;

    private readonly DisplaySettings _display;
    private readonly ScreenInfo _screen;
    private readonly TweenEngine _tweens;
    private int adjWidth;
    private int adjHeight;

    public DisplaySettingsInitializer(DisplaySettings display, ScreenInfo screen, TweenEngine tweens)
    {
        _display = display;
        _screen = screen;
        _tweens = tweens;
    }

    public void Apply()
    {
        _display.TargetFrameRate = 60;
        _display.NeverSleep = true;
        _display.RenderScale = 1f;
        SetAndroidResolution();
    }

    /// <summary>
    /// 70 % of each side, rounded down: in whole numbers, since 0.7 has no exact float and 1000 × 0.7f floors to 699.
    /// Never below one pixel.
    /// </summary>
    internal static (int Width, int Height) Reduced(int width, int height) =>
        (Math.Max(1, (int)(width * 7L / 10)), Math.Max(1, (int)(height * 7L / 10)));

    private void SetAndroidResolution()
    {
        (adjWidth, adjHeight) = Reduced(_screen.Width, _screen.Height);

        // Half a second later whatever the game is doing, paused included.
        _tweens.DelayedCall(ResolutionDelay, () => _display.SetResolution(adjWidth, adjHeight, fullScreen: true)).SetRealTime();
    }
}
