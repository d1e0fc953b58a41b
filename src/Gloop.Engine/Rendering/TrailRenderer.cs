using System.Numerics;

namespace Gloop.Engine.Rendering;

/// <summary>
/// A ribbon through the recent positions of its object. Points older than <see cref="Time"/> drop off; the
/// ribbon is rebuilt each frame facing the viewer, with u running 0 (head) to 1 (tail) — the material's
/// main-texture scale tiles it, its offset plus the float "_MoveToMaterialUV" scrolls it along u — and colour
/// and width taken over each point's life.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>The material float added to the u offset, so a script can scroll the trail texture.</summary>
    public const string ScrollProperty = "_MoveToMaterialUV";

    /// <summary>Upper bound on stored points; the oldest go first.</summary>
    public const int MaxPoints = 256;

    private readonly Vector3[] _positions = new Vector3[MaxPoints];
    private readonly float[] _times = new float[MaxPoints];
    private int _head; // index of the oldest point
    private int _count;
    private Vector3 _lastAdded;
    private bool _hasLast;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 5f;

    public float WidthMultiplier { get; set; } = 1f;

    /// <summary>Width factor at the head (age 0).</summary>
    public float StartWidth { get; set; } = 1f;

    /// <summary>Width factor at the end of a point's life.</summary>
    public float EndWidth { get; set; } = 1f;

    /// <summary>Colour over a point's life, multiplied with the material colour; null is white.</summary>
    public ColorGradient? ColorOverLife { get; set; }

    /// <summary>A new point is added once the object moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>False stops adding points; the existing ones still age out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Stored points, oldest first, not counting the live head at the object.</summary>
    public int PositionCount => _count;

    public Vector3 GetPosition(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
        return _positions[(_head + index) % MaxPoints];
    }

    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, Vector3.Zero);
            for (var i = 0; i < _count; i++)
            {
                b.Encapsulate(_positions[(_head + i) % MaxPoints]);
            }

            var w = WidthMultiplier * MathF.Max(StartWidth, EndWidth) * 0.5f;
            b.Extents += new Vector3(w);
            return b;
        }
    }

    /// <summary>Removes every point.</summary>
    public void Clear()
    {
        _head = 0;
        _count = 0;
        _hasLast = false;
    }

    /// <summary>Number of vertices <see cref="BuildRibbon"/> writes at most (two per point plus the head).</summary>
    public int MaxRibbonVertices => (_count + 1) * 2;

    /// <summary>
    /// Writes the ribbon as a strip of vertex pairs (left, right) from head to tail, facing
    /// <paramref name="viewPosition"/>. Returns the number of vertices written (0 when there is nothing to draw).
    /// </summary>
    public int BuildRibbon(Vector3 viewPosition, Span<RibbonVertex> output)
    {
        var now = World.Time.Time;
        Prune(now);
        // The live head at the object, unless the newest point is already there.
        var live = _count == 0 || Vector3.DistanceSquared(_positions[(_head + _count - 1) % MaxPoints], Transform.Position) > 1e-10f;
        var n = _count + (live ? 1 : 0);
        if (n < 2 || Time <= 0f)
        {
            return 0;
        }

        var tint = ColorOverLife;
        var written = 0;
        for (var k = 0; k < n && written + 1 < output.Length; k++)
        {
            // k = 0 is the live head at the object; then stored points from newest to oldest.
            var p = PointFromHead(k, live, out var t);
            var prev = k > 0 ? PointFromHead(k - 1, live, out _) : p;
            var next = k < n - 1 ? PointFromHead(k + 1, live, out _) : p;
            var tangent = VectorMath.SafeNormalize(prev - next);
            var toView = VectorMath.SafeNormalize(viewPosition - p);
            var side = VectorMath.SafeNormalize(Vector3.Cross(tangent, toView));
            var life = Mathf.Clamp01((now - t) / Time);
            var half = WidthMultiplier * Mathf.LerpUnclamped(StartWidth, EndWidth, life) * 0.5f;
            var color = tint?.Evaluate(life) ?? Color.White;
            var u = (float)k / (n - 1);
            output[written++] = new RibbonVertex(p - side * half, new Vector2(u, 0f), color);
            output[written++] = new RibbonVertex(p + side * half, new Vector2(u, 1f), color);
        }

        return written;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Don't draw a streak from wherever the object was when it went away.
        Clear();
    }

    protected internal override void LateUpdate()
    {
        var now = World.Time.Time;
        Prune(now);
        if (!Emitting)
        {
            return;
        }

        var pos = Transform.Position;
        // Measured from the last point added, even if it has aged out, so a resting object leaves no trail.
        if (_hasLast && Vector3.DistanceSquared(_lastAdded, pos) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }

        _lastAdded = pos;
        _hasLast = true;

        if (_count == MaxPoints)
        {
            _head = (_head + 1) % MaxPoints;
            _count--;
        }

        var slot = (_head + _count) % MaxPoints;
        _positions[slot] = pos;
        _times[slot] = now;
        _count++;
    }

    private Vector3 PointFromHead(int k, bool live, out float time)
    {
        if (live)
        {
            if (k == 0)
            {
                time = World.Time.Time;
                return Transform.Position;
            }

            k--;
        }

        var slot = (_head + _count - 1 - k) % MaxPoints;
        time = _times[slot];
        return _positions[slot];
    }

    private void Prune(float now)
    {
        while (_count > 0 && now - _times[_head] > Time)
        {
            _head = (_head + 1) % MaxPoints;
            _count--;
        }
    }
}
