namespace Gloop.Game.Services.Analytics;

/// <summary>One analytics provider. A map handed to it belongs to the caller: read it during the call, never keep it.</summary>
internal interface IAnalyticsStrategy
{
    /// <summary>Starts the provider; called once, when the facade is made, usually before any SDK is ready.</summary>
    void InitStrategy();

    void LogEventWithName(string eventName);

    /// <summary>Values are text, 32-bit integers or 64-bit floats, in the order the keys were added.</summary>
    void LogEventWithDetails(string eventName, OrderedDictionary<string, object?> parameters);
}
