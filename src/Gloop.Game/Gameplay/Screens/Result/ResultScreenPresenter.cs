using System.Globalization;
using Gloop.Engine.Signals;
using Gloop.Engine.Storage;
using Gloop.Game.App.Ads;
using Gloop.Game.App.Audio;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Gameplay.Pause;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Share;
using Gloop.Game.State;
using Gloop.Game.State.Progress;

namespace Gloop.Game.Gameplay.Screens.Result;

/// <summary>
/// Turns the end of a session into the player's take and settles what follows: the map progress first on
/// default-task levels, the task and time bonuses of objective levels, the ×3 offer behind a rewarded ad, the books
/// of objective and clear-all levels, and on Collect the credit, the loading screen, maybe an interstitial, and
/// the way back to the menu. One session end per scene; the take is credited once.
/// </summary>
internal sealed class ResultScreenPresenter : BasePresenter
{
    public const int RewardMultiplier = 3;
    public const string RewardedPlacement = "X3_END_LEVEL";
    public const string InterstitialPlacement = "gameplay_collect_results";

    private readonly IResultScreenView _view;
    private readonly ISessionContext _playerData;
    private readonly IReadOnlySessionContext _current;
    private readonly RewardedAdOffer _offer;
    private readonly IAnalyticsService _analytics;
    private readonly SignalBus _signalBus;
    private readonly IShareScoreService _shareService;
    private readonly IReadOnlyGameplaySessionScoreModel _scoreModel;
    private readonly AudioEffectHandler _audio;
    private readonly InterstitialShowingResolver _interstitialResolver;
    private readonly SessionTimeHolder _sessionTime;
    private readonly IGameplayPauseService _pauseService;
    private readonly PopupGameplayKeeper _popupKeeper;
    private readonly IKeyValueStore _store;
    private readonly IntroProgress _intro;
    private int _reward;
    private bool _isTaskPanelShown;
    private bool _hasEnded;
    private bool _isResultShown;
    private bool _isMultiplied;
    private bool _isLeaving;
    private bool _isCredited;

    public ResultScreenPresenter(
        IResultScreenView view,
        ISessionContext playerData,
        IReadOnlySessionContext current,
        IAdService ads,
        IAnalyticsService analytics,
        SignalBus signalBus,
        IShareScoreService shareService,
        IReadOnlyGameplaySessionScoreModel scoreModel,
        AudioEffectHandler audio,
        InterstitialShowingResolver interstitialResolver,
        SessionTimeHolder sessionTime,
        IGameplayPauseService pauseService,
        PopupGameplayKeeper popupKeeper,
        IKeyValueStore store,
        IntroProgress intro)
    {
        _view = view;
        _playerData = playerData;
        _current = current;
        _offer = new RewardedAdOffer(ads, signalBus, view.ActiveRewardedVideoButton);
        Subscriptions.Add(_offer.Release);
        _analytics = analytics;
        _signalBus = signalBus;
        _shareService = shareService;
        _scoreModel = scoreModel;
        _audio = audio;
        _interstitialResolver = interstitialResolver;
        _sessionTime = sessionTime;
        _pauseService = pauseService;
        _popupKeeper = popupKeeper;
        _store = store;
        _intro = intro;
        signalBus.Subscribe<GameplaySignals.GameplayFinishedSignal>(Subscriptions, TryToActiveResultScreen);
    }

    /// <summary>The take as shown and as it will be credited.</summary>
    public int Reward => _reward;

    protected override void OnRelease()
    {
        _audio.StopMoneyCountingEffect();

        // Leaving the game before Collect (the window closed on the result screen) still pays what was shown.
        if (_hasEnded && !_isLeaving)
        {
            Credit();
        }
    }

    protected override void SubscribeViewEvents()
    {
        _view.OnNextLevelButtonPressed += OnNextLevelPressed;
        _view.OnRestartLevelButtonPressed += OnRestartLevelPressed;
        _view.OnRewardButtonPressed += OnRewardPressed;
        _view.OnShareResultsButtonPressed += OnSharePressed;
        _view.OnMoneyCounting += OnMoneyCountingChanged;
    }

    protected override void UnsubscribeViewEvents()
    {
        _view.OnNextLevelButtonPressed -= OnNextLevelPressed;
        _view.OnRestartLevelButtonPressed -= OnRestartLevelPressed;
        _view.OnRewardButtonPressed -= OnRewardPressed;
        _view.OnShareResultsButtonPressed -= OnSharePressed;
        _view.OnMoneyCounting -= OnMoneyCountingChanged;
    }

