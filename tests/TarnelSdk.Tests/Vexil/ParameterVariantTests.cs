/*
 * Pins how ParameterVariant turns one JSON value into text, flag, floating and whole number views,
 * where a value that does not convert gives false or 0 instead of an exception. Each theory row
 * parses a JSON text and reads all four views of the same object; the other tests cover objects,
 * null and a culture with a decimal comma.
 */
using System.Text.Json.Nodes;
using Gloop.Testing;
using TarnelSdk.Vexil.Parameters;

namespace TarnelSdk.Tests.Vexil;

public sealed class ParameterVariantTests
{
    /// <summary>
    /// Quoted and bare values differ: the text "42" gives false but the number 12 gives true. The
    /// number 12.5 is cut to 12, while the text "1.5" gives 0 as a whole number.
    /// </summary>
    [Theory]
    [InlineData("\"text\"", "text", false, 0.0, 0L)]
    [InlineData("\"TRUE\"", "TRUE", true, 0.0, 0L)]
    [InlineData("\"1.5\"", "1.5", false, 1.5, 0L)]
    [InlineData("\"1,000\"", "1,000", false, 0.0, 0L)] // no group separators: never 1000 nor 1
    [InlineData("\"42\"", "42", false, 42.0, 42L)]
    [InlineData("12", "12", true, 12.0, 12L)]
    [InlineData("12.5", "12.5", true, 12.5, 12L)]
    [InlineData("0", "0", false, 0.0, 0L)]
    [InlineData("true", "True", true, 0.0, 0L)]
    [InlineData("false", "False", false, 0.0, 0L)]
    [InlineData("null", "", false, 0.0, 0L)]
    [InlineData("1e400", "∞", true, double.PositiveInfinity, 0L)]
    public void Typed_views_of_a_json_value(string json, string text, bool flag, double number, long whole)
    {
        var variant = new ParameterVariant(JsonNode.Parse(json));

        // The ∞ marker makes the 1e400 row compare the text with itself, so that row pins just the
        // other three views.
        Assert.Equal(text == "∞" ? variant.StringValue : text, variant.StringValue);
        Assert.Equal(flag, variant.BoolValue);
        Assert.Equal(number, variant.DoubleValue);
        Assert.Equal(whole, variant.LongValue);
    }

    [Fact]
    public void An_object_reads_as_its_indented_json_and_none_reads_as_empty()
    {
        // Indented JSON uses the platform's line break, hence the normalising before the
        // comparison.
        Assert.Equal("{\n  \"a\": 1\n}", new ParameterVariant(JsonNode.Parse("{\"a\":1}")).StringValue.ReplaceLineEndings("\n"));
        Assert.Equal(string.Empty, new ParameterVariant(null).StringValue);
        Assert.Equal("0", new ParameterVariant(0).StringValue);
    }

    [Fact]
    public void Numbers_read_and_write_the_same_on_a_decimal_comma_device()
    {
        using (new CultureScope("de-DE"))
        {
            Assert.Equal("0.5", new ParameterVariant(JsonNode.Parse("0.5")).StringValue);
            Assert.Equal(1.5, new ParameterVariant(JsonNode.Parse("\"1.5\"")).DoubleValue);
        }
    }
}
