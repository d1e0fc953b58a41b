/*
 * Fetches and activates the remote configuration, then answers typed questions about it.
 * InitializeRemoteConfigService starts a FetchRun, which goes from the fetch to the activation and
 * then to Complete, where the new configuration is stored before the caller's callback runs. Task
 * continuations only log and queue the next step on the dispatcher. Getters take a key's text
 * through Text, have RemoteValueReader or a record parser convert it, and fall back to the
 * defaults when it is missing or unreadable. They may be called before or during a fetch.
 */
using System.Globalization;
using System.Text.Json;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.Model.Slime;
using TarnelSdk.Vexil;

namespace Gloop.Game.Services.RemoteConfig;

/// <summary>
/// The single source of remotely tunable values, read from the SDK's experiments module. Until an activation has
/// been stored every getter answers its default; afterwards each call reads the activated text of its key anew.
/// </summary>
internal sealed class RemoteConfigService : IRemoteConfigValues, IRemoteConfigFetcher
{
    private const int FetchCacheSeconds = 300;

    private readonly MainThreadDispatcher _dispatcher;
    private readonly RemoteConfigDefaultValues _defaults;
    private readonly VexilModule _vexil;
    private readonly GameLog _log;
    /// <summary>
    /// Used as a set; the byte carries nothing. Entries are a key joined to its problem or text and
    /// are not removed, so a warning isn't repeated during the life of the service.
    /// </summary>
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte> _reported = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until an activation succeeds. A later run that fails leaves the previous configuration
    /// in place.
    /// </summary>
    private VexilConfig? _config;

    public RemoteConfigService(MainThreadDispatcher dispatcher, RemoteConfigDefaultValues defaults, VexilModule vexil, GameLog log)
    {
        _dispatcher = dispatcher;
        // Takes a copy of the record, so properties set later on the caller's instance don't
        // change the fallbacks here.
        _defaults = defaults with { };
        _vexil = vexil;
        _log = log;
    }

