using Gloop.Engine.Rendering;

namespace Gloop.Engine.UI;

/// <summary>
/// Font metrics where every character has the same advance: predictable numbers for tests and for
/// measuring without a font file. All values are fractions of the font size.
/// </summary>
public sealed class FixedAdvanceFontMetrics : IFontMetrics
{
    /// <param name="advance">Advance of every character, as a fraction of the size.</param>
    /// <param name="lineHeight">Baseline-to-baseline distance, as a fraction of the size.</param>
    /// <param name="ascent">Height above the baseline, as a fraction of the size.</param>
    public FixedAdvanceFontMetrics(float advance = 0.5f, float lineHeight = 1.2f, float ascent = 0.9f)
    {
        AdvanceRatio = advance;
        LineHeightRatio = lineHeight;
        AscentRatio = ascent;
    }

    public float AdvanceRatio { get; }

    public float LineHeightRatio { get; }

    public float AscentRatio { get; }

    public float LineHeight(float size) => size * LineHeightRatio;

    public float Ascent(float size) => size * AscentRatio;

    public float Advance(int codepoint, int previousCodepoint, float size) => size * AdvanceRatio;

    public bool HasGlyph(int codepoint) => true;
}
