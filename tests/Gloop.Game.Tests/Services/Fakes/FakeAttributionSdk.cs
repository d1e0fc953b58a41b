/*
 * Stands in for the attribution SDK by writing calls into Calls as text, in order, and events into
 * SentEvents. Nothing is delivered by itself: InitSdk only keeps the listener, and a test uses it
 * to deliver conversion data when it chooses.
 */
using Gloop.Game.Services.Attribution;
using Gloop.Game.StandIns.Attribution;

namespace Gloop.Game.Tests.Services.Fakes;

/// <summary>An attribution SDK that records what it is asked and delivers only when told to.</summary>
internal sealed class FakeAttributionSdk : IAttributionSdk
{
    public string Id { get; set; } = string.Empty;

    public List<string> Calls { get; } = [];

    public List<(string Name, IReadOnlyDictionary<string, string?> Values)> SentEvents { get; } = [];

    /// <summary>
    /// Null until InitSdk has run.
    /// </summary>
    public ConversionDataListener? Listener { get; private set; }

    public string GetUserId() => Id;

    public void SetIsDebug(bool debug) => Calls.Add($"SetIsDebug({debug})");

    public void InitSdk(string developerKey, string? applicationId, ConversionDataListener listener)
    {
        Listener = listener;
        Calls.Add($"InitSdk({developerKey}, {applicationId ?? "none"}, {listener.Name})");
    }

    public void StartSdk() => Calls.Add("StartSdk");

    public void GetConversionData(string listenerObjectName) => Calls.Add($"GetConversionData({listenerObjectName})");

    /// <summary>
    /// The values are copied, so a caller that later changes its dictionary does not alter the
    /// record.
    /// </summary>
    public void SendEvent(string eventName, IReadOnlyDictionary<string, string?> values) =>
        SentEvents.Add((eventName, new Dictionary<string, string?>(values)));

    /// <summary>
    /// Uses the game's own parser, so callbacks are read as real code reads them.
    /// </summary>
    public Dictionary<string, object?> CallbackStringToDictionary(string json) =>
        AttributionCallbackJson.ToDictionary(json);

    public void AfLog(string tag, string message) => Calls.Add($"AfLog({tag})");
}
