using System.Numerics;
using EngineTexture = Gloop.Engine.Rendering.Texture2D;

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

    public static Raylib_cs.Color ToColor(Color c) =>
        new(EngineTexture.ToByte(c.R), EngineTexture.ToByte(c.G), EngineTexture.ToByte(c.B), EngineTexture.ToByte(c.A));

    /// <summary>
    /// A texture's pixels as RGBA bytes: rows bottom-up as the texture keeps them (GL uploads), or with
    /// <paramref name="topDown"/> the first row at the top, as image files and window icons expect.
    /// </summary>
    public static byte[] ToRgbaBytes(Gloop.Engine.Rendering.Texture2D texture, bool topDown)
    {
        var w = texture.Width;
        var h = texture.Height;
        var bytes = new byte[w * h * 4];
        if (texture.IsCompact)
        {
            var packed = texture.CompactPixels;
            for (var y = 0; y < h; y++)
            {
                packed.Slice((topDown ? h - 1 - y : y) * w * 4, w * 4).CopyTo(bytes.AsSpan(y * w * 4, w * 4));
            }

            return bytes;
        }

        var px = texture.Pixels;
        for (var y = 0; y < h; y++)
        {
            var row = px.Slice((topDown ? h - 1 - y : y) * w, w);
            for (var x = 0; x < w; x++)
            {
                var c = ToColor(row[x]);
                var i = (y * w + x) * 4;
                bytes[i] = c.R;
                bytes[i + 1] = c.G;
                bytes[i + 2] = c.B;
                bytes[i + 3] = c.A;
            }
        }

        return bytes;
    }
}
