using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Hosting;
using Gloop.Engine.Injection;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Ads;
using Lumeno;

namespace Gloop.Game.App.Ads;

/// <summary>
/// Keeps a full-screen panel inside the safe area and, while the banner is shown, lifts its bottom edge by the
/// banner's height so nothing the player can press lies under it.
/// </summary>
internal sealed class AdsSafeArea : SafeAreaBase, IDisposable
{
    private IBannerState? _bannerState;
    private AppEnvironment? _environment;
    private float bannerOffset;

    /// <summary>How far the bottom edge is raised, as a share of the screen height.</summary>
    public float BannerOffset => bannerOffset;

    [Inject]
    public void Construct(IBannerState bannerState, IScreenRotationHandler rotation, AppEnvironment environment)
    {
        _environment = environment;
        _bannerState = bannerState;
        Subscriptions.Subscribe(UpdateBannerOffset, h => bannerState.BannerStateChanged += h, h => bannerState.BannerStateChanged -= h);
        Subscriptions.Subscribe(OnScreenRotated, h => rotation.OnScreenRotated += h, h => rotation.OnScreenRotated -= h);
        UpdateBannerOffset();
    }

    public void UpdateBannerOffset()
    {
        bannerOffset = _bannerState is { IsBannerShown: true }
            ? CommonUtils.GetBannerHeightRatio(World.Screen, _environment is { IsTablet: true })
            : 0f;
        ApplyAnchors();
    }

    /// <summary>Sets the anchors from the last safe area and the banner offset; a value it cannot use leaves them as they are.</summary>
    public void ApplyAnchors()
    {
        if (Panel is null || AnchorsFor(LastSafeArea, ScreenWidth, ScreenHeight, ConformX, ConformY, bannerOffset) is not { } anchors)
        {
            return;
        }

        SetAnchors(anchors);
    }

    /// <summary>
    /// The y-up anchors of a panel in <paramref name="safeArea"/> (window pixels, origin bottom left) with its bottom
    /// raised by <paramref name="bannerOffset"/>; null on a screen under one pixel or a negative or undefined edge.
    /// </summary>
    public static (Vector2 Min, Vector2 Max)? AnchorsFor(Rect safeArea, int screenWidth, int screenHeight, bool conformX, bool conformY, float bannerOffset)
    {
        var r = SafeAreaMath.Conform(safeArea, screenWidth, screenHeight, conformX, conformY);
        if (screenWidth < 1 || screenHeight < 1)
        {
            return null;
        }

        float w = screenWidth, h = screenHeight;

        // Written as "not >= 0" so NaN stops too.
        var top = (r.Y + r.Height) / h;
        if (!(top >= 0f))
        {
            return null;
        }

        var right = (r.X + r.Width) / w;
        if (!(right >= 0f))
        {
            return null;
        }

        var left = r.X / w;
        if (!(left >= 0f))
        {
            return null;
        }

        var bottom = r.Y / h + bannerOffset;
        if (!(bottom >= 0f))
        {
            return null;
        }

        return (new Vector2(left, bottom), new Vector2(right, top));
    }

    public void Dispose()
    {
        Subscriptions.Release();
        _bannerState = null;
    }

    protected override void ApplySafeArea(Rect r) => LastSafeArea = r;

    protected override void LateUpdate() => ApplyAnchors();

    private void OnScreenRotated(ScreenOrientation orientation) => UpdateBannerOffset();
}
