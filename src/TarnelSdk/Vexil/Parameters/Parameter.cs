using System.Text.Json.Nodes;
using TarnelSdk.Core.Json;

namespace TarnelSdk.Vexil.Parameters;

/// <summary>One remote parameter of an activation: its default, its values per condition and the value selected.</summary>
public sealed class Parameter
{
    private readonly Dictionary<int, ParameterValueByCondition> _valuesByConditions = [];

    /// <summary>Reads one parameter object of the configuration reply.</summary>
    /// <exception cref="FormatException">A required member is missing or malformed.</exception>
    /// <exception cref="ArgumentException">A condition is listed twice.</exception>
    internal Parameter(JsonObject data)
    {
        Id = JsonRead.Int(data, "id");
        Key = JsonRead.Text(data, "key");
        DefaultValue = JsonRead.Any(data, "value");
        Description = JsonRead.Text(data, "description");
        foreach (var c in JsonRead.Objects(JsonRead.Array(data, "conditions"), "conditions"))
        {
            var value = new ParameterValueByCondition(c);
            _valuesByConditions.Add(value.ConditionId, value);
        }

        SelectedVariant = new ParameterVariant(DefaultValue);
    }

    /// <summary>The parameter's id.</summary>
    public int Id { get; }

    /// <summary>The key the game reads it by.</summary>
    public string Key { get; }

    /// <summary>The value when no condition and no experiment applies.</summary>
    public JsonNode? DefaultValue { get; }

    /// <summary>Free text from the server.</summary>
    public string Description { get; }

    /// <summary>The values by condition id.</summary>
    public IReadOnlyDictionary<int, ParameterValueByCondition> ValuesByConditions => _valuesByConditions;

    /// <summary>The value selected now.</summary>
    public ParameterVariant SelectedVariant { get; private set; }

    /// <summary>Selects a new value.</summary>
    public void SelectValueVariant(JsonNode? value) => SelectedVariant = new ParameterVariant(value);
}
