using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Hosting;
using Gloop.Engine.Injection;
using Gloop.Engine.UI;

namespace Gloop.Game.App.UI;

/// <summary>
/// Gives a screen built for portrait its landscape form: its canvas scales from the reference size of the
/// orientation it is shown in (1080×1920 or 1920×1080), and its layout places its parts for that orientation, at
/// the start and at every rotation.
/// </summary>
internal sealed class OrientationLayout : Component
{
    public static readonly Vector2 PortraitReference = new(1080f, 1920f);
    public static readonly Vector2 LandscapeReference = new(1920f, 1080f);

    // Set by the layout.
    internal CanvasScaler _scaler = null!;
    internal Action<bool> _arrange = static _ => { };

    [Inject]
    public void Construct(IScreenRotationHandler rotation)
    {
        ArgumentNullException.ThrowIfNull(rotation);
        Apply(rotation.CurrentScreenOrientation);
        Subscriptions.Subscribe(Apply, h => rotation.OnScreenRotated += h, h => rotation.OnScreenRotated -= h);
    }

    private void Apply(ScreenOrientation orientation)
    {
        var portrait = orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        _scaler.ReferenceResolution = portrait ? PortraitReference : LandscapeReference;
        _arrange(portrait);
    }
}
