using System.Globalization;
using System.Text.Json.Nodes;
using TarnelSdk.Core.DeviceProperties;
using TarnelSdk.Core.Json;
using TarnelSdk.Core.UserProperties;

namespace TarnelSdk.Vexil.Conditions;

/// <summary>
/// A test on one device or user property. A property present without a value (a failed geolocation) and
/// listed values that are null fit only "set" and "not_set"; a "numeric" test reads numeric texts as numbers
/// and ignores what is not a number.
/// </summary>
internal sealed class SegmentChecker : BaseConditionChecker
{
    private readonly int _id;
    private readonly string _valueType;
    private readonly IReadOnlyList<object?>? _values;
    private readonly string _option;
    private readonly string _condition;

    public SegmentChecker(JsonObject data)
    {
        _id = JsonRead.Int(data, "id");
        _valueType = JsonRead.Text(data, "type");
        _values = JsonRead.ArrayOrNull(data, "value")?.Select(JsonValues.ToPlain).ToList();
        _option = JsonRead.Text(data, "option");
        _condition = JsonRead.Text(data, "condition");
    }

    public int Id => _id;

    public bool IsFit(DeviceProps device, UserProps user)
    {
        var props = new Dictionary<string, object?>(device.GetPropsDictionary(), StringComparer.Ordinal);
        user.CopyPropertiesInto(props);
        if (_condition == "set")
        {
            return props.ContainsKey(_option);
        }

        if (_condition == "not_set")
        {
            return !props.ContainsKey(_option);
        }

        if (string.IsNullOrEmpty(_condition) || _values is null || _values.Count == 0 || !props.TryGetValue(_option, out var v) || v is null)
        {
            return false;
        }

        switch (_valueType)
        {
            case "numeric":
                var values = _values.Select(AsNumber).Where(n => n.HasValue).Select(n => n!.Value).ToList();
                return AsNumber(v) is { } p && TestNumeric(p, _condition, values);
            case "string":
                return TestString(JsonValues.TextOf(v), _condition, Texts());
            case "version":
                var texts = Texts();
                return texts.Count > 0 && TestVersion(JsonValues.TextOf(v), _condition, texts);
            default:
                return false;
        }
    }

    private List<string> Texts() => _values!.Where(x => x is not null).Select(JsonValues.TextOf).ToList();

    private static float? AsNumber(object? value) => value switch
    {
        long l => l,
        double d => (float)d,
        int i => i,
        string s when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
        _ => null,
    };
}
