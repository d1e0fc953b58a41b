using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Input;
using Gloop.Engine.UI;

namespace Gloop.Game.Gameplay.Input;

/// <summary>
/// The on-screen stick: a round background with a handle that follows the finger, read as two values in −1..1
/// (vertical is up on the screen). It announces the very first press of its life once. Switched off, it takes
/// no input and reads zero. On the desktop, WASD and the arrow keys steer too while no press is held.
/// </summary>
internal class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    internal float handleRange = 1f;
    internal float deadZone;
    internal AxisOptions axisOptions = AxisOptions.Both;
    internal bool snapX;
    internal bool snapY;
    internal RectTransform? background;
    internal RectTransform? handle;
    internal RectTransform? baseRect;

    private Canvas? _canvas;
    private IUiCamera? _cam;
    private Vector2 _input;
    private bool _pointerHeld;
    private bool _keysSteer;

    /// <summary>Set at creation, cleared by the first press.</summary>
    public bool IsFirstTap { get; private set; } = true;

    public event Action? OnFirstTapChanged;

    public float Horizontal => snapX ? JoystickMath.Snap(_input.X, horizontal: true, axisOptions, _input) : _input.X;

    public float Vertical => snapY ? JoystickMath.Snap(_input.Y, horizontal: false, axisOptions, _input) : _input.Y;

    public Vector2 Direction => new(Horizontal, Vertical);

    public float HandleRange
    {
        get => handleRange;
        set => handleRange = MathF.Abs(value);
    }

    public float DeadZone
    {
        get => deadZone;
        set => deadZone = MathF.Abs(value);
    }

    public AxisOptions AxisOptions
    {
        get => axisOptions;
        set => axisOptions = value;
    }

    public bool SnapX
    {
        get => snapX;
        set => snapX = value;
    }

    public bool SnapY
    {
        get => snapY;
        set => snapY = value;
    }

    protected RectTransform Background => background ?? throw new InvalidOperationException("[Joystick] no background is set.");

    protected RectTransform BaseRect => baseRect ??= (RectTransform)Transform;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pointerHeld = true;
        _keysSteer = false;
        NoteFirstTap();
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_canvas is null || background is null)
        {
            return;
        }

        _cam = _canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? null : _canvas.WorldCamera;
        var position = RectTransform.WorldToScreenPoint(_cam, background.Position);
        var radius = background.Size * 0.5f;
        var scale = _canvas.ScaleFactor;
        var offset = eventData.Position - position;

        // Screen y grows downwards; the reading's y grows upwards.
        var reading = new Vector2(offset.X / (radius.X * scale), -offset.Y / (radius.Y * scale));
        reading = JoystickMath.Reading(reading, axisOptions);
        HandleInput(reading, radius);
        if (handle is not null)
        {
            handle.AnchoredPosition = new Vector2(_input.X * radius.X * handleRange, -_input.Y * radius.Y * handleRange);
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerHeld = false;
        ResetInput();
    }

    /// <summary>Applies the dead zone and the rim to a raw reading; the variable joystick first lets a dynamic stick follow.</summary>
    protected virtual void HandleInput(Vector2 reading, Vector2 radius) => _input = JoystickMath.HandleInput(reading, deadZone);

    /// <summary>The anchored position that puts the background's pivot under a screen point.</summary>
    protected Vector2 ScreenPointToAnchoredPosition(Vector2 screenPoint)
    {
        var area = BaseRect;
        if (!area.ScreenPointToLocalPoint(screenPoint, _cam, out var local))
        {
            return Vector2.Zero;
        }

        var size = area.Size;
        return local - Background.AnchorMax * size + area.Pivot * size;
    }

    protected override void Start()
    {
        handleRange = MathF.Abs(handleRange);
        deadZone = MathF.Abs(deadZone);
        baseRect ??= (RectTransform)Transform;
        _canvas = GetComponentInParent<Canvas>(includeInactive: true);
        if (_canvas is null)
        {
            Log.Error("The Joystick is not placed inside a canvas");
        }
        else
        {
            _cam = _canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? null : _canvas.WorldCamera;
        }

        var centre = new Vector2(0.5f, 0.5f);
        if (background is not null)
        {
            background.Pivot = centre;
        }

        if (handle is not null)
        {
            handle.AnchorMin = centre;
            handle.AnchorMax = centre;
            handle.Pivot = centre;
            handle.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>The keyboard's stick: the held direction keys, diagonals normalised; the first key press counts as the first tap.</summary>
    protected override void Update()
    {
        if (_pointerHeld)
        {
            return;
        }

        var keys = World.Input;
        var x = (Held(keys, Key.D, Key.Right) ? 1f : 0f) - (Held(keys, Key.A, Key.Left) ? 1f : 0f);
        var y = (Held(keys, Key.W, Key.Up) ? 1f : 0f) - (Held(keys, Key.S, Key.Down) ? 1f : 0f);
        if (x == 0f && y == 0f)
        {
            if (_keysSteer)
            {
                _keysSteer = false;
                ResetInput();
            }

            return;
        }

        NoteFirstTap();
        _keysSteer = true;
        _input = JoystickMath.HandleInput(JoystickMath.Reading(Vector2.Normalize(new Vector2(x, y)), axisOptions), deadZone);
        if (handle is not null && background is not null)
        {
            var radius = background.Size * 0.5f;
            handle.AnchoredPosition = new Vector2(_input.X * radius.X * handleRange, -_input.Y * radius.Y * handleRange);
        }
    }

    /// <summary>Switched off mid-press, the stick lets go: the slime must not keep running on a stale reading.</summary>
    protected override void OnDisable()
    {
        _pointerHeld = false;
        _keysSteer = false;
        ResetInput();
    }

    private static bool Held(InputState keys, Key a, Key b) => keys.IsKeyHeld(a) || keys.IsKeyHeld(b);

    private void NoteFirstTap()
    {
        if (IsFirstTap)
        {
            IsFirstTap = false;
            OnFirstTapChanged?.Invoke();
            Log.Info("First Tap!");
        }
    }

    protected void ResetInput()
    {
        _input = Vector2.Zero;
        if (handle is not null)
        {
            handle.AnchoredPosition = Vector2.Zero;
        }
    }
}
