using System.Numerics;

namespace Gloop.Engine.Physics;

/// <summary>
/// Exact overlap tests for the shapes colliders have (spheres and boxes), for pairs that only need to know whether
/// they overlap (triggers): far cheaper than the general contact search, which also finds depth and contact points.
/// Touching without overlap does not count.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        a.GetWorldPose(out var ca, out var ra, out var ha);
        b.GetWorldPose(out var cb, out var rb, out var hb);
        return (a.Kind, b.Kind) switch
        {
            (ColliderShapeKind.Sphere, ColliderShapeKind.Sphere) => Vector3.DistanceSquared(ca, cb) < (ha.X + hb.X) * (ha.X + hb.X),
            (ColliderShapeKind.Sphere, ColliderShapeKind.Box) => SphereBox(ca, ha.X, cb, rb, hb),
            (ColliderShapeKind.Box, ColliderShapeKind.Sphere) => SphereBox(cb, hb.X, ca, ra, ha),
            _ => BoxBox(ca, ra, ha, cb, rb, hb),
        };
    }

    /// <summary>
    /// True when a sphere and another shape are further apart than <paramref name="margin"/>, so they cannot touch
    /// within the step: no contact search is needed. Pairs without a sphere answer false (not known).
    /// </summary>
    public static bool SphereApartBeyond(ColliderShape a, ColliderShape b, float margin)
    {
        if (a.Kind != ColliderShapeKind.Sphere && b.Kind != ColliderShapeKind.Sphere)
        {
            return false;
        }

        if (a.Kind != ColliderShapeKind.Sphere)
        {
            (a, b) = (b, a);
        }

        a.GetWorldPose(out var centre, out _, out var ha);
        b.GetWorldPose(out var cb, out var rb, out var hb);
        var reach = ha.X + margin;
        if (b.Kind == ColliderShapeKind.Sphere)
        {
            return Vector3.DistanceSquared(centre, cb) > (reach + hb.X) * (reach + hb.X);
        }

        return !SphereBox(centre, reach, cb, rb, hb);
    }

    public static bool SphereBox(Vector3 centre, float radius, Vector3 boxCentre, Quaternion boxRotation, Vector3 half)
    {
        // Into the box's own frame, where it is axis-aligned.
        var local = Vector3.Transform(centre - boxCentre, Quaternion.Conjugate(boxRotation));
        var nearest = Vector3.Clamp(local, -half, half);
        return Vector3.DistanceSquared(local, nearest) < radius * radius;
    }

    /// <summary>Separating axes: the three faces of each box and the nine edge crossings.</summary>
    public static bool BoxBox(Vector3 ca, Quaternion ra, Vector3 ha, Vector3 cb, Quaternion rb, Vector3 hb)
    {
        Span<Vector3> a = [Vector3.Transform(Vector3.UnitX, ra), Vector3.Transform(Vector3.UnitY, ra), Vector3.Transform(Vector3.UnitZ, ra)];
        Span<Vector3> b = [Vector3.Transform(Vector3.UnitX, rb), Vector3.Transform(Vector3.UnitY, rb), Vector3.Transform(Vector3.UnitZ, rb)];
        var t = cb - ca;
        for (var i = 0; i < 3; i++)
        {
            if (Separates(a[i], t, a, ha, b, hb) || Separates(b[i], t, a, ha, b, hb))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a[i], b[j]);

                // Parallel edges give no axis of their own; the face axes already cover them.
                if (axis.LengthSquared() > 1e-10f && Separates(axis, t, a, ha, b, hb))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool Separates(Vector3 axis, Vector3 t, ReadOnlySpan<Vector3> a, Vector3 ha, ReadOnlySpan<Vector3> b, Vector3 hb)
    {
        var reachA = ha.X * MathF.Abs(Vector3.Dot(a[0], axis)) + ha.Y * MathF.Abs(Vector3.Dot(a[1], axis)) + ha.Z * MathF.Abs(Vector3.Dot(a[2], axis));
        var reachB = hb.X * MathF.Abs(Vector3.Dot(b[0], axis)) + hb.Y * MathF.Abs(Vector3.Dot(b[1], axis)) + hb.Z * MathF.Abs(Vector3.Dot(b[2], axis));
        return MathF.Abs(Vector3.Dot(t, axis)) >= reachA + reachB;
    }
}
