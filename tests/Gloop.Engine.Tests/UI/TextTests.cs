using System.Globalization;
using Gloop.Engine.UI;
using Gloop.Testing;

namespace Gloop.Engine.Tests.UI;

public sealed class TextTests
{
    // The fixture's font: advance 0.5, line height 1 and ascent 0.8 of the size.
    private static Text NewText(string value, float width = 1000, float height = 1000, float size = 40)
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var text = UiFixture.TopLeft(canvas, "text", 0, 0, width, height).GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Value = value;
        return text;
    }

    /// <summary>
    /// Returns one size per laid-out glyph, in glyph order. The length comes from GlyphCount, so
    /// markup that is consumed leaves no entry.
    /// </summary>
    private static float[] Sizes(Text text)
    {
        var layout = text.GetLayout();
        var sizes = new float[layout.GlyphCount];
        for (var i = 0; i < sizes.Length; i++)
        {
            sizes[i] = layout.Glyphs[i].Size;
        }

        return sizes;
    }

    /// <summary>
    /// Returns the width of each line, including the ones that truncation would hide, as it goes by
    /// LineCount and not VisibleLineCount.
    /// </summary>
    private static float[] LineWidths(Text text)
    {
        var layout = text.GetLayout();
        var widths = new float[layout.LineCount];
        for (var i = 0; i < widths.Length; i++)
        {
            widths[i] = layout.Lines[i].Width;
        }

        return widths;
    }

    /// <summary>
    /// A percentage is taken of the text's own size, not of the enclosing tag's: the nested 50%
    /// gives 20, not 30. Closing a tag returns to the enclosing size. An unclosed tag runs to the
    /// end of the text, tag names ignore case, and a stray closing tag is swallowed.
    /// </summary>
    [Theory]
    [InlineData("+5<size=70%>s", new[] { 40f, 40f, 28f })]
    [InlineData("a<size=50%>b</size>c", new[] { 40f, 20f, 40f })]
    [InlineData("a<SIZE=150%>b<size=50%>c</size>d</size>e", new[] { 40f, 60f, 20f, 60f, 40f })]
    [InlineData("a</size>b", new[] { 40f, 40f })]
    public void The_size_markup_scales_the_characters_it_encloses(string value, float[] sizes)
    {
        Assert.Equal(sizes, Sizes(NewText(value)));
    }

    [Theory]
    [InlineData("short", 40f, 40f)]
    [InlineData("a text twice as wide as its box", 40f, 20f)]
    [InlineData("a text far too long to fit its box even at the smallest size it may take", 40f, 12f)]
    public void A_text_allowed_to_shrink_takes_the_largest_size_that_fits_its_box_down_to_its_least(string value, float size, float laidOut)
    {
        // The fixture's advance is half the size: "a text twice as wide as its box" is 31 × 20 = 620 wide at 40.
        var text = NewText(value, width: 310, height: 60, size: size);
        // Wrapping is off, so the width alone decides the size; a wrapped text could fit by taking
        // more lines.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.MinFontSize = 12f;

        // A float third argument is a tolerance, unlike the integer number of decimals used
        // elsewhere, so sizes within 0.5 of the target pass.
        Assert.Equal(laidOut, text.LaidOutFontSize, 0.5f);
        Assert.Equal(laidOut, Sizes(text)[0], 0.5f);
        // The smallest size is exempt from the width check: the longest text has 72 characters,
        // which need 432 at size 12 and still overflow the 310 box.
        Assert.True(laidOut == 12f || text.GetLayout().VisibleBounds.Width <= 310f + 0.01f);
    }

    /// <summary>
    /// At size 40 a line holds 10 characters and the text needs 5 lines, 200 high against a box of
    /// 80. Shrinking helps twice, as lines get lower and also hold more characters. In the end no
    /// line may be hidden.
    /// </summary>
    [Fact]
    public void A_wrapping_text_allowed_to_shrink_steps_down_until_its_lines_fit_the_height()
    {
        var text = NewText("one two three four five six seven eight", width: 200, height: 80, size: 40);
        text.MinFontSize = 10f;

        var layout = text.GetLayout();
        Assert.True(text.LaidOutFontSize < 40f);
        Assert.True(layout.Height <= 80f + 0.01f, $"{layout.Height} high at {text.LaidOutFontSize}");
        Assert.Equal(layout.LineCount, layout.VisibleLineCount);
    }

    /// <summary>
    /// A size tag needs digits followed by a percent sign; anything else stays as visible
    /// characters. Spaces produce no glyph, which is why "a &lt; b" counts 3 and not 5.
    /// </summary>
    [Theory]
    [InlineData("<b>x</b>", 8)]
    [InlineData("<size=big>x", 11)]
    [InlineData("<size=70>x", 10)]
    [InlineData("<size=%>x", 9)]
    [InlineData("a < b", 3)]
    public void Other_tags_and_malformed_ones_print_as_written(string value, int glyphs)
    {
        Assert.Equal(glyphs, NewText(value).GetLayout().GlyphCount);
    }

    /// <summary>
    /// With markup off, the 10 characters of the tag are laid out along with the x.
    /// </summary>
    [Fact]
    public void Markup_off_prints_the_size_tag()
    {
        var text = NewText("<size=70%>x");
        text.Markup = false;
        Assert.Equal(11, text.GetLayout().GlyphCount);
    }

    [Fact]
    public void Characters_of_different_sizes_share_the_baseline()
    {
        var layout = NewText("+5<size=70%>s").GetLayout();

        Assert.Equal(0f, layout.Glyphs[0].Y, 3);
        Assert.Equal(32f - 22.4f, layout.Glyphs[2].Y, 3); // ascent 0.8 × 40 against 0.8 × 28
        // Both preceding characters advance by 20, whatever the size of the one that follows.
        Assert.Equal(40f, layout.Glyphs[2].X, 3);
    }

    /// <summary>
    /// Characters are 10 wide here. "hello world" needs 110, so "world" moves down and joins "foo"
    /// for 90. A word longer than the line is cut at the width, spaces at a break add no width, and
    /// an empty line still counts with width 0.
    /// </summary>
    [Theory]
    [InlineData("hello world foo", 100f, new[] { 50f, 90f })]
    [InlineData("abcdefghijkl", 100f, new[] { 100f, 20f })]
    [InlineData("a b c d", 25f, new[] { 10f, 10f, 10f, 10f })]
    [InlineData("ab\n\ncd", 1000f, new[] { 20f, 0f, 20f })]
    [InlineData("hi   there", 55f, new[] { 20f, 50f })]
    [InlineData("short", 1000f, new[] { 50f })]
    public void Lines_break_between_words_and_inside_words_longer_than_a_line(string value, float width, float[] widths)
    {
        Assert.Equal(widths, LineWidths(NewText(value, width, size: 20)));
    }

    [Fact]
    public void Overflow_breaks_only_at_line_feeds()
    {
        var text = NewText("hello world foo", 100, size: 20);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;

        Assert.Equal([150f], LineWidths(text));
    }

    /// <summary>
    /// The preferred width ignores the box: 15 characters × 10 = 150. The height uses the wrapping
    /// at 100, which gives two lines of 20. Line spacing multiplies both lines, 2 × 20 × 1.5 = 60,
    /// and not just the gap between them.
    /// </summary>
    [Fact]
    public void Preferred_sizes_measure_the_unwrapped_width_and_the_wrapped_height()
    {
        var text = NewText("hello world foo", 100, size: 20);

        Assert.Equal(150f, text.PreferredWidth);
        Assert.Equal(40f, text.PreferredHeight);
        text.LineSpacing = 1.5f;
        Assert.Equal(60f, text.PreferredHeight);
    }

    /// <summary>
    /// The two characters form a 20 × 20 block, leaving 180 across and 80 down. The offsets are
    /// none, half or all of that free space.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 90f, 40f)]
    [InlineData(TextAnchor.LowerRight, 180f, 80f)]
    public void Alignment_places_the_lines_in_the_rectangle(TextAnchor alignment, float x, float y)
    {
        var text = NewText("ab", 200, 100, size: 20);
        text.Alignment = alignment;

        var layout = text.GetLayout();
        Assert.Equal(x, layout.Lines[0].OffsetX, 3);
        Assert.Equal(y, layout.OffsetY, 3);
    }

    /// <summary>
    /// Three lines of 20 need 60 in a box of 45. The third would end below the box, so truncating
    /// leaves two visible.
    /// </summary>
    [Theory]
    [InlineData(VerticalWrapMode.Truncate, 2)]
    [InlineData(VerticalWrapMode.Overflow, 3)]
    public void Lines_past_the_bottom_are_hidden_when_truncating(VerticalWrapMode mode, int visible)
    {
        var text = NewText("a\nb\nc", 100, 45, size: 20);
        text.VerticalOverflow = mode;

        Assert.Equal(visible, text.GetLayout().VisibleLineCount);
    }

    [Fact]
    public void The_number_writer_formats_and_skips_repeats()
    {
        var text = NewText("");
        // The expected text contains a minus sign, which depends on the culture, so the culture is
        // pinned while the numbers are written.
        using (new CultureScope(CultureInfo.InvariantCulture))
        {
            WriteNumbers(text);
        }
    }

    /// <summary>
    /// The calls share one text and their order matters, because each one starts from what the
    /// previous call left behind.
    /// </summary>
    private static void WriteNumbers(Text text)
    {
        text.SetText("$ {0}", 12);
        var first = text.Value;
        Assert.Equal("$ 12", first);
        text.SetText("$ {0}", 12);
        // Compares references: repeating the same format and number must keep the existing string
        // instead of building an equal one.
        Assert.Same(first, text.Value);

        text.SetText("+{0}<size=70%>s", -3);
        Assert.Equal("+-3<size=70%>s", text.Value);
        Assert.Equal([40f, 40f, 40f, 28f], Sizes(text));

        // The format follows the usual composite rules: D3 pads to three digits and doubled braces
        // print as single ones.
        text.SetText("{0:D3} {{0}}", 7);
        Assert.Equal("007 {0}", text.Value);

        // A direct assignment comes between two writes of the number 7. The second write must
        // still take effect, so the skipping of repeats cannot go by the number alone.
        text.Value = "plain";
        Assert.Equal("plain", text.Value);
        text.SetText("{0}", 7);
        Assert.Equal("7", text.Value);
    }
}
