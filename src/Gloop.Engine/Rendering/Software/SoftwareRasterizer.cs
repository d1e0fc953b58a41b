/*
 * Turns a list of meshes into one square texture in a single RenderTexture call. The call sets the
 * view axes, lets Fit choose centre and scale from them, and projects each part's vertices once.
 * Then, for each band, it clears the buffers, has Draw pass triangles to Triangle, and has Resolve
 * write the finished pixels. Triangle and Resolve find their rows through _bandTop and
 * _bandBottom, so both must finish before the band moves on. View, band and buffers are instance
 * fields overwritten by each call, so calls on one instance must not overlap.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Gloop.Engine.Rendering.Software;

/// <summary>
/// Draws meshes into an image on the CPU, the same with and without a window: an orthographic view from the front
/// and a little above, fitted to what is drawn, a depth buffer, light from the upper left and four samples per
/// pixel. A large picture is drawn in bands of rows, so its buffers stay a few megabytes whatever its size. The shop's
/// pictures and the location cards are made this way once per process; nothing here runs per frame.
/// </summary>
public sealed class SoftwareRasterizer
{
    private static readonly Vector3 LightDir = Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.4f));

    // Sample rows drawn at a time (an even number: two make a pixel's row).
    private const int BandRows = 160;

    /// <summary>
    /// Side of the picture in samples, twice its side in pixels; screen coordinates and buffer rows
    /// use this unit.
    /// </summary>
    private readonly int _size;
    private readonly int _bandRows;
    private readonly Color[] _color;
    private readonly float[] _depth;
    /// <summary>
    /// The band covers sample rows _bandTop up to but not including _bandBottom; buffer row 0 holds
    /// sample row _bandTop.
    /// </summary>
    private int _bandTop;
    private int _bandBottom;
    private Vector3 _right;
    private Vector3 _up;
    private Vector3 _forward;
    private Vector3 _centre;
    private float _scale;
    private Vector3 _half;

    /// <summary>A rasterizer for square pictures of <paramref name="size"/> pixels a side.</summary>
    public SoftwareRasterizer(int size)
        : this(size, BandRows)
    {
    }

    /// <summary>One that draws <paramref name="bandRows"/> sample rows (an even number) at a time.</summary>
    internal SoftwareRasterizer(int size, int bandRows)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        // An odd band would end between the two sample rows of one pixel, and Resolve would lack
        // half of its samples.
        if (bandRows <= 0 || bandRows % 2 != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(bandRows), bandRows, "A band is an even number of sample rows.");
        }

        _size = size * 2;
        // Both operands are even, so each band starts and ends on a pixel boundary. For size 512
        // and 160 rows there are 1024 sample rows: six full bands and a last one of 64.
        _bandRows = Math.Min(_size, bandRows);
        _color = new Color[_size * _bandRows];
        _depth = new float[_size * _bandRows];
    }

    /// <summary>
    /// Draws <paramref name="parts"/> seen from <paramref name="viewFrom"/> (a direction towards the camera),
    /// filling <paramref name="fill"/> of the picture, into a new transparent texture.
    /// </summary>
    public Texture2D RenderTexture(IReadOnlyList<PicturePart> parts, Vector3 viewFrom, float fill, string name)
    {
        _forward = -Vector3.Normalize(viewFrom);
        // viewFrom must not be zero or vertical: parallel to UnitY the cross product is zero and
        // normalising it gives NaN. The axes must be set before Fit, which measures along them.
        _right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, _forward));
        _up = Vector3.Cross(_forward, _right);
        _half = Vector3.Normalize(LightDir - _forward);
        Fit(parts, fill);
        var projected = new (Vector3[] Screen, Vector3[] Normals)[parts.Count];
        for (var p = 0; p < parts.Count; p++)
        {
            projected[p] = Project(parts[p]);
        }

        var half = _size / 2;
        var texture = new Texture2D(half, half, name) { Repeat = false };
        for (_bandTop = 0; _bandTop < _size; _bandTop += _bandRows)
        {
            _bandBottom = Math.Min(_size, _bandTop + _bandRows);
            Array.Fill(_color, Color.Clear);
            Array.Fill(_depth, float.MaxValue);
            for (var p = 0; p < parts.Count; p++)
            {
                Draw(parts[p], projected[p].Screen, projected[p].Normals);
            }

            Resolve(texture);
        }

        texture.Apply();
        return texture;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Fit(IReadOnlyList<PicturePart> parts, float fill)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var centre = Vector3.Zero;
        var count = 0;
        foreach (var part in parts)
        {
            foreach (var v in part.Mesh.PositionsSpan)
            {
                var p = Vector3.Transform(v, part.Model);
                centre += p;
                count++;
                var s = new Vector2(Vector3.Dot(p, _right), Vector3.Dot(p, _up));
                min = Vector2.Min(min, s);
                max = Vector2.Max(max, s);
            }
        }

        // Without vertices the sum cancels to zero and extent is negative infinity, so the scale
        // falls back to 1; a single point, with extent 0, does the same.
        var mid = (min + max) * 0.5f;
        _centre = _right * mid.X + _up * mid.Y;
        var extent = MathF.Max(max.X - min.X, max.Y - min.Y);
        // Samples per world unit: with _size 256, fill 0.9 and an extent of 2 it is 115.2. The
        // longer side sets it for both axes, so shapes are not stretched.
        _scale = extent > 0f ? _size * fill / extent : 1f;
    }

    private Vector3 Project(Vector3 world)
    {
        var d = world - _centre;
        // Y is negated because sample rows count downwards. Z is distance along the view, so
        // smaller is nearer, and _centre, lying in the plane of _right and _up, does not shift it.
        return new Vector3(
            _size * 0.5f + Vector3.Dot(d, _right) * _scale,
            _size * 0.5f - Vector3.Dot(d, _up) * _scale,
            Vector3.Dot(d, _forward));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (Vector3[] Screen, Vector3[] Normals) Project(PicturePart part)
    {
        var positions = part.Mesh.PositionsSpan;
        var normals = part.Mesh.NormalsSpan;
        Matrix4x4.Invert(part.Model, out var inverse);
        // The inverse transpose keeps normals perpendicular to the surface when Model scales its
        // axes unequally.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var screen = new Vector3[positions.Length];
        var worldNormals = new Vector3[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            screen[i] = Project(Vector3.Transform(positions[i], part.Model));
            var n = i < normals.Length ? normals[i] : Vector3.UnitY;
            worldNormals[i] = Vector3.Normalize(Vector3.TransformNormal(n, normalMatrix));
        }

        return (screen, worldNormals);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Draw(PicturePart part, Vector3[] screen, Vector3[] worldNormals)
    {
        var mesh = part.Mesh;
        var uvs = mesh.UvSpan;
        var colors = mesh.ColorsSpan;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var indices = mesh.GetIndices(s);
            for (var t = 0; t + 2 < indices.Length; t += 3)
            {
                int a = indices[t], b = indices[t + 1], c = indices[t + 2];
                var ca = a < colors.Length ? colors[a] : Color.White;
                var cb = b < colors.Length ? colors[b] : Color.White;
                var cc = c < colors.Length ? colors[c] : Color.White;
                var ua = a < uvs.Length ? uvs[a] : Vector2.Zero;
                var ub = b < uvs.Length ? uvs[b] : Vector2.Zero;
                var uc = c < uvs.Length ? uvs[c] : Vector2.Zero;
                Triangle(part, screen[a], screen[b], screen[c], worldNormals[a], worldNormals[b], worldNormals[c], ca, cb, cc, ua, ub, uc);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Triangle(in PicturePart part, Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Color ca, Color cb, Color cc, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        // Twice the signed area in samples. Both windings are drawn: nothing is culled, and
        // dividing by the signed value makes inside weights positive either way. Near-zero area is
        // dropped before that division.
        var area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }

        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var maxX = Math.Min(_size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        // Rows are cut to the current band; a triangle wholly outside it gets minY above maxY and
        // the loop does not run.
        var minY = Math.Max(_bandTop, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var maxY = Math.Min(_bandBottom - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        var inv = 1f / area;
        for (var y = minY; y <= maxY; y++)
        {
            var py = y + 0.5f;
            for (var x = minX; x <= maxX; x++)
            {
                var px = x + 0.5f;
                // Weights of a, b and c at the sample's centre. For a (0,0), b (4,0), c (0,4) and
                // the sample at (0.5,0.5), area is 16 and the weights are 0.75, 0.125 and 0.125.
                var w0 = ((b.X - px) * (c.Y - py) - (c.X - px) * (b.Y - py)) * inv;
                var w1 = ((c.X - px) * (a.Y - py) - (a.X - px) * (c.Y - py)) * inv;
                var w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f)
                {
                    continue;
                }

                var z = a.Z * w0 + b.Z * w1 + c.Z * w2;
                var i = (y - _bandTop) * _size + x;
                // At equal depth the triangle drawn first stays. A nearer one replaces the colour
                // whole, without blending, so a translucent part hides what lies behind it.
                if (z >= _depth[i])
                {
                    continue;
                }

                var n = Vector3.Normalize(na * w0 + nb * w1 + nc * w2);
                if (Vector3.Dot(n, _forward) > 0f)
                {
                    // A back face here means a closed mesh seen from inside; keep the nearer front.
                    n = -n;
                }

                var baseColor = Lerp3(ca, cb, cc, w0, w1, w2) * part.Tint;
                if (part.Albedo is { } albedo)
                {
                    baseColor *= Sample(albedo, ua * w0 + ub * w1 + uc * w2);
                }

                _depth[i] = z;
                var lit = Shade(baseColor, n, part.Shading);
                _color[i] = new Color(MathF.Min(1f, lit.R + part.Emission.R), MathF.Min(1f, lit.G + part.Emission.G), MathF.Min(1f, lit.B + part.Emission.B), lit.A);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Color Shade(Color albedo, Vector3 n, PictureShading shading)
    {
        var ndl = Vector3.Dot(n, LightDir);
        var toCamera = -_forward;
        if (shading == PictureShading.Prop)
        {
            var light = 0.55f + 0.45f * MathF.Max(0f, ndl);
            return new Color(albedo.R * light, albedo.G * light, albedo.B * light, albedo.A);
        }

        // Light reaches past the point where the surface turns side-on: ndl 1 gives 1, 0 gives
        // about 0.26, and -0.35 or less gives 0.
        var wrap = MathF.Max(0f, (ndl + 0.35f) / 1.35f);
        var nh = MathF.Max(0f, Vector3.Dot(n, _half));
        var nh3 = nh * nh * nh;
        var nh6 = nh3 * nh3;
        var nh12 = nh6 * nh6;
        var nh24 = nh12 * nh12;
        // Squaring gives nh to the 48th power, a tight highlight; at nh 0.95 it adds only about
        // 0.05.
        var specular = nh24 * nh24 * 0.55f;
        var edge = 1f - MathF.Max(0f, Vector3.Dot(n, toCamera));
        var rim = edge * edge * MathF.Sqrt(edge) * 0.5f;
        var d = 0.45f + 0.6f * wrap;
        // The rim favours dark channels: c 0 gains 0.6 of it, c 1 gains 0.4. The result is opaque,
        // as the albedo's alpha is dropped.
        float Channel(float c) => Math.Clamp(c * d + (1f - c) * rim * 0.6f + c * rim * 0.4f + specular, 0f, 1f);
        return new Color(Channel(albedo.R), Channel(albedo.G), Channel(albedo.B), 1f);
    }

    private static Color Lerp3(Color a, Color b, Color c, float w0, float w1, float w2) =>
        new(a.R * w0 + b.R * w1 + c.R * w2, a.G * w0 + b.G * w1 + c.G * w2, a.B * w0 + b.B * w1 + c.B * w2, a.A * w0 + b.A * w1 + c.A * w2);

    private static Color Sample(Texture2D texture, Vector2 uv)
    {
        // Keeps the fraction, so uvs wrap without consulting the texture's Repeat: -0.25 becomes
        // 0.75, column 3 of 4. Min catches a tiny negative uv whose fraction rounds up to 1.
        var u = uv.X - MathF.Floor(uv.X);
        var v = uv.Y - MathF.Floor(uv.Y);
        var x = Math.Min(texture.Width - 1, (int)(u * texture.Width));
        var y = Math.Min(texture.Height - 1, (int)(v * texture.Height));
        return texture.GetPixel(x, y);
    }

    // Four samples per pixel, and the rows turned over: a texture's row 0 is its bottom one.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Resolve(Texture2D texture)
    {
        var half = _size / 2;
        var px = texture.PixelsMutable;
        for (var y = _bandTop / 2; y < _bandBottom / 2; y++)
        {
            var row = y * 2 - _bandTop;
            for (var x = 0; x < half; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (var sy = 0; sy < 2; sy++)
                {
                    for (var sx = 0; sx < 2; sx++)
                    {
                        var c = _color[(row + sy) * _size + x * 2 + sx];
                        // Colours are weighted by alpha so empty samples do not darken edges: one
                        // opaque red sample among three clear ones gives pure red at alpha 0.25.
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                    }
                }

                px[(half - 1 - y) * half + x] = a > 0f ? new Color(r / a, g / a, b / a, a * 0.25f) : Color.Clear;
            }
        }
    }
}
