/*
 * Collects trails, sprites and particles into one open rlgl quad batch for as long as texture and
 * blending stay the same. Each draw method calls Begin, which continues the open batch or flushes
 * it and starts another, and then emits four corners per quad. The batch stays open when a draw
 * method returns, with depth writes and backface culling off. Flush therefore has to run after the
 * last effect and before anything else is drawn.
 */
using System.Numerics;
using Gloop.Engine.Rendering;
using Raylib_cs;
using Color = Gloop.Engine.Color;
using Material = Gloop.Engine.Rendering.Material;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>Trails, sprites and particles as textured quads through raylib's batch, blended, without depth writes.</summary>
internal sealed class EffectBatcher
{
    private static readonly int MainTexId = ShaderProperty.ToId(ShaderProperty.MainTex);
    private static readonly int MoveUvId = ShaderProperty.ToId(TrailRenderer.ScrollProperty);

    private readonly GpuCache _cache;
    /// <summary>
    /// Scratch space reused by each trail, with two vertices per ribbon point; it grows when a
    /// trail reports a larger need and does not shrink.
    /// </summary>
    private RibbonVertex[] _ribbon = new RibbonVertex[(TrailRenderer.MaxPoints + 1) * 2];
    private bool _open;
    private uint _texture;
    /// <summary>
    /// Material the open batch was started with; null is a valid value, so _blendSet tells whether
    /// this field means anything.
    /// </summary>
    private Material? _blend;
    private bool _blendSet;

    public EffectBatcher(GpuCache cache)
    {
        _cache = cache;
    }

    public void DrawTrail(TrailRenderer trail, Material? material, Camera camera)
    {
        if (_ribbon.Length < trail.MaxRibbonVertices)
        {
            _ribbon = new RibbonVertex[trail.MaxRibbonVertices];
        }

        var n = trail.BuildRibbon(camera.Transform.Position, _ribbon);
        // One quad needs two pairs of vertices. Returning before Begin leaves the open batch as it
        // was.
        if (n < 4)
        {
            return;
        }

        Begin(material, TextureOf(material, null));
        var tint = material?.Color ?? Color.White;
        var scale = material?.GetTextureScale(MainTexId) ?? Vector2.One;
        var offset = material?.GetTextureOffset(MainTexId) ?? Vector2.Zero;
        offset.X += material?.GetFloat(MoveUvId) ?? 0f;
        // Each step joins one vertex pair to the next: with n = 6, k = 0 uses 0, 2, 3, 1 and k = 2
        // uses 2, 4, 5, 3. That order walks round the quad's outline; taking the vertices in index
        // order would cross it over.
        for (var k = 0; k + 3 < n; k += 2)
        {
            Vertex(_ribbon[k], tint, scale, offset);
            Vertex(_ribbon[k + 2], tint, scale, offset);
            Vertex(_ribbon[k + 3], tint, scale, offset);
            Vertex(_ribbon[k + 1], tint, scale, offset);
        }
    }

    /// <summary>
    /// The renderer must have a sprite assigned, since it is dereferenced unchecked. The material's
    /// own main texture, when it has one, wins over the sprite's.
    /// </summary>
    public void DrawSprite(SpriteRenderer sprite, Material? material, Camera camera)
    {
        var s = sprite.Sprite!;
        Span<Vector3> corners = stackalloc Vector3[4];
        sprite.GetCorners(camera.Transform.Right, camera.Transform.Up, corners);
        Begin(material, TextureOf(material, s.Texture));
        var c = RaylibSpace.ToColor(sprite.Color * (material?.Color ?? Color.White));
        // The sprite's rectangle is divided by the texture size to get coordinates from 0 to 1: an
        // X of 32 in a texture 128 wide gives u0 = 0.25.
        float u0 = s.Rect.X / s.Texture.Width, u1 = s.Rect.XMax / s.Texture.Width;
        float v0 = s.Rect.Y / s.Texture.Height, v1 = s.Rect.YMax / s.Texture.Height;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(corners[0], u0, v0);
        Corner(corners[1], u1, v0);
        Corner(corners[2], u1, v1);
        Corner(corners[3], u0, v1);
    }

    public void DrawParticles(ParticleSystem system, Material? material, Camera camera, Gloop.Engine.Rendering.Texture2D softDisc)
    {
        Begin(material, TextureOf(material, softDisc));
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var tint = material?.Color ?? Color.White;
        // Particles are emitted in index order, with no sorting by distance here. Each is a square
        // facing the camera, reaching half its size from the centre: size 2 extends 1 each way.
        for (var i = 0; i < system.ParticleCount; i++)
        {
            var p = system.GetParticle(i);
            var half = p.Size * 0.5f;
            var r = right * half;
            var u = up * half;
            var c = RaylibSpace.ToColor(p.Color * tint);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(p.Position - r - u, 0f, 0f);
            Corner(p.Position + r - u, 1f, 0f);
            Corner(p.Position + r + u, 1f, 1f);
            Corner(p.Position - r + u, 0f, 1f);
        }
    }

    /// <summary>Draws whatever is pending, so a mesh drawn next lands in the right order.</summary>
    public void Flush()
    {
        if (!_open)
        {
            return;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        // The pending quads are drawn here, while culling is still off; turning it on first could
        // drop those that face away from the camera.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _open = false;
        _blendSet = false;
    }

    private uint TextureOf(Material? material, Gloop.Engine.Rendering.Texture2D? fallback)
    {
        var tex = material?.GetTexture(MainTexId) ?? fallback;
        // Without any texture, rlgl's default white one is used, so the vertex colour shows
        // unchanged.
        return tex is null ? Rlgl.GetTextureIdDefault() : _cache.Texture(tex).Id;
    }

    private void Begin(Material? material, uint texture)
    {
        var sameBlend = _blendSet && (ReferenceEquals(_blend, material) || SameBlend(_blend, material));
        if (_open && texture == _texture && sameBlend)
        {
            return;
        }

        // Flushing has to come before the state changes below, or the quads already collected
        // would be drawn with the new material's blending.
        Flush();
        MaterialBinder.ApplyBlend(material is { IsBlended: true } ? material : DefaultBlend);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        _blend = material;
        _blendSet = true;
        _texture = texture;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        _open = true;
    }

    private static readonly Material DefaultBlend = CreateDefaultBlend();

    private static Material CreateDefaultBlend()
    {
        var m = new Material(ShaderKind.Unlit, "effects");
        m.EnableKeyword(ShaderProperty.AlphaBlendOn);
        return m;
    }

    /// <summary>
    /// Compares factors rather than materials, so different materials that blend alike can share a
    /// batch. Null counts as the default blend.
    /// </summary>
    private static bool SameBlend(Material? a, Material? b) =>
        (a?.BlendFactors ?? DefaultBlend.BlendFactors) == (b?.BlendFactors ?? DefaultBlend.BlendFactors);

    private static void Vertex(in RibbonVertex v, Color tint, Vector2 scale, Vector2 offset)
    {
        var c = RaylibSpace.ToColor(v.Color * tint);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Scale applies before offset: a U of 0.5 with scale 2 and offset 0.25 becomes 1.25.
        Corner(v.Position, v.Uv.X * scale.X + offset.X, v.Uv.Y * scale.Y + offset.Y);
    }

    /// <summary>
    /// Rlgl.Vertex3f stores the current colour and texture coordinate with the vertex, so both must
    /// be set before it. The point is converted to raylib's space last, which lets callers work in
    /// engine coordinates.
    /// </summary>
    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        var q = RaylibSpace.Point(p);
        Rlgl.Vertex3f(q.X, q.Y, q.Z);
    }
}
