using System.Globalization;
using TarnelSdk.Core;
using TarnelSdk.Core.Http;
using TarnelSdk.Core.Json;
using TarnelSdk.Hoplet.Data;

namespace TarnelSdk.Hoplet;

/// <summary>
/// The event collector of one SDK instance (<see cref="Hoplet"/> is its static surface). Tracking is
/// synchronous and cheap: the record goes into a persistent queue at once. Uploading runs in the background in
/// rounds, in order, until each record is accepted; failed rounds back off from 4 s up to 24 s.
/// </summary>
public sealed class HopletCollector
{
    /// <summary>Base wait between upload rounds, in milliseconds.</summary>
    public const int CollectingInterval = 4000;

    private readonly TarnelRuntime _runtime;
    private readonly HopletQueues _queues;
    private readonly SdkLog _log;
    private readonly UploadLane<EventData> _eventsLane;
    private readonly UploadLane<UserPropData> _userPropsLane;
    private HopletApi? _api;
    private bool _initialized;
    private volatile bool _collectingRunning;
    private int _collectingErrorsCounter;
    private bool _userPropsWaitReported;
    private Task? _loop;

    internal HopletCollector(TarnelRuntime runtime, HopletQueues queues)
    {
        _runtime = runtime;
        _queues = queues;
        _log = runtime.Log;
        var maxBatch = runtime.Options.MaxBatchSize;
        _eventsLane = new UploadLane<EventData>("event", maxBatch, static e => e.Name, sameNameKeepsOrder: false, runtime.Time, _log);
        _userPropsLane = new UploadLane<UserPropData>("user-property update", maxBatch, static u => u.Name, sameNameKeepsOrder: true, runtime.Time, _log);
    }

    /// <summary>Whether <see cref="Initialize"/> has run after the SDK's start.</summary>
    public bool IsInitialized => Volatile.Read(ref _initialized);

    /// <summary>Whether the upload loop is running.</summary>
    public bool IsCollecting => _collectingRunning;

    /// <summary>Events waiting on this device.</summary>
    public int QueuedEvents
    {
        get
        {
            lock (_runtime.Gate)
            {
                return _queues.Events.Count;
            }
        }
    }

    /// <summary>User-property updates waiting on this device.</summary>
    public int QueuedUserProperties
    {
        get
        {
            lock (_runtime.Gate)
            {
                return _queues.UserProps.Count;
            }
        }
    }

    /// <summary>Failed rounds since the last good one.</summary>
    internal int CollectingErrorsCounter => Volatile.Read(ref _collectingErrorsCounter);

    internal HopletQueues Queues => _queues;

    /// <summary>The upload loop, once started (tests wait on it).</summary>
    internal Task? Loop => _loop;

    /// <summary>
    /// Loads the queues, records "__last_session__" and starts the upload loop (not waited for). Refuses, with
    /// an error line, before the SDK has started.
    /// </summary>
    public void Initialize()
    {
        if (!_runtime.IsInitialized)
        {
            _log.Error("Hoplet require TarnelSdk initialization");
            return;
        }

        lock (_runtime.Gate)
        {
            if (_initialized)
            {
                return;
            }

            _queues.Initialize();
            _api = new HopletApi(_runtime.NewRequest(_runtime.Options.CollectorBaseUrl), _runtime.DeviceProps);
            _initialized = true;
        }

        SetUserProperty("__last_session__", GetTimestamp());
        if (_runtime.Options.CollectorBaseUrl.Length == 0 || _runtime.Options.ForceOffline)
        {
            _log.Info(_runtime.Options.ForceOffline
                ? "Working offline by choice; events stay queued on this device"
                : "The collector URL is not set; events stay queued on this device");
            return;
        }

        _loop = RunDataCollecting();
    }

