namespace Gloop.Engine.UI;

/// <summary>What a <see cref="UiDrawCommand"/> draws.</summary>
public enum UiDrawCommandKind : byte
{
    /// <summary>
    /// Quads: <see cref="UiDrawCommand.Count"/> vertices from <see cref="UiDrawCommand.First"/>, four per quad in
    /// the order top-left, top-right, bottom-right, bottom-left (two triangles 0-1-2 and 0-2-3), all with
    /// <see cref="UiDrawCommand.Texture"/> (null: untextured, vertex colour only).
    /// </summary>
    Quads = 0,

    /// <summary>
    /// A rounded rectangle: four vertices (corners as for a quad) and <see cref="UiDrawCommand.Radius"/>.
    /// Untextured. The corners carry colours so a gradient can be shown; a renderer may use the first.
    /// </summary>
    RoundedRect = 1,

    /// <summary>
    /// A triangle fan: the first vertex is the centre, then the rim in order (triangles 0-i-(i+1)).
    /// Used for radial fills. Textured like quads.
    /// </summary>
    TriangleFan = 2,

    /// <summary>
    /// Text: <see cref="UiDrawCommand.Count"/> glyphs from <see cref="UiDrawCommand.First"/> in the glyph array,
    /// drawn with <see cref="UiDrawCommand.Font"/>, turned by <see cref="UiDrawCommand.Rotation"/> degrees.
    /// </summary>
    Text = 3,

    /// <summary>
    /// From here on clip to <see cref="UiDrawCommand.Scissor"/> (already intersected with outer clips), or
    /// stop clipping when <see cref="UiDrawCommand.ScissorEnabled"/> is false.
    /// </summary>
    Scissor = 4,
}
