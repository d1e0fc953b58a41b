using System.Text.Json.Nodes;
using TarnelSdk.Core.Json;

namespace TarnelSdk.Vexil.Experiments;

/// <summary>One parameter value a variant sets.</summary>
internal sealed class ExperimentVariantParameter
{
    public ExperimentVariantParameter(JsonObject data)
    {
        Key = JsonRead.Text(data, "key");
        Value = JsonRead.Any(data, "value");
        UseDefaultValue = JsonRead.Bool(data, "use_default_value");
    }

    public string Key { get; }

    public JsonNode? Value { get; }

    /// <summary>True: the parameter's own default instead of <see cref="Value"/>.</summary>
    public bool UseDefaultValue { get; }
}
