using System.Numerics;

namespace Gloop.Engine.Rendering.Culling;

/// <summary>
/// The six planes of what a camera sees, in world space. A box is tested whole against each plane, so anything that
/// may show a single pixel is kept: culling never takes away something on screen.
/// </summary>
public readonly struct Frustum
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;

    /// <summary>From a world → clip matrix for row vectors (view × projection), depth 0 to 1 as the camera projects.</summary>
    public Frustum(Matrix4x4 m)
    {
        // The planes are sums and differences of the matrix's columns.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalised(c4 + c1);
        _right = Normalised(c4 - c1);
        _bottom = Normalised(c4 + c2);
        _top = Normalised(c4 - c2);
        _near = Normalised(c3);
        _far = Normalised(c4 - c3);
    }

    /// <summary>The frustum of <paramref name="camera"/> drawn at <paramref name="aspect"/> (width over height).</summary>
    public static Frustum Of(Camera camera, float aspect)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            camera.FieldOfView * Mathf.Deg2Rad, aspect > 0f ? aspect : 1f, camera.NearClipPlane, camera.FarClipPlane);
        return new Frustum(camera.WorldToCameraMatrix * projection);
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool Intersects(in Bounds box) =>
        !Outside(_left, box) && !Outside(_right, box) && !Outside(_bottom, box) &&
        !Outside(_top, box) && !Outside(_near, box) && !Outside(_far, box);

    private static bool Outside(in Plane p, in Bounds box)
    {
        var n = p.Normal;
        var reach = MathF.Abs(n.X) * box.Extents.X + MathF.Abs(n.Y) * box.Extents.Y + MathF.Abs(n.Z) * box.Extents.Z;
        return Vector3.Dot(n, box.Center) + p.D < -reach;
    }

    private static Plane Normalised(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
