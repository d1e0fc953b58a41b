namespace Gloop.Engine.Rendering;

/// <summary>Glyph measurements of a font at a pixel size; the same numbers with and without a window.</summary>
public interface IFontMetrics
{
    /// <summary>Distance from one baseline to the next.</summary>
    float LineHeight(float size);

    /// <summary>Height above the baseline.</summary>
    float Ascent(float size);

    /// <summary>Horizontal advance of one character, kerning with the previous character included.</summary>
    float Advance(int codepoint, int previousCodepoint, float size);

    bool HasGlyph(int codepoint);
}
