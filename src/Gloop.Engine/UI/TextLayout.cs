using Gloop.Engine.Rendering;

namespace Gloop.Engine.UI;

/// <summary>
/// Lays text out into lines and glyph positions: parses the size markup, breaks lines (line feeds, and
/// between words when wrapping), aligns them in a rectangle. Buffers are kept and grown, so laying the
/// same or shorter text out again allocates nothing.
/// </summary>
/// <remarks>
/// Markup: <c>&lt;size=NN%&gt;</c> sets the size to NN percent of the base size until <c>&lt;/size&gt;</c>
/// (nesting allowed); any other tag, or a malformed one, is printed as written.
/// </remarks>
internal sealed class TextLayout
{
    private const int MaxSizeNesting = 16;

    private readonly float[] _sizeStack = new float[MaxSizeNesting];
    private int[] _codepoints = new int[64];
    private float[] _sizes = new float[64];
    private int _charCount;
    private float _baseSize;

    private Glyph[] _glyphs = new Glyph[64];
    private bool _measureOnly;
    private Line[] _lines = new Line[8];

    public int GlyphCount { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>Lines shown after truncation.</summary>
    public int VisibleLineCount { get; private set; }

    /// <summary>The widest line, trailing spaces left out.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines.</summary>
    public float Height { get; private set; }

    /// <summary>Vertical offset of the first line from the rectangle's top, after alignment.</summary>
    public float OffsetY { get; private set; }

    public ReadOnlySpan<Glyph> Glyphs => _glyphs.AsSpan(0, GlyphCount);

    public ReadOnlySpan<Line> Lines => _lines.AsSpan(0, LineCount);

    /// <summary>Splits text into characters with their sizes, reading the size markup when <paramref name="markup"/> is on.</summary>
    public void Parse(ReadOnlySpan<char> text, float baseSize, bool markup)
    {
        _baseSize = baseSize;
        _charCount = 0;
        var depth = 0;
        var size = baseSize;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (markup && c == '<')
            {
                if (TryParseSizeTag(text[i..], out var length, out var percent))
                {
                    if (depth < MaxSizeNesting)
                    {
                        _sizeStack[depth] = size;
                    }

                    depth++;
                    size = baseSize * percent / 100f;
                    i += length;
                    continue;
                }

                if (text[i..].StartsWith("</size>", StringComparison.OrdinalIgnoreCase))
                {
                    if (depth > 0)
                    {
                        depth--;
                        size = depth < MaxSizeNesting ? _sizeStack[depth] : size;
                    }

                    i += 7;
                    continue;
                }
            }

            int cp;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(c, text[i + 1]);
                i += 2;
            }
            else
            {
                cp = c;
                i++;
            }

            if (cp == '\r')
            {
                continue;
            }

            AddChar(cp, size);
        }
    }

    /// <summary>Breaks the parsed characters into lines no wider than <paramref name="wrapWidth"/> (infinity: line feeds only).</summary>
    public void Arrange(IFontMetrics metrics, float wrapWidth, float lineSpacing)
    {
        _measureOnly = false;
        GlyphCount = 0;
        LineCount = 0;
        Width = 0f;
        Height = 0f;
        Break(metrics, wrapWidth, lineSpacing);
        VisibleLineCount = LineCount;
    }

    /// <summary>
    /// Measures the parsed characters broken only at line feeds, into <see cref="MeasuredWidth"/> and
    /// <see cref="MeasuredHeight"/>, leaving the arranged glyphs and lines as they were.
    /// </summary>
    public void MeasureUnwrapped(IFontMetrics metrics, float lineSpacing)
    {
        _measureOnly = true;
        MeasuredWidth = 0f;
        MeasuredHeight = 0f;
        Break(metrics, float.PositiveInfinity, lineSpacing);
        _measureOnly = false;
    }

    public float MeasuredWidth { get; private set; }

    public float MeasuredHeight { get; private set; }

    private void Break(IFontMetrics metrics, float wrapWidth, float lineSpacing)
    {
        var lineStart = 0;
        var pen = 0f;
        var prev = 0;
        var lastSpace = -1;
        var i = 0;
        while (i < _charCount)
        {
            var cp = _codepoints[i];
            if (cp == '\n')
            {
                EmitLine(metrics, lineStart, i, lineSpacing);
                lineStart = i + 1;
                i = lineStart;
                pen = 0f;
                prev = 0;
                lastSpace = -1;
                continue;
            }

            var advance = metrics.Advance(cp, prev, _sizes[i]);
            if (cp != ' ' && i > lineStart && pen + advance > wrapWidth + 0.001f)
            {
                if (lastSpace >= lineStart)
                {
                    // Break after the last space; the word goes to the next line and is measured again there.
                    EmitLine(metrics, lineStart, lastSpace, lineSpacing);
                    lineStart = lastSpace + 1;
                }
                else
                {
                    // A word longer than the line breaks where it overflows.
                    EmitLine(metrics, lineStart, i, lineSpacing);
                    lineStart = i;
                }

                i = lineStart;
                pen = 0f;
                prev = 0;
                lastSpace = -1;
                continue;
            }

            if (cp == ' ')
            {
                lastSpace = i;
            }

            pen += advance;
            prev = cp;
            i++;
        }

        EmitLine(metrics, lineStart, _charCount, lineSpacing);
    }

    /// <summary>Places the lines in a rectangle of the given size; with <paramref name="truncate"/>, lines past the bottom are hidden.</summary>
    public void Align(float width, float height, TextAnchor alignment, bool truncate)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var visible = LineCount;
        var block = Height;
        if (truncate)
        {
            visible = 0;
            while (visible < LineCount && _lines[visible].Top + _lines[visible].Height <= height + 0.01f)
            {
                visible++;
            }

            block = visible == 0 ? 0f : _lines[visible - 1].Top + _lines[visible - 1].Height;
        }

        VisibleLineCount = visible;
        OffsetY = (height - block) * (row * 0.5f);
        var left = float.MaxValue;
        var right = float.MinValue;
        for (var l = 0; l < LineCount; l++)
        {
            ref var line = ref _lines[l];
            line.OffsetX = (width - line.Width) * (column * 0.5f);
            if (l < visible)
            {
                left = MathF.Min(left, line.OffsetX);
                right = MathF.Max(right, line.OffsetX + line.Width);
            }
        }

        VisibleBounds = visible == 0 ? default : new Rect(left, OffsetY, right - left, block);
    }

    /// <summary>Where the visible lines lie, relative to the rectangle's top-left, after <see cref="Align"/>.</summary>
    public Rect VisibleBounds { get; private set; }

    private void EmitLine(IFontMetrics metrics, int start, int end, float lineSpacing)
    {
        if (_measureOnly)
        {
            MeasureLine(metrics, start, end, lineSpacing);
            return;
        }

        var firstGlyph = GlyphCount;
        var pen = 0f;
        var prev = 0;
        var width = 0f;
        var lineHeight = 0f;
        var ascent = 0f;
        for (var i = start; i < end; i++)
        {
            var cp = _codepoints[i];
            var size = _sizes[i];
            lineHeight = MathF.Max(lineHeight, metrics.LineHeight(size));
            ascent = MathF.Max(ascent, metrics.Ascent(size));
            var advance = metrics.Advance(cp, prev, size);
            if (cp != ' ' && cp != '\t')
            {
                AddGlyph(new Glyph(cp, pen, size, advance));
                width = pen + advance;
            }

            pen += advance;
            prev = cp;
        }

        if (end == start)
        {
            lineHeight = metrics.LineHeight(_baseSize);
            ascent = metrics.Ascent(_baseSize);
        }

        // Glyphs share the line's baseline; Y is the top of each glyph's own ascent box.
        for (var g = firstGlyph; g < GlyphCount; g++)
        {
            ref var glyph = ref _glyphs[g];
            glyph.Y = ascent - metrics.Ascent(glyph.Size);
        }

        var advanceY = lineHeight * lineSpacing;
        if (LineCount == _lines.Length)
        {
            Array.Resize(ref _lines, _lines.Length * 2);
        }

        _lines[LineCount++] = new Line(firstGlyph, GlyphCount - firstGlyph, width, Height, advanceY);
        Height += advanceY;
        Width = MathF.Max(Width, width);
    }

    private void MeasureLine(IFontMetrics metrics, int start, int end, float lineSpacing)
    {
        var pen = 0f;
        var prev = 0;
        var width = 0f;
        var lineHeight = end == start ? metrics.LineHeight(_baseSize) : 0f;
        for (var i = start; i < end; i++)
        {
            var cp = _codepoints[i];
            lineHeight = MathF.Max(lineHeight, metrics.LineHeight(_sizes[i]));
            var advance = metrics.Advance(cp, prev, _sizes[i]);
            if (cp != ' ' && cp != '\t')
            {
                width = pen + advance;
            }

            pen += advance;
            prev = cp;
        }

        MeasuredWidth = MathF.Max(MeasuredWidth, width);
        MeasuredHeight += lineHeight * lineSpacing;
    }

    private void AddChar(int cp, float size)
    {
        if (_charCount == _codepoints.Length)
        {
            Array.Resize(ref _codepoints, _codepoints.Length * 2);
            Array.Resize(ref _sizes, _sizes.Length * 2);
        }

        _codepoints[_charCount] = cp;
        _sizes[_charCount] = size;
        _charCount++;
    }

    private void AddGlyph(in Glyph glyph)
    {
        if (GlyphCount == _glyphs.Length)
        {
            Array.Resize(ref _glyphs, _glyphs.Length * 2);
        }

        _glyphs[GlyphCount++] = glyph;
    }

    // "<size=NN%>" with NN a decimal number.
    private static bool TryParseSizeTag(ReadOnlySpan<char> s, out int length, out float percent)
    {
        length = 0;
        percent = 0f;
        const string open = "<size=";
        if (!s.StartsWith(open, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var i = open.Length;
        var start = i;
        while (i < s.Length && (char.IsAsciiDigit(s[i]) || s[i] == '.'))
        {
            i++;
        }

        if (i == start || i + 1 >= s.Length || s[i] != '%' || s[i + 1] != '>')
        {
            return false;
        }

        if (!float.TryParse(s[start..i], System.Globalization.NumberStyles.AllowDecimalPoint, System.Globalization.CultureInfo.InvariantCulture, out percent))
        {
            return false;
        }

        length = i + 2;
        return true;
    }

    /// <summary>A laid-out character: X from the line start, Y from the line top, both in layout units.</summary>
    internal struct Glyph
    {
        public Glyph(int codepoint, float x, float size, float advance)
        {
            Codepoint = codepoint;
            X = x;
            Size = size;
            Advance = advance;
        }

        public int Codepoint;
        public float X;
        public float Y;
        public float Size;
        public float Advance;
    }

    /// <summary>A line: its glyphs, width, top (from the first line's top), height (advance to the next line) and alignment offset.</summary>
    internal struct Line
    {
        public Line(int firstGlyph, int glyphCount, float width, float top, float height)
        {
            FirstGlyph = firstGlyph;
            GlyphCount = glyphCount;
            Width = width;
            Top = top;
            Height = height;
        }

        public int FirstGlyph;
        public int GlyphCount;
        public float Width;
        public float Top;
        public float Height;
        public float OffsetX;
    }
}
