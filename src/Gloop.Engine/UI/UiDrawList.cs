using System.Numerics;
using Gloop.Engine.Rendering;

namespace Gloop.Engine.UI;

/// <summary>
/// What one canvas (or the debug GUI) draws this frame: a flat list of commands over a vertex array and a
/// glyph array, in painter's order (draw them first to last). The UI never draws itself; a renderer walks
/// this list. Everything is final: positions transformed, colours tinted, alpha multiplied by canvas
/// groups, 9-slices expanded into quads, radial fills into fans, text laid out into glyphs, and primitives
/// wholly outside the current clip already dropped.
/// </summary>
/// <remarks>
/// <para>
/// Space. Screen lists (<see cref="IsWorldSpace"/> false) are in window pixels, origin top-left, y down.
/// World lists are in the canvas's layout units, relative to the canvas's pivot, y down; a point (x, y)
/// lands in the world at <c>Vector3.Transform(new Vector3(x, y, 0), WorldMatrix)</c> (row vectors, y-up
/// left-handed world). With raylib: push WorldMatrix, then draw the list as 2-D at z = 0.
/// </para>
/// <para>
/// Commands. <see cref="UiDrawCommandKind.Quads"/>: DrawTexturePro-like textured or plain quads, four vertices
/// each. <see cref="UiDrawCommandKind.RoundedRect"/>: DrawRectangleRounded over the corner box with
/// <see cref="UiDrawCommand.Radius"/> (roundness = 2·radius / min(width, height)).
/// <see cref="UiDrawCommandKind.TriangleFan"/>: rlgl triangles. <see cref="UiDrawCommandKind.Text"/>: one
/// DrawTextCodepoint per glyph at its position, size and colour. <see cref="UiDrawCommandKind.Scissor"/>:
/// BeginScissorMode with the rectangle, or EndScissorMode. A list never ends with clipping on.
/// </para>
/// <para>
/// Textures are the engine's <see cref="Texture2D"/> (upload it and keep the handle in its GpuHandle; upload again
/// when its Version changes). UVs are on the texture's own grid (row 0 = bottom row).
/// </para>
/// <para>The arrays are pooled and reused every frame; read them during the frame, do not keep the spans.</para>
/// </remarks>
public sealed class UiDrawList
{
    private UiDrawCommand[] _commands = new UiDrawCommand[64];
    private UiVertex[] _vertices = new UiVertex[256];
    private UiGlyph[] _glyphs = new UiGlyph[256];
    private int _commandCount;
    private int _vertexCount;
    private int _glyphCount;

    internal UiDrawList()
    {
    }

    /// <summary>The canvas drawn, or null for the debug GUI's list.</summary>
    public Canvas? Canvas { get; private set; }

    /// <summary>The canvas's sort order (lists come sorted by it).</summary>
    public int SortOrder { get; private set; }

    public bool IsWorldSpace { get; private set; }

    /// <summary>World lists: canvas layout space (x, y, 0) → world. Identity for screen lists.</summary>
    public Matrix4x4 WorldMatrix { get; private set; } = Matrix4x4.Identity;

    public ReadOnlySpan<UiDrawCommand> Commands => _commands.AsSpan(0, _commandCount);

    public ReadOnlySpan<UiVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    public ReadOnlySpan<UiGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);

    internal void Reset(Canvas? canvas, int sortOrder, bool worldSpace, Matrix4x4 worldMatrix)
    {
        Canvas = canvas;
        SortOrder = sortOrder;
        IsWorldSpace = worldSpace;
        WorldMatrix = worldMatrix;
        Array.Clear(_commands, 0, _commandCount);
        _commandCount = 0;
        _vertexCount = 0;
        _glyphCount = 0;
    }

    /// <summary>Appends a quad; consecutive quads with the same texture share one command.</summary>
    internal void AddQuad(Texture2D? texture, in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
    {
        var first = _vertexCount;
        EnsureVertices(4);
        _vertices[_vertexCount++] = a;
        _vertices[_vertexCount++] = b;
        _vertices[_vertexCount++] = c;
        _vertices[_vertexCount++] = d;
        if (_commandCount > 0)
        {
            ref var last = ref _commands[_commandCount - 1];
            if (last.Kind == UiDrawCommandKind.Quads && ReferenceEquals(last.Texture, texture) && last.First + last.Count == first)
            {
                last = new UiDrawCommand(UiDrawCommandKind.Quads, texture, null, last.First, last.Count + 4, 0f, 0f, default, false);
                return;
            }
        }

        AddCommand(new UiDrawCommand(UiDrawCommandKind.Quads, texture, null, first, 4, 0f, 0f, default, false));
    }

    internal void AddRoundedRect(in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d, float radius)
    {
        var first = _vertexCount;
        EnsureVertices(4);
        _vertices[_vertexCount++] = a;
        _vertices[_vertexCount++] = b;
        _vertices[_vertexCount++] = c;
        _vertices[_vertexCount++] = d;
        AddCommand(new UiDrawCommand(UiDrawCommandKind.RoundedRect, null, null, first, 4, radius, 0f, default, false));
    }

    internal void AddFan(Texture2D? texture, ReadOnlySpan<UiVertex> vertices)
    {
        var first = _vertexCount;
        EnsureVertices(vertices.Length);
        vertices.CopyTo(_vertices.AsSpan(_vertexCount));
        _vertexCount += vertices.Length;
        AddCommand(new UiDrawCommand(UiDrawCommandKind.TriangleFan, texture, null, first, vertices.Length, 0f, 0f, default, false));
    }

    internal int GlyphCount => _glyphCount;

    internal void AddGlyph(in UiGlyph glyph)
    {
        if (_glyphCount == _glyphs.Length)
        {
            Array.Resize(ref _glyphs, _glyphs.Length * 2);
        }

        _glyphs[_glyphCount++] = glyph;
    }

    /// <summary>Closes a text command over the glyphs added since <paramref name="firstGlyph"/>, with its outline (width 0: none).</summary>
    internal void AddText(Font font, int firstGlyph, float rotation, Color outlineColor, float outlineWidth)
    {
        var count = _glyphCount - firstGlyph;
        if (count > 0)
        {
            AddCommand(new UiDrawCommand(UiDrawCommandKind.Text, null, font, firstGlyph, count, 0f, rotation, default, false, outlineColor, outlineWidth));
        }
    }

    internal void AddScissor(Rect rect, bool enabled)
    {
        if (_commandCount > 0 && _commands[_commandCount - 1].Kind == UiDrawCommandKind.Scissor)
        {
            // Nothing was drawn under the previous clip: replace it.
            _commandCount--;
            _commands[_commandCount] = default;
            if (!enabled && (_commandCount == 0 || !IsClipOnAt(_commandCount - 1)))
            {
                return;
            }
        }

        AddCommand(new UiDrawCommand(UiDrawCommandKind.Scissor, null, null, 0, 0, 0f, 0f, rect, enabled));
    }

    // Whether clipping is on after command index i.
    private bool IsClipOnAt(int i)
    {
        for (; i >= 0; i--)
        {
            if (_commands[i].Kind == UiDrawCommandKind.Scissor)
            {
                return _commands[i].ScissorEnabled;
            }
        }

        return false;
    }

    private void AddCommand(in UiDrawCommand command)
    {
        if (_commandCount == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        _commands[_commandCount++] = command;
    }

    private void EnsureVertices(int extra)
    {
        if (_vertexCount + extra > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + extra));
        }
    }
}
