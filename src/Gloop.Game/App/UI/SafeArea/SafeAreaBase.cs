using System.Globalization;
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Hosting;
using Gloop.Engine.Injection;
using Gloop.Engine.UI;

namespace Lumeno;

/// <summary>
/// Base of the layout components that fit a panel's anchors to the screen's safe area. They apply on load and
/// again on the first frame after the safe rectangle, the window size or the orientation changed.
/// </summary>
internal abstract class SafeAreaBase : Component
{
    /// <summary>The rect transform of this component's object.</summary>
    protected RectTransform Panel = null!;

    protected Rect LastSafeArea;

    protected (int Width, int Height) LastScreenSize;

    /// <summary>Starts at a value the screen never reports, so the first refresh always applies.</summary>
    protected ScreenOrientation LastOrientation = ScreenOrientation.AutoRotation;

    /// <summary>Whether the panel follows the safe area horizontally.</summary>
    public bool ConformX = true;

    /// <summary>Whether the panel follows the safe area vertically.</summary>
    public bool ConformY = true;

    /// <summary>Log each applied safe area.</summary>
    public bool Logging;

    private DesktopSafeArea _safeArea = null!;

    [Inject]
    public void Construct(DesktopSafeArea safeArea) => _safeArea = safeArea;

    /// <summary>The simulated device of debug runs, shared by every layout component of the game.</summary>
    public SimDevice Sim
    {
        get => _safeArea.Sim;
        set => _safeArea.Sim = value;
    }

    protected int ScreenWidth => World.Screen.Width;

    protected int ScreenHeight => World.Screen.Height;

    /// <summary>The current safe rectangle in window pixels, origin bottom left; the set-up runs once for all panels.</summary>
    public Rect GetSafeArea()
    {
        if (!_safeArea.IsCalculated)
        {
            _safeArea.CalculateSafeArea();
        }

        return _safeArea.SafeArea;
    }

    /// <summary>Applies the safe area when it, the window size or the orientation changed since the last time.</summary>
    public void Refresh()
    {
        var r = GetSafeArea();
        var size = (ScreenWidth, ScreenHeight);
        var orientation = World.Screen.StartOrientation;
        if (r == LastSafeArea && size == LastScreenSize && orientation == LastOrientation)
        {
            return;
        }

        LastScreenSize = size;
        LastOrientation = orientation;
        ApplySafeArea(r);
    }

    /// <summary>Fits the panel to <paramref name="r"/> (window pixels, origin bottom left) and stores it in <see cref="LastSafeArea"/>.</summary>
    protected abstract void ApplySafeArea(Rect r);

    /// <summary>Sets the panel's anchors from their y-up form.</summary>
    protected void SetAnchors((Vector2 Min, Vector2 Max) anchors)
    {
        var (min, max) = SafeAreaMath.ToLayoutAnchors(anchors.Min, anchors.Max);
        Panel.AnchorMin = min;
        Panel.AnchorMax = max;
    }

    protected void LogApplied(Rect r)
    {
        if (Logging)
        {
            Log.Info(string.Format(
                CultureInfo.InvariantCulture,
                "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}",
                Name, r.X, r.Y, r.Width, r.Height, ScreenWidth, ScreenHeight));
        }
    }

    protected override void Awake()
    {
        if (Transform is not RectTransform panel)
        {
            Log.Error("Cannot apply safe area - no RectTransform found on " + Name);
            Destroy(GameObject);
            return;
        }

        Panel = panel;
        Refresh();
    }

    protected override void Update() => Refresh();
}
