using System.Numerics;
using Gloop.Engine.Input;

namespace Gloop.Engine.UI;

/// <summary>
/// Turns the world's pointer into UI events, once per frame after input is polled. A press goes to the
/// top-most graphic under the pointer, then up the hierarchy to the nearest object with a handler:
/// <see cref="IPointerDownHandler"/> (or <see cref="IPointerClickHandler"/>) takes the press, and the nearest
/// <see cref="IDragHandler"/> takes a drag, which begins with the press. Drags follow the pointer while it is
/// held and moves; the release sends up to the pressed object, click when it is released over that same
/// object, and end-drag. Every event is checked at delivery: a disabled or inactive handler, a hidden
/// canvas or a group that lets the pointer through gets nothing, from that moment on. A handler that throws
/// is logged and the rest still run. A click that takes its own button away (it closed its screen, or the
/// button gave way to another) holds the next presses back for <see cref="CloseHoldSeconds"/>, so a double
/// tap never lands on what the closing screen uncovered.
/// </summary>
public sealed class EventSystem
{
    private readonly UiSystem _ui;
    private readonly PointerEventData _data = new();
    private readonly List<Component> _handlers = [];
    private bool _pressed;
    private bool _seenPointer;
    private double _holdUntil = double.NegativeInfinity;

    internal EventSystem(UiSystem ui)
    {
        _ui = ui;
    }

    /// <summary>When off, no events are sent (a held press is released without a click).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Window pixels the pointer may travel before a press that a different object drags (a list under a
    /// button) stops counting as a click.
    /// </summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Real seconds after a click that took its button away during which a new press reaches nothing.</summary>
    public float CloseHoldSeconds { get; set; } = 0.5f;

    /// <summary>True while a press would reach nothing because a click just closed what it was on.</summary>
    public bool IsHoldingPresses => _ui.World.Time.RealtimeSinceStartupAsDouble < _holdUntil;

    /// <summary>The object holding the current press, or null.</summary>
    public GameObject? PressTarget => _pressed ? _data.PointerPress : null;

    /// <summary>The object dragged by the current press, or null.</summary>
    public GameObject? DragTarget => _pressed ? _data.PointerDrag : null;

    /// <summary>The graphic the pointer is over now, or null.</summary>
    public Graphic? RaycastAtPointer() => _ui.Raycast(_data.Position);

    internal void Process(InputState input)
    {
        var position = input.PointerPosition;
        _data.Delta = _seenPointer ? position - _data.Position : Vector2.Zero;
        _data.Position = position;
        _seenPointer = true;
        if (!Enabled)
        {
            if (_pressed)
            {
                Release(click: false);
            }

            return;
        }

        var pressedNow = input.PointerPressedThisFrame;
        if (pressedNow)
        {
            if (_pressed)
            {
                Release(click: false);
            }

            Press();
        }
        else if (_pressed && !input.PointerHeld && !input.PointerReleasedThisFrame)
        {
            // The release happened where we could not see it (outside the window).
            Release(click: false);
            return;
        }

        if (_pressed && !pressedNow && _data.Delta != Vector2.Zero)
        {
            Drag();
        }

        if (_pressed && input.PointerReleasedThisFrame)
        {
            Release(click: true);
        }
    }

    private void Press()
    {
        var hit = IsHoldingPresses || _ui.DebugGui.Covers(_data.Position) ? null : _ui.Raycast(_data.Position)?.GameObject;
        _data.PressPosition = _data.Position;
        _data.RaycastTarget = hit;
        _data.EligibleForClick = true;
        _data.Dragging = false;
        _data.PointerPress = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit);
        _data.PointerDrag = FindHandler<IDragHandler>(hit);
        _pressed = true;
        if (_data.PointerPress is { } press)
        {
            Execute<IPointerDownHandler>(press, static (h, d) => h.OnPointerDown(d));
        }

        if (_data.PointerDrag is { } drag && UiSystem.IsReachable(drag))
        {
            _data.Dragging = true;
            Execute<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
        }
    }

    private void Drag()
    {
        if (!_data.Dragging || _data.PointerDrag is not { } drag)
        {
            return;
        }

        if (!ReferenceEquals(drag, _data.PointerPress) && Vector2.Distance(_data.Position, _data.PressPosition) > DragThreshold)
        {
            _data.EligibleForClick = false;
        }

        Execute<IDragHandler>(drag, static (h, d) => h.OnDrag(d));
    }

    private void Release(bool click)
    {
        var press = _data.PointerPress;
        var drag = _data.Dragging ? _data.PointerDrag : null;
        var hit = click ? _ui.Raycast(_data.Position)?.GameObject : null;
        _data.RaycastTarget = hit;
        _pressed = false;
        if (press is not null)
        {
            Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
            if (click && _data.EligibleForClick && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), press))
            {
                Execute<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
                if (!IsStillOffered(press))
                {
                    _holdUntil = _ui.World.Time.RealtimeSinceStartupAsDouble + CloseHoldSeconds;
                }
            }
        }

        if (drag is not null)
        {
            Execute<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));
        }

        // Nothing of the press outlives it: the objects may go with their scene before the next one.
        _data.Dragging = false;
        _data.RaycastTarget = null;
        _data.PointerPress = null;
        _data.PointerDrag = null;
    }

    // Whether the player could press the same button again: it is still there and still takes presses.
    private static bool IsStillOffered(GameObject pressed) =>
        GameObject.IsAlive(pressed) && UiSystem.IsReachable(pressed) && (pressed.GetComponent<Selectable>() is not { } s || s.IsInteractable());

    // The nearest object, from the hit upward, with an enabled component implementing T.
    private static GameObject? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            for (var i = 0; i < go.ComponentCount; i++)
            {
                if (go.ComponentAt(i) is T && go.ComponentAt(i).IsActiveAndEnabled)
                {
                    return go;
                }
            }
        }

        return null;
    }

    private void Execute<T>(GameObject target, Action<T, PointerEventData> call)
        where T : class
    {
        if (!UiSystem.IsReachable(target))
        {
            return;
        }

        _handlers.Clear();
        for (var i = 0; i < target.ComponentCount; i++)
        {
            var c = target.ComponentAt(i);
            if (c is T && c.IsActiveAndEnabled)
            {
                _handlers.Add(c);
            }
        }

        for (var i = 0; i < _handlers.Count; i++)
        {
            var c = _handlers[i];
            if (!c.IsActiveAndEnabled || !UiSystem.IsReachable(target))
            {
                continue; // an earlier handler switched it off
            }

            try
            {
                call((c as T)!, _data);
            }
            catch (Exception e)
            {
                _ui.World.Log.Exception(e);
            }
        }

        _handlers.Clear();
    }
}
