/*
 * Turns the home screen's button events into signals and keeps what the screen shows in step with
 * the session. The constructor does the start-up work in order: it subscribes to the bus and to
 * balance changes, loads the day cycle, schedules the first balance refresh and the theme, and
 * sets up the upgrade cards. Last comes the first-run check, which may open the onboarding or ask
 * for gameplay at once. Opening another screen hides the buttons, and the signal for that screen's
 * closing brings them back. Delayed calls go through Later, which records them for OnRelease to
 * cancel.
 */
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Engine.Tweens;
using Gloop.Game.App.Flow;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Audio;
using Gloop.Game.MainMenu.Locations;
using Gloop.Game.MainMenu.Upgrades;
using Gloop.Game.Model.Shop;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.State;
using Gloop.Game.State.DayCycle;
using Gloop.Game.State.OfflineIncome;
using Gloop.Game.State.Progress;

namespace Gloop.Game.MainMenu.Screens;

/// <summary>
/// The home screen's logic: its buttons become the menu's requests, it keeps the balance and the two shop badges
/// up to date, switches day and night, starts the offline-income check, handles the theme music around the other
/// screens, and on the first start decides between the onboarding and going straight into the tutorial level.
/// </summary>
internal sealed class MainMenuScreenPresenter : BasePresenter
{
    public const float RefreshCurrencyDelay = 0.25f;
    public const float StartThemeDelay = 1f;
    public const float StartThemeAfterReturnDelay = 1.5f;

    private readonly IMainMenuScreenView _view;
    private readonly ISessionContext _playerData;
    private readonly SignalBus _signalBus;
    private readonly IOfflineAutoFarmService _offlineAutoFarmService;
    private readonly IDayCycleService _dayCycleService;
    private readonly IMenuAudio _audio;
    private readonly IReadOnlyList<IMinimalItemPrice> _customizationPrices;
    private readonly ILocationPrices _locationCatalog;
    private readonly IRemoteConfigValues _remoteConfig;
    private readonly FirstRunChecker _firstRun;
    private readonly IntroProgress _intro;
    private readonly TweenEngine _tweens;
    /// <summary>
    /// Ids of the calls scheduled by Later, kept so that OnRelease can kill those still waiting.
    /// </summary>
    private readonly List<int> _delayedCalls = [];
    private bool _isOnboardingInProgress;

