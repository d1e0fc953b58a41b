/*
 * Holds the current day or night in memory, backed by one store key. Load fills it from the store
 * or the remote configuration: LoadDayCycle forces that, while GetDayCycle does it only if nothing
 * was loaded yet and raises no event. SwitchDayCycle flips the value in memory without loading, so
 * a load has to come first for the saved choice to count.
 */
using Gloop.Engine.Storage;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.State.DayCycle;

internal sealed class DayCycleService : IDayCycleService
{
    private readonly IAnalyticsService analytics;
    private readonly IRemoteConfigValues remoteConfig;
    private readonly IKeyValueStore _store;
    private DayCycleType currentDayCycle = DayCycleType.DAY;
    private bool isLoaded;

    public DayCycleService(IAnalyticsService analytics, IRemoteConfigValues remoteConfig, IKeyValueStore store)
    {
        this.analytics = analytics;
        this.remoteConfig = remoteConfig;
        _store = store;
    }

    public event Action<bool>? dayCycleChanged;

    public DayCycleType LoadDayCycle()
    {
        Load();
        dayCycleChanged?.Invoke(true);
        return currentDayCycle;
    }

    public DayCycleType SwitchDayCycle()
    {
        currentDayCycle = currentDayCycle switch
        {
            DayCycleType.DAY => DayCycleType.NIGHT,
            DayCycleType.NIGHT => DayCycleType.DAY,
            _ => currentDayCycle,
        };
        // Saved before the event is raised, so a handler that reads the store already finds the
        // new choice.
        _store.SetInt(SaveKeys.LastSwitchedDayCycle, (int)currentDayCycle);
        analytics.LogDayCycleChanged(currentDayCycle.ToString());
        dayCycleChanged?.Invoke(false);
        return currentDayCycle;
    }

    public DayCycleType GetDayCycle()
    {
        if (!isLoaded)
        {
            Load();
        }

        return currentDayCycle;
    }

    private void Load()
    {
        if (remoteConfig.IsDayNightCycleRandomModeEnabled())
        {
            // In random mode a load starts from day and neither reads nor writes the stored
            // choice.
            currentDayCycle = DayCycleType.DAY;
        }
        else
        {
            // An absent key becomes -1, which is no defined DayCycleType, so the check below sends
            // it to the configured start, as it would a stored 7.
            var stored = _store.HasKey(SaveKeys.LastSwitchedDayCycle) ? _store.GetInt(SaveKeys.LastSwitchedDayCycle, 0) : -1;
            if (!Enum.IsDefined((DayCycleType)stored))
            {
                // Absent, or a value no switch could ever flip back: start from the configured value.
                stored = (int)remoteConfig.GetStartDayCycle();
                _store.SetInt(SaveKeys.LastSwitchedDayCycle, stored);
            }

            currentDayCycle = (DayCycleType)stored;
        }

        isLoaded = true;
    }
}
