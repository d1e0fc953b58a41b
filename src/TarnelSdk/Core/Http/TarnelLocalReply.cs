namespace TarnelSdk.Core.Http;

/// <summary>A reply of an <see cref="ITarnelLocalServer"/>: read exactly as a server's reply with this status and body.</summary>
/// <param name="Status">The HTTP status; 400 or more fails the request.</param>
/// <param name="Body">The body, UTF-8 JSON or empty.</param>
public sealed record TarnelLocalReply(int Status, ReadOnlyMemory<byte> Body);
