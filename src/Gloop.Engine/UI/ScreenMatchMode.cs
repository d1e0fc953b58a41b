namespace Gloop.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> turns the window size into a scale factor.</summary>
public enum ScreenMatchMode
{
    /// <summary>min(w / refW, h / refH): the whole reference area stays on screen.</summary>
    Expand = 0,

    /// <summary>max(w / refW, h / refH): the reference area covers the screen.</summary>
    Shrink = 1,

    /// <summary>Blends width and height matching in log space by <see cref="CanvasScaler.MatchWidthOrHeight"/> (0 = width, 1 = height).</summary>
    MatchWidthOrHeight = 2,
}
