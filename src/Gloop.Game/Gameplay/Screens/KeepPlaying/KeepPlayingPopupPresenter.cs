using Gloop.Engine.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Gameplay.Pause;
using Gloop.Game.Gameplay.Signals;

namespace Gloop.Game.Gameplay.Screens.KeepPlaying;

/// <summary>
/// Freezes play while the keep-playing popup is open and hands the player's answer to whoever opened it: the
/// reward (free) grants the extra time at once and leaves only the continue button, which unfreezes play; declining
/// leaves play frozen, as the session ends. Each opening is answered at most once.
/// </summary>
internal sealed class KeepPlayingPopupPresenter : BasePresenter
{
    private readonly IKeepPlayingPopupView _view;
    private readonly SignalBus _signalBus;
    private readonly IGameplayPauseService _pauseService;
    private Action<bool>? _decisionCallback;

    public KeepPlayingPopupPresenter(IKeepPlayingPopupView view, SignalBus signalBus, IGameplayPauseService pauseService)
    {
        _view = view;
        _signalBus = signalBus;
        _pauseService = pauseService;
        view.ActivePopup(false);
    }

    protected override void SubscribeViewEvents()
    {
        _view.OnDeclineButtonPressed += Decline;
        _view.OnRewardedButtonPressed += OnRewardButtonPressed;
        _view.OnStartAfterRewardedButtonPressed += Continue;
        _view.OnActivePopup += OnPopupOpened;
    }

    protected override void UnsubscribeViewEvents()
    {
        _view.OnDeclineButtonPressed -= Decline;
        _view.OnRewardedButtonPressed -= OnRewardButtonPressed;
        _view.OnStartAfterRewardedButtonPressed -= Continue;
        _view.OnActivePopup -= OnPopupOpened;
    }

    private void OnPopupOpened(Action<bool>? decisionCallback)
    {
        // The free form applies only to a shown reward button, which this makes so.
        _view.ActiveStartAfterRewardButton(false);
        _decisionCallback = decisionCallback;
        _pauseService.SetPaused(true);
        _view.ActiveFreeReward();
    }

    private void OnRewardButtonPressed()
    {
        _view.ActiveStartAfterRewardButton(true);

        // The time is granted now, while play is still frozen; a second report of the same press grants nothing.
        TakeDecision()?.Invoke(true);
    }

    private void Continue() => ClosePopup(true);

    private void Decline() => ClosePopup(false);

    private void ClosePopup(bool continuePlaying)
    {
        _view.ActivePopup(false);
        if (continuePlaying)
        {
            _pauseService.SetPaused(false);
            _signalBus.TryFire(new GameplaySignals.GameplayStartedSignal(false));
            return;
        }

        TakeDecision()?.Invoke(false);
    }

    private Action<bool>? TakeDecision()
    {
        var callback = _decisionCallback;
        _decisionCallback = null;
        return callback;
    }
}
