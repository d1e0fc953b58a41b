namespace Gloop.Engine.UI;

/// <summary>
/// Everything the UI draws this frame, in order: the screen lists (overlay and camera canvases) by sort
/// order, bottom first; the world-space canvases (draw them with the 3-D scene); and the debug GUI, last,
/// above everything.
/// </summary>
public sealed class UiFrame
{
    internal readonly List<UiDrawList> Screen = [];
    internal readonly List<UiDrawList> World = [];

    internal UiFrame(UiDrawList debugGui)
    {
        DebugGui = debugGui;
    }

    /// <summary>Screen lists in draw order (window pixels).</summary>
    public ReadOnlySpan<UiDrawList> ScreenLists => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Screen);

    /// <summary>World-space canvases, each with its world matrix.</summary>
    public ReadOnlySpan<UiDrawList> WorldLists => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(World);

    /// <summary>The immediate-mode debug GUI of the last GUI pass (window pixels).</summary>
    public UiDrawList DebugGui { get; }
}
