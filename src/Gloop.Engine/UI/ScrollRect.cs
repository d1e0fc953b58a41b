/*
 * Scrolls a content rectangle within a view by writing its anchored position, from drags, inertia,
 * a spring, a driver or a normalized position. A drag stores where the pointer and the content
 * started, and each drag event works out the position from those. LateUpdate then measures the
 * drag speed, or lets the driver or Settle move the content once the drag is over, and raises the
 * event if anything differs from the last snapshot. The cached bounds are in the view's layout
 * space and go stale when a rectangle moves, so UpdateBounds must run before they are read.
 */
using System.Numerics;

namespace Gloop.Engine.UI;

/// <summary>
/// A scroll view: drag its <see cref="Content"/> inside its <see cref="Viewport"/>, which clips what is drawn
/// and hit. On release the content keeps moving with inertia, and an elastic view springs back from past an
/// end. The content is expected to be a child of the viewport. Moves are applied in the late update, where
/// <see cref="OnValueChanged"/> reports the normalized position when the content or the view moved.
/// </summary>
/// <remarks>Normalized positions: x 0 shows the left end and 1 the right end; y 1 shows the top and 0 the bottom.</remarks>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? _content;
    private RectTransform? _viewport;
    /// <summary>
    /// The rectangle whose clip count this view has raised, or null. It is kept apart from the
    /// viewport so that the count is lowered on the same rectangle after the viewport has changed.
    /// </summary>
    private RectTransform? _clipped;
    private Rect _viewBounds;
    private Rect _contentBounds;
    private Rect _prevViewBounds;
    private Rect _prevContentBounds;
    private Vector2 _prevPosition;
    /// <summary>
    /// Pointer position at the start of the drag, in the view's layout space; together with the
    /// content's start position it is the fixed base of the whole drag.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private bool _dragging;

    public ScrollRect()
    {
        OnValueChanged = new UiEvent<Vector2>(this);
    }

    /// <summary>The moving rectangle, a child of the viewport.</summary>
    public RectTransform? Content
    {
        get => _content;
        set
        {
            _content = value;
            // A new content is the starting point, not a change.
            UpdateBounds();
            UpdatePrevious();
        }
    }

    /// <summary>The visible window; null means the scroll view's own rectangle.</summary>
    public RectTransform? Viewport
    {
        get => _viewport;
        set
        {
            // The order is safe because Unclip works on the remembered rectangle, not on the
            // viewport just replaced, and Clip then picks up the new one. A view that is not
            // clipping only stores the value.
            _viewport = value;
            if (_clipped is not null)
            {
                Unclip();
                Clip();
            }
        }
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the elastic spring takes, roughly, to bring the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of inertia.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Layout units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Raised in the late update with <see cref="NormalizedPosition"/> after the content or the view moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; }

    public RectTransform ViewRect => _viewport ?? Transform as RectTransform
        ?? throw new InvalidOperationException($"The scroll view on '{Name}' needs an object made with a rect transform.");

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>
    /// When set, it moves the content in place of inertia and spring whenever no drag is running,
    /// and it is told when a drag begins and ends.
    /// </summary>
    internal IScrollDriver? Driver { get; set; }

    /// <summary>The content's bounds in the viewport's layout space (grown to the view when smaller).</summary>
    internal Rect ContentBounds
    {
        get
        {
            UpdateBounds();
            return _contentBounds;
        }
    }

    internal Rect ViewBounds
    {
        get
        {
            UpdateBounds();
            return _viewBounds;
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        // Without content, or when the pointer's ray misses the view's plane, the drag never
        // starts: the flag stays false and the later drag and end events are ignored.
        if (_content is null || !ToViewPoint(eventData.Position, out _pointerStart))
        {
            return;
        }

        UpdateBounds();
        _contentStart = _content.AnchoredPosition;
        Velocity = Vector2.Zero;
        _dragging = true;
        Driver?.OnDragBegan();
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!_dragging || _content is null || !ToViewPoint(eventData.Position, out var pointer))
        {
            return;
        }

        UpdateBounds();
        // Working from the start of the drag rather than adding up steps keeps the content tied to
        // the pointer, and keeps the elastic damping below from being applied again to its own
        // result.
        var position = _contentStart + (pointer - _pointerStart);
        // The bounds still describe the content where it is now, so the limit check needs the move
        // from there, not the move since the drag began.
        var offset = CalculateOffset(position - _content.AnchoredPosition);
        position += offset;
        // Adding the offset has put the content exactly at its limit; subtracting the damped
        // overshoot lets it go past again, by less than the pointer pulled. Clamped content stays
        // at the limit.
        if (MovementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
            }
        }

        SetContentPosition(position);
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging)
        {
            return;
        }

        // Velocity is left as tracked during the drag, so the next late update can carry on from
        // it.
        _dragging = false;
        Driver?.OnDragEnded();
    }

    /// <summary>Moves the content on the enabled axes (in its parent's layout space).</summary>
    internal void SetContentPosition(Vector2 position)
    {
        if (_content is null)
        {
            return;
        }

        // A disabled axis keeps its present coordinate, so callers may pass a full position
        // without checking the axes.
        var current = _content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        _content.AnchoredPosition = position;
        UpdateBounds();
    }

    protected internal override void OnEnable()
    {
        // Taking the snapshot after measuring makes the state at enabling the baseline, so it is
        // not itself reported as a change.
        Clip();
        UpdateBounds();
        UpdatePrevious();
    }

    protected internal override void OnDisable()
    {
        Unclip();
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (_content is null)
        {
            return;
        }

        UpdateBounds();
        var dt = World.Time.UnscaledDeltaTime;
        // The tracked speed divides by the frame time, so a zero-length frame skips all motion,
        // yet changes made elsewhere are still reported below.
        if (dt > 0f)
        {
            if (!_dragging && Driver is not null)
            {
                // The driver owns the motion here; clearing the velocity leaves no old speed to
                // resume if the driver is later removed.
                Driver.Drive(dt);
                Velocity = Vector2.Zero;
            }
            else if (!_dragging)
            {
                Settle(dt);
            }
            else if (Inertia)
            {
                // The speed is smoothed over frames: at 0.02 s the new measurement weighs 0.2, and
                // from 0.1 s it replaces the old value. Holding the pointer still measures 0, so
                // the speed fades before release.
                var tracked = (_content.AnchoredPosition - _prevPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, tracked, MathF.Min(1f, dt * 10f));
            }
        }

        UpdateBounds();
        if (_viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || _content.AnchoredPosition != _prevPosition)
        {
            // The snapshot is taken before listeners run, so a move made by a listener still
            // counts as a difference in the next late update.
            UpdatePrevious();
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private void Settle(float dt)
    {
        // A zero delta asks how far the content is outside its limits right now; with no such
        // distance and no speed there is nothing to do.
        var offset = CalculateOffset(Vector2.Zero);
        var velocity = Velocity;
        if (offset == Vector2.Zero && velocity == Vector2.Zero)
        {
            return;
        }

        var position = _content!.AnchoredPosition;
        for (var axis = 0; axis < 2; axis++)
        {
            var off = offset[axis];
            if (MovementType == ScrollMovementType.Elastic && off != 0f)
            {
                var speed = velocity[axis];
                // The target is the limit itself, and the current speed is passed in, so content
                // thrown past an end slows down and returns without a jump in speed.
                position[axis] = UiMath.SmoothDamp(position[axis], position[axis] + off, ref speed, Elasticity, dt);
                velocity[axis] = MathF.Abs(speed) < 1f ? 0f : speed;
            }
            else if (Inertia)
            {
                // Raising the rate to the frame time makes the decay independent of frame rate: at
                // 0.135, a speed of 1000 falls to about 135 after one second. Decay alone would
                // not reach zero, so speeds below 1 unit per second are cut to 0.
                var v = velocity[axis] * MathF.Pow(DecelerationRate, dt);
                velocity[axis] = MathF.Abs(v) < 1f ? 0f : v;
                position[axis] += velocity[axis] * dt;
            }
            else
            {
                velocity[axis] = 0f;
            }
        }

        Velocity = velocity;
        if (MovementType == ScrollMovementType.Clamped)
        {
            // Nothing has been written to the content yet, so the planned move is passed as the
            // delta and the position is corrected before it is applied.
            position += CalculateOffset(position - _content.AnchoredPosition);
        }

        SetContentPosition(position);
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        var hidden = _contentBounds.Size[axis] - _viewBounds.Size[axis];
        // With content from -500 to 500 and a view from -200 to 200, 600 units are hidden and 300
        // lie before the view, giving 0.5. When nothing is hidden the division is avoided and the
        // answer is 0 or 1. Content pulled past an end gives a value outside 0..1.
        var fromStart = hidden <= 0.001f
            ? (_viewBounds.Position[axis] > _contentBounds.Position[axis] + 0.001f ? 1f : 0f)
            : (_viewBounds.Position[axis] - _contentBounds.Position[axis]) / hidden;
        // Layout y grows downward but normalized y grows upward, so the vertical result is
        // flipped; SetNormalized flips it back.
        return axis == 0 ? fromStart : 1f - fromStart;
    }

    private void SetNormalized(int axis, float value)
    {
        if (_content is null)
        {
            return;
        }

        // Layout runs first so that the hidden length is measured on current sizes, for instance
        // after children were added to the content.
        World.UI.UpdateLayout();
        UpdateBounds();
        var hidden = _contentBounds.Size[axis] - _viewBounds.Size[axis];
        var fromStart = axis == 0 ? value : 1f - value;
        // This is the wanted start of the content minus its present one. With a view starting at
        // -200, 600 hidden and content at -500, a horizontal value of 0.25 wants -350, so the
        // content moves by +150. The value is not clamped.
        var delta = _viewBounds.Position[axis] - fromStart * hidden - _contentBounds.Position[axis];
        if (MathF.Abs(delta) <= 0.01f)
        {
            return;
        }

        var position = _content.AnchoredPosition;
        position[axis] += delta;
        // Written directly rather than through SetContentPosition, so code can also scroll an axis
        // that is disabled for dragging. Only this axis loses its speed.
        _content.AnchoredPosition = position;
        var velocity = Velocity;
        velocity[axis] = 0f;
        Velocity = velocity;
        UpdateBounds();
    }

    private void UpdateBounds()
    {
        // With neither a rect transform nor a viewport, ViewRect would throw, so the bounds are
        // left as they are; this lets properties be set before the view is complete.
        if (Transform is not RectTransform && _viewport is null)
        {
            return;
        }

        var view = ViewRect;
        _viewBounds = view.Rect;
        if (_content is null)
        {
            _contentBounds = default;
            return;
        }

        var b = _content.GetBoundsIn(view);
        var size = b.Size;
        var centre = b.Center;
        var excess = _viewBounds.Size - size;
        var pivot = _content.Pivot;
        // Content smaller than the view is treated as filling it, grown away from its pivot. With
        // a view 400 wide, content 100 wide and pivot x 0, the centre moves by +150, so the left
        // edge stays and the right one extends. The limits then hold the content at its pivot's
        // side.
        if (excess.X > 0f)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }

        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }

        _contentBounds = new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }

    // How far the content must move back to stay inside its limits, after moving it by delta.
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted)
        {
            return offset;
        }

        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            // The bounds are at least as large as the view, so apart from rounding only one end
            // can show a gap. A left edge 30 inside the view gives -30.
            if (min.X > _viewBounds.X)
            {
                offset.X = _viewBounds.X - min.X;
            }
            else if (max.X < _viewBounds.XMax)
            {
                offset.X = _viewBounds.XMax - max.X;
            }
        }

        if (Vertical)
        {
            if (min.Y > _viewBounds.Y)
            {
                offset.Y = _viewBounds.Y - min.Y;
            }
            else if (max.Y < _viewBounds.YMax)
            {
                offset.Y = _viewBounds.YMax - max.Y;
            }
        }

        return offset;
    }

    /// <summary>
    /// Damps an overshoot, keeping its sign and staying below the view size however far the pull
    /// goes: 100 past the end of a 400 wide view gives about 48. An empty view returns 0, which
    /// avoids dividing by zero.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private bool ToViewPoint(Vector2 screen, out Vector2 local)
    {
        // Only a world-space root canvas needs its camera to cast a ray; otherwise the null camera
        // makes window pixels map straight to the plane.
        var root = GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas;
        var camera = root is { RenderMode: CanvasRenderMode.WorldSpace } ? root.WorldCamera : null;
        return ViewRect.ScreenPointToLocalPoint(screen, camera, out local);
    }

    /// <summary>
    /// Copies the cached bounds without measuring, so UpdateBounds must come first.
    /// </summary>
    private void UpdatePrevious()
    {
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
        _prevPosition = _content?.AnchoredPosition ?? Vector2.Zero;
    }

    private void Clip()
    {
        if (Transform is RectTransform || _viewport is not null)
        {
            _clipped = ViewRect;
            // A count rather than a flag lets several clippers share a rectangle; each raise must
            // be matched by one Unclip.
            _clipped.ClipRequests++;
        }
    }

    private void Unclip()
    {
        if (_clipped is not null)
        {
            _clipped.ClipRequests--;
            // Forgetting the rectangle makes a second call harmless, so the count is not lowered
            // twice.
            _clipped = null;
        }
    }
}
