using System.Numerics;

namespace Gloop.Engine.Paths;

/// <summary>
/// A closed Catmull-Rom curve through anchor points, sampled once into an arc-length table so that a normalised
/// time maps to an even pace along the curve. Reads allocate nothing.
/// </summary>
public sealed class ClosedPath
{
    private const int SamplesPerSegment = 16;

    private readonly Vector3[] _anchors;
    private readonly Vector3[] _points;
    private readonly float[] _distances;

    /// <summary>Builds the curve through <paramref name="anchors"/> (at least two, in order; the last joins the first).</summary>
    public ClosedPath(IReadOnlyList<Vector3> anchors)
    {
        ArgumentNullException.ThrowIfNull(anchors);
        if (anchors.Count < 2)
        {
            throw new ArgumentException("A closed path needs at least two anchors.", nameof(anchors));
        }

        _anchors = [.. anchors];
        var n = _anchors.Length;
        _points = new Vector3[n * SamplesPerSegment + 1];
        _distances = new float[_points.Length];
        var k = 0;
        for (var segment = 0; segment < n; segment++)
        {
            var p0 = _anchors[(segment - 1 + n) % n];
            var p1 = _anchors[segment];
            var p2 = _anchors[(segment + 1) % n];
            var p3 = _anchors[(segment + 2) % n];
            for (var s = 0; s < SamplesPerSegment; s++)
            {
                _points[k++] = CatmullRom(p0, p1, p2, p3, s / (float)SamplesPerSegment);
            }
        }

        _points[k] = _points[0];
        for (var i = 1; i < _points.Length; i++)
        {
            _distances[i] = _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        }
    }

    public IReadOnlyList<Vector3> Anchors => _anchors;

    /// <summary>Length of one lap, in the path's own frame.</summary>
    public float Length => _distances[^1];

    /// <summary>The point at normalised time <paramref name="t"/>, which wraps (1.25 is 0.25).</summary>
    public Vector3 GetPointAtTime(float t)
    {
        var target = Target(t);
        var i = Search(target);
        return PointOn(i, target);
    }

    /// <summary>The unit direction of travel at normalised time <paramref name="t"/>.</summary>
    public Vector3 GetDirectionAtTime(float t) => DirectionOf(Search(Target(t)));

    /// <summary>
    /// The sample segment holding normalised time <paramref name="t"/>, stepping on from <paramref name="segment"/>
    /// (a hint, updated) for a few segments before falling back to the full search; the same segment either way.
    /// </summary>
    internal int Locate(float t, ref int segment, out float target)
    {
        const int MaxSteps = 8;
        target = Target(t);
        var last = _distances.Length - 1;
        var i = segment;
        if ((uint)i < (uint)last && _distances[i] <= target)
        {
            for (var step = 0; step < MaxSteps; step++)
            {
                if (i + 1 == last || _distances[i + 1] > target)
                {
                    segment = i;
                    return i;
                }

                i++;
            }
        }

        segment = Search(target);
        return segment;
    }

    internal Vector3 PointOn(int segment, float target)
    {
        var span = _distances[segment + 1] - _distances[segment];
        var f = span > 1e-9f ? (target - _distances[segment]) / span : 0f;
        return Vector3.Lerp(_points[segment], _points[segment + 1], f);
    }

    internal Vector3 DirectionOf(int segment)
    {
        var d = _points[segment + 1] - _points[segment];
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : VectorMath.Forward;
    }

    private float Target(float t) => (t - MathF.Floor(t)) * Length;

    // The last sample at or before the target: the segment it lies on.
    private int Search(float target)
    {
        int lo = 0, hi = _distances.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_distances[mid] <= target)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
