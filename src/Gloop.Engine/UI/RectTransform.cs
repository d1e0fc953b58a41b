using System.Numerics;

namespace Gloop.Engine.UI;

/// <summary>
/// A transform laid out as a rectangle inside its parent's rectangle.
/// </summary>
/// <remarks>
/// <para>
/// Layout space, which every member of this class speaks (anchors, pivot, anchored position, size delta,
/// offsets, <see cref="Rect"/>, local points): x right, <b>y down</b>, (0, 0) at the top left, like the
/// window. Anchors and pivots are fractions 0..1 of the parent's and the own rectangle.
/// </para>
/// <para>
/// The 3-D transform underneath keeps the engine's y-up frame, so <see cref="Transform.LocalPosition"/> is
/// (x, −y) of the layout position and world-space canvases, look-at and inverse-transform-point behave as in
/// the rest of the world. This class is the one place that converts. A screen-space canvas puts its root at
/// world (windowX, −windowY): the world position of anything on it is its window pixel with y negated.
/// </para>
/// <para>Rectangles follow their anchors at once: every setter updates this rectangle and its children.</para>
/// </remarks>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _size = new(100f, 100f);
    private Vector2 _written;
    private UiSystem? _ui;

    /// <summary>The UI of this rectangle's world.</summary>
    internal UiSystem Ui => _ui ??= World.UI;

    /// <summary>Clippers (scroll viewports) that cut this rectangle's subtree to it, drawing and hit tests alike.</summary>
    internal int ClipRequests;

    /// <summary>Set while this rectangle waits in the world's layout queue.</summary>
    internal bool LayoutQueued;

    /// <summary>Top-left corner of the anchor box, as fractions of the parent (layout space).</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin != value)
            {
                _anchorMin = value;
                Refresh(false);
            }
        }
    }

    /// <summary>Bottom-right corner of the anchor box, as fractions of the parent (layout space).</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax != value)
            {
                _anchorMax = value;
                Refresh(false);
            }
        }
    }

    /// <summary>The point of the own rectangle that the position refers to, (0, 0) top left.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot != value)
            {
                _pivot = value;
                Refresh(true);
            }
        }
    }

    /// <summary>Offset of the pivot from the anchor reference point, in the parent's units (y down).</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (_anchoredPosition != value)
            {
                _anchoredPosition = value;
                ApplyPosition();
            }
        }
    }

    /// <summary>Size minus the size of the anchor box; the size itself when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta != value)
            {
                _sizeDelta = value;
                Refresh(false);
            }
        }
    }

    /// <summary>Offset of the top-left corner from the anchor box's top-left corner.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Refresh(false);
        }
    }

    /// <summary>Offset of the bottom-right corner from the anchor box's bottom-right corner.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Refresh(false);
        }
    }

    /// <summary>The rectangle in its own layout space: the pivot is the origin, so X = −pivot.x × width.</summary>
    public Rect Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>Width and height of <see cref="Rect"/>.</summary>
    public Vector2 Size => _size;

    /// <summary>
    /// The pivot's position on the screen (window pixels, origin top-left), through the canvas's camera when
    /// the canvas lives in the world. Setting it moves the rectangle there.
    /// </summary>
    public Vector2 ScreenPosition
    {
        get => WorldToScreenPoint(FindCanvasCamera(), Position);
        set
        {
            var camera = FindCanvasCamera();
            if (camera is null)
            {
                Position = new Vector3(value.X, -value.Y, Position.Z);
            }
            else if (IntersectPlane(camera, value, Position, Forward, out var hit))
            {
                Position = hit;
            }
        }
    }

    /// <summary>
    /// Sets the size along one axis keeping the anchors: with a stretched anchor box the size delta absorbs
    /// the difference.
    /// </summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentSize();
        var d = _sizeDelta;
        if (axis == RectAxis.Horizontal)
        {
            d.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        }
        else
        {
            d.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        }

        SizeDelta = d;
    }

    /// <summary>A screen point without a camera: window pixels map to world (x, −y).</summary>
    public static Vector2 WorldToScreenPoint(IUiCamera? camera, Vector3 worldPoint)
    {
        if (camera is null)
        {
            return new Vector2(worldPoint.X, -worldPoint.Y);
        }

        var s = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// The point of this rectangle's layout space under a screen point. Screen-space canvases need no camera;
    /// a world-space canvas needs the camera that looks at it. False when the ray misses the rectangle's plane.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, IUiCamera? camera, out Vector2 localPoint)
    {
        if (!ScreenPointToWorldPoint(screenPoint, camera, out var world))
        {
            localPoint = default;
            return false;
        }

        localPoint = WorldToLayoutPoint(world);
        return true;
    }

    /// <summary>The world point on this rectangle's plane under a screen point.</summary>
    public bool ScreenPointToWorldPoint(Vector2 screenPoint, IUiCamera? camera, out Vector3 worldPoint)
    {
        if (camera is null)
        {
            worldPoint = new Vector3(screenPoint.X, -screenPoint.Y, Position.Z);
            return true;
        }

        return IntersectPlane(camera, screenPoint, Position, Forward, out worldPoint);
    }

    /// <summary>Whether a screen point falls inside this rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint, IUiCamera? camera) =>
        ScreenPointToLocalPoint(screenPoint, camera, out var p) && Rect.Contains(p);

    /// <summary>A world point in this rectangle's layout space (relative to the pivot, y down).</summary>
    public Vector2 WorldToLayoutPoint(Vector3 worldPoint)
    {
        var l = InverseTransformPoint(worldPoint);
        return new Vector2(l.X, -l.Y);
    }

    /// <summary>A point of this rectangle's layout space in the world.</summary>
    public Vector3 LayoutPointToWorld(Vector2 layoutPoint) => TransformPoint(new Vector3(layoutPoint.X, -layoutPoint.Y, 0f));

    /// <summary>This rectangle's pivot expressed in <paramref name="frame"/>'s layout space.</summary>
    public Vector2 GetPositionIn(RectTransform frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        return frame.WorldToLayoutPoint(Position);
    }

    /// <summary>The bounding box of this rectangle in <paramref name="frame"/>'s layout space.</summary>
    public Rect GetBoundsIn(RectTransform frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var m = UiMath.LayoutAffine(LocalToWorldMatrix * frame.WorldToLocalMatrix);
        var r = Rect;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The four corners in world space: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Room for four corners is needed.", nameof(corners));
        }

        var r = Rect;
        corners[0] = LayoutPointToWorld(new Vector2(r.X, r.Y));
        corners[1] = LayoutPointToWorld(new Vector2(r.XMax, r.Y));
        corners[2] = LayoutPointToWorld(new Vector2(r.XMax, r.YMax));
        corners[3] = LayoutPointToWorld(new Vector2(r.X, r.YMax));
    }

    /// <summary>Places this rectangle along one axis for a layout group: anchored to the parent's start edge on that axis.</summary>
    internal void SetLayoutAlongAxis(int axis, float start, float size, bool setSize)
    {
        var aMin = _anchorMin;
        var aMax = _anchorMax;
        var sd = _sizeDelta;
        var ap = _anchoredPosition;
        // The anchors collapse onto the start edge, so the size delta becomes the size; an uncontrolled
        // child keeps the size it has now.
        var actual = setSize ? size : Get(_size, axis);
        sd = With(sd, axis, actual);
        aMin = With(aMin, axis, 0f);
        aMax = With(aMax, axis, 0f);
        ap = With(ap, axis, start + actual * Get(_pivot, axis));
        if (aMin == _anchorMin && aMax == _anchorMax && sd == _sizeDelta && ap == _anchoredPosition)
        {
            return;
        }

        _anchorMin = aMin;
        _anchorMax = aMax;
        _sizeDelta = sd;
        _anchoredPosition = ap;
        Refresh(false);
    }

    /// <summary>Sets anchors, pivot, position and size at once (used by canvases driving their root).</summary>
    internal void SetAll(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        if (anchorMin == _anchorMin && anchorMax == _anchorMax && pivot == _pivot && anchoredPosition == _anchoredPosition && sizeDelta == _sizeDelta)
        {
            return;
        }

        var pivotChanged = pivot != _pivot;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        Refresh(pivotChanged);
    }

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    protected override void OnTransformChanged()
    {
        var lp = LocalPosition;
        if (lp.X == _written.X && lp.Y == _written.Y)
        {
            return;
        }

        // The transform itself was moved (local or world position): keep the anchored position in step.
        _written = new Vector2(lp.X, lp.Y);
        _anchoredPosition = new Vector2(lp.X, -lp.Y) - AnchorReference(ParentSize(), ParentPivot());
    }

    protected override void OnParentChanged() => Refresh(false);

    protected override void OnChildrenChanged() => UiSystem.MarkLayoutDirtyIfAny(this);

    protected internal override void OnEnable() => MarkParentLayoutDirty();

    protected internal override void OnDisable() => MarkParentLayoutDirty();

    private void MarkParentLayoutDirty()
    {
        if (Parent is RectTransform p)
        {
            UiSystem.MarkLayoutDirtyIfAny(p);
        }
    }

    private void Refresh(bool pivotChanged)
    {
        var ps = ParentSize();
        var size = ps * (_anchorMax - _anchorMin) + _sizeDelta;
        var sizeChanged = size != _size;
        _size = size;
        ApplyPosition(ps, ParentPivot());
        if (!sizeChanged && !pivotChanged)
        {
            return;
        }

        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform c)
            {
                c.Refresh(false);
            }
        }

        if (sizeChanged)
        {
            UiSystem.OnRectSizeChanged(this);
        }
    }

    private void ApplyPosition() => ApplyPosition(ParentSize(), ParentPivot());

    private void ApplyPosition(Vector2 parentSize, Vector2 parentPivot)
    {
        var lp = AnchorReference(parentSize, parentPivot) + _anchoredPosition;
        var t = new Vector2(lp.X, -lp.Y);
        _written = t;
        var current = LocalPosition;
        if (current.X != t.X || current.Y != t.Y)
        {
            LocalPosition = new Vector3(t.X, t.Y, current.Z);
        }
    }

    // Where the pivot sits with a zero anchored position, relative to the parent's pivot (layout space).
    private Vector2 AnchorReference(Vector2 parentSize, Vector2 parentPivot) =>
        parentSize * (_anchorMin + (_anchorMax - _anchorMin) * _pivot) - parentPivot * parentSize;

    private Vector2 ParentSize() => Parent is RectTransform p ? p._size : Vector2.Zero;

    private Vector2 ParentPivot() => Parent is RectTransform p ? p._pivot : Vector2.Zero;

    private IUiCamera? FindCanvasCamera()
    {
        var canvas = GameObject.GetComponentInParent<Canvas>(includeInactive: true);
        return canvas?.RootCanvas is { RenderMode: CanvasRenderMode.WorldSpace } root ? root.WorldCamera : null;
    }

    private static bool IntersectPlane(IUiCamera camera, Vector2 screenPoint, Vector3 planePoint, Vector3 normal, out Vector3 hit)
    {
        var ray = camera.ScreenPointToRay(screenPoint);
        var denom = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(denom) < 1e-8f)
        {
            hit = default;
            return false;
        }

        var t = Vector3.Dot(planePoint - ray.Origin, normal) / denom;
        if (t < 0f)
        {
            hit = default;
            return false;
        }

        hit = ray.Origin + ray.Direction * t;
        return true;
    }
}
