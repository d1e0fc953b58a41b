using System.Collections;
using Gloop.Engine;
using Gloop.Engine.Routines;
using Gloop.Engine.Signals;
using Gloop.Game.Gameplay.Boosters;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Model.Boosters;
using Gloop.Game.Services.Analytics;
using Gloop.Game.State;

namespace Gloop.Game.Gameplay.Session.Boosters;

/// <summary>
/// Turns the booster signals into their effects: a time booster adds seconds to the clock; a speed or coins
/// booster raises its multiplier behind a countdown on the HUD. A second booster of a kind restarts its
/// countdown from the full duration; a pause holds both countdowns where they stand. Every booster is reported.
/// </summary>
internal sealed class BoosterController : IDisposable
{
    private const float DefaultMultiplier = 1f;

    private readonly IGameplaySessionScoreModel _score;
    private readonly IAnalyticsService _analytics;
    private readonly IReadOnlySessionContext _playerData;
    private readonly GameTime _time;
    private readonly RoutineRunner _routines;
    private readonly Subscriptions _subscriptions = new();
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
        _analytics = analytics;
        _playerData = playerData;
        _time = time;
        _routines = routines;
        signalBus.Subscribe<BoosterSignals.TimeBoosterSignal>(_subscriptions, OnTimeBooster);
        signalBus.Subscribe<BoosterSignals.SpeedBoosterSignal>(_subscriptions, OnSpeedBooster);
        signalBus.Subscribe<BoosterSignals.CoinsBoosterSignal>(_subscriptions, OnCoinsBooster);
        signalBus.Subscribe<GameplaySignals.GameplayPausedSignal>(_subscriptions, OnGameplayPause);
    }

    /// <summary>The HUD's booster sink; the HUD presenter sets itself here when the session starts.</summary>
    public IBoosterHud? BoosterHud { get; set; }

    public void Dispose()
    {
        _subscriptions.Release();
        _speedBoosterHandle.Stop();
        _coinsBoosterHandle.Stop();
    }

    private void OnTimeBooster(BoosterSignals.TimeBoosterSignal signal)
    {
        BoosterHud?.AddSessionBonusTime(signal.Seconds);
        Report(BoosterType.TIME);
    }

    private void OnSpeedBooster(BoosterSignals.SpeedBoosterSignal signal) =>
        Restart(BoosterType.SPEED, ref _speedBoosterHandle, signal.Duration, signal.Multiplier);

    private void OnCoinsBooster(BoosterSignals.CoinsBoosterSignal signal) =>
        Restart(BoosterType.COINS, ref _coinsBoosterHandle, signal.Duration, signal.Multiplier);

    /// <summary>A running or held countdown of the kind is dropped where it stands and a full new one starts.</summary>
    private void Restart(BoosterType kind, ref RoutineHandle handle, int duration, float multiplier)
    {
        handle.Stop();
        SetMultiplier(kind, DefaultMultiplier);
        UpdateTimer(kind, 0f);
        handle = _routines.StartShared(BoosterRoutine(kind, duration, multiplier, DefaultMultiplier), key: this);
        Report(kind);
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

    // The first step runs inside the start, so the boost is on before the booster is reported.
    private IEnumerator BoosterRoutine(BoosterType kind, int duration, float boostedMultiplier, float defaultMultiplier)
    {
        SetMultiplier(kind, boostedMultiplier);
        ShowTimer(kind);
        UpdateTimer(kind, duration);
        var currentTime = 0f;
        float targetTime = duration;
        if (kind == BoosterType.COINS)
        {
            _score.IsCoinsBoosterActive = true;
        }

        while (currentTime < targetTime)
        {
            yield return Wait.NextFrame;
            currentTime += _time.DeltaTime;
            UpdateTimer(kind, targetTime - currentTime);
        }

        if (kind == BoosterType.COINS)
        {
            _score.IsCoinsBoosterActive = false;
        }

        SetMultiplier(kind, defaultMultiplier);
        UpdateTimer(kind, 0f);
    }

    private void SetMultiplier(BoosterType kind, float multiplier)
    {
        if (kind == BoosterType.SPEED)
        {
            _score.SpeedMultiplier = multiplier;
        }
        else
        {
            _score.CoinsMultiplier = multiplier;
        }
    }

    private void ShowTimer(BoosterType kind)
    {
        if (kind == BoosterType.SPEED)
        {
            BoosterHud?.ShowSpeedBoosterTimer();
        }
        else
        {
            BoosterHud?.ShowCoinsBoosterTimer();
        }
    }

    private void UpdateTimer(BoosterType kind, float secondsLeft)
    {
        if (kind == BoosterType.SPEED)
        {
            BoosterHud?.UpdateSpeedBoosterTimer(secondsLeft);
        }
        else
        {
            BoosterHud?.UpdateCoinsBoosterTimer(secondsLeft);
        }
    }

    private void Report(BoosterType kind) =>
        _analytics.LogBoosterUsed(_playerData.CurrentLocation(), _playerData.CurrentLevelNumber(), kind);
}
