namespace TarnelSdk.Core.Http;

/// <summary>A complete reply: its status line and its whole body.</summary>
/// <param name="Status">The HTTP status code.</param>
/// <param name="StatusLine">"HTTP/1.1 500 Internal Server Error", as failure messages quote it.</param>
/// <param name="Body">The whole body.</param>
internal sealed record HttpReply(int Status, string StatusLine, byte[] Body);
