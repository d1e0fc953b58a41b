/*
 * Listens for two signals from construction until Dispose. A start signal is let through once,
 * prepares either the tutorial or a normal session by writing into the shared session context and
 * its selected location, and then fires the request to switch to gameplay. The back signal reopens
 * the gate and reverts the temporary night switch and winter city. The selected location is
 * changed in place, so the order of steps matters: the level is looked up and the variant drawn
 * before the variant is applied.
 */
using System.Globalization;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Signals;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Model.Economy;
using Gloop.Game.Model.Levels;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.State;
using Gloop.Game.State.DayCycle;
using Gloop.Game.State.Progress;
using Gloop.Game.State.Sessions;
using Gloop.Game.State.Upgrades;

namespace Gloop.Game.MainMenu.SessionStart;

/// <summary>
/// Turns a request to play into a prepared session: the level, its task and target, the slime's speed and the
/// session's length from the upgrades, the winter variant of the city and a random night, handed to the session
/// context before the app switches to gameplay. Coming back undoes what was meant for that one session.
/// </summary>
internal sealed class GameplayTransactor : IDisposable
{
    /// <summary>
    /// Draws run from 0 to 26 and those below 9 win, so the chance is 9 in 27, one third.
    /// </summary>
    public const int WinterDraws = 27;
    public const int WinterChances = 9;
    public const int DayCycleDraws = 20;
    /// <summary>
    /// The highest draw that still switches, inclusive: 0 to 8 out of 0 to 19 is 9 in 20, or 45
    /// percent.
    /// </summary>
    public const int DayCycleLastSwitch = 8;

    private readonly SignalBus _signalBus;
    private readonly ISessionContext _playerData;
    private readonly GameplaySessionSettings _sessionSettings;
    private readonly BonusLevelService _bonusLevelService;
    private readonly IRemoteConfigValues _remoteConfig;
    private readonly IAnalyticsService _analytics;
    private readonly IDayCycleService _dayCycleService;
    private readonly PlayerUpgrades _upgrades;
    private readonly IntroProgress _intro;
    private readonly SessionCounters _sessions;
    private readonly IRandomRange _random;
    private readonly GameLog _log;
    private readonly TimeUpgradeDetails _timeUpgradeDetails;
    private readonly Subscriptions _subscriptions = new();
    /// <summary>
    /// Set only when the random draw switched the cycle, so that coming back reverts that switch
    /// and not one the player made.
    /// </summary>
    private bool _dayCycleChangedForSession;
    /// <summary>
    /// Closed by the first start and reopened by the back signal.
    /// </summary>
    private bool _sessionRequested;

    public GameplayTransactor(
        SignalBus signalBus,
        ISessionContext playerData,
        GameplaySessionSettings sessionSettings,
        BonusLevelService bonusLevelService,
        IRemoteConfigValues remoteConfig,
        IAnalyticsService analytics,
        IDayCycleService dayCycleService,
        PlayerUpgrades upgrades,
        IntroProgress intro,
        SessionCounters sessions,
        IRandomRange random,
        GameLog log)
    {
        _signalBus = signalBus;
        _playerData = playerData;
        _sessionSettings = sessionSettings;
        _bonusLevelService = bonusLevelService;
        _remoteConfig = remoteConfig;
        _analytics = analytics;
        _dayCycleService = dayCycleService;
        _upgrades = upgrades;
        _intro = intro;
        _sessions = sessions;
        _random = random;
        _log = log;
        // Read once here, so later config changes do not reach this instance. A missing value is
        // replaced by a default object, which lets PrepareSession use the field without a null
        // check.
        _timeUpgradeDetails = remoteConfig.GetTimeUpgradeDetails() ?? NoTimeUpgrades(log);
        signalBus.Subscribe<MainMenuSignals.StartGameplaySignal>(_subscriptions, HandleStartGameplay);
        signalBus.Subscribe<AppStateSignals.BackToPreviousStateSignal>(_subscriptions, HandleBackToMenu);
    }

    public void Dispose() => _subscriptions.Release();

    /// <summary>
    /// The speed bonus of speed upgrade level <paramref name="level"/>: the sum of 1 / (i + 7.5) for i = 1 .. level
    /// with the alternative formula, else the level times the per-level step.
    /// </summary>
    internal float GetSlimeSpeed(int level)
    {
        if (!_remoteConfig.IsAlternativeSlimeSpeedCalculationEnabled())
        {
            return _sessionSettings.SpeedPerLevelMultiplier * level;
        }

        // Each level adds less than the one before: level 1 gives 1/8.5, about 0.118, and level 2
        // adds 1/9.5 for about 0.223 in all. Level 0 skips the loop and gives 0.
        var sum = 0f;
        for (var i = 1; i <= level; i++)
        {
            sum += 1f / (i + 7.5f);
        }

        _log.Info("[GameplayTransactor] GetSlimeSpeed sum = " + sum.ToString(CultureInfo.InvariantCulture));
        return sum;
    }

