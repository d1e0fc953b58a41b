using System.Numerics;
using Gloop.Engine.Rendering;
using Gloop.Engine.Rendering.FontAtlas;
using Gloop.Engine.UI;
using Raylib_cs;
using Color = Gloop.Engine.Color;
using EngineTexture = Gloop.Engine.Rendering.Texture2D;
using Font = Gloop.Engine.Rendering.Font;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>
/// Draws 2D in window pixels (origin top left): rectangles, textures, sprites and text in the shipped fonts,
/// with nested scissor rectangles. Text is laid out with the font's own metrics, so what is drawn matches
/// what the UI measured.
/// </summary>
public sealed class RaylibPainter
{
    private readonly GpuCache _cache;
    private readonly GpuShader _sdf;
    private readonly Stack<Rect> _scissors = new();

    internal RaylibPainter(GpuCache cache, GpuShader sdf)
    {
        _cache = cache;
        _sdf = sdf;
    }

    /// <summary>Size of the surface being drawn, in pixels.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    public void FillRect(Rect r, Color color) =>
        Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), RaylibSpace.ToColor(color));

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> pixels.</summary>
    public void FillRoundedRect(Rect r, float radius, Color color)
    {
        var shortest = MathF.Max(1f, MathF.Min(r.Width, r.Height));
        var roundness = Math.Clamp(2f * radius / shortest, 0f, 1f);
        Raylib_cs.Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), roundness, 12, RaylibSpace.ToColor(color));
    }

    /// <summary>
    /// Draws a UI draw list: a screen canvas or the debug GUI in window pixels, or a world canvas in the current
    /// matrix (its clips, being window rectangles, are not applied). Texts in a font without a file use
    /// <paramref name="defaultFont"/>.
    /// </summary>
    public void DrawUiList(UiDrawList list, Font? defaultFont)
    {
        ArgumentNullException.ThrowIfNull(list);
        var vertices = list.Vertices;
        var glyphs = list.Glyphs;
        var scissored = false;
        foreach (ref readonly var cmd in list.Commands)
        {
            switch (cmd.Kind)
            {
                case UiDrawCommandKind.Quads:
                    DrawQuads(vertices.Slice(cmd.First, cmd.Count), cmd.Texture);
                    break;
                case UiDrawCommandKind.TriangleFan:
                    DrawFan(vertices.Slice(cmd.First, cmd.Count), cmd.Texture);
                    break;
                case UiDrawCommandKind.RoundedRect:
                {
                    var tl = vertices[cmd.First].Position;
                    var br = vertices[cmd.First + 2].Position;
                    FillRoundedRect(new Rect(tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y), cmd.Radius, vertices[cmd.First].Color);
                    break;
                }

                case UiDrawCommandKind.Text:
                    if ((cmd.Font?.FilePath is not null ? cmd.Font : defaultFont) is { } font)
                    {
                        DrawGlyphs(font, glyphs.Slice(cmd.First, cmd.Count), cmd.OutlineColor, cmd.OutlineWidth);
                    }

                    break;
                case UiDrawCommandKind.Scissor when !list.IsWorldSpace:
                    if (scissored)
                    {
                        PopScissor();
                        scissored = false;
                    }

                    if (cmd.ScissorEnabled)
                    {
                        PushScissor(cmd.Scissor);
                        scissored = true;
                    }

                    break;
            }
        }

        if (scissored)
        {
            PopScissor();
        }
    }

    public void DrawRectOutline(Rect r, float thickness, Color color) =>
        Raylib_cs.Raylib.DrawRectangleLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), thickness, RaylibSpace.ToColor(color));

    /// <summary>
    /// A texture into <paramref name="destination"/>; <paramref name="source"/> is in texture pixels with the
    /// origin at the bottom left (the whole texture when null).
    /// </summary>
    public void DrawTexture(EngineTexture texture, Rect destination, Rect? source, Color tint)
    {
        var gpu = _cache.Texture(texture);
        var s = source ?? new Rect(0, 0, texture.Width, texture.Height);
        // Engine textures keep row 0 at the bottom; raylib draws the first row at the top, so flip.
        var src = new Rectangle(s.X, s.Y, s.Width, -s.Height);
        Raylib_cs.Raylib.DrawTexturePro(gpu, src, new Rectangle(destination.X, destination.Y, destination.Width, destination.Height),
            Vector2.Zero, 0f, RaylibSpace.ToColor(tint));
    }

    public void DrawSprite(Sprite sprite, Rect destination, Color tint) => DrawTexture(sprite.Texture, destination, sprite.Rect, tint);

    /// <summary>
    /// Text with the top of its first line at <paramref name="topLeft"/> (the baseline sits an ascent lower);
    /// "\n" starts a new line. <paramref name="size"/> is the em size in pixels.
    /// </summary>
    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color) =>
        DrawText(font, text, topLeft, size, color, color, 0f);

    /// <summary>
    /// Text as above with an outline <paramref name="outlineWidth"/> pixels wide around the ink (up to about
    /// an eighth of the size), for numbers over the 3D view.
    /// </summary>
    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color, Color outlineColor, float outlineWidth)
    {
        var atlas = _cache.Atlas(font);
        if (atlas is null || text.IsEmpty)
        {
            return;
        }

        var metrics = atlas.Metrics;
        var c = RaylibSpace.ToColor(color);
        var penX = topLeft.X;
        var baseline = topLeft.Y + metrics.Ascent(size);
        var previous = 0;

        // Glyphs first so new ones reach the texture before the quads are drawn.
        for (var i = 0; i < text.Length; i++)
        {
            atlas.Get(CodepointAt(text, ref i));
        }

        atlas.Flush();
        BeginSdf(atlas, SdfFontAtlas.EdgeFor(outlineWidth, size));
        _sdf.Set("outlineColor", (outlineWidth > 0f ? outlineColor : color).ToVector4());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i < text.Length; i++)
        {
            var cp = CodepointAt(text, ref i);
            if (cp == '\n')
            {
                penX = topLeft.X;
                baseline += metrics.LineHeight(size);
                previous = 0;
                continue;
            }

            var advance = metrics.Advance(cp, previous, size);
            var kern = previous > 0 ? metrics.Kerning(previous, cp, size) : 0f;
            previous = cp;
            var g = atlas.Get(cp);
            if (g is { } glyph)
            {
                EmitGlyph(glyph, penX + kern, baseline, size);
            }

            penX += advance;
        }

        EndSdf();
    }

    /// <summary>
    /// Quads given as four vertices each (top-left, top-right, bottom-right, bottom-left) in window pixels, with
    /// per-vertex colours and texture coordinates on the texture's own grid (row 0 at the bottom).
    /// </summary>
    public void DrawQuads(ReadOnlySpan<UI.UiVertex> vertices, EngineTexture? texture)
    {
        if (vertices.Length < 4)
        {
            return;
        }

        Rlgl.SetTexture(texture is null ? Rlgl.GetTextureIdDefault() : _cache.Texture(texture).Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i + 3 < vertices.Length; i += 4)
        {
            // Counter-clockwise on screen: TL, BL, BR, TR.
            Vertex(vertices[i], texture is not null);
            Vertex(vertices[i + 3], texture is not null);
            Vertex(vertices[i + 2], texture is not null);
            Vertex(vertices[i + 1], texture is not null);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A fan: the centre first, then the rim in order.</summary>
    public void DrawFan(ReadOnlySpan<UI.UiVertex> vertices, EngineTexture? texture)
    {
        if (vertices.Length < 3)
        {
            return;
        }

        // Begin first: switching the batch to triangles resets its texture to the default one.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture is null ? Rlgl.GetTextureIdDefault() : _cache.Texture(texture).Id);
        for (var i = 1; i + 1 < vertices.Length; i++)
        {
            // Draw both windings so a fan that runs either way round shows.
            var a = vertices[0];
            var b = vertices[i];
            var c = vertices[i + 1];
            var cross = (b.Position.X - a.Position.X) * (c.Position.Y - a.Position.Y) - (b.Position.Y - a.Position.Y) * (c.Position.X - a.Position.X);
            Vertex(a, texture is not null);
            if (cross < 0f)
            {
                Vertex(b, texture is not null);
                Vertex(c, texture is not null);
            }
            else
            {
                Vertex(c, texture is not null);
                Vertex(b, texture is not null);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Glyphs laid out by the UI: each at its ascent-box top-left, with its size and colour, ringed by an outline
    /// <paramref name="outlineWidth"/> pixels wide (0: none).
    /// </summary>
    public void DrawGlyphs(Font font, ReadOnlySpan<UI.UiGlyph> glyphs, Color outlineColor = default, float outlineWidth = 0f)
    {
        var atlas = _cache.Atlas(font);
        if (atlas is null || glyphs.IsEmpty)
        {
            return;
        }

        foreach (var g in glyphs)
        {
            atlas.Get(g.Codepoint);
        }

        atlas.Flush();
        var metrics = atlas.Metrics;
        var outlined = outlineWidth > 0f;

        // The outline's field value depends on the glyph's size, so glyphs of a new size start a new batch. Without
        // one the ink edge is the glyph's own edge, whatever outline colour was set last.
        var batchSize = -1f;
        foreach (var glyph in glyphs)
        {
            if (atlas.Get(glyph.Codepoint) is not { } g)
            {
                continue;
            }

            if (batchSize < 0f || (outlined && glyph.Size != batchSize))
            {
                if (batchSize >= 0f)
                {
                    EndSdf();
                }

                batchSize = glyph.Size;
                BeginSdf(atlas, outlined ? SdfFontAtlas.EdgeFor(outlineWidth, glyph.Size) : SdfFontAtlas.EdgeFor(0f, 1f));
                if (outlined)
                {
                    _sdf.Set("outlineColor", outlineColor.ToVector4());
                }

                Rlgl.Begin(DrawMode.Quads);
            }

            var c = RaylibSpace.ToColor(glyph.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            EmitGlyph(g, glyph.Position.X, glyph.Position.Y + metrics.Ascent(glyph.Size), glyph.Size);
        }

        if (batchSize >= 0f)
        {
            EndSdf();
        }
    }

    private static void EndSdf()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib_cs.Raylib.EndShaderMode();
    }

    /// <summary>Ends the current batch and binds the SDF shader and the atlas for glyph quads.</summary>
    private void BeginSdf(SdfFontAtlas atlas, float outlineEdge)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.BeginShaderMode(_sdf.Shader);
        _sdf.Set("outlineEdge", outlineEdge);
        _sdf.Set("fieldPerTexel", atlas.FieldPerTexel);
        Rlgl.SetTexture(atlas.Texture.Id);
    }

    /// <summary>One glyph quad with its pen at (<paramref name="penX"/>, <paramref name="baseline"/>).</summary>
    private static void EmitGlyph(in SdfGlyph g, float penX, float baseline, float size)
    {
        var x0 = penX + g.X * size;
        var y0 = baseline + g.Y * size;
        var x1 = x0 + g.Width * size;
        var y1 = y0 + g.Height * size;
        Rlgl.TexCoord2f(g.U0, g.V0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(g.U0, g.V1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(g.U1, g.V1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(g.U1, g.V0);
        Rlgl.Vertex2f(x1, y0);
    }

    private static void Vertex(UI.UiVertex v, bool textured)
    {
        var c = RaylibSpace.ToColor(v.Color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(textured ? v.Uv.X : 0f, textured ? v.Uv.Y : 0f);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    /// <summary>Width of one line of text, from the same metrics the drawing uses.</summary>
    public static float MeasureText(Font font, ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        var previous = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = CodepointAt(text, ref i);
            width += font.Metrics.Advance(cp, previous, size);
            previous = cp;
        }

        return width;
    }

    /// <summary>Clips further drawing to <paramref name="r"/> intersected with the current clip, until <see cref="PopScissor"/>.</summary>
    public void PushScissor(Rect r)
    {
        var clip = _scissors.Count > 0 ? _scissors.Peek().Intersect(r) : r;
        _scissors.Push(clip);
        Apply(clip);
    }

    public void PopScissor()
    {
        if (_scissors.Count == 0)
        {
            return;
        }

        _scissors.Pop();
        if (_scissors.Count > 0)
        {
            Apply(_scissors.Peek());
        }
        else
        {
            Raylib_cs.Raylib.EndScissorMode();
        }
    }

    internal void Begin(int width, int height)
    {
        Width = width;
        Height = height;
        _scissors.Clear();
    }

    internal void End()
    {
        if (_scissors.Count > 0)
        {
            _scissors.Clear();
            Raylib_cs.Raylib.EndScissorMode();
        }
    }

    private static void Apply(Rect r) =>
        Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static int CodepointAt(ReadOnlySpan<char> text, ref int i)
    {
        var ch = text[i];
        if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(ch, text[i]);
        }

        return ch;
    }
}
