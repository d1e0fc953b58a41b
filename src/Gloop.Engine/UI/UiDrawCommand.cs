using Gloop.Engine.Rendering;

namespace Gloop.Engine.UI;

/// <summary>One primitive of a <see cref="UiDrawList"/>; see <see cref="UiDrawCommandKind"/> for what each field means per kind.</summary>
public readonly struct UiDrawCommand
{
    internal UiDrawCommand(UiDrawCommandKind kind, Texture2D? texture, Font? font, int first, int count, float radius, float rotation, Rect scissor, bool scissorEnabled, Color outlineColor = default, float outlineWidth = 0f)
    {
        Kind = kind;
        Texture = texture;
        Font = font;
        First = first;
        Count = count;
        Radius = radius;
        Rotation = rotation;
        Scissor = scissor;
        ScissorEnabled = scissorEnabled;
        OutlineColor = outlineColor;
        OutlineWidth = outlineWidth;
    }

    public UiDrawCommandKind Kind { get; }

    /// <summary>Quads and fans: the texture to sample, or null for plain colour.</summary>
    public Texture2D? Texture { get; }

    /// <summary>Text: the font. A font without a file is drawn with the renderer's built-in font.</summary>
    public Font? Font { get; }

    /// <summary>Index of the first vertex (quads, rounded rectangles, fans) or glyph (text).</summary>
    public int First { get; }

    /// <summary>Number of vertices or glyphs.</summary>
    public int Count { get; }

    /// <summary>Rounded rectangles: corner radius in the list's units.</summary>
    public float Radius { get; }

    /// <summary>Text: rotation in degrees, clockwise on screen, about each glyph's position (0 almost always).</summary>
    public float Rotation { get; }

    /// <summary>Scissor: the clip rectangle in the list's units.</summary>
    public Rect Scissor { get; }

    /// <summary>Text: the colour of the ring drawn around the ink, faded with the text.</summary>
    public Color OutlineColor { get; }

    /// <summary>Text: how wide that ring is, in the list's units; 0 draws none.</summary>
    public float OutlineWidth { get; }

    /// <summary>Scissor: false ends clipping.</summary>
    public bool ScissorEnabled { get; }
}