    /// <summary>Level <paramref name="levelNumber"/> of the current location; past its main list the cycle list repeats.</summary>
    internal LevelData? GetLevelData(int levelNumber)
    {
        // The lookup uses the location's present type, so it has to happen before ApplyVariant may
        // turn CITY into WINTER_CITY.
        var location = CurrentLocation.LocationType;
        if (!_sessionSettings.LevelDatasByTypeLocationDict.TryGetValue(location, out var list))
        {
            return null;
        }

        return list.GetLevelData(levelNumber);
    }

    /// <summary><see cref="LocationType.WINTER_CITY"/> for a city on a repeat attempt one time in three (when allowed), the city otherwise; anything else is left as it is.</summary>
    internal LocationType ChooseLocationVariant(int attempt)
    {
        // NULL tells ApplyVariant to leave the type alone.
        if (CurrentLocation.LocationType != LocationType.CITY)
        {
            return LocationType.NULL;
        }

        // The draw comes last, so a first attempt or a disabled mode uses up no random number.
        return attempt > 1 && _remoteConfig.IsTimeYearCityRandomModeEnabled() && _random.Range(0, WinterDraws) < WinterChances
            ? LocationType.WINTER_CITY
            : LocationType.CITY;
    }

    /// <summary>
    /// May flip the day cycle for one session, on repeat attempts only and when the config allows
    /// it. The result goes to the session context, and the flag lets HandleBackToMenu flip it back.
    /// </summary>
    internal void TryRandomDayCycleChange(int attempt)
    {
        if (attempt <= 1 || !_remoteConfig.IsDayNightCycleRandomModeEnabled())
        {
            return;
        }

        var draw = _random.Range(0, DayCycleDraws);
        _log.Info("CAN DO RANDOM CYCLE WITH VALUE " + draw.ToString(CultureInfo.InvariantCulture));
        // A draw of 8 still switches; 9 does not.
        if (draw > DayCycleLastSwitch)
        {
            return;
        }

        _log.Info("DAY CYCLE RANDOM CHANGED");
        _playerData.DayCycle = _dayCycleService.SwitchDayCycle();
        _dayCycleChangedForSession = true;
    }

    private LocationItemModel CurrentLocation =>
        _playerData.SelectedLocation ?? throw new InvalidOperationException("No location is picked; the menu picks one before a session starts.");

    private static TimeUpgradeDetails NoTimeUpgrades(GameLog log)
    {
        log.Error("[GameplayTransactor] TimeUpgradeDetails could not be read; sessions get no time from upgrades");
        return new TimeUpgradeDetails();
    }

    private void HandleStartGameplay()
    {
        // Two starts before the menu is left (the onboarding's end and Play, a double tap) make one session.
        if (_sessionRequested)
        {
            _log.Warning("[GameplayTransactor] A session is already starting; this start is ignored");
            return;
        }

        // Set before any preparation, so a start signal arriving during it is ignored as well.
        _sessionRequested = true;
        if (_playerData.IsTutorialLevelPending)
        {
            PrepareTutorialSession();
        }
        else
        {
            PrepareSession();
        }

        _playerData.IsAdsEnvironmentEnabled = _remoteConfig.IsAdsEnvironmentEnabled();
        _playerData.IsAlternativeCameraMovingEnabled = _remoteConfig.IsAlternativeCameraMovingEnabled();
        // Fired last, because whoever handles it may read the session context, which must be
        // complete by then.
        _signalBus.TryFire(new AppStateSignals.GameplayStartRequestSignal());
    }

    /// <summary>
    /// Sets only the speed bonus: the session is not counted towards the bonus schedule, no level
    /// is looked up, and the location and session time stay as they are. Analytics gets level 0 and
    /// attempt 0.
    /// </summary>
    private void PrepareTutorialSession()
    {
        _playerData.SpeedBonus = GetSlimeSpeed(_upgrades.Speed.Value);
        _analytics.LogLevelStarted(LocationType.TUTORIAL_LEVEL, 0, 0, LevelTaskType.CLEAR_LEVEL_ALL);
        _intro.MarkTutorialStarted();
    }

