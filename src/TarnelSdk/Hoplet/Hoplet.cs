using TarnelSdk.Core;

namespace TarnelSdk.Hoplet;

/// <summary>
/// The SDK's event collector over the process-wide instance (<see cref="Tarnel.Runtime"/>): events and
/// user-property updates are queued on the device at once and uploaded in the background until accepted.
/// </summary>
public static class Hoplet
{
    /// <summary>Base wait between upload rounds, in milliseconds.</summary>
    public const int CollectingInterval = HopletCollector.CollectingInterval;

    /// <summary>Loads the queues and starts the upload loop; refuses before the SDK has started.</summary>
    public static void Initialize() => Tarnel.Runtime.Hoplet.Initialize();

    /// <summary>Queues an event and counts it; returns at once.</summary>
    public static void TrackEvent(string eventName, IReadOnlyDictionary<string, object?>? eventParams = null) =>
        Tarnel.Runtime.Hoplet.TrackEvent(eventName, eventParams);

    /// <summary>Queues a user-property update and records it; returns at once.</summary>
    public static void SetUserProperty(string propName, object? propValue) => Tarnel.Runtime.Hoplet.SetUserProperty(propName, propValue);

    /// <summary>Ends the upload loop at its next check.</summary>
    public static void StopDataCollecting() => Tarnel.Runtime.Hoplet.StopDataCollecting();

    /// <summary>The current time, Unix milliseconds.</summary>
    public static long GetTimestamp() => Tarnel.Runtime.Hoplet.GetTimestamp();
}
