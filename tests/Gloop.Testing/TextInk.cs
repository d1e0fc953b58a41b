using System.Collections.Concurrent;
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;

namespace Gloop.Testing;

/// <summary>
/// Where a text's ink lands on screen: each drawn glyph placed as the UI draws it (its line, its pen, the canvas's
/// scale) and measured by the coverage bitmap the font gives at the drawn size, not by its advance. Needs the
/// screen's layout brought up to date first.
/// </summary>
public static class TextInk
{
    // A glyph's ink box at a size: the same for every text that draws it, and costly to rasterise.
    private static readonly ConcurrentDictionary<(TrueTypeFontMetrics Metrics, int Codepoint, float Size), Rect> Boxes = new();

    /// <summary>The union of the glyphs' ink boxes in window pixels (y down); empty when nothing inks.</summary>
    public static Rect ScreenBounds(Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var font = text.Font ?? text.World.UI.DefaultFont ?? throw new InvalidOperationException("The text has no font.");
        var metrics = font.Metrics as TrueTypeFontMetrics ?? throw new InvalidOperationException($"Font '{font.Name}' has no outlines to measure.");
        var layout = text.GetLayout();
        var rect = text.RectTransform.Rect;
        var m = UiMath.LayoutAffine(text.RectTransform.LocalToWorldMatrix);
        var scale = UiMath.UniformScale(m);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var lines = layout.Lines;
        var glyphs = layout.Glyphs;
        for (var l = 0; l < layout.VisibleLineCount; l++)
        {
            var line = lines[l];
            for (var i = line.FirstGlyph; i < line.FirstGlyph + line.GlyphCount; i++)
            {
                var g = glyphs[i];
                var pen = Vector2.Transform(new Vector2(rect.X + line.OffsetX + g.X, rect.Y + layout.OffsetY + line.Top + g.Y), m);
                var size = g.Size * scale;
                var box = Boxes.GetOrAdd((metrics, g.Codepoint, size), static k => InkBox(k.Metrics, k.Codepoint, k.Size));
                if (box.Width <= 0f)
                {
                    continue;
                }

                var topLeft = new Vector2(pen.X + box.X, pen.Y + metrics.Ascent(size) + box.Y);
                min = Vector2.Min(min, topLeft);
                max = Vector2.Max(max, topLeft + box.Size);
            }
        }

        return min.X > max.X ? default : Rect.FromMinMax(min, max);
    }

    // Relative to the pen on the baseline; empty for a blank.
    private static Rect InkBox(TrueTypeFontMetrics metrics, int codepoint, float size)
    {
        var bitmap = metrics.RasterizeCoverage(codepoint, size);
        return bitmap.IsEmpty ? default : new Rect(bitmap.OffsetX, bitmap.OffsetY, bitmap.Width, bitmap.Height);
    }

    /// <summary>A rectangle's bounds in window pixels (y down).</summary>
    public static Rect ScreenBounds(RectTransform rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var m = UiMath.LayoutAffine(rt.LocalToWorldMatrix);
        var r = rt.Rect;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