    private void PrepareSession()
    {
        // Counting comes first, so the session number logged at the end is already this session's.
        _bonusLevelService.CountSession();
        var speedLevel = _upgrades.Speed.Value;
        var timeLevel = _upgrades.Time.Value;
        var levelNumber = _playerData.LevelNumber;
        var attempt = _playerData.AttemptNumber;
        // Both the level and the variant are worked out from the unchanged location; the branches
        // below then write to it.
        var levelData = GetLevelData(levelNumber);
        var variant = ChooseLocationVariant(attempt);
        var location = CurrentLocation;
        if (levelData is null)
        {
            // The session still starts, on the single start room the gameplay scene builds for a location without a
            // map; with no map there is no level to finish, so the level number stays.
            _log.ErrorOnce($"[GameplayTransactor] GameplaySessionSettings/LevelDatasByTypeLocationDict has no level for {location.LocationType}; it plays a single start room");
            location.LevelTexture = null;
            location.LevelTaskType = LevelTaskType.DEFAULT;
            ApplyVariant(location, variant);
        }
        else
        {
            ApplyLevelTask(levelData.LevelTaskType, levelData, variant);
        }

        _playerData.SpeedBonus = GetSlimeSpeed(speedLevel);
        // Base time plus a fixed gain per level: with a base of 30 and 2 seconds per level, level
        // 5 gives 40. The product is taken as long and clamped before the cast, so a huge level
        // ends at int.MaxValue instead of wrapping to a negative time.
        _playerData.SessionTime = (int)Math.Clamp(_timeUpgradeDetails.BaseSessionTime + (long)timeLevel * _timeUpgradeDetails.AdditionalSecondsPerLevel, 0, int.MaxValue);
        // Null when no level was found, as is the loot box data, so readers of the context must
        // allow for it.
        _playerData.SlimeSizeUpdateData = levelData?.SlimeSizeUpdateData;
        _playerData.LootBoxData = levelData?.LootBoxData;
        // Logged after the variant and task are applied, so analytics sees WINTER_CITY when that
        // was drawn.
        _analytics.LogLevelStarted(location.LocationType, levelNumber, attempt, location.LevelTaskType);
        TryRandomDayCycleChange(attempt);
        _log.Info("Level number: " + levelNumber.ToString(CultureInfo.InvariantCulture) + " / attempt number: " + attempt.ToString(CultureInfo.InvariantCulture));
        _log.Info("Session number " + _sessions.Number.ToString(CultureInfo.InvariantCulture));
        _log.Info("Level task : " + location.LevelTaskType);
    }

    /// <summary>
    /// Copies onto the selected location what this task needs: its map, and the points or score
    /// that decide it.
    /// </summary>
    private void ApplyLevelTask(LevelTaskType levelTask, LevelData levelData, LocationType variant)
    {
        var location = CurrentLocation;
        location.LevelTaskType = levelTask;
        // Clearing the whole level is played on the bonus map, which is null if the level has no
        // bonus data; the other tasks use the normal map.
        location.LevelTexture = levelTask == LevelTaskType.CLEAR_LEVEL_ALL ? levelData.BonusLevelData?.BonusLevelTexture : levelData.LevelTexture;
        ApplyVariant(location, variant);
        switch (levelTask)
        {
            case LevelTaskType.CLEAR_LEVEL_ALL:
                break;
            case LevelTaskType.EAT_OBJECTIVE_ITEM:
                location.PointsForTask = levelData.PointsForTask;
                break;
            case LevelTaskType.DEFAULT:
                location.NeedScoreToWin = levelData.NeedScoreToWin;
                break;
            // A new task type needs its own case here, or starting such a level throws.
            default:
                throw new ArgumentOutOfRangeException(nameof(levelTask), levelTask, "No such level task.");
        }
    }

    /// <summary>
    /// Overwrites the type on the selected location itself, so the change outlasts the session
    /// until HandleBackToMenu reverts it.
    /// </summary>
    private static void ApplyVariant(LocationItemModel location, LocationType variant)
    {
        if (variant != LocationType.NULL)
        {
            location.LocationType = variant;
        }
    }

    private void HandleBackToMenu()
    {
        _sessionRequested = false;
        if (_dayCycleChangedForSession)
        {
            // A second switch undoes the first. Clearing the flag afterwards keeps a repeated back
            // signal from switching again.
            _playerData.DayCycle = _dayCycleService.SwitchDayCycle();
            _dayCycleChangedForSession = false;
        }

        // The city must be restored before the next start: ChooseLocationVariant draws only for
        // CITY, and GetLevelData looks levels up by this type. With no location selected the
        // pattern does not match and nothing happens.
        if (_playerData.SelectedLocation is { LocationType: LocationType.WINTER_CITY } location)
        {
            location.LocationType = LocationType.CITY;
        }
    }
}
