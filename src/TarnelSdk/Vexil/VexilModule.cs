using System.Text.Json.Nodes;
using TarnelSdk.Core;
using TarnelSdk.Core.Json;
using TarnelSdk.Vexil.Conditions;
using TarnelSdk.Vexil.Experiments;
using TarnelSdk.Vexil.Parameters;
using TarnelSdk.Vexil.Utils;

namespace TarnelSdk.Vexil;

/// <summary>
/// The experiments module of one SDK instance (<see cref="Vexil"/> is its static surface): fetches the
/// project's configuration (from the cache while it is fresh) and resolves it into one value per parameter for
/// this user. Every wait on the server is bounded by <see cref="TarnelOptions.ConfigBudget"/>, so the game's
/// start never hangs on it.
/// </summary>
public sealed class VexilModule
{
    // Below this a stored reply parses in well under a millisecond, and stays on the caller's thread.
    private const int LargeReplyChars = 128 * 1024;

    private readonly TarnelRuntime _runtime;
    private readonly VexilStore _store;
    private VexilApi? _api;
    private volatile VexilConfig? _config;

    internal VexilModule(TarnelRuntime runtime, VexilStore store)
    {
        _runtime = runtime;
        _store = store;
    }

    /// <summary>Whether <see cref="Initialize"/> has made the server client.</summary>
    public bool IsInitialized => Volatile.Read(ref _api) is not null;

    /// <summary>True once an activation in this run has succeeded.</summary>
    public bool IsLoaded => _config is not null;

    /// <summary>The configuration of the last successful activation, or null.</summary>
    public VexilConfig? Config => _config;

    /// <summary>True for the whole run in which the module first started on this install.</summary>
    public bool IsFirstLaunch => _store.IsFirstLaunch;

    /// <summary>Loads the stored choices and makes the server client; refuses, with an error line, before the SDK has started.</summary>
    public void Initialize()
    {
        if (!_runtime.IsInitialized)
        {
            _runtime.Log.Error("Vexil require TarnelSdk initialization");
            return;
        }

        _store.Initialize();
        Volatile.Write(ref _api, new VexilApi(_runtime.NewRequest(_runtime.Options.ExperimentsBaseUrl, local: _runtime.Platform.LocalExperimentsServer), _runtime.DeviceProps));
    }

    /// <summary>
    /// The server's configuration: the cached reply while it is at most <paramref name="cacheDuration"/> seconds
    /// old, else a new one. When the server fails, or does not answer within the budget, the failure is logged
    /// and the cached reply is used (a late answer still refreshes the cache). Fails with "Config cache is empty"
    /// when there is neither.
    /// </summary>
    public async Task<JsonObject> FetchConfig(int cacheDuration)
    {
        var now = _runtime.Time.GetLocalNow();
        var elapsed = (long)Math.Truncate((now - _store.GetFetchTime()).TotalSeconds);
        var elapsedSeconds = (int)Math.Clamp(elapsed, int.MinValue, int.MaxValue);

        // A stored time in the future (the clock was set back) counts as stale, or it would pin the cache until then.
        if (elapsedSeconds >= 0 && cacheDuration >= elapsedSeconds)
        {
            return await ReadFetchCache().ConfigureAwait(true);
        }

        try
        {
            var api = Volatile.Read(ref _api) ?? throw new InvalidOperationException("Vexil require TarnelSdk initialization");
            var fetch = FetchAndSave(api);
            if (!await Finishes(fetch).ConfigureAwait(true))
            {
                ObserveLate(fetch);
                throw new TimeoutException(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"The experiments server did not answer within {_runtime.Options.ConfigBudget.TotalSeconds:0.###} s"));
            }

            return await fetch.ConfigureAwait(true);
        }
        catch (Exception e) when (e is not OutOfMemoryException and not OperationCanceledException)
        {
            _runtime.Log.Failure(e);
            return await ReadFetchCache().ConfigureAwait(true);
        }
    }

    /// <summary>
    /// Resolves the stored configuration for this user: condition values, then experiment variants, and reports
    /// the variants entered (waiting for that report at most the budget). Fails as a whole when no reply is
    /// stored or the stored reply is malformed.
    /// </summary>
    public async Task<VexilConfig> Activate()
    {
        var reply = await ReadFetchCache().ConfigureAwait(true);
        var remote = JsonRead.Object(reply, "remote_config");
        var parameters = JsonRead.Objects(JsonRead.Array(remote, "parameters"), "parameters").Select(p => new Parameter(p)).ToList();
        var conditions = new ConditionsResolver(JsonRead.Array(remote, "conditions"));
        var experiments = new ExperimentsResolver(JsonRead.Array(reply, "experiments"), _store, _runtime.Platform.Random);
        var device = _runtime.DeviceProps;
        var user = _runtime.UserProps;
        conditions.ResolveConditions(parameters, device, user);
        var entered = experiments.ResolveExperiments(parameters, device, user);
        if (entered.Count > 0)
        {
            var push = PushAndSave(entered);
            if (!await Finishes(push).ConfigureAwait(true))
            {
                _runtime.Log.Info("The variant report has not finished; the configuration is used now and the variants are saved when it succeeds");
            }
        }

        var config = new VexilConfig(parameters);
        _config = config;
        return config;
    }

    private async Task<JsonObject> FetchAndSave(VexilApi api)
    {
        // Parsed, and turned into its stored text, off the main thread: a reply of a few megabytes costs no frame.
        var (reply, stored) = await api.FetchConfig(static reply => (reply, VexilStore.StoredForm(reply))).ConfigureAwait(true);
        _store.SaveFetchCacheText(stored);
        _store.SaveFetchTime(_runtime.Time.GetLocalNow());
        return reply;
    }

    private async Task PushAndSave(OrderedDictionary<int, int> entered)
    {
        try
        {
            var api = Volatile.Read(ref _api) ?? throw new InvalidOperationException("Vexil require TarnelSdk initialization");
            await api.PushSelectedVariants(entered).ConfigureAwait(true);
            foreach (var (experimentId, variantId) in entered)
            {
                _store.SaveVariant(experimentId, variantId);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException and not OperationCanceledException)
        {
            // Not remembered: the experiment is resolved afresh at the next activation.
            _runtime.Log.Failure(e);
        }
    }

    /// <summary>The stored reply, parsed off the main thread when it is large; the result comes back on the caller's context.</summary>
    private async Task<JsonObject> ReadFetchCache()
    {
        var text = _store.GetFetchCacheText();
        var reply = text.Length < LargeReplyChars
            ? VexilStore.ParseFetchCache(text)
            : await _runtime.Background.Run(() => VexilStore.ParseFetchCache(text)).ConfigureAwait(true);
        return reply ?? _store.ResetUnreadableFetchCache(text);
    }

    /// <summary>Waits for the task at most the configuration budget; true when it ended in time.</summary>
    private async Task<bool> Finishes(Task task)
    {
        if (task.IsCompleted)
        {
            return true;
        }

        using var stop = CancellationTokenSource.CreateLinkedTokenSource(_runtime.Shutdown);
        var budget = Task.Delay(_runtime.Options.ConfigBudget, _runtime.Time, stop.Token);
        var first = await Task.WhenAny(task, budget).ConfigureAwait(true);
        stop.Cancel(); // only stops the budget's timer
        return first == task;
    }

    private void ObserveLate(Task task) =>
        task.ContinueWith(
            t => _runtime.Log.Info("The late configuration request failed: " + t.Exception!.GetBaseException().Message),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
}
