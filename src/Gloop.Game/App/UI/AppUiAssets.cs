using Gloop.Engine.Rendering;

namespace Gloop.Game.App.UI;

/// <summary>What the app's screens are drawn with: the shipped fonts and the generated loading wheel.</summary>
internal sealed class AppUiAssets
{
    public AppUiAssets(FontLibrary fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        Fonts = fonts;
        LoadingWheel = LoadingWheelArt.CreateFrames();
    }

    public FontLibrary Fonts { get; }

    /// <summary>The wheel's frames in playing order.</summary>
    public IReadOnlyList<Sprite> LoadingWheel { get; }
}
