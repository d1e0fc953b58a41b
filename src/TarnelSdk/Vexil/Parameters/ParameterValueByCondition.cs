using System.Text.Json.Nodes;
using TarnelSdk.Core.Json;

namespace TarnelSdk.Vexil.Parameters;

/// <summary>The value a parameter takes when one condition fits.</summary>
public sealed class ParameterValueByCondition
{
    internal ParameterValueByCondition(JsonObject data)
    {
        Value = JsonRead.Any(data, "value");
        ConditionId = JsonRead.Int(data, "condition_id");
    }

    /// <summary>The value (a JSON value, or none).</summary>
    public JsonNode? Value { get; }

    /// <summary>The condition's id.</summary>
    public int ConditionId { get; }
}
