using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Hosting;
using Gloop.Engine.Injection;
using Gloop.Engine.UI;

namespace Gloop.Game.App.UI;

/// <summary>Turns and scales a full-screen background laid out for portrait so that it covers the screen in every orientation.</summary>
internal sealed class BackgroundRotationScaler : Component
{
    /// <summary>The background (set by the layout).</summary>
    internal RectTransform _rectTransform = null!;

    private IScreenRotationHandler? screenRotationHandler;

    [Inject]
    public void Construct(IScreenRotationHandler rotationHandler)
    {
        screenRotationHandler = rotationHandler;
        Subscriptions.Subscribe(ApplyOrientation, h => rotationHandler.OnScreenRotated += h, h => rotationHandler.OnScreenRotated -= h);
    }

    /// <summary>
    /// Portrait: upright at unit scale; upside down: half a turn; landscape: a quarter turn, scaled up by the longer
    /// side over the shorter one, the least that makes the turned rectangle cover the one it lies in.
    /// </summary>
    public void ApplyOrientation(ScreenOrientation screenOrientation)
    {
        switch (screenOrientation)
        {
            case ScreenOrientation.Unknown:
            case ScreenOrientation.AutoRotation:
                return;
            case ScreenOrientation.Portrait:
                Orient(0f, 1f);
                break;
            case ScreenOrientation.PortraitUpsideDown:
                Orient(180f, 1f);
                break;
            case ScreenOrientation.LandscapeLeft:
                Orient(90f, LandscapeScale);
                break;
            case ScreenOrientation.LandscapeRight:
                Orient(-90f, LandscapeScale);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(screenOrientation), screenOrientation, "Not a screen orientation.");
        }
    }

    private float LandscapeScale
    {
        get
        {
            var size = _rectTransform.Rect.Size;
            return size.X > 0f && size.Y > 0f ? MathF.Max(size.X / size.Y, size.Y / size.X) : 1f;
        }
    }

    private void Orient(float degrees, float scale)
    {
        _rectTransform.Rotation = VectorMath.Euler(new Vector3(0f, 0f, degrees));
        _rectTransform.LocalScale = new Vector3(scale, scale, 1f);
    }

    protected override void Start()
    {
        if (screenRotationHandler is not null)
        {
            ApplyOrientation(screenRotationHandler.CurrentScreenOrientation);
        }
    }
}