    public MainMenuScreenPresenter(
        IMainMenuScreenView view,
        ISessionContext playerData,
        SignalBus signalBus,
        IOfflineAutoFarmService offlineAutoFarmService,
        IDayCycleService dayCycleService,
        IMenuAudio audio,
        IReadOnlyList<IMinimalItemPrice> customizationPrices,
        ILocationPrices locationCatalog,
        UpgradeButtonsController upgradeButtonsController,
        IRemoteConfigValues remoteConfig,
        FirstRunChecker firstRun,
        IntroProgress intro,
        TweenEngine tweens)
    {
        _view = view;
        _playerData = playerData;
        _signalBus = signalBus;
        _offlineAutoFarmService = offlineAutoFarmService;
        _dayCycleService = dayCycleService;
        _audio = audio;
        _customizationPrices = customizationPrices;
        _locationCatalog = locationCatalog;
        _remoteConfig = remoteConfig;
        _firstRun = firstRun;
        _intro = intro;
        _tweens = tweens;

        // In random day-cycle mode the player's switch is never offered.
        view.ActiveDayCycleButton(!remoteConfig.IsDayNightCycleRandomModeEnabled(), remember: true);
        signalBus.Subscribe<MainMenuSceneSignals.ShowMainMenuSignal>(Subscriptions, ShowScreen);
        signalBus.Subscribe<MainMenuSceneSignals.HideMainMenuSignal>(Subscriptions, HideScreen);
        signalBus.Subscribe<MainMenuSignals.SettingsPanelClosedSignal>(Subscriptions, RestoreButtons);
        signalBus.Subscribe<MainMenuSignals.CustomizationScreenClosedSignal>(Subscriptions, OnCustomizationClosed);
        signalBus.Subscribe<MainMenuSignals.ChooseLocationScreenClosedSignal>(Subscriptions, OnChooseLocationClosed);
        signalBus.Subscribe<MainMenuSignals.OfflineAutoFarmPopupStateSignal>(Subscriptions, OnOfflineAutoFarmPopupShown);
        signalBus.Subscribe<MainMenuSceneSignals.MainMenuActiveSignal>(Subscriptions, OnMainMenuActive);
        // Sent before the first-run check below, because that check may ask for the loading
        // screen; in the other order this signal would take it away again.
        signalBus.TryFire(new AppScreenSignals.HideLoadingScreenSignal(false));
        Subscriptions.Subscribe(OnCurrencyChanged, h => playerData.CurrencyChanged += h, h => playerData.CurrencyChanged -= h);
        var dayCycle = dayCycleService.LoadDayCycle();
        view.SetCurrentDayCycleButtonStatus(dayCycle);
        playerData.DayCycle = dayCycle;
        // Start-up need not bring a change event, so this call fills in the balance and the
        // badges; until one of the two comes, the label keeps the layout's "0".
        Later(RefreshCurrencyDelay, RefreshCurrency);
        Later(StartThemeDelay, audio.StartMainMenuTheme);
        upgradeButtonsController.Setup(view.TimeUpgradeCharacteristicButton, view.SpeedUpgradeCharacteristicButton, view.OfflineUpgradeCharacteristicButton);
        // Runs last, when the subscriptions and the day cycle are in place, since it may hide the
        // buttons or send the app into gameplay.
        CheckFirstRunAndOnboarding();
    }

    /// <summary>True from the onboarding's start until the menu is active again; the offline checks wait meanwhile.</summary>
    public bool IsOnboardingInProgress => _isOnboardingInProgress;

    protected override void OnRelease()
    {
        // A delayed call must not reach a screen that has gone.
        foreach (var id in _delayedCalls)
        {
            _tweens.Kill(id);
        }
    }

    protected override void SubscribeViewEvents()
    {
        _view.OnStartGameplayButtonPressed += OnStartGameplayPressed;
        _view.OnSettingButtonPressed += OnSettingsPressed;
        _view.OnShowChooseSlimeSkinButtonPressed += OnCustomizationPressed;
        _view.OnChooseLocationButtonPressed += OnChooseLocationPressed;
        _view.OnCheckAutoFarm += OnCheckAutoFarmRequested;
        _view.OnCheckAutoFarmAfterGainFocus += OnCheckAutoFarmAfterFocus;
        _view.OnChangeDayCycleButtonPressed += OnChangeDayCyclePressed;
    }

    /// <summary>
    /// Has to mirror SubscribeViewEvents: a handler added there and not removed here would go on
    /// answering the view's events.
    /// </summary>
    protected override void UnsubscribeViewEvents()
    {
        _view.OnStartGameplayButtonPressed -= OnStartGameplayPressed;
        _view.OnSettingButtonPressed -= OnSettingsPressed;
        _view.OnShowChooseSlimeSkinButtonPressed -= OnCustomizationPressed;
        _view.OnChooseLocationButtonPressed -= OnChooseLocationPressed;
        _view.OnCheckAutoFarm -= OnCheckAutoFarmRequested;
        _view.OnCheckAutoFarmAfterGainFocus -= OnCheckAutoFarmAfterFocus;
        _view.OnChangeDayCycleButtonPressed -= OnChangeDayCyclePressed;
    }

    /// <summary>
    /// Drops the ids of finished calls before adding the new one, so the list does not grow with
    /// each return to the menu. Once the calls at 0.25 s and 1 s have run, for example, the theme
    /// call made on a return is the only id left.
    /// </summary>
    private void Later(float seconds, Action action)
    {
        _delayedCalls.RemoveAll(id => !_tweens.IsActive(id));
        _delayedCalls.Add(_tweens.DelayedCall(seconds, action).Id);
    }

