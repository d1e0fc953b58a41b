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

    /// <summary>
    /// The SDK's own headers as "Name: value", sorted; Host and Content-Length, which the client adds, left out.
    /// Names and values are what a server can rely on; the order on the wire is the client's.
    /// </summary>
    public IReadOnlyList<string> HeaderLines =>
        Headers.Where(h => h.Key is not ("Host" or "Content-Length")).Select(h => h.Key + ": " + h.Value).Order(StringComparer.Ordinal).ToList();

    public string? Header(string name) => Headers.FirstOrDefault(h => h.Key.Equals(name, StringComparison.OrdinalIgnoreCase)).Value;
}
