using Gloop.Engine;
using Gloop.Engine.Signals;
using Gloop.Game.Gameplay.Pause;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Services;

namespace Gloop.Game.Gameplay.Session.Pause;

/// <summary>
/// Holds the session while the window is out of focus or minimised, as a phone suspends the game: game time stops
/// (nothing moves, no clock or booster runs down) and a session in play is paused, so the slime's loop falls
/// silent. Focus back undoes exactly what it did; a pause someone else made (a popup, the session's end) stays.
/// </summary>
internal sealed class SessionFocusPause : IDisposable
{
    private readonly GameTime _time;
    private readonly IGameplayPauseService _pause;
    private readonly Subscriptions _subscriptions = new();
    private bool _inPlay;
    private bool _paused;
    private bool _suspended;
    private bool _pausedByFocus;
    private float _timeScale = 1f;

    public SessionFocusPause(SignalBus signalBus, GameTime time, IGameplayPauseService pause)
    {
        _time = time;
        _pause = pause;
        signalBus.Subscribe<AppSignals.AppFocusLostSignal>(_subscriptions, OnFocusLost);
        signalBus.Subscribe<AppSignals.AppFocusGainedSignal>(_subscriptions, OnFocusGained);
        signalBus.Subscribe<GameplaySignals.GameplayStartedSignal>(_subscriptions, OnStarted);
        signalBus.Subscribe<GameplaySignals.GameplayPausedSignal>(_subscriptions, OnPaused);
        signalBus.Subscribe<GameplaySignals.GameplayFinishedSignal>(_subscriptions, OnFinished);
    }

    public bool IsSuspended => _suspended;

    public void Dispose()
    {
        _subscriptions.Release();
        if (_suspended)
        {
            _time.TimeScale = _timeScale;
            _suspended = false;
        }
    }

    private void OnFocusLost()
    {
        if (_suspended)
        {
            return;
        }

        _suspended = true;
        _timeScale = _time.TimeScale;
        _time.TimeScale = 0f;
        if (_inPlay && !_paused)
        {
            _pausedByFocus = true;
            _pause.SetPaused(true);
        }
    }

    private void OnFocusGained()
    {
        if (!_suspended)
        {
            return;
        }

        _suspended = false;
        _time.TimeScale = _timeScale;
        if (_pausedByFocus)
        {
            _pausedByFocus = false;
            _pause.SetPaused(false);
        }
    }

    private void OnStarted() => _inPlay = true;

    private void OnPaused(GameplaySignals.GameplayPausedSignal signal) => _paused = signal.IsPaused;

    private void OnFinished() => _inPlay = false;
}
