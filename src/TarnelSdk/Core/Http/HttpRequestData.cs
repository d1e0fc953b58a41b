namespace TarnelSdk.Core.Http;

/// <summary>One request as it goes on the wire: method, absolute URL, headers in order, body.</summary>
internal sealed record HttpRequestData(string Method, Uri Url, IReadOnlyList<KeyValuePair<string, string>> Headers, ReadOnlyMemory<byte> Body);
