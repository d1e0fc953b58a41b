namespace Gloop.Engine.Raylib.Rendering;

/// <summary>Where 2D passes go after the 3D cameras; lower draws first.</summary>
public static class OverlayOrder
{
    /// <summary>Canvases, by their own sort order inside the pass.</summary>
    public const int Canvases = 0;

    /// <summary>The immediate-mode debug GUI.</summary>
    public const int DebugGui = 100;

    /// <summary>Simulated vendor UI, above everything.</summary>
    public const int VendorOverlay = 200;

    /// <summary>What the player must be told (a save that fails, the failure that stopped the run), above all else.</summary>
    public const int Notices = 300;
}