    /// <summary>
    /// Returns without waiting for the fetch; the outcome is signalled through onFetched, which may
    /// be null. The callback carries no result, so it means the chain has ended, not that new
    /// values arrived.
    /// </summary>
    public void InitializeRemoteConfigService(Action? onFetched)
    {
        var run = new FetchRun(this, onFetched);
        try
        {
            _vexil.Initialize();
            var fetch = _vexil.FetchConfig(FetchCacheSeconds);
            _log.Info("VEXIL FETCH TASK STARTED");
            // No filter on the outcome is given, so the continuation also runs for a failed or
            // cancelled fetch. It may run on whichever thread completes the task, which is why
            // OnFetchEnded touches no configuration and only queues work.
            fetch.ContinueWith(static (t, state) => ((FetchRun)state!).OnFetchEnded(t), run, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the module does, the start-up chain waits on this callback: it must still come.
            _log.Exception(e);
            _dispatcher.Enqueue(() => run.Complete(null));
        }
    }

    public bool IsInterstitialEnabled() => Bool(RemoteConfigKeys.InterstitialEnable, _defaults.IsInterstitialAvailable);

    /// <summary>
    /// With "90" the answer is 90; with "4000", outside 0..3600, or "90.5", not a whole number, it
    /// is the default.
    /// </summary>
    public int GetInterstitialShowingTimeout() =>
        Int(RemoteConfigKeys.TimeoutOfInterstitialShowing, _defaults.InterstitialShowingTimeout, RemoteValueRange.InterstitialTimeout);

    public bool IsAdsBannerEnabled() => Bool(RemoteConfigKeys.AdsBannerEnable, _defaults.IsAdsBannerAvailable);

    public bool IsRateUsEnabled() => Bool(RemoteConfigKeys.RateUsEnable, _defaults.IsRateUsPanelEnable);

    public SkinMode GetSkinMode() => SkinMode.DEFAULT;

    /// <summary>
    /// Parsed afresh on each call, so callers get their own object. Null means that neither the
    /// remote text nor the default gave a record.
    /// </summary>
    public KeepPlayingPopupDetails? GetKeepPlayingPopupDetails() =>
        Record(RemoteConfigKeys.KeepPlayingPopupDetails, _defaults.KeepPlayingDetailsJson, "KEEP PLAYING ", RemoteRecordParsers.KeepPlaying);

    public RewardUpgradeDetails? GetRewardUpgradeDetails() =>
        Record(RemoteConfigKeys.RewardUpgradeDetails, _defaults.RewardUpgradeDetailsJson, "REWARD UPGRADE DETAILS ", RemoteRecordParsers.RewardUpgradeDetails);

    public float GetUpgradePriceMultiplier() =>
        Float(RemoteConfigKeys.UpgradePriceMultiplier, _defaults.UpgradePriceMultiplier, RemoteValueRange.UpgradePriceMultiplier);

    public DayCycleType GetStartDayCycle() => Enum(RemoteConfigKeys.StartDayCycle, _defaults.DefaultDayCycle);

    public bool IsSlimeStartRandomPositionEnabled() =>
        Bool(RemoteConfigKeys.SlimeStartRandomPositionEnable, _defaults.IsSlimeStartRandomPositionEnable);

    public bool IsBonusLevelsEnabled() => false;

    public bool IsAlternativeSlimeSpeedCalculationEnabled() =>
        Bool(RemoteConfigKeys.AlternativeSlimeSpeedCalculationEnable, _defaults.IsAlternativeSpeedCalculationStatusDefaultValue);

    public float GetSlimeBaseSpeedMultiplier() =>
        Float(RemoteConfigKeys.SlimeBaseSpeedMultiplier, _defaults.DefaultSlimeBaseSpeedMultiplier, RemoteValueRange.SlimeBaseSpeedMultiplier);

    public bool IsAlternativeMeshCalculationsEnabled() =>
        Bool(RemoteConfigKeys.AlternativeMeshCalculationsEnable, _defaults.IsJobsCalculationsForMeshDeformationStatusDefaultValue);

    public JoystickType GetJoystickType() => Enum(RemoteConfigKeys.JoystickType, _defaults.DefaultJoystickType);

    public TimeUpgradeDetails? GetTimeUpgradeDetails() =>
        Record(RemoteConfigKeys.TimeUpgradeDetails, _defaults.DefaultTimeUpgradeDetailsJson, "TIME UPGRADE DETAILS ", RemoteRecordParsers.TimeUpgrade);

    public bool IsDayNightCycleRandomModeEnabled() =>
        Bool(RemoteConfigKeys.DayNightCycleRandomModeEnable, _defaults.IsDayNightCycleRandomEnabled);

    public bool IsTimeYearCityRandomModeEnabled() =>
        Bool(RemoteConfigKeys.TimeYearCityRandomModeEnable, _defaults.IsTimeYearCityRandomEnabled);

    public bool IsAlternativeRewardUpgradePanelUsed() =>
        Bool(RemoteConfigKeys.UseAlternativeRewardUpgradePanel, _defaults.IsAlternativeUpgradeNewPanelUsed);

    public bool IsTutorialLevelEnabled() => Bool(RemoteConfigKeys.TutorialLevelEnable, _defaults.IsTutorialLevelEnable);

    public bool IsOnboardingEnabled() => Bool(RemoteConfigKeys.OnboardingEnable, _defaults.IsOnboardingNeeded);

    public bool IsAdsEnvironmentEnabled() => Bool(RemoteConfigKeys.AdsEnvironmentEnable, _defaults.IsAdsEnvironmentEnable);

    public bool IsAlternativeCameraMovingEnabled() =>
        Bool(RemoteConfigKeys.AlternativeCameraMovingEnable, _defaults.IsAlternativeCameraMovingEnable);

    public bool IsParticleEffectEnabled() => Bool(RemoteConfigKeys.ParticleEffectEnable, _defaults.IsParticleEffectEnable);

    /// <summary>
    /// Null stands for both "nothing activated yet" and "key absent", and the readers take it as a
    /// silent request for the default. The field is read once into a local, so the check and the
    /// read use the same configuration even if it is replaced in between.
    /// </summary>
    private string? Text(string key) => _config is { } c && c.HasValue(key) ? c.GetValue(key).StringValue : null;

    /// <summary>
    /// " TRUE " reads as true; "1" or an empty text gives the fallback and a warning.
    /// </summary>
    private bool Bool(string key, bool fallback)
    {
        var v = RemoteValueReader.ReadBool(Text(key), fallback, out var problem);
        ReportDefaulted(key, problem, fallback ? "true" : "false");
        return v;
    }

    /// <summary>
    /// A number counts only if a member has that value; blank text gives the fallback without a
    /// warning.
    /// </summary>
    private T Enum<T>(string key, T fallback)
        where T : struct, System.Enum
    {
        var v = RemoteValueReader.ReadEnum(Text(key), fallback, out var problem);
        ReportDefaulted(key, problem, fallback.ToString());
        return v;
    }

    private int Int(string key, int fallback, RemoteValueRange range)
    {
        var v = RemoteValueReader.ReadInt(Text(key), fallback, range, out var problem);
        ReportDefaulted(key, problem, fallback.ToString(CultureInfo.InvariantCulture));
        return v;
    }

    private float Float(string key, float fallback, RemoteValueRange range)
    {
        var v = RemoteValueReader.ReadFloat(Text(key), fallback, range, out var problem);
        // The invariant culture keeps the logged default as 1.5 on devices whose locale would
        // write 1,5.
        ReportDefaulted(key, problem, fallback.ToString(CultureInfo.InvariantCulture));
        return v;
    }

    /// <summary>Once per key and problem: the values are read anew at every call, some every frame.</summary>
    private void ReportDefaulted(string key, string? problem, string fallback)
    {
        if (problem is not null)
        {
            // The problem quotes the offending text, so a different bad value for the same key is
            // reported again.
            WarnOnce(key + "\n" + problem, $"[RemoteConfigService] '{key}': {problem}; using the default {fallback}");
        }
    }

    private void WarnOnce(string what, string line)
    {
        // TryAdd succeeds for one caller only, so simultaneous reads of the same bad value log a
        // single line.
        if (_reported.TryAdd(what, 0))
        {
            _log.Warning(line);
        }
    }

    /// <summary>
    /// Tries the remote text first, then the default. One bad member discards the whole remote
    /// record: with "attemptsCount" at 11, above its limit of 10, even a valid "enable" is replaced
    /// by the default's.
    /// </summary>
    private T? Record<T>(string key, string defaultJson, string logPrefix, Func<JsonElement, T?> parse)
        where T : class
    {
        var remote = Text(key);
        var used = remote ?? defaultJson;
        _log.Info(logPrefix + used);
        var record = RemoteValueReader.ReadRecord(used, parse, out var problem);
        // The reference test skips a second parse when the text that just failed is the default
        // string itself.
        if (record is null && remote is not null && !ReferenceEquals(used, defaultJson))
        {
            // An unreadable remote value must not cost the player the feature: fall back to the built-in text.
            WarnOnce(key + "\n" + remote, $"[RemoteConfigService] '{key}' is not a readable record ({problem ?? "empty"}); using the default");
            record = RemoteValueReader.ReadRecord(defaultJson, parse);
            used = defaultJson;
        }

        // A blank default means there is deliberately no record, so null is returned without a
        // warning.
        if (record is null && !string.IsNullOrWhiteSpace(used))
        {
            WarnOnce(key + "\n" + used, $"[RemoteConfigService] no record for '{key}'");
        }

        return record;
    }

    /// <summary>One fetch-and-activate chain; its callback runs once, on the main thread, however the chain ends.</summary>
    private sealed class FetchRun(RemoteConfigService owner, Action? onFetched)
    {
        /// <summary>
        /// 0 while the run is open, 1 once it has completed; changed only through Interlocked.
        /// </summary>
        private int _completed;

        public void OnFetchEnded(Task fetch)
        {
            // Reading Exception also marks a fault as observed, so it doesn't surface later as an
            // unobserved task exception.
            _ = fetch.Exception; // the module has logged why; activation works from what is stored
            owner._log.Info("VEXIL FETCH TASK ENDED");
            owner._dispatcher.Enqueue(Activate);
        }

        public void Complete(VexilConfig? config)
        {
            // Exchange returns the old value, so only the first call sees 0 and goes on; a second
            // ending can neither replace the configuration nor repeat the callback.
            if (Interlocked.Exchange(ref _completed, 1) != 0)
            {
                return;
            }

            // Stored before the callback, so getters called from it already see the new values.
            // Null marks a failed run and keeps what was there.
            if (config is not null)
            {
                owner._config = config;
            }

            onFetched?.Invoke();
        }

        private void Activate()
        {
            try
            {
                var activation = owner._vexil.Activate();
                owner._log.Info("VEXIL ACTIVATION TASK START");
                activation.ContinueWith(static (t, state) => ((FetchRun)state!).OnActivationEnded(t), this, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                owner._log.Exception(e);
                // Called directly because this method already runs from the dispatcher's queue.
                Complete(null);
            }
        }

        private void OnActivationEnded(Task<VexilConfig> activation)
        {
            owner._log.Info("VEXIL ACTIVATION TASK ENDED");
            // Result is read only after success; on a failed or cancelled task it would throw
            // here, and Complete would never be queued.
            var config = activation.IsCompletedSuccessfully ? activation.Result : null;
            _ = activation.Exception;
            owner._dispatcher.Enqueue(() => Complete(config));
        }
    }
}
