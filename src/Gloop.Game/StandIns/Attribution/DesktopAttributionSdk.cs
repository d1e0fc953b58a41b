/*
 * Answers the game's attribution calls locally. InitSdk stores the listener, and GetConversionData
 * later checks it by name and hands it to Deliver, which passes through the main-thread queue
 * until the delay is used up and then reports success or failure. Events take a separate path
 * straight to the journal and need no listener.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Game.Services.Analytics.Files;
using Gloop.Game.Services.Attribution;

namespace Gloop.Game.StandIns.Attribution;

/// <summary>
/// The desktop has no attribution network: the conversion data is the configured text, delivered on the main thread
/// a few frames after it is asked for, and in-app events go to the analytics journal. No install gets a user id.
/// </summary>
internal sealed class DesktopAttributionSdk : IAttributionSdk
{
    private readonly AttributionSettings _settings;
    private readonly MainThreadDispatcher _dispatcher;
    private readonly AnalyticsJournal _journal;
    private readonly GameLog _log;
    private ConversionDataListener? _listener;

    public DesktopAttributionSdk(AttributionSettings settings, MainThreadDispatcher dispatcher, AnalyticsJournal journal, GameLog log)
    {
        _settings = settings;
        _dispatcher = dispatcher;
        _journal = journal;
        _log = log;
    }

    public string GetUserId() => string.Empty;

    public void SetIsDebug(bool debug)
    {
    }

    /// <summary>
    /// Must come before GetConversionData, which otherwise only logs a warning. A later call
    /// replaces the listener.
    /// </summary>
    public void InitSdk(string developerKey, string? applicationId, ConversionDataListener listener) => _listener = listener;

    public void StartSdk()
    {
    }

    public void GetConversionData(string listenerObjectName)
    {
        if (_listener is not { } listener || listener.IsDestroyed || listener.Name != listenerObjectName)
        {
            _log.Warning($"[DesktopAttributionSdk] no listener on \"{listenerObjectName}\"; no conversion data is delivered");
            return;
        }

        // A delay of 0 or less counts as 1, so the answer never arrives inside the asking call.
        Deliver(listener, Math.Max(1, _settings.DelayFrames));
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string?> values) => _journal.AttributionEvent(eventName, values);

    public Dictionary<string, object?> CallbackStringToDictionary(string json) => AttributionCallbackJson.ToDictionary(json);

    public void AfLog(string tag, string message) => _log.Info($"[DesktopAttributionSdk] {tag}: {message}");

    private void Deliver(ConversionDataListener listener, int framesLeft)
    {
        // Each pass queues the next with one less to go: a delay of 3 runs with 3, 2 and then 1
        // left, and the third pass answers.
        _dispatcher.Enqueue(() =>
        {
            if (framesLeft > 1)
            {
                Deliver(listener, framesLeft - 1);
            }
            else if (listener.IsDestroyed)
            {
                return;
            }
            else if (_settings.Fail)
            {
                listener.OnConversionDataFail("simulated conversion failure");
            }
            else
            {
                listener.OnConversionDataSuccess(_settings.ConversionJson);
            }
        });
    }
}
