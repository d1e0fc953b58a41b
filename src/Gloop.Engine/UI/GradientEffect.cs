using System.Numerics;

namespace Gloop.Engine.UI;

/// <summary>
/// Tints the graphic on the same object with a two-colour gradient across its rectangle: each vertex
/// (each glyph, for text) is multiplied by the gradient's colour at its place.
/// </summary>
public sealed class GradientEffect : Component
{
    public GradientDirection Direction { get; set; } = GradientDirection.Vertical;

    /// <summary>The colour at the top (vertical) or left (horizontal) edge.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at the bottom (vertical) or right (horizontal) edge.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>The tint at a point of <paramref name="rect"/> (layout space).</summary>
    public Color Sample(Rect rect, Vector2 point)
    {
        var t = Direction == GradientDirection.Vertical
            ? (rect.Height > 0f ? (point.Y - rect.Y) / rect.Height : 0f)
            : (rect.Width > 0f ? (point.X - rect.X) / rect.Width : 0f);
        return Color.Lerp(StartColor, EndColor, t);
    }
}
