using System.Numerics;

namespace Gloop.Engine.UI;

/// <summary>One laid-out character of a text command.</summary>
/// <param name="Codepoint">The Unicode codepoint to draw.</param>
/// <param name="Position">
/// Top-left of the glyph's ascent box, in the list's space: the baseline lies at Position.Y + the font's
/// ascent at <paramref name="Size"/>. That is where raylib's DrawTextCodepoint wants its position.
/// </param>
/// <param name="Size">Font size in the list's units (pixels for screen lists).</param>
/// <param name="Color">Final colour, alpha included.</param>
public readonly record struct UiGlyph(int Codepoint, Vector2 Position, float Size, Color Color);
