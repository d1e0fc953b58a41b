using Gloop.Engine.Diagnostics;
using Gloop.Engine.Signals;
using Gloop.Engine.Tweens;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Gameplay.Pause;
using Gloop.Game.Gameplay.Signals;

namespace Gloop.Game.Gameplay.Screens;

/// <summary>
/// Ends a session until the result screen exists: at the first end it pauses play and, after the moment the
/// result screen would wait, goes back to the menu. Later end signals of the same session change nothing.
/// </summary>
internal sealed class SessionEndReturn : IDisposable
{
    /// <summary>How long the ended session stays on screen before the menu comes back.</summary>
    public const float ReturnDelay = 2f;

    private readonly SignalBus _signalBus;
    private readonly IGameplayPauseService _pause;
    private readonly TweenEngine _tweens;
    private readonly GameLog _log;
    private Tween _return;

    public SessionEndReturn(SignalBus signalBus, IGameplayPauseService pause, TweenEngine tweens, GameLog log)
    {
        _signalBus = signalBus;
        _pause = pause;
        _tweens = tweens;
        _log = log;
        signalBus.Subscribe<GameplaySignals.GameplayFinishedSignal>(OnFinished);
    }

    /// <summary>Why the session ended; null while it runs.</summary>
    public GameplayFinishReason? Reason { get; private set; }

    public void Dispose()
    {
        _signalBus.TryUnsubscribe<GameplaySignals.GameplayFinishedSignal>(OnFinished);
        _return.Kill();
    }

    private void OnFinished(GameplaySignals.GameplayFinishedSignal signal)
    {
        if (Reason is not null)
        {
            return;
        }

        Reason = signal.Reason;
        _log.Info($"[SessionEndReturn] session ended: {signal.Reason}");
        _pause.SetPaused(true);
        _return = _tweens.DelayedCall(ReturnDelay, () => _signalBus.TryFire(new AppStateSignals.BackToPreviousStateSignal()));
    }
}
