/*
 * Turns view events, session signals and booster calls into calls on the HUD view. The start
 * signal runs the countdown, its expiry may open the keep-playing offer, and an accepted offer
 * only refills the time, so play resumes with the next start signal. A refusal, or having no
 * continues left, fires the finished signal, which this class also handles to clear the HUD. The
 * offer flag links these steps: it is set when the popup opens, and the quit handler acts only
 * while it is set.
 */
using Gloop.Engine.Signals;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Gameplay.Screens;
using Gloop.Game.Gameplay.Screens.KeepPlaying;
using Gloop.Game.Gameplay.Session.Boosters;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.State;

namespace Gloop.Game.Gameplay.Session.Hud;

/// <summary>
/// Drives the HUD: currency, the countdown, the joystick's visibility, the booster countdowns and the back button.
/// When the time runs out it offers the keep-playing popup while continues remain, or ends the session. Quitting
/// while the offer is open (taken or not) ends the session as "No thanks" would, so the take on the HUD is booked
/// and credited before the game exits.
/// </summary>
internal sealed class GameplayHudPresenter : BasePresenter, IBoosterHud
{
    private readonly IGameplayHudView _view;
    private readonly SignalBus _signalBus;
    private readonly PopupGameplayKeeper _popupKeeper;
    private readonly KeepPlayingSettings _keepPlayingSettings;
    private readonly IReadOnlyGameplaySessionScoreModel _sessionScore;
    private readonly SessionTimeHolder _sessionTimeHolder;
    private readonly Action<int> _setCurrentSessionTime;
    private readonly Action<bool> _onKeepPlayingAnswer;
    /// <summary>
    /// Null when the remote config gives no details; the first expiry then fills it from
    /// _keepPlayingSettings.
    /// </summary>
    private KeepPlayingPopupDetails? _keepPlayingDetails;
    /// <summary>
    /// Counts accepted offers, not offers shown, and returns to 0 when the session ends through
    /// OnKeepPlayingAnswer.
    /// </summary>
    private int _keepPlayingAttempts;
    /// <summary>
    /// Stays true after an accepted offer until the next start signal, so quitting in that gap
    /// still ends the session.
    /// </summary>
    private bool _isOfferOpen;

    public GameplayHudPresenter(
        IGameplayHudView view,
        IReadOnlySessionContext startData,
        SignalBus signalBus,
        PopupGameplayKeeper popupKeeper,
        KeepPlayingSettings keepPlayingSettings,
        IReadOnlyGameplaySessionScoreModel sessionScore,
        SessionTimeHolder sessionTimeHolder,
        IRemoteConfigValues remoteConfig,
        BoosterController boosterController)
    {
        _view = view;
        _signalBus = signalBus;
        _popupKeeper = popupKeeper;
        _keepPlayingSettings = keepPlayingSettings;
        _sessionScore = sessionScore;
        _sessionTimeHolder = sessionTimeHolder;
        _setCurrentSessionTime = SetCurrentSessionTime;
        _onKeepPlayingAnswer = OnKeepPlayingAnswer;
        _keepPlayingDetails = remoteConfig.GetKeepPlayingPopupDetails();
        boosterController.BoosterHud = this;

        view.SetPoint(0);
        if (startData.CurrentTaskType() == LevelTaskType.CLEAR_LEVEL_ALL)
        {
            // ActivateTimer starts a countdown only while the timer is shown, so hiding it here
            // keeps this task type free of a time limit. The time holder is not fed from here
            // either.
            view.ShowTimer(false);
        }
        else
        {
            view.ShowTimer(true);
            view.SetActiveBonusLevelProgress(false);
            // Attached before SetTimeSession, so a redraw caused by that call already reaches the
            // holder. UnsubscribeViewEvents detaches it in both cases; removing a handler that was
            // not added does nothing.
            view.OnTimeGameSessionChanged += _setCurrentSessionTime;
            view.SetTimeSession(startData.SessionTime);
        }

        view.ActiveSpeedBoosterTimer(false);
        view.ActiveCoinsBoosterTimer(false);
        Subscriptions.Subscribe(OnCoinsChanged, h => sessionScore.PointsChanged += h, h => sessionScore.PointsChanged -= h);
        signalBus.Subscribe<GameplaySignals.GameplayStartedSignal>(Subscriptions, OnGameplayStarted);
        signalBus.Subscribe<GameplaySignals.GameplayFinishedSignal>(Subscriptions, OnGameplayFinished);
    }

    protected override void OnRelease() => _view.StopTimerCoroutine();

    public void AddSessionBonusTime(int seconds) => _view.AddCurrentSessionBonusTime(seconds);

    public void ShowSpeedBoosterTimer() => _view.ActiveSpeedBoosterTimer(true);

