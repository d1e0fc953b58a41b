using System.Numerics;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>
/// The one place where the game's left-handed frame meets raylib's right-handed one: z is mirrored, and
/// matrices are transposed into raylib's column-major layout. The camera's view is mirrored with the world,
/// so the picture is unchanged and the game's clockwise front faces stay clockwise on screen: GL calls
/// them back faces, and the mesh pass culls and shades accordingly.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>An object's world matrix (row vectors, left-handed) as a raylib model matrix.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);

    /// <summary>A left-handed view matrix (+z forward) as a GL view matrix (−z forward) in raylib layout.</summary>
    public static Matrix4x4 View(Matrix4x4 worldToCamera) => Matrix4x4.Transpose(Mirror * worldToCamera * Mirror);

    public static Matrix4x4 Projection(float fovDegrees, float aspect, float near, float far) =>
        Raylib_cs.Raymath.MatrixPerspective(fovDegrees * Mathf.Deg2Rad, aspect, near, far);

    public static Raylib_cs.Color ToColor(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
