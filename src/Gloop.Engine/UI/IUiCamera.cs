using System.Numerics;

namespace Gloop.Engine.UI;

/// <summary>
/// What the UI needs of a camera to map between the screen and a canvas that lives in the 3-D world.
/// Screen points are window pixels, origin top-left, y down.
/// </summary>
public interface IUiCamera
{
    /// <summary>The screen point (x, y) and view depth (z) of a world point.</summary>
    Vector3 WorldToScreenPoint(Vector3 worldPoint);

    /// <summary>A ray from the camera through a screen point.</summary>
    Ray ScreenPointToRay(Vector2 screenPoint);
}
