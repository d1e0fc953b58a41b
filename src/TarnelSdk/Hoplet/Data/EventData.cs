using System.Text.Json.Nodes;
using TarnelSdk.Core.Json;

namespace TarnelSdk.Hoplet.Data;

/// <summary>One queued event: its name, its parameters as the game gave them, and when it was tracked.</summary>
public sealed record EventData
{
    internal EventData(string name, string? paramsJson, long timestamp)
    {
        Name = name;
        ParamsJson = paramsJson;
        Timestamp = timestamp;
    }

    /// <summary>The event name.</summary>
    public string Name { get; }

    /// <summary>When it was tracked, Unix time in milliseconds.</summary>
    public long Timestamp { get; }

    /// <summary>A copy of the parameters as a JSON object; null when the event has none.</summary>
    public JsonObject? Params => ParamsJson is null ? null : JsonNode.Parse(ParamsJson, documentOptions: JsonText.DeepDocument) as JsonObject;

    /// <summary>The parameters' compact JSON, taken when the event was tracked; what is stored and sent.</summary>
    internal string? ParamsJson { get; }
}
