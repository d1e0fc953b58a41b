using System.Numerics;

namespace Gloop.Engine.Rendering;

/// <summary>How much of a camera's picture a flat shape takes, for looks that depend on what fills the view.</summary>
public static class ViewShare
{
    // A quad gains at most one corner per clipping plane: 4 + 5.
    private const int MaxCorners = 9;

    /// <summary>
    /// The share (0..1) of <paramref name="camera"/>'s picture that the flat convex polygon with world corners
    /// <paramref name="corners"/> (at most four, in order round its edge) covers, nearer than the far plane or not.
    /// The part behind the near plane or outside the frame does not count.
    /// </summary>
    public static float Of(Camera camera, ReadOnlySpan<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(corners.Length, 4);
        if (corners.Length < 3)
        {
            return 0f;
        }

        var view = camera.WorldToCameraMatrix;
        Span<Vector3> inView = stackalloc Vector3[MaxCorners];
        Span<Vector3> clipped = stackalloc Vector3[MaxCorners];
        for (var i = 0; i < corners.Length; i++)
        {
            inView[i] = Vector3.Transform(corners[i], view);
        }

        var near = MathF.Max(camera.NearClipPlane, 1e-4f);
        var count = ClipNear(inView[..corners.Length], near, clipped);
        if (count < 3)
        {
            return 0f;
        }

        // Onto the frame, where it spans -1..1 both ways.
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        var aspect = camera.Aspect;
        Span<Vector2> a = stackalloc Vector2[MaxCorners];
        Span<Vector2> b = stackalloc Vector2[MaxCorners];
        for (var i = 0; i < count; i++)
        {
            var p = clipped[i];
            a[i] = new Vector2(p.X / (p.Z * tan * aspect), p.Y / (p.Z * tan));
        }

        count = ClipFrame(a, count, b, axis: 0, sign: 1f);
        count = ClipFrame(b, count, a, axis: 0, sign: -1f);
        count = ClipFrame(a, count, b, axis: 1, sign: 1f);
        count = ClipFrame(b, count, a, axis: 1, sign: -1f);
        var twiceArea = 0f;
        for (var i = 0; i < count; i++)
        {
            var p = a[i];
            var q = a[(i + 1) % count];
            twiceArea += p.X * q.Y - q.X * p.Y;
        }

        // The frame is 2 × 2.
        return Math.Clamp(MathF.Abs(twiceArea) * 0.125f, 0f, 1f);
    }

    private static int ClipNear(ReadOnlySpan<Vector3> polygon, float near, Span<Vector3> output)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            var pIn = p.Z >= near;
            if (pIn)
            {
                output[count++] = p;
            }

            if (pIn != q.Z >= near)
            {
                output[count++] = Vector3.Lerp(p, q, (near - p.Z) / (q.Z - p.Z));
            }
        }

        return count;
    }

    /// <summary>Keeps the part of the polygon where <c>sign × coordinate ≤ 1</c>.</summary>
    private static int ClipFrame(ReadOnlySpan<Vector2> polygon, int length, Span<Vector2> output, int axis, float sign)
    {
        var count = 0;
        for (var i = 0; i < length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % length];
            var pd = sign * (axis == 0 ? p.X : p.Y) - 1f;
            var qd = sign * (axis == 0 ? q.X : q.Y) - 1f;
            if (pd <= 0f)
            {
                output[count++] = p;
            }

            if ((pd <= 0f) != (qd <= 0f))
            {
                output[count++] = Vector2.Lerp(p, q, pd / (pd - qd));
            }
        }

        return count;
    }
}