    /// <summary>Queues an event and counts it. Returns at once; never throws for a bad value.</summary>
    /// <param name="eventName">The event name.</param>
    /// <param name="eventParams">Its parameters (text, numbers, booleans, nested maps), or null. Copied now.</param>
    public void TrackEvent(string eventName, IReadOnlyDictionary<string, object?>? eventParams = null)
    {
        if (eventName is null)
        {
            _log.Warning("An event without a name was not tracked");
            return;
        }

        var t = GetTimestamp();
        var paramsJson = eventParams is null ? null : JsonValues.SerializeMap(eventParams);
        _queues.PushEvent(t.ToString(CultureInfo.InvariantCulture), new EventData(eventName, paramsJson, t));
        _runtime.UserProps.TrackEvent(eventName);
    }

    /// <summary>Queues a user-property update and records the property. Returns at once.</summary>
    /// <param name="propName">The property name; the device members ("__app_version__" and the like) are refused.</param>
    /// <param name="propValue">The new value: text, number or boolean.</param>
    public void SetUserProperty(string propName, object? propValue)
    {
        if (propName is null || HopletApi.IsReservedName(propName))
        {
            _log.Warning($"The user property name \"{propName}\" is reserved and was not set");
            return;
        }

        var key = GetTimestamp().ToString(CultureInfo.InvariantCulture);
        _queues.PushUserProp(key, new UserPropData(propName, JsonValues.SerializeValue(propValue)));
        _runtime.UserProps.SetUserProperty(propName, propValue);
    }

    /// <summary>Ends the upload loop at its next check.</summary>
    public void StopDataCollecting() => _collectingRunning = false;

    /// <summary>The current time, Unix milliseconds.</summary>
    public long GetTimestamp() => _runtime.Time.GetUtcNow().ToUnixTimeMilliseconds();

    internal async Task RunDataCollecting()
    {
        _collectingRunning = true;
        var shutdown = _runtime.Shutdown;
        try
        {
            while (_collectingRunning && !shutdown.IsCancellationRequested)
            {
                var moreWaiting = await CollectData().ConfigureAwait(true);
                if (!_collectingRunning)
                {
                    break;
                }

                if (moreWaiting)
                {
                    continue; // a full batch went out and more is queued: no reason to wait
                }

                var failed = Math.Clamp(Volatile.Read(ref _collectingErrorsCounter), 0, 5);
                await Task.Delay(TimeSpan.FromMilliseconds(CollectingInterval * (1 + failed)), _runtime.Time, shutdown).ConfigureAwait(true);
            }
        }
        catch (OperationCanceledException) when (shutdown.IsCancellationRequested)
        {
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Error(e.Message);
        }
        finally
        {
            _collectingRunning = false;
        }
    }

    /// <summary>One round: the oldest batch of each queue, both sent at once. True when a full batch went out and more waits.</summary>
    internal async Task<bool> CollectData()
    {
        var events = new List<KeyValuePair<string, EventData>>();
        var userProps = new List<KeyValuePair<string, UserPropData>>();
        int eventLimit, userPropLimit;
        lock (_runtime.Gate)
        {
            _eventsLane.Prune();
            _userPropsLane.Prune();
            eventLimit = _eventsLane.Limit;
            userPropLimit = _userPropsLane.Limit;
            _eventsLane.TakeBatch(_queues.Events, events);
            _userPropsLane.TakeBatch(_queues.UserProps, userProps);
        }

        var api = _api!;
        var eventsUpload = events.Count == 0
            ? Task.FromResult(UploadOutcome.Nothing)
            : Upload(_eventsLane, events, api.TryCollectEvents, _queues.RemoveEvents, _queues.RemoveEvents, eventLimit);
        var userPropsUpload = userProps.Count == 0
            ? Task.FromResult(UploadOutcome.Nothing)
            : UploadUserProps(api, userProps, userPropLimit);
        var e = await eventsUpload.ConfigureAwait(true);
        var u = await userPropsUpload.ConfigureAwait(true);

        if (e == UploadOutcome.Failed || u == UploadOutcome.Failed)
        {
            Interlocked.Increment(ref _collectingErrorsCounter);
            return false;
        }

        Volatile.Write(ref _collectingErrorsCounter, 0);
        lock (_runtime.Gate)
        {
            return (e == UploadOutcome.Accepted && events.Count >= eventLimit && _queues.Events.Count > 0)
                   || (u == UploadOutcome.Accepted && userProps.Count >= userPropLimit && _queues.UserProps.Count > 0);
        }
    }

