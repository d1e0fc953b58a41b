/*
 * Replays a UI draw list through raylib's batched drawing. Commands run in list order, so later
 * ones land on top of earlier ones, and each drawing command names by First and Count its slice of
 * the list's shared vertices or glyphs. Textures and font atlases are fetched from the GPU cache,
 * while text also switches to the SDF shader for its own quads. Culling and scissor are global GL
 * state, so Draw changes them around the loop and restores them even when a command throws.
 */
using System.Numerics;
using Gloop.Engine.UI;
using Raylib_cs;
using Font = Gloop.Engine.Rendering.Font;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>
/// Draws a UI draw list in window pixels: textured and plain quads (sliced and filled images arrive as quads and
/// fans), rounded rectangles, glyph runs in the fonts' SDF atlases, and scissor clips. The list's vertices carry
/// their final colours, so nothing here blends beyond the usual alpha.
/// </summary>
internal sealed class UiListPainter
{
    private const int RoundedSegments = 16;

    private readonly GpuCache _cache;
    private readonly GpuShader _sdf;

    public UiListPainter(GpuCache cache, GpuShader sdf)
    {
        _cache = cache;
        _sdf = sdf;
    }

    public void Draw(UiDrawList list)
    {
        var commands = list.Commands;
        if (commands.IsEmpty)
        {
            return;
        }

        var vertices = list.Vertices;
        var glyphs = list.Glyphs;
        // Culling applies when a batch is sent, not when vertices are queued, so earlier geometry
        // has to go out before the state changes.
        Rlgl.DrawRenderBatchActive();

        // Fans arrive in either winding; quads are turned to raylib's own order below.
        Rlgl.DisableBackfaceCulling();
        // Holds whether the latest scissor command left a clip open, so the finally block knows if
        // one must be closed.
        var clipping = false;
        try
        {
            foreach (ref readonly var c in commands)
            {
                switch (c.Kind)
                {
                    case UiDrawCommandKind.Quads:
                        DrawQuads(c.Texture, vertices.Slice(c.First, c.Count));
                        break;
                    case UiDrawCommandKind.RoundedRect:
                        DrawRounded(vertices.Slice(c.First, c.Count), c.Radius);
                        break;
                    case UiDrawCommandKind.TriangleFan:
                        DrawFan(c.Texture, vertices.Slice(c.First, c.Count));
                        break;
                    case UiDrawCommandKind.Text when c.Font is { } font:
                        DrawGlyphs(font, glyphs.Slice(c.First, c.Count));
                        break;
                    case UiDrawCommandKind.Scissor when !list.IsWorldSpace:
                        // Clips are window rectangles; a world canvas is not clipped.
                        clipping = Clip(c.Scissor, c.ScissorEnabled);
                        break;
                }
            }
        }
        finally
        {
            if (clipping)
            {
                Raylib_cs.Raylib.EndScissorMode();
            }

            // Sends the list's remaining geometry while culling is still off; otherwise fans wound
            // the other way would vanish.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>
    /// raylib's default texture is a single white pixel, so untextured shapes show their vertex
    /// colours unchanged.
    /// </summary>
    private uint TextureId(Gloop.Engine.Rendering.Texture2D? texture) =>
        texture is null ? Rlgl.GetTextureIdDefault() : _cache.Texture(texture).Id;

    private void DrawQuads(Gloop.Engine.Rendering.Texture2D? texture, ReadOnlySpan<UiVertex> quads)
    {
        Rlgl.SetTexture(TextureId(texture));
        Rlgl.Begin(DrawMode.Quads);
        // Only whole quads are drawn: ten vertices give two quads and the last two are ignored.
        for (var i = 0; i + 3 < quads.Length; i += 4)
        {
            // The list gives top-left, top-right, bottom-right, bottom-left.
            Rlgl.CheckRenderBatchLimit(4);
            Vertex(quads[i]);
            Vertex(quads[i + 3]);
            Vertex(quads[i + 2]);
            Vertex(quads[i + 1]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawFan(Gloop.Engine.Rendering.Texture2D? texture, ReadOnlySpan<UiVertex> fan)
    {
        if (fan.Length < 3)
        {
            return;
        }

        Rlgl.SetTexture(TextureId(texture));
        Rlgl.Begin(DrawMode.Triangles);
        // Each triangle shares vertex 0, so five vertices give (0,2,1), (0,3,2) and (0,4,3).
        for (var i = 1; i + 1 < fan.Length; i++)
        {
            Rlgl.CheckRenderBatchLimit(3);
            Vertex(fan[0]);
            Vertex(fan[i + 1]);
            Vertex(fan[i]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Needs at least one vertex. Only the bounds of the corners count, so their order is free, and
    /// the first one colours the whole shape.
    /// </summary>
    private static void DrawRounded(ReadOnlySpan<UiVertex> corners, float radius)
    {
        var min = corners[0].Position;
        var max = min;
        foreach (ref readonly var v in corners)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }

        var size = max - min;
        var shortest = MathF.Max(1f, MathF.Min(size.X, size.Y));
        // raylib wants the radius as a fraction of half the shorter side: 10 on a 100 by 40 box
        // gives 20 / 40 = 0.5, and 20 or more gives fully round ends. The floor of 1 above
        // prevents division by zero.
        var roundness = Math.Clamp(2f * radius / shortest, 0f, 1f);
        Raylib_cs.Raylib.DrawRectangleRounded(new Rectangle(min.X, min.Y, size.X, size.Y), roundness, RoundedSegments, RaylibSpace.ToColor(corners[0].Color));
    }

    private void DrawGlyphs(Font font, ReadOnlySpan<UiGlyph> glyphs)
    {
        var atlas = _cache.Atlas(font);
        if (atlas is null)
        {
            // A metrics-only font (tests, the debug fallback) is drawn with raylib's own.
            var fallback = Raylib_cs.Raylib.GetFontDefault();
            foreach (ref readonly var g in glyphs)
            {
                Raylib_cs.Raylib.DrawTextCodepoint(fallback, g.Codepoint, g.Position, g.Size, RaylibSpace.ToColor(g.Color));
            }

            return;
        }

        // Glyphs first, so that new ones reach the texture before the quads are drawn.
        foreach (ref readonly var g in glyphs)
        {
            atlas.Get(g.Codepoint);
        }

        // Flushing may replace the texture with a taller one and change the row scale, so the
        // texture id and glyph coordinates are read only afterwards.
        atlas.Flush();
        var metrics = atlas.Metrics;
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.BeginShaderMode(_sdf.Shader);
        _sdf.Set("outlineColor", Vector4.Zero);
        // A width of 0 returns 0.5, the edge at which the shader ignores the outline colour.
        _sdf.Set("outlineEdge", SdfFontAtlas.EdgeFor(0f, 1f));
        Rlgl.SetTexture(atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var g in glyphs)
        {
            // Blanks have no quad. Every glyph carries its own position, so skipping one does not
            // shift the rest.
            if (atlas.Get(g.Codepoint) is not { } q)
            {
                continue;
            }

            var size = g.Size;
            var x0 = g.Position.X + q.X * size;
            // Glyph boxes are fractions of the text size, so a Height of 0.5 at size 20 covers 10
            // pixels; adding the ascent measures the box from the baseline instead of the line's
            // top.
            var y0 = g.Position.Y + metrics.Ascent(size) + q.Y * size;
            var x1 = x0 + q.Width * size;
            var y1 = y0 + q.Height * size;
            var c = RaylibSpace.ToColor(g.Color);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(q.U0, q.V0);
            Rlgl.Vertex2f(x0, y0);
            Rlgl.TexCoord2f(q.U0, q.V1);
            Rlgl.Vertex2f(x0, y1);
            Rlgl.TexCoord2f(q.U1, q.V1);
            Rlgl.Vertex2f(x1, y1);
            Rlgl.TexCoord2f(q.U1, q.V0);
            Rlgl.Vertex2f(x1, y0);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib_cs.Raylib.EndShaderMode();
    }

    /// <summary>
    /// Returns whether a clip is now open, for Draw to remember. A new rectangle replaces the
    /// previous one; clips do not nest.
    /// </summary>
    private static bool Clip(Rect r, bool enabled)
    {
        if (!enabled)
        {
            Raylib_cs.Raylib.EndScissorMode();
            return false;
        }

        // Rounds outwards so partly covered pixels stay visible: 10.4 to 20.2 becomes x = 10 with
        // a width of 11.
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        Raylib_cs.Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(r.XMax) - x, (int)MathF.Ceiling(r.YMax) - y);
        return true;
    }

    private static void Vertex(in UiVertex v)
    {
        var c = RaylibSpace.ToColor(v.Color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }
}
