using System.Collections.Concurrent;
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.Rendering.Software;
using Gloop.Game.Customization.Data;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Customization.Art;

/// <summary>
/// The 128² pictures on the item buttons, drawn on the CPU so that they are the same with and without a window:
/// a skin is a jelly blob in its paint, a form the blob leaning and wobbling as that form does with motion lines
/// behind, a hat the hat itself, a decor a small blob wearing its pieces, and "none" a struck-out circle. Each is
/// made once per process.
/// </summary>
internal static class PreviewArt
{
    public const int Size = 128;

    private static readonly Vector3 FrontAbove = new(0.35f, 0.45f, -1f);
    private static readonly Color FormTint = Color.ParseHex("#7CF03D");
    private static readonly Color DecorBody = Color.ParseHex("#DFF3E6");
    private static readonly ConcurrentDictionary<object, Sprite> Made = new();
    private static readonly ConcurrentBag<WeakReference<SoftwareRasterizer>> Rasterizers = [];
    // Coarser than the body in play: at 128² nobody sees the difference.
    private static readonly Lazy<Mesh> Dome = new(() => PrimitiveMeshes.RoundedDome(1f, 1.6f, 28, 20, Color.White));

    public static Sprite Skin(SkinLook look) => Made.GetOrAdd(look, _ =>
        Picture([new PicturePart(Dome.Value, Matrix4x4.Identity, Color.White, SkinArt.AlbedoOf(look), PictureShading.Jelly)], FrontAbove, 0.82f, "preview-skin"));

    public static Sprite Form(SlimeItemDeformationData form) => Made.GetOrAdd(form, _ =>
    {
        var body = FormShape.Posed(Dome.Value, form, 2f, "preview-form-body");
        var texture = Render([new PicturePart(body, Matrix4x4.Identity, FormTint, null, PictureShading.Jelly)], new Vector3(0f, 0.35f, -1f), 0.78f, "preview-form");
        MotionLines(texture, form.MoveDeformationData.Multiplier);
        return ToSprite(texture);
    });

    public static Sprite Hat(Mesh hat) => Made.GetOrAdd(hat, _ =>
        Picture([new PicturePart(hat, Matrix4x4.Identity, Color.White)], FrontAbove, 0.86f, "preview-" + hat.Name));

    public static Sprite Decor(Mesh piece) => Made.GetOrAdd(piece, _ =>
    {
        var parts = new List<PicturePart> { new(Dome.Value, Matrix4x4.Identity, DecorBody, null, PictureShading.Jelly) };
        const int Pieces = 16;
        for (var k = 0; k < Pieces; k++)
        {
            // Golden-angle points over the upper body, each piece turned to face out of it.
            var t = (k + 0.5f) / Pieces;
            var y = 0.35f + 0.6f * t;
            var ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
            var a = k * 2.39996f;
            var normal = Vector3.Normalize(new Vector3(MathF.Cos(a) * ring, y, MathF.Sin(a) * ring));
            var at = new Vector3(normal.X, 0.8f + normal.Y * 0.8f, normal.Z);
            var turn = Gloop.Engine.VectorMath.LookRotation(-normal, Vector3.UnitY);
            parts.Add(new PicturePart(piece, Matrix4x4.CreateScale(1.6f) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at), Color.White));
        }

        return Picture(parts, FrontAbove, 0.84f, "preview-" + piece.Name);
    });

    /// <summary>The item that wears nothing of its kind.</summary>
    public static Sprite None() => Made.GetOrAdd("none", _ =>
    {
        var t = new Texture2D(Size, Size, "preview-none") { Repeat = false };
        var px = t.PixelsMutable;
        var ink = Color.ParseHex("#B8BDC9");
        var c = (Size - 1) * 0.5f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x - c;
                var dy = y - c;
                var ring = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - 40f);
                var slash = MathF.Abs(dx + dy) / MathF.Sqrt(2f);
                var d = MathF.Min(ring, MathF.Sqrt(dx * dx + dy * dy) < 40f ? slash : float.MaxValue);
                var a = Math.Clamp(6f - d, 0f, 1f);
                px[y * Size + x] = ink.WithAlpha(a);
            }
        }

        t.Apply();
        return ToSprite(t);
    });

    private static Sprite Picture(IReadOnlyList<PicturePart> parts, Vector3 viewFrom, float fill, string name) =>
        ToSprite(Render(parts, viewFrom, fill, name));

    // The pictures are drawn on every core at start: each draw borrows a rasterizer's buffers (over a megabyte)
    // instead of making its own, so the start allocates a few sets, not one per picture. Held weakly: once the
    // pictures are made, the buffers go with the next collection.
    private static Texture2D Render(IReadOnlyList<PicturePart> parts, Vector3 viewFrom, float fill, string name)
    {
        var rasterizer = Borrow();
        var picture = rasterizer.RenderTexture(parts, viewFrom, fill, name);
        Rasterizers.Add(new WeakReference<SoftwareRasterizer>(rasterizer));
        return picture;
    }

    private static SoftwareRasterizer Borrow()
    {
        while (Rasterizers.TryTake(out var held))
        {
            if (held.TryGetTarget(out var rasterizer))
            {
                return rasterizer;
            }
        }

        return new SoftwareRasterizer(Size);
    }

    // A finished picture is only drawn: kept as the GPU holds it.
    private static Sprite ToSprite(Texture2D texture)
    {
        texture.Compact();
        return Sprite.FromTexture(texture, texture.Name);
    }

    // Speed lines behind the blob, longer for a form that leans further.
    private static void MotionLines(Texture2D texture, float lean)
    {
        var px = texture.PixelsMutable;
        var ink = Color.ParseHex("#5B6275").WithAlpha(0.7f);
        var length = 10f + lean * 40f;
        for (var k = 0; k < 3; k++)
        {
            var y = 44 + k * 18;
            var x1 = 20f - k * 4f;
            for (var x = (int)x1; x < x1 + length && x < Size; x++)
            {
                for (var dy = -2; dy <= 2; dy++)
                {
                    var row = Size - 1 - (y + dy);
                    var a = ink.A * Math.Clamp(2.5f - MathF.Abs(dy), 0f, 1f) * (1f - (x - x1) / length);
                    var under = px[row * Size + x];
                    px[row * Size + x] = under.A > 0.5f ? under : new Color(ink.R, ink.G, ink.B, MathF.Max(under.A, a));
                }
            }
        }

        texture.Apply();
    }
}
