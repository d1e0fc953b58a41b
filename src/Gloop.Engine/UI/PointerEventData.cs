using System.Numerics;

namespace Gloop.Engine.UI;

/// <summary>
/// The pointer as handlers see it. Positions are window pixels, origin top-left, y down. One instance per
/// event system is reused for every event: read it inside the handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData()
    {
    }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object of the graphic the pointer went down on (or is over, for the up event), if any.</summary>
    public GameObject? RaycastTarget { get; internal set; }

    /// <summary>The object that took the pointer-down.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>True between the begin-drag and the end-drag events.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>False once the pointer has travelled past the drag threshold toward another drag handler.</summary>
    public bool EligibleForClick { get; internal set; }
}
