/*
 * Checks that outside text cannot split or disguise a log entry. LogText turns strings and raw
 * bytes into one printable line, and the last test goes through LogLineFormat to show that a whole
 * entry gets the same treatment.
 */
using System.Text;
using Gloop.Engine.Diagnostics;

namespace Gloop.Engine.Tests.Diagnostics;

public sealed class LogTextTests
{
    [Theory]
    [InlineData("plain text, é and 水", "plain text, é and 水")]
    [InlineData("value\n2026-01-01T00:00:00.000Z [Error] forged", "value\\n2026-01-01T00:00:00.000Z [Error] forged")]
    [InlineData("a\r\nb\tc", "a\\r\\nb\\tc")]
    [InlineData("\u001b[31mred\u001b[0m", "\\u001b[31mred\\u001b[0m")]
    [InlineData("abc\u202Edcb", "abc\\u202edcb")]
    [InlineData("line\u2028sep", "line\\u2028sep")]
    [InlineData("nul\0", "nul\\u0000")]
    public void Outside_text_becomes_one_line_with_its_controls_written_as_escapes(string text, string logged)
    {
        Assert.Equal(logged, LogText.Escape(text));
    }

    [Fact]
    public void Text_with_nothing_to_escape_is_returned_as_it_is()
    {
        // Assert.Same compares references, so an equal but newly built string would fail the test.
        const string text = "[JsonFileKeyValueStore] prefs.json saved";
        Assert.Same(text, LogText.Escape(text));
    }

    /// <summary>
    /// 0xFF never occurs in UTF-8 and E6 B0 is a three-byte character cut short, so both come out
    /// as hex, while C3 A9 decodes to é before the newline after it is escaped.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x63, 0x6F, 0x69, 0x6E, 0xFF }, "coin\\xFF")]
    [InlineData(new byte[] { 0xC3, 0xA9, 0x0A }, "é\\n")]
    [InlineData(new byte[] { 0xE6, 0xB0 }, "\\xE6\\xB0")]
    public void Bytes_that_are_not_text_are_shown_byte_by_byte(byte[] utf8, string logged)
    {
        Assert.Equal(logged, LogText.FromUtf8(utf8));
    }

    [Fact]
    public void A_long_name_is_cut_with_an_ellipsis()
    {
        // The ellipsis comes on top of the limit: 50 letters cut at 4 give four letters and the
        // mark.
        Assert.Equal("aaaa…", LogText.FromUtf8(Encoding.UTF8.GetBytes(new string('a', 50)), 4));
    }

    [Fact]
    public void The_log_file_keeps_a_forged_line_inside_the_one_it_came_in()
    {
        var sb = new StringBuilder();
        LogLineFormat.Append(sb, new DateTimeOffset(2030, 1, 2, 3, 4, 5, TimeSpan.Zero), LogType.Warning, "remote 'x\n2030-01-02T03:04:05.000Z [Error] fake'", null);

        Assert.Equal("2030-01-02T03:04:05.000Z [Warning] remote 'x\\n2030-01-02T03:04:05.000Z [Error] fake'\n", sb.ToString());
    }
}
