using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using TarnelSdk.Core.Json;

namespace TarnelSdk.Vexil.Parameters;

/// <summary>
/// One parameter's selected value with typed views. A view never fails: a value that does not convert gives the
/// view's fallback. Numbers are written and read in the invariant culture, so a value means the same on every
/// device.
/// </summary>
public sealed class ParameterVariant
{
    /// <summary>Wraps a value: a JSON node, a plain value (text, number, boolean) or none.</summary>
    public ParameterVariant(object? value)
    {
        Value = value;
    }

    /// <summary>The value as it is.</summary>
    public object? Value { get; }

    /// <summary>
    /// The value as text: a text as it is, a number in invariant decimal form, a boolean "True" or "False",
    /// none or JSON null as "", an object or array as indented JSON. Fallback "".
    /// </summary>
    public string StringValue
    {
        get
        {
            try
            {
                return JsonValues.TextOf(Plain);
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or JsonException)
            {
                return string.Empty;
            }
        }
    }

    /// <summary>A boolean as it is; a number is true when not 0; a text "true" or "false" in any case. Fallback false.</summary>
    public bool BoolValue => Plain switch
    {
        bool b => b,
        long l => l != 0,
        double d => d != 0,
        int i => i != 0,
        string s => bool.TryParse(s, out var b) && b,
        _ => false,
    };

    /// <summary>A number as it is; a text read as a number. Fallback 0.</summary>
    public double DoubleValue => Plain switch
    {
        long l => l,
        double d => d,
        int i => i,
        float f => f,
        string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
        _ => 0,
    };

    /// <summary>A number converted to a whole number; a text read as a whole number. Fallback 0.</summary>
    public long LongValue => Plain switch
    {
        long l => l,
        int i => i,
        double d when double.IsFinite(d) && d >= long.MinValue && d <= long.MaxValue => (long)Math.Round(d, MidpointRounding.ToEven),
        string s when long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) => l,
        _ => 0,
    };

    private object? Plain => Value is JsonNode n ? JsonValues.ToPlain(n) : Value;
}