    private void TryToActiveResultScreen(GameplaySignals.GameplayFinishedSignal signal)
    {
        // A boss eaten as the level clears ends the session twice in one step: the books are kept once.
        if (_hasEnded)
        {
            return;
        }

        _hasEnded = true;
        _pauseService.SetPaused(true);
        _reward = _scoreModel.Points;
        var reason = signal.Reason;
        // A single room played for want of a level has no map to fill.
        if (_current.CurrentTaskType() == LevelTaskType.DEFAULT && _current.PlaysListedLevel())
        {
            _popupKeeper.ActivateMapProgressPopup(() => ShowResult(reason));
        }
        else
        {
            ShowResult(reason);
        }

        // The level's books are kept by now; they reach the disk before the player can do anything else.
        _store.Save();
    }

    private void ShowResult(GameplayFinishReason reason)
    {
        if (_isResultShown)
        {
            return;
        }

        _isResultShown = true;
        switch (_current.CurrentTaskType())
        {
            case LevelTaskType.CLEAR_LEVEL_ALL:
                _intro.MarkTutorialComplete();
                _view.ActiveDefaultResultPanel();
                _view.ActivateResultScreen(_reward, _isTaskPanelShown);
                break;
            case LevelTaskType.EAT_OBJECTIVE_ITEM:
                ShowTaskResult(reason, _current.CurrentPointsForTask());
                _view.ActivateResultScreen(_reward, _isTaskPanelShown);
                LevelResults.Record(_analytics, _playerData, _current, reason == GameplayFinishReason.TASK_COMPLETE);
                break;
            default:
                _view.ActiveDefaultResultPanel();
                _view.ActivateResultScreen(_reward, _isTaskPanelShown);
                break;
        }

        // Three times nothing is no offer.
        if (_reward > 0)
        {
            _offer.Open();
        }
        else
        {
            _offer.Close();
        }
    }

    private void ShowTaskResult(GameplayFinishReason reason, int taskPoints)
    {
        var timeBonus = Saturate(MathF.Ceiling(_view.MultiplyPointForOneSeconds * _sessionTime.SecondsLeft));
        var taskBonus = reason is GameplayFinishReason.LEVEL_CLEARING or GameplayFinishReason.TASK_COMPLETE ? taskPoints : 0;
        _view.ActivateTaskResultPanel(_reward, taskBonus, timeBonus, null);
        _isTaskPanelShown = true;
        _reward = Saturate((long)_reward + timeBonus + taskBonus);
    }

    private void OnRewardPressed()
    {
        if (_isLeaving || _isMultiplied)
        {
            return;
        }

        _offer.Show(ApplyRewardMultiplier, RewardedPlacement);
    }

    private void ApplyRewardMultiplier()
    {
        // Whatever reports the reward again, the take triples once, and never after it was credited.
        if (_isMultiplied || _isCredited)
        {
            return;
        }

        _isMultiplied = true;
        var old = _reward;
        _reward = Saturate((long)old * RewardMultiplier);
        _view.UpdateMoneyReward(old, _reward);
        _offer.Close();
    }

    private void OnNextLevelPressed()
    {
        // Collect pressed again, or during a count-up, credits nothing more.
        if (_isLeaving)
        {
            return;
        }

        _isLeaving = true;
        Credit();
        _offer.Close();
        _signalBus.TryFire(new AppScreenSignals.ShowLoadingScreenSignal());
        _interstitialResolver.ResolveInterstitialShowing(ReturnToPreviousState, InterstitialPlacement);
    }

    private void ReturnToPreviousState() => _signalBus.TryFire(new AppStateSignals.BackToPreviousStateSignal());

    private void OnRestartLevelPressed()
    {
        if (_isLeaving)
        {
            return;
        }

        _isLeaving = true;
        _signalBus.TryFire(new AppStateSignals.BackToPreviousStateSignal());
    }

    private void OnSharePressed()
    {
        _shareService.ShareScore(_reward.ToString(CultureInfo.InvariantCulture));
        _analytics.LogResultsShared();
    }

    private void OnMoneyCountingChanged(bool counting)
    {
        if (counting)
        {
            _audio.StartMoneyCountingEffect();
        }
        else
        {
            _audio.StopMoneyCountingEffect();
        }
    }

    private void Credit()
    {
        if (_isCredited)
        {
            return;
        }

        _isCredited = true;
        _playerData.AddCurrency(_reward);
        _store.Save();
    }

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private static int Saturate(float value) => float.IsNaN(value) ? 0 : (int)Math.Clamp((double)value, int.MinValue, int.MaxValue);
}