    private void ShowScreen(MainMenuSceneSignals.ShowMainMenuSignal signal)
    {
        _view.ActiveScreen(true);
        signal.Callback?.Invoke();
    }

    private void HideScreen() => _view.ActiveScreen(false);

    /// <summary>
    /// Undoes both switches of OnSettingsPressed. Opening the customization or location screen
    /// leaves the balance showing, so the handlers for their closing bring back only the buttons.
    /// </summary>
    private void RestoreButtons()
    {
        _view.SetActiveButtons(true);
        _view.SetCurrencyAvailable(true);
    }

    private void OnCustomizationClosed()
    {
        _audio.ChangeMainMenuThemeVolume(loud: true, immediately: false);
        _view.SetActiveButtons(true);
    }

    private void OnChooseLocationClosed() => _view.SetActiveButtons(true);

    /// <summary>
    /// Handles opening and closing alike: IsActive true hides the buttons, false shows them, and
    /// the theme is asked to start in both cases.
    /// </summary>
    private void OnOfflineAutoFarmPopupShown(MainMenuSignals.OfflineAutoFarmPopupStateSignal signal)
    {
        _view.SetActiveButtons(!signal.IsActive);
        _audio.StartMainMenuTheme();
    }

    /// <summary>
    /// Leaving the menu only stops the theme. On the return, the buttons and the balance that
    /// another screen or the onboarding may have hidden come back, and clearing the flag lets the
    /// offline checks run again.
    /// </summary>
    private void OnMainMenuActive(MainMenuSceneSignals.MainMenuActiveSignal signal)
    {
        if (!signal.IsActive)
        {
            _audio.StopMainMenuTheme(immediately: false, onStopped: null);
            return;
        }

        Later(StartThemeAfterReturnDelay, _audio.StartMainMenuTheme);
        _view.SetActiveButtons(true);
        _view.SetCurrencyAvailable(true);
        _isOnboardingInProgress = false;
    }

    /// <summary>
    /// Goes through the change handler with increased false, so the balance is set without
    /// animation and the badges are worked out too.
    /// </summary>
    private void RefreshCurrency() => OnCurrencyChanged(_playerData.Currency, false);

    private void OnCurrencyChanged(int value, bool increased)
    {
        _view.SetPriceText(value, increased);
        UpdateShopIndicators(value);
    }

    private void UpdateShopIndicators(int currency)
    {
        // The cheapest item of any shop is what the badge promises.
        var cheapest = int.MaxValue;
        // Shops that answer -1 are passed over. Prices of 300, -1 and 120 give 120, which lights
        // the badge at a balance of 200. If no shop gives a price, cheapest stays int.MaxValue,
        // which no balance exceeds, so the badge is off.
        foreach (var shop in _customizationPrices)
        {
            var price = shop.GetMinimalItemPrice();
            if (price != -1)
            {
                cheapest = Math.Min(cheapest, price);
            }
        }

        _view.SetSlimeCustomizationAvailableStatus(cheapest < currency);
        var location = _locationCatalog.GetMinimalPriceItem();
        // A location price of zero or below counts as nothing to buy: 0 or -1 keeps the badge off
        // whatever the balance.
        _view.SetLocationShopAvailableStatus(location > 0 && location < currency);
    }

    private void OnStartGameplayPressed()
    {
        _audio.PlayStartButtonEffect();
        _signalBus.Fire(new MainMenuSignals.StartGameplaySignal());
    }

    private void OnSettingsPressed()
    {
        _view.SetActiveButtons(false);
        _view.SetCurrencyAvailable(false);
        _signalBus.TryFire(new MainMenuSignals.OpenSettingsPanelSignal());
    }

