namespace Gloop.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>On top of everything, in window pixels.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>
    /// Laid out, hit-tested and drawn in window pixels like an overlay; the camera is the one a conversion
    /// helper is handed. (There is no depth-tested canvas plane.)
    /// </summary>
    ScreenSpaceCamera = 1,

    /// <summary>A rectangle in the 3-D world, drawn with its world matrix; hit-tested only through its camera.</summary>
    WorldSpace = 2,
}
