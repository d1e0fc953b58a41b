using System.Text;
using System.Text.Json.Nodes;

namespace TarnelSdk.Tests.Infrastructure;

/// <summary>A request as the test server read it off the wire.</summary>
public sealed record ReceivedRequest(
    string Method,
    string Target,
    IReadOnlyList<KeyValuePair<string, string>> Headers,
    byte[] Body,
    DateTimeOffset At,
    ServerFault Fault)
{
    public string Path => Target.Split('?')[0];

    public string BodyText => Encoding.UTF8.GetString(Body);

    public JsonObject Json => (JsonObject)JsonNode.Parse(Body, documentOptions: new() { MaxDepth = 1000 })!;

    /// <summary>Whether a real server would have kept the data: it read the request and did not refuse it.</summary>
    public bool Committed => Fault is not (ServerFault.Status500 or ServerFault.Status429 or ServerFault.Status400 or ServerFault.Status401);

    public IReadOnlyList<string> HeaderNames => Headers.Select(h => h.Key).ToList();

    public string? Header(string name) => Headers.FirstOrDefault(h => h.Key.Equals(name, StringComparison.OrdinalIgnoreCase)).Value;
}
