using System.Collections;
using Gloop.Engine;
using Gloop.Engine.Routines;
using Gloop.Engine.Signals;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Services.Analytics;
using Gloop.Game.State;

namespace Gloop.Game.Gameplay.Session.Boosters;

/// <summary>
/// Turns the booster signals into their effects: a time booster adds seconds to the clock; a speed or coins
/// booster raises its multiplier behind a countdown on the HUD. A second booster of a kind restarts its
/// countdown from the full duration; a pause holds both countdowns where they stand. Every booster is reported.
/// </summary>
public sealed class BoosterController : IDisposable
{
    private const float DefaultMultiplier = 1f;

    private readonly IGameplaySessionScoreModel _score;
    private readonly SignalBus _signalBus;
    private readonly IAnalyticsService _analytics;
    private readonly IReadOnlySessionContext _playerData;
    private readonly GameTime _time;
    private readonly RoutineRunner _routines;
    private RoutineHandle _speedBoosterHandle;
    private RoutineHandle _coinsBoosterHandle;

    public BoosterController(
        IGameplaySessionScoreModel score,
        SignalBus signalBus,
        IAnalyticsService analytics,
        IReadOnlySessionContext playerData,
        GameTime time,
        RoutineRunner routines)
    {
        _score = score;
        _signalBus = signalBus;
        _analytics = analytics;
        _playerData = playerData;
        _time = time;
        _routines = routines;
        signalBus.Subscribe<BoosterSignals.TimeBoosterSignal>(OnTimeBooster);
        signalBus.Subscribe<BoosterSignals.SpeedBoosterSignal>(OnSpeedBooster);
        signalBus.Subscribe<BoosterSignals.CoinsBoosterSignal>(OnCoinsBooster);
        signalBus.Subscribe<GameplaySignals.GameplayPausedSignal>(OnGameplayPause);
    }

    /// <summary>The HUD's booster sink; the HUD presenter sets itself here when the session starts.</summary>
    public IBoosterHud? BoosterHud { get; set; }

    public void Dispose()
    {
        _signalBus.TryUnsubscribe<BoosterSignals.TimeBoosterSignal>(OnTimeBooster);
        _signalBus.TryUnsubscribe<BoosterSignals.SpeedBoosterSignal>(OnSpeedBooster);
        _signalBus.TryUnsubscribe<BoosterSignals.CoinsBoosterSignal>(OnCoinsBooster);
        _signalBus.TryUnsubscribe<GameplaySignals.GameplayPausedSignal>(OnGameplayPause);
        _speedBoosterHandle.Stop();
        _coinsBoosterHandle.Stop();
    }

    private void OnTimeBooster(BoosterSignals.TimeBoosterSignal signal)
    {
        BoosterHud?.AddSessionBonusTime(signal.Seconds);
        Report(BoosterType.TIME);
    }

    private void OnSpeedBooster(BoosterSignals.SpeedBoosterSignal signal)
    {
        _speedBoosterHandle.Stop();
        _score.SpeedMultiplier = DefaultMultiplier;
        BoosterHud?.UpdateSpeedBoosterTimer(0f);
        _speedBoosterHandle = _routines.StartShared(SpeedBoosterRoutine(signal.Duration, signal.Multiplier, DefaultMultiplier), key: this);
        Report(BoosterType.SPEED);
    }

    private void OnCoinsBooster(BoosterSignals.CoinsBoosterSignal signal)
    {
        _coinsBoosterHandle.Stop();
        _score.CoinsMultiplier = DefaultMultiplier;
        BoosterHud?.UpdateCoinsBoosterTimer(0f);
        _coinsBoosterHandle = _routines.StartShared(CoinsBoosterRoutine(signal.Duration, signal.Multiplier, DefaultMultiplier), key: this);
        Report(BoosterType.COINS);
    }

    private void OnGameplayPause(GameplaySignals.GameplayPausedSignal signal)
    {
        if (signal.IsPaused)
        {
            _speedBoosterHandle.Pause();
            _coinsBoosterHandle.Pause();
        }
        else
        {
            _speedBoosterHandle.Resume();
            _coinsBoosterHandle.Resume();
        }
    }

    private IEnumerator SpeedBoosterRoutine(int addSpeedBoosterDuration, float speedBoosterMultiplier, float defaultSpeedBoosterMultiplier)
    {
        _score.SpeedMultiplier = speedBoosterMultiplier;
        BoosterHud?.ShowSpeedBoosterTimer();
        BoosterHud?.UpdateSpeedBoosterTimer(addSpeedBoosterDuration);
        var currentTime = 0f;
        float targetTime = addSpeedBoosterDuration;
        while (currentTime < targetTime)
        {
            yield return Wait.NextFrame;
            currentTime += _time.DeltaTime;
            BoosterHud?.UpdateSpeedBoosterTimer(targetTime - currentTime);
        }

        _score.SpeedMultiplier = defaultSpeedBoosterMultiplier;
        BoosterHud?.UpdateSpeedBoosterTimer(0f);
    }

    private IEnumerator CoinsBoosterRoutine(int addCoinsBoosterDuration, float coinsBoosterMultiplier, float defaultCoinsBoosterMultiplier)
    {
        _score.CoinsMultiplier = coinsBoosterMultiplier;
        BoosterHud?.ShowCoinsBoosterTimer();
        BoosterHud?.UpdateCoinsBoosterTimer(addCoinsBoosterDuration);
        var currentTime = 0f;
        float targetTime = addCoinsBoosterDuration;
        _score.IsCoinsBoosterActive = true;
        while (currentTime < targetTime)
        {
            yield return Wait.NextFrame;
            currentTime += _time.DeltaTime;
            BoosterHud?.UpdateCoinsBoosterTimer(targetTime - currentTime);
        }

        _score.IsCoinsBoosterActive = false;
        _score.CoinsMultiplier = defaultCoinsBoosterMultiplier;
        BoosterHud?.UpdateCoinsBoosterTimer(0f);
    }

    private void Report(BoosterType kind) =>
        _analytics.ReportBoosterUsed(_playerData.CurrentLocation(), _playerData.CurrentLevelNumber(), kind);
}
