using System.Numerics;

namespace Gloop.Engine.Input;

/// <summary>What an input source reports for one frame.</summary>
public sealed class InputFrame
{
    internal readonly bool[] KeysHeld = new bool[(int)Key.Count];
    internal readonly bool[] KeysPressed = new bool[(int)Key.Count];
    internal readonly bool[] KeysReleased = new bool[(int)Key.Count];

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    public bool PointerPressed { get; set; }

    public bool PointerReleased { get; set; }

    public Vector2 ScrollDelta { get; set; }

    /// <summary>The characters typed this frame, in order (the keyboard layout applied).</summary>
    public string TypedText { get; set; } = "";

    public bool HasFocus { get; set; } = true;

    public bool IsMinimized { get; set; }

    public bool QuitRequested { get; set; }

    public void SetKey(Key key, bool held, bool pressed, bool released)
    {
        KeysHeld[(int)key] = held;
        KeysPressed[(int)key] = pressed;
        KeysReleased[(int)key] = released;
    }

    internal void ClearEdges()
    {
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = Vector2.Zero;
        TypedText = "";
        Array.Clear(KeysPressed);
        Array.Clear(KeysReleased);
    }
}