    /// <summary>
    /// These records carry no time, so the server keeps whichever value of a property came last. A batch goes out only
    /// once it is on lasting storage, and is forgotten there at once when accepted: whatever a crash at any moment
    /// brings back and sends again is then this batch or newer, never a stored one older than what the server holds.
    /// </summary>
    private async Task<UploadOutcome> UploadUserProps(HopletApi api, List<KeyValuePair<string, UserPropData>> batch, int limitAtStart)
    {
        _queues.WriteUserPropsNow();
        bool stored;
        try
        {
            stored = await _runtime.Storage.Store.PersistAsync().ConfigureAwait(true);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Info(e.Message);
            stored = false;
        }

        if (!stored)
        {
            if (!_userPropsWaitReported)
            {
                _userPropsWaitReported = true;
                _log.Warning("User-property updates are not sent while they cannot be saved: sent, then brought back by a crash, an older value would win at the server");
            }

            return UploadOutcome.Failed;
        }

        _userPropsWaitReported = false;
        return await Upload(_userPropsLane, batch, api.TryCollectUserProps, _queues.RemoveUserPropsNow, _queues.RemoveUserProps, limitAtStart).ConfigureAwait(true);
    }

    private Task<UploadOutcome> Upload<T>(
        UploadLane<T> lane,
        List<KeyValuePair<string, T>> batch,
        Func<IReadOnlyList<T>, Task> send,
        Action<IEnumerable<string>> removeAccepted,
        Action<IEnumerable<string>> removeDropped,
        int limitAtStart)
        where T : class
    {
        Task sending;
        try
        {
            sending = send(batch.ConvertAll(static p => p.Value));
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            sending = Task.FromException(ex);
        }

        return Finish(lane, sending, batch, removeAccepted, removeDropped, limitAtStart);
    }

    private async Task<UploadOutcome> Finish<T>(
        UploadLane<T> lane,
        Task sending,
        List<KeyValuePair<string, T>> batch,
        Action<IEnumerable<string>> removeAccepted,
        Action<IEnumerable<string>> removeDropped,
        int limitAtStart)
        where T : class
    {
        try
        {
            await sending.ConfigureAwait(true);
            removeAccepted(batch.ConvertAll(static p => p.Key));
            lock (_runtime.Gate)
            {
                lane.Accepted(batch, limitAtStart);
            }

            return UploadOutcome.Accepted;
        }
        catch (OperationCanceledException) when (_runtime.Shutdown.IsCancellationRequested)
        {
            throw;
        }
        catch (TarnelRequestException ex) when (IsRefusal(ex.StatusCode))
        {
            bool drop, heldBack;
            lock (_runtime.Gate)
            {
                drop = lane.Refused(batch, ex, out heldBack);
            }

            if (drop)
            {
                removeDropped([batch[0].Key]);
            }

            // Held back, the record waits like any failed one: the rounds back off.
            return heldBack ? UploadOutcome.Failed : UploadOutcome.Refused;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            _log.Info(ex.Message);
            return UploadOutcome.Failed;
        }
    }

    /// <summary>
    /// A status that refuses these records for good. Time-outs and rate limits (408, 429) pass, and so do
    /// 401, 403 and 404: a wrong token or address refuses every record alike, and dropping them would lose
    /// everything a corrected build could still send.
    /// </summary>
    internal static bool IsRefusal(int? status) => status is >= 400 and < 500 and not (401 or 403 or 404 or 408 or 429);
}
