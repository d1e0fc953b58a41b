/*
 * Loads the menu scene on the first entry and asks it by signal to show itself on later ones. On
 * both paths the outgoing state is released late: when the load completes, or when the show
 * signal's callback runs. Leaving is split in two: OnExit asks for the loading screen at once, and
 * OnRelease hides the menu when the next state calls back.
 */
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Signals;
using Gloop.Engine.Tweens;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Services.Notifications;
using Gloop.Game.Services.RateUs;

namespace Gloop.Game.App.Flow.States;

/// <summary>
/// The main menu state. The menu scene is loaded on the first entry only; afterwards it is shown and hidden
/// around gameplay sessions.
/// </summary>
internal sealed class MainMenuAppState : ISceneState
{
    private const float FollowUpDelay = 1.5f;

    private readonly SignalBus _signalBus;
    private readonly MainConfig _mainConfig;
    private readonly INotificationService _notifications;
    private readonly IRateUsPopupTrigger _rateUs;
    private readonly SceneManager _scenes;
    private readonly TweenEngine _tweens;
    /// <summary>
    /// Outlives this object: the registry makes a new state for each entry, so a field here would
    /// forget the load.
    /// </summary>
    private readonly AppRunState _run;
    private readonly GameLog _log;

    public MainMenuAppState(
        SignalBus signalBus,
        MainConfig mainConfig,
        INotificationService notifications,
        IRateUsPopupTrigger rateUs,
        SceneManager scenes,
        TweenEngine tweens,
        AppRunState run,
        GameLog log)
    {
        _signalBus = signalBus;
        _mainConfig = mainConfig;
        _notifications = notifications;
        _rateUs = rateUs;
        _scenes = scenes;
        _tweens = tweens;
        _run = run;
        _log = log;
    }

    public void OnEnter(Action releasePreviousStateCallback)
    {
        if (!_run.MainSceneLoaded)
        {
            var load = _scenes.LoadSceneAsync(_mainConfig.MainSceneName);
            _run.MainSceneLoaded = true;
            load.Completed += _ => releasePreviousStateCallback?.Invoke();
            return;
        }

        _signalBus.TryFire(new MainMenuSceneSignals.ShowMainMenuSignal(() => AdditionalCallback(releasePreviousStateCallback)));
    }

    public void OnExit()
    {
        _signalBus.TryFire(new MainMenuSceneSignals.MainMenuActiveSignal(false));
        _signalBus.TryFire(new AppScreenSignals.ShowLoadingScreenSignal());
    }

    public void OnRelease() => _signalBus.TryFire(new MainMenuSceneSignals.HideMainMenuSignal());

    /// <summary>
    /// Reached only through ShowMainMenuSignal, so the first entry, which returns early, schedules
    /// neither follow-up.
    /// </summary>
    private void AdditionalCallback(Action? releasePreviousStateCallback)
    {
        // Coming back from gameplay, this runs GameplayAppState.OnRelease, which unloads its scene
        // or calls off a load not yet begun.
        releasePreviousStateCallback?.Invoke();
        _tweens.DelayedCall(FollowUpDelay, () =>
        {
            _log.Info("TRY TO INIT NOT");
            _notifications.Initialize(_notifications.SetMidDayRepeatedNotification, null);
        });
        _tweens.DelayedCall(FollowUpDelay, () =>
        {
            _log.Info("TRY TO SHOW RATE US");
            _rateUs.TryShow();
        });
    }
}