    private void OnCustomizationPressed()
    {
        _view.SetActiveButtons(false);
        _view.ActiveDayCycleButton(true, remember: false);
        _audio.ChangeMainMenuThemeVolume(loud: false, immediately: false);
        _signalBus.TryFire(new MainMenuSignals.OpenCustomizationScreenSignal());
    }

    private void OnChooseLocationPressed()
    {
        _view.SetActiveButtons(false);
        _view.ActiveDayCycleButton(true, remember: false);
        _signalBus.TryFire(new MainMenuSignals.OpenChooseLocationScreenSignal());
    }

    private void OnCheckAutoFarmRequested()
    {
        if (!_isOnboardingInProgress)
        {
            _offlineAutoFarmService.TryShowOfflineIncomePopup(null, isActivatedAtStart: true, force: false);
        }
    }

    /// <summary>
    /// After an absence the check runs only while the canvas is on, so no income popup is asked for
    /// when HideMainMenuSignal has put the screen away.
    /// </summary>
    private void OnCheckAutoFarmAfterFocus()
    {
        if (_view.IsScreenActive && !_isOnboardingInProgress)
        {
            _offlineAutoFarmService.TryShowOfflineIncomePopup(null, isActivatedAtStart: false, force: true);
        }
    }

    /// <summary>
    /// The service decides the new cycle; its answer goes to both the button and the session data,
    /// as at start-up, so that the two agree.
    /// </summary>
    private void OnChangeDayCyclePressed()
    {
        var dayCycle = _dayCycleService.SwitchDayCycle();
        _view.SetCurrentDayCycleButtonStatus(dayCycle);
        _playerData.DayCycle = dayCycle;
        _audio.PlaySwitchDayCycleEffect();
    }

    /// <summary>
    /// Used for the first onboarding and for one that was broken off. The started mark lets a later
    /// launch see that it was begun. The flag is set during construction, so the offline check that
    /// the view asks for in Start is already held back.
    /// </summary>
    private void StartOnboarding()
    {
        _signalBus.TryFire(new MainMenuSignals.OpenOnboardingCustomizationSignal());
        _view.SetActiveButtons(false);
        _view.SetCurrencyAvailable(false);
        _intro.MarkOnboardingStarted();
        _isOnboardingInProgress = true;
    }

    /// <summary>
    /// On a first run with both options on, the tutorial level is marked pending and the onboarding
    /// opens; with only the tutorial on, the loading screen and gameplay are requested at once;
    /// with neither, and no level pending, the plain menu stays.
    /// </summary>
    private void CheckFirstRunAndOnboarding()
    {
        var tutorialEnabled = _remoteConfig.IsTutorialLevelEnabled();
        var onboardingEnabled = _remoteConfig.IsOnboardingEnabled();
        if (_firstRun.IsFirstRun())
        {
            if (tutorialEnabled)
            {
                _playerData.IsTutorialLevelPending = true;
            }

            if (onboardingEnabled)
            {
                StartOnboarding();
            }
            else if (_playerData.IsTutorialLevelPending)
            {
                _signalBus.TryFire(new AppScreenSignals.ShowLoadingScreenSignal());
                _signalBus.TryFire(new MainMenuSignals.StartGameplaySignal());
            }

            return;
        }

        // Later launches pick up what was begun and not finished. A restarted onboarding marks the
        // tutorial level pending again if that is enabled, and so does an unfinished tutorial, but
        // gameplay is not started from here.
        if (onboardingEnabled && _intro.IsOnboardingStarted && !_intro.IsOnboardingComplete)
        {
            StartOnboarding();
            if (tutorialEnabled)
            {
                _playerData.IsTutorialLevelPending = true;
            }
        }

        if (tutorialEnabled && _intro.IsTutorialStarted && !_intro.IsTutorialComplete)
        {
            _playerData.IsTutorialLevelPending = true;
        }
    }

    /// <summary>Made for the home screen by its factory holder.</summary>
    internal sealed class Factory : PlaceholderFactory<IMainMenuScreenView, BasePresenter>
    {
    }
}
