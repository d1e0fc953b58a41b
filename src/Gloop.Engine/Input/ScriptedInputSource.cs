/*
 * Feeds queued synthetic input into a frame one poll at a time. The public input methods only
 * append a step to one queue; Poll takes steps in order, and nothing changes until it does.
 * Position, held buttons, focus and quit live in this object's fields and are copied to the frame
 * at each poll, so they last between frames. Press and release flags, scroll and text are written
 * straight into the frame, which relies on InputState.Poll clearing them beforehand.
 */
using System.Numerics;

namespace Gloop.Engine.Input;

/// <summary>
/// Synthetic input for headless runs: calls made between frames take effect at the next frame's poll.
/// A press and a release queued together are spread over two frames, so both edges are seen.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly Queue<Step> _pending = new();
    /// <summary>
    /// Keys that already had an edge in the current poll; kept as a field so the set is reused, and
    /// emptied at the start of each poll.
    /// </summary>
    private readonly HashSet<Key> _keyEdges = [];
    private readonly bool[] _held = new bool[(int)Key.Count];
    private Vector2 _position;
    private bool _pointerHeld;
    private bool _focus = true;
    private bool _minimized;
    private bool _quit;

    /// <summary>
    /// The position as of the last poll; moves still in the queue don't show here.
    /// </summary>
    public Vector2 PointerPosition => _position;

    public bool PointerHeld => _pointerHeld;

    /// <summary>True when nothing waits to be delivered.</summary>
    public bool IsIdle => _pending.Count == 0;

    public void MovePointer(Vector2 position) => _pending.Enqueue(new Step(StepKind.Move, position));

    public void PointerDown(Vector2 position) => _pending.Enqueue(new Step(StepKind.Down, position));

    /// <summary>
    /// The null position means the pointer is released wherever it is when the step is delivered.
    /// </summary>
    public void PointerUp() => _pending.Enqueue(new Step(StepKind.Up, null));

    public void PointerUp(Vector2 position) => _pending.Enqueue(new Step(StepKind.Up, position));

    public void Scroll(Vector2 delta) => _pending.Enqueue(new Step(StepKind.Scroll, delta));

    public void KeyDown(Key key) => _pending.Enqueue(new Step(StepKind.KeyDown, null, key));

    public void KeyUp(Key key) => _pending.Enqueue(new Step(StepKind.KeyUp, null, key));

    /// <summary>Characters typed on the keyboard, all delivered in one frame.</summary>
    public void Type(string text) => _pending.Enqueue(new Step(StepKind.Type, null, Text: text));

    /// <summary>
    /// Leaving out minimized also clears an earlier minimized state, since both values are
    /// overwritten together.
    /// </summary>
    public void SetFocus(bool focused, bool minimized = false) =>
        _pending.Enqueue(new Step(StepKind.Focus, null, Key.None, focused, minimized));

    public void RequestQuit() => _pending.Enqueue(new Step(StepKind.Quit, null));

    public void Poll(InputFrame frame)
    {
        var pointerEdge = false;
        var keyEdges = _keyEdges;
        keyEdges.Clear();
        while (_pending.Count > 0)
        {
            // Only peeked, so a step that has to wait stays at the head of the queue.
            var s = _pending.Peek();
            var isPointerEdge = s.Kind is StepKind.Down or StepKind.Up;
            var isKeyEdge = s.Kind is StepKind.KeyDown or StepKind.KeyUp;
            // The pointer allows one edge per frame, and so does each key. Stopping here holds
            // back everything behind it too, which keeps the script's order: press K, release K,
            // press L gives K's press in the first frame, then K's release and L's press together
            // in the second.
            if ((isPointerEdge && pointerEdge) || (isKeyEdge && keyEdges.Contains(s.Key)))
            {
                break; // the next edge of the same input waits for the next frame
            }

            _pending.Dequeue();
            switch (s.Kind)
            {
                // Not an edge, so a move queued right after a press lands in the same frame, which
                // then reports the press at the moved position.
                case StepKind.Move:
                    _position = s.Position!.Value;
                    break;
                case StepKind.Down:
                    _position = s.Position!.Value;
                    _pointerHeld = true;
                    frame.PointerPressed = true;
                    pointerEdge = true;
                    break;
                case StepKind.Up:
                    _position = s.Position ?? _position;
                    _pointerHeld = false;
                    frame.PointerReleased = true;
                    pointerEdge = true;
                    break;
                case StepKind.Scroll:
                    // Scrolls queued together add up: (0, 1) and (0, 2) reach the frame as (0, 3).
                    frame.ScrollDelta += s.Position!.Value;
                    break;
                case StepKind.KeyDown:
                    _held[(int)s.Key] = true;
                    frame.KeysPressed[(int)s.Key] = true;
                    keyEdges.Add(s.Key);
                    break;
                case StepKind.KeyUp:
                    _held[(int)s.Key] = false;
                    frame.KeysReleased[(int)s.Key] = true;
                    keyEdges.Add(s.Key);
                    break;
                case StepKind.Focus:
                    _focus = s.Focus;
                    _minimized = s.Minimized;
                    break;
                case StepKind.Quit:
                    // Stays set from here on; no step clears it.
                    _quit = true;
                    break;
                case StepKind.Type:
                    frame.TypedText += s.Text;
                    break;
            }
        }

        frame.PointerPosition = _position;
        frame.PointerHeld = _pointerHeld;
        frame.HasFocus = _focus;
        frame.IsMinimized = _minimized;
        frame.QuitRequested = _quit;
        Array.Copy(_held, frame.KeysHeld, _held.Length);
    }

    private enum StepKind
    {
        Move,
        Down,
        Up,
        Scroll,
        KeyDown,
        KeyUp,
        Focus,
        Quit,
        Type,
    }

    /// <summary>
    /// Position doubles as the scroll delta. Poll unwraps it without a check for Move, Down and
    /// Scroll, so those kinds must be queued with a value.
    /// </summary>
    private readonly record struct Step(StepKind Kind, Vector2? Position, Key Key = Key.None, bool Focus = true, bool Minimized = false, string? Text = null);
}
