namespace TarnelSdk.Core.Http;

/// <summary>
/// Answers on this machine for a server whose URL is not set, so the module above it runs its usual request,
/// cache and fallback paths without a network. Set one through <see cref="TarnelPlatform.LocalExperimentsServer"/>.
/// Called on the thread that makes the request (the game's main thread as a rule); keep it quick.
/// </summary>
public interface ITarnelLocalServer
{
    /// <summary>Answers one request, or gives null to leave it unanswered (it then fails as an offline request does).</summary>
    /// <param name="method">"GET" or "POST".</param>
    /// <param name="path">The path after the base URL, with its query: "/config", "/experiment-variant".</param>
    /// <param name="body">The request body (compact UTF-8 JSON), empty for a GET.</param>
    TarnelLocalReply? Answer(string method, string path, ReadOnlyMemory<byte> body);
}
