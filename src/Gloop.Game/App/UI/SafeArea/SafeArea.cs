using Gloop.Engine;

namespace Lumeno;

/// <summary>Fits a panel to the safe area on every side.</summary>
internal sealed class SafeArea : SafeAreaBase
{
    protected override void ApplySafeArea(Rect r)
    {
        LastSafeArea = r;
        r = SafeAreaMath.Conform(r, ScreenWidth, ScreenHeight, ConformX, ConformY);
        if (SafeAreaMath.FitAnchors(r, ScreenWidth, ScreenHeight) is { } anchors)
        {
            SetAnchors(anchors);
        }

        LogApplied(r);
    }
}
