/*
 * Holds the choices for the next session in plain properties, which last only as long as this
 * object, and passes the lasting numbers through to storage. Currency and attempt numbers are read
 * from the key-value store on each access, while level numbers go through the progress storage.
 * SelectedLocation decides which level and attempt counters are used, so it must be set before
 * either is touched.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Rendering;
using Gloop.Engine.Storage;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.Model.Items;
using Gloop.Game.Model.Locations;
using Gloop.Game.Model.Slime;
using Gloop.Game.State.Progress;

namespace Gloop.Game.State;

/// <summary>
/// Carries the next session's parameters from the menu to the gameplay scene, and the player's currency.
/// Lives for the whole run. Currency and attempts are saved; the level number goes through the progress store.
/// </summary>
internal sealed class SessionContext : ISessionContext, IReadOnlySessionContext
{
    private readonly IPlayerProgressStorage progressStorage;
    private readonly IKeyValueStore _store;
    private readonly GameLog _log;

    public SessionContext(IPlayerProgressStorage progressStorage, IKeyValueStore store, GameLog log)
    {
        this.progressStorage = progressStorage;
        _store = store;
        _log = log;
    }

    public event Action<int, bool>? CurrencyChanged;

    public int Currency
    {
        get => _store.GetInt(SaveKeys.CurrencyKey, 0);
        set
        {
            if (value < 0)
            {
                // A negative balance can only come from an overflowed sum; never store it.
                _log.Error($"[SessionContext] refused a negative currency {value}; keeping 0");
                value = 0;
            }

            // Read before the write, since the event's flag compares the two: going from 100 to
            // 150 raises (150, true), and 150 to 150 raises (150, false). Listeners run after the
            // store holds the new value.
            var old = _store.GetInt(SaveKeys.CurrencyKey, 0);
            _store.SetInt(SaveKeys.CurrencyKey, value);
            CurrencyChanged?.Invoke(value, old < value);
        }
    }

    public float SpeedBonus { get; set; }

    public int SessionTime { get; set; } = 30;

    public bool IsTutorialLevelPending { get; set; }

    public int? ReplaySeed { get; set; }

    public LocationItemModel? SelectedLocation { get; set; }

    public LootBoxData? LootBoxData { get; set; }

    public SlimeSizeUpdateData? SlimeSizeUpdateData { get; set; }

    public SlimeItemConfig SlimeItemConfig { get; set; } = new();

    public DayCycleType DayCycle { get; set; } = DayCycleType.DAY;

    public Material? SkyboxMaterial { get; set; }

    public bool IsAdsEnvironmentEnabled { get; set; }

    public bool IsAlternativeCameraMovingEnabled { get; set; }

    /// <summary>
    /// The setter updates both the progress storage and the selected model, so a screen holding
    /// that model sees the same number.
    /// </summary>
    public int LevelNumber
    {
        get => progressStorage.GetLevelNumber(RequireLocation().LocationType);
        set
        {
            var location = RequireLocation();
            progressStorage.SetLevelNumber(location.LocationType, value);
            location.LevelNumber = value;
        }
    }

    public int AttemptNumber
    {
        // Attempts count from 1, so a location type never played reads as its first attempt.
        get => _store.GetInt(AttemptKey(RequireLocation().LocationType), 1);
        set => _store.SetInt(AttemptKey(RequireLocation().LocationType), value);
    }

    /// <summary>
    /// CITY and WINTER_CITY share one counter; types not named here fall back to the general key.
    /// </summary>
    internal static string AttemptKey(LocationType type) => type switch
    {
        LocationType.CITY or LocationType.WINTER_CITY => SaveKeys.CityAttemptNumberKey,
        LocationType.FARM => SaveKeys.FarmAttemptNumberKey,
        LocationType.MIDDLE_AGE => SaveKeys.MedievalAttemptNumberKey,
        _ => SaveKeys.AttemptNumberKey,
    };

    private LocationItemModel RequireLocation() =>
        SelectedLocation ?? throw new InvalidOperationException("No location is selected; select one before reading the level or attempt number.");
}
