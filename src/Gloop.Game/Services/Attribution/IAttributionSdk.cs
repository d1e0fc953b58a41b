namespace Gloop.Game.Services.Attribution;

/// <summary>The attribution SDK, as far as the game calls it. Its callbacks reach the listener on the main thread.</summary>
internal interface IAttributionSdk
{
    /// <summary>The SDK's user id for this install as it knows it now; "" until it has one.</summary>
    string GetUserId();

    void SetIsDebug(bool debug);

    /// <summary>Gives the SDK its developer key and the listener of its conversion data.</summary>
    void InitSdk(string developerKey, string? applicationId, ConversionDataListener listener);

    void StartSdk();

    /// <summary>Asks for the install's conversion data, to be delivered to the listener on the named object.</summary>
    void GetConversionData(string listenerObjectName);

    void SendEvent(string eventName, IReadOnlyDictionary<string, string?> values);

    /// <summary>Reads a callback's JSON text into a map; nested values stay as they were parsed.</summary>
    Dictionary<string, object?> CallbackStringToDictionary(string json);

    /// <summary>The SDK's own log function.</summary>
    void AfLog(string tag, string message);
}
