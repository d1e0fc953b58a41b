using Gloop.Engine;

namespace Lumeno;

/// <summary>Keeps a panel inside the safe area at the sides and the bottom; by default it still reaches the top edge.</summary>
internal sealed class SafeAreaHelper : SafeAreaBase
{
    protected override void ApplySafeArea(Rect r)
    {
        LastSafeArea = r;
        r = SafeAreaMath.Conform(r, ScreenWidth, ScreenHeight, ConformX, ConformY);
        if (SafeAreaMath.HelperAnchors(r, ScreenWidth, ScreenHeight, _ignoreTopSafeArea) is { } anchors)
        {
            SetAnchors(anchors);
        }
    }
}