    /// <summary>
    /// Zero or less is the signal to hide the label, so the caller ends the display just by
    /// reporting the time: 0.4 is drawn, 0 or -0.1 hides it.
    /// </summary>
    public void UpdateSpeedBoosterTimer(float secondsLeft)
    {
        if (secondsLeft <= 0f)
        {
            _view.ActiveSpeedBoosterTimer(false);
        }
        else
        {
            _view.UpdateSpeedBoosterTimerWithSeconds(secondsLeft);
        }
    }

    public void ShowCoinsBoosterTimer() => _view.ActiveCoinsBoosterTimer(true);

    public void UpdateCoinsBoosterTimer(float secondsLeft)
    {
        if (secondsLeft <= 0f)
        {
            _view.ActiveCoinsBoosterTimer(false);
        }
        else
        {
            _view.UpdateCoinsBoosterTimerWithSeconds(secondsLeft);
        }
    }

    protected override void SubscribeViewEvents()
    {
        _view.OnBackButtonPressed += OnBackButton;
        _view.OnTimeGameSessionEnded += OnSessionTimeEnded;
        _view.OnApplicationQuitting += OnApplicationQuitting;
    }

    // The clock's holder is not fed again after the view comes back: the view is never hidden mid-session.
    protected override void UnsubscribeViewEvents()
    {
        _view.OnBackButtonPressed -= OnBackButton;
        _view.OnTimeGameSessionEnded -= OnSessionTimeEnded;
        _view.OnApplicationQuitting -= OnApplicationQuitting;
        _view.OnTimeGameSessionChanged -= _setCurrentSessionTime;
    }

    private void SetCurrentSessionTime(int seconds) => _sessionTimeHolder.SecondsLeft = seconds;

    /// <summary>
    /// Draws the model's running total and ignores the event's argument.
    /// </summary>
    private void OnCoinsChanged(int _) => _view.SetPoint(_sessionScore.Points);

    private void OnGameplayStarted(GameplaySignals.GameplayStartedSignal signal)
    {
        _isOfferOpen = false;
        // ActivateTimer leaves stopping an earlier countdown to its caller; without this call a
        // resumed session could have two running.
        _view.StopTimerCoroutine();
        _view.ActivateTimer();
        _view.ShowJoystick(true);
    }

    private void OnGameplayFinished(GameplaySignals.GameplayFinishedSignal signal)
    {
        _view.StopTimerCoroutine();
        _view.HideCounters();
        _view.ShowJoystick(false);
    }

    private void OnBackButton() => _signalBus.TryFire(new AppStateSignals.BackToPreviousStateSignal());

    private void OnSessionTimeEnded()
    {
        // Must come before the checks below, and it also guarantees that the details exist when an
        // accepted answer reads them.
        _keepPlayingDetails ??= new KeepPlayingPopupDetails
        {
            IsPopupEnable = true,
            AdditionalSeconds = _keepPlayingSettings.AddedTimeSession,
            AttemptsCount = _keepPlayingSettings.CounterTimePlaying,
        };
        _view.ShowJoystick(false);
        // With AttemptsCount 2, two accepted offers raise the counter to 2, and the third expiry
        // ends the session without a popup. With 0, no offer is made at all.
        if (!_keepPlayingDetails.IsPopupEnable || _keepPlayingAttempts >= _keepPlayingDetails.AttemptsCount)
        {
            OnKeepPlayingAnswer(false);
            return;
        }

        _isOfferOpen = true;
        _popupKeeper.ActiveKeepPlayingPopupWithAdditionalSeconds(_keepPlayingDetails.AdditionalSeconds, _onKeepPlayingAnswer);
    }

    private void OnApplicationQuitting()
    {
        if (!_isOfferOpen)
        {
            return;
        }

        // Time granted but not yet played counts as none, as after "No thanks".
        _view.SetTimeSession(0);
        OnKeepPlayingAnswer(false);
    }

    /// <summary>
    /// Receives the popup's answer, and is also called directly with false when no offer is
    /// possible or the game quits during one, so these endings share one path.
    /// </summary>
    private void OnKeepPlayingAnswer(bool accepted)
    {
        if (accepted)
        {
            // Refills the clock without starting it: the countdown, the joystick and the offer
            // flag all wait for the next start signal.
            _view.SetTimeSession(_keepPlayingDetails!.AdditionalSeconds);
            _keepPlayingAttempts++;
            return;
        }

        _isOfferOpen = false;
        _view.HideCounters();
        // OnGameplayFinished is subscribed to this signal and stops the countdown and hides the
        // joystick, so neither is done here.
        _signalBus.TryFire(new GameplaySignals.GameplayFinishedSignal(GameplayFinishReason.END_TIME));
        _keepPlayingAttempts = 0;
    }
}
