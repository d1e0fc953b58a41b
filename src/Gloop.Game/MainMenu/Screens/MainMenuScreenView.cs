/*
 * Joins two layouts into one view for the presenter. Construct creates the presenter, which at
 * once calls back into this view, then applies the current orientation and listens for focus
 * changes. Setters pass each value to both layouts, and Relay joins both layouts' events to the
 * same Raise methods, so the presenter need not know which layout shows. A rotation goes to
 * ApplyScreenOrientation, which switches layouts, rescales the canvas and moves the shared upgrade
 * cards. The offline check is requested from Start and after a long loss of focus.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Hosting;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Upgrades;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.Services;

namespace Gloop.Game.MainMenu.Screens;

/// <summary>
/// The home screen: a portrait and a landscape layout of the same buttons, of which the one that fits the screen
/// shows. Every change goes to both layouts, the shown one's presses come out as this view's events, and the view
/// asks for the offline-income check when it starts and when the app comes back after a long absence.
/// </summary>
/// <remarks>Injected after the menu's other views, so that whatever its presenter's first-run decision reaches is listening.</remarks>
[InjectionOrder(100)]
internal sealed class MainMenuScreenView : BaseView, IMainMenuScreenView
{
    /// <summary>
    /// Six minutes; HandleFocusGained wants strictly more than this.
    /// </summary>
    public const int FocusLossCheckSeconds = 360;

    /// <summary>
    /// The offsets in MainMenuScreenLayout are in these units, so changing a reference size shifts
    /// and rescales that whole layout.
    /// </summary>
    private static readonly Vector2 PortraitReference = new(1080f, 1920f);
    private static readonly Vector2 LandscapeReference = new(1920f, 1080f);

    // Set by the layout.
    internal Canvas _screenCanvas = null!;
    internal CanvasScaler _scaler = null!;
    internal OrientatedMainMenuScreenView _portraitScreen = null!;
    internal OrientatedMainMenuScreenView _landscapeScreen = null!;
    internal TimeUpgradeCharacteristicButton _timeUpgradeCharacteristicButton = null!;
    internal SpeedUpgradeCharacteristicButton _speedUpgradeCharacteristicButton = null!;
    internal OfflineUpgradeCharacteristicButton _offlineUpgradeCharacteristicButton = null!;

    /// <summary>The panel of the three upgrade cards.</summary>
    internal GameObject _upgrades = null!;

    /// <summary>
    /// Null until Construct; AddListeners and RemoveListeners use it unchecked, so injection has to
    /// come before both.
    /// </summary>
    private IScreenRotationHandler? _screenRotationHandler;
    private float _focusLostTime;

    public event Action? OnStartGameplayButtonPressed;

    public event Action? OnSettingButtonPressed;

    public event Action? OnShowChooseSlimeSkinButtonPressed;

    public event Action? OnChooseLocationButtonPressed;

    public event Action? OnCheckAutoFarm;

    public event Action? OnCheckAutoFarmAfterGainFocus;

    public event Action? OnChangeDayCycleButtonPressed;

    public TimeUpgradeCharacteristicButton TimeUpgradeCharacteristicButton => _timeUpgradeCharacteristicButton;

    public SpeedUpgradeCharacteristicButton SpeedUpgradeCharacteristicButton => _speedUpgradeCharacteristicButton;

    public OfflineUpgradeCharacteristicButton OfflineUpgradeCharacteristicButton => _offlineUpgradeCharacteristicButton;

    public bool IsScreenActive => _screenCanvas.Enabled;

    /// <summary>The layout shown now.</summary>
    public OrientatedMainMenuScreenView ShownLayout => _portraitScreen.GameObject.ActiveSelf ? _portraitScreen : _landscapeScreen;

    [Inject]
    public void Construct(MainMenuScreenPresenterFactoryHolder holder, IScreenRotationHandler screenRotationHandler, SignalBus signalBus)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(screenRotationHandler);
        ArgumentNullException.ThrowIfNull(signalBus);
        // The presenter's constructor already sets the day cycle, reads the cards and may hide the
        // buttons, so the layout's fields must be filled before this call. Its first-run check can
        // also fire signals before Construct goes on.
        Presenter = holder.Create(this);
        _screenRotationHandler = screenRotationHandler;
        // The rotation event is joined only in AddListeners, so the orientation held now is
        // applied directly.
        ApplyScreenOrientation(screenRotationHandler.CurrentScreenOrientation);
        signalBus.Subscribe<AppSignals.AppFocusGainedSignal>(Subscriptions, HandleFocusGained);
        signalBus.Subscribe<AppSignals.AppFocusLostSignal>(Subscriptions, HandleFocusLost);
    }

    /// <summary>
    /// Switches the canvas and leaves the objects active, so the layouts keep their state while the
    /// screen is hidden.
    /// </summary>
    public void ActiveScreen(bool active) => _screenCanvas.Enabled = active;

    /// <summary>
    /// The hidden layout gets the value too, so a rotation needs no refresh. The setters below
    /// follow the same rule.
    /// </summary>
    public void SetPriceText(int value, bool animate)
    {
        _portraitScreen.SetPriceText(value, animate);
        _landscapeScreen.SetPriceText(value, animate);
    }

    /// <summary>The layouts' buttons, and the upgrade cards with them: a screen opened over the home screen leaves none of them behind it.</summary>
    public void SetActiveButtons(bool active)
    {
        _portraitScreen.SetActiveButtons(active);
        _landscapeScreen.SetActiveButtons(active);
        _upgrades.SetActive(active);
    }

    public void SetCurrencyAvailable(bool active)
    {
        _portraitScreen.SetCurrencyAvailable(active);
        _landscapeScreen.SetCurrencyAvailable(active);
    }

    public void SetCurrentDayCycleButtonStatus(DayCycleType type)
    {
        _portraitScreen.SetCurrentDayCycleButtonStatus(type);
        _landscapeScreen.SetCurrentDayCycleButtonStatus(type);
    }

    public void ActiveDayCycleButton(bool active, bool remember)
    {
        _portraitScreen.ActiveDayCycleButton(active, remember);
        _landscapeScreen.ActiveDayCycleButton(active, remember);
    }

    public void SetSlimeCustomizationAvailableStatus(bool active)
    {
        _portraitScreen.SetSlimeCustomizationAvailableStatus(active);
        _landscapeScreen.SetSlimeCustomizationAvailableStatus(active);
    }

    public void SetLocationShopAvailableStatus(bool active)
    {
        _portraitScreen.SetLocationShopAvailableStatus(active);
        _landscapeScreen.SetLocationShopAvailableStatus(active);
    }

    /// <summary>
    /// Portrait (either way up) shows the portrait layout; anything else the landscape one. The upgrade cards move
    /// to the shown layout's places and the canvas scales from that layout's reference size.
    /// </summary>
    internal void ApplyScreenOrientation(ScreenOrientation orientation)
    {
        var portrait = orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        _portraitScreen.ActiveScreen(portrait);
        _landscapeScreen.ActiveScreen(!portrait);
        _scaler.ReferenceResolution = portrait ? PortraitReference : LandscapeReference;
        // Both slot arrays keep the order time, speed, offline. Turning from portrait to landscape
        // takes the speed card from (0, -470) at the bottom centre to (-220, 546) at the top
        // right, and its size from 300 by 380 to 320 by 220.
        var slots = portrait ? MainMenuScreenLayout.PortraitSlots : MainMenuScreenLayout.LandscapeSlots;
        Place(_timeUpgradeCharacteristicButton, slots[0], portrait);
        Place(_speedUpgradeCharacteristicButton, slots[1], portrait);
        Place(_offlineUpgradeCharacteristicButton, slots[2], portrait);
    }

    /// <summary>
    /// Sets the card's own anchor, size and offset, then has Arrange fit the insides to that shape;
    /// with only one of the two done, the parts would not match the card.
    /// </summary>
    private static void Place(UpgradeCharacteristicButton button, UpgradeButtonSlot slot, bool portrait)
    {
        var rt = (RectTransform)button.Transform;
        rt.AnchorMin = slot.Anchor;
        rt.AnchorMax = slot.Anchor;
        rt.SizeDelta = slot.Size;
        rt.AnchoredPosition = slot.Offset;
        MainMenuScreenLayout.Arrange(button, portrait);
    }

    /// <summary>
    /// The presenter drops this request while the onboarding is in progress.
    /// </summary>
    protected override void Start() => OnCheckAutoFarm?.Invoke();

    protected override void AddListeners()
    {
        _screenRotationHandler!.OnScreenRotated += ApplyScreenOrientation;
        // The inactive layout is joined as well, so turning the screen needs no rewiring.
        Relay(_portraitScreen, true);
        Relay(_landscapeScreen, true);
    }

    protected override void RemoveListeners()
    {
        _screenRotationHandler!.OnScreenRotated -= ApplyScreenOrientation;
        Relay(_portraitScreen, false);
        Relay(_landscapeScreen, false);
    }

    /// <summary>
    /// The two halves have to list the same events: one missing from the second would leave the
    /// layout calling this view after RemoveListeners.
    /// </summary>
    private void Relay(OrientatedMainMenuScreenView layout, bool add)
    {
        if (add)
        {
            layout.OnStartGameplayButtonPressed += RaiseStartGameplay;
            layout.OnSettingButtonPressed += RaiseSettings;
            layout.OnShowChooseSlimeSkinButtonPressed += RaiseCustomization;
            layout.OnChooseLocationButtonPressed += RaiseChooseLocation;
            layout.OnChangeDayCycleButtonPressed += RaiseChangeDayCycle;
        }
        else
        {
            layout.OnStartGameplayButtonPressed -= RaiseStartGameplay;
            layout.OnSettingButtonPressed -= RaiseSettings;
            layout.OnShowChooseSlimeSkinButtonPressed -= RaiseCustomization;
            layout.OnChooseLocationButtonPressed -= RaiseChooseLocation;
            layout.OnChangeDayCycleButtonPressed -= RaiseChangeDayCycle;
        }
    }

    private void HandleFocusLost() => _focusLostTime = World.Time.RealtimeSinceStartup;

    /// <summary>
    /// Focus lost at 100 s and regained at 400 s is 300 s away and raises nothing; regained at 500
    /// s it is 400 s, over the limit of 360, and the offline check is requested.
    /// </summary>
    private void HandleFocusGained()
    {
        if (World.Time.RealtimeSinceStartup - _focusLostTime > FocusLossCheckSeconds)
        {
            OnCheckAutoFarmAfterGainFocus?.Invoke();
        }
    }

    /// <summary>
    /// These are named methods rather than lambdas: removal in Relay works because the same method
    /// on the same view makes an equal delegate.
    /// </summary>
    private void RaiseStartGameplay() => OnStartGameplayButtonPressed?.Invoke();

    private void RaiseSettings() => OnSettingButtonPressed?.Invoke();

    private void RaiseCustomization() => OnShowChooseSlimeSkinButtonPressed?.Invoke();

    private void RaiseChooseLocation() => OnChooseLocationButtonPressed?.Invoke();

    private void RaiseChangeDayCycle() => OnChangeDayCycleButtonPressed?.Invoke();
}
