using Gloop.Engine;

namespace Lumeno;

/// <summary>Gives a child of a safe-area panel anchors that stretch it back over the whole screen (a full-bleed background).</summary>
internal sealed class SafeAreaInverter : SafeAreaBase
{
    public float _offsetAnchorMinY;

    public float _offsetAnchorMaxY = 0.005f;

    protected override void ApplySafeArea(Rect r)
    {
        Log.Info("INVERTER");
        LastSafeArea = r;
        r = SafeAreaMath.Conform(r, ScreenWidth, ScreenHeight, ConformX, ConformY);
        if (SafeAreaMath.InverterAnchors(r, ScreenWidth, ScreenHeight, _offsetAnchorMinY, _offsetAnchorMaxY) is { } anchors)
        {
            SetAnchors(anchors);
        }

        LogApplied(r);
    }
}
