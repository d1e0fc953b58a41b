using System.Text.Json.Nodes;
using TarnelSdk.Core.Json;

namespace TarnelSdk.Hoplet.Data;

/// <summary>One queued user-property update.</summary>
public sealed record UserPropData
{
    internal UserPropData(string name, string valueJson)
    {
        Name = name;
        ValueJson = valueJson;
    }

    /// <summary>The property name.</summary>
    public string Name { get; }

    /// <summary>A copy of the new value as JSON (null for JSON null).</summary>
    public JsonNode? Value => JsonNode.Parse(ValueJson, documentOptions: JsonText.DeepDocument);

    /// <summary>The value's compact JSON; what is stored and sent.</summary>
    internal string ValueJson { get; }
}
