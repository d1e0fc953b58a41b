using System.Numerics;

namespace Gloop.Engine.Input;

/// <summary>
/// The input of the current frame: the mouse as a single pointer, the keyboard, and the window's focus.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame _frame = new();

    public IInputSource? Source { get; set; }

    public Vector2 PointerPosition => _frame.PointerPosition;

    /// <summary>The pointer (left button) is down.</summary>
    public bool PointerHeld => _frame.PointerHeld;

    public bool PointerPressedThisFrame => _frame.PointerPressed;

    public bool PointerReleasedThisFrame => _frame.PointerReleased;

    public Vector2 ScrollDelta => _frame.ScrollDelta;

    /// <summary>The characters typed this frame, in order; empty when none.</summary>
    public string TypedText => _frame.TypedText;

    public bool HasFocus => _frame.HasFocus;

    public bool IsMinimized => _frame.IsMinimized;

    public bool QuitRequested => _frame.QuitRequested;

    /// <summary>There is never a touch screen on the desktop; the mouse is the pointer.</summary>
    public int TouchCount => 0;

    public bool IsKeyHeld(Key key) => _frame.KeysHeld[(int)key];

    public bool WasKeyPressed(Key key) => _frame.KeysPressed[(int)key];

    public bool WasKeyReleased(Key key) => _frame.KeysReleased[(int)key];

    public bool AnyKeyPressed()
    {
        foreach (var k in _frame.KeysPressed)
        {
            if (k)
            {
                return true;
            }
        }

        return false;
    }

    internal void Poll()
    {
        _frame.ClearEdges();
        Source?.Poll(_frame);
    }
}
