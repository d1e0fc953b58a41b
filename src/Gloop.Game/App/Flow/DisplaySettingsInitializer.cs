using Gloop.Engine.Hosting;
using Gloop.Engine.Tweens;

namespace Gloop.Game.App.Flow;

internal sealed class DisplaySettingsInitializer : IDisplaySettingsInitializer
{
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
        SetAndroidResolution();
    }

    /// <summary>Asks for 70 % of the screen (about half the pixels), 0.5 s later.</summary>
    internal static (int Width, int Height) Reduced(int width, int height) =>
        ((int)MathF.Floor(width * 0.7f), (int)MathF.Floor(height * 0.7f));

    private void SetAndroidResolution()
    {
        (adjWidth, adjHeight) = Reduced(_screen.Width, _screen.Height);
        _tweens.DelayedCall(0.5f, () => _display.SetResolution(adjWidth, adjHeight, fullScreen: true));
    }
}
