/*
 * Passes data one way in each direction: the setters write straight to the widgets, and button
 * clicks go out as events. The layout code must fill the widget fields before the component is
 * enabled, since OnEnable attaches the click handlers to them and OnDisable takes them off. Little
 * is remembered between calls: the last currency value, to skip needless text updates, and whether
 * the day cycle button may be shown at all.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Tweens;
using Gloop.Engine.UI;
using Gloop.Game.MainMenu.Settings;
using Gloop.Game.MainMenu.Upgrades;
using Gloop.Game.Model.DayCycle;

namespace Gloop.Game.MainMenu.Screens;

/// <summary>
/// One layout of the home screen's buttons (portrait or landscape). It shows what it is told; the screen view
/// forwards every change to both layouts and relays the shown one's presses.
/// </summary>
internal sealed class OrientatedMainMenuScreenView : Component, IMainMenuScreenView
{
    /// <summary>
    /// The pulse's peak, as a multiple of the resting scale: 1.1 is ten percent larger.
    /// </summary>
    public const float PulseScale = 1.1f;
    public const float PulseDuration = 0.2f;

    // Set by the layout.
    internal OrientationMode _orientationMode;
    internal Button _startGameplayButton = null!;
    internal Button _settingsButton = null!;
    internal Button _chooseSlimeSkinButton = null!;
    internal GameObject _slimeSkinAvailableStatus = null!;
    internal Button _chooseLocationButton = null!;
    internal GameObject _locationAvailableStatus = null!;
    internal GameObject _buttonsKeeper = null!;
    internal Text _currencyText = null!;
    internal GameObject _currency = null!;
    internal Button _changeDayCycleButton = null!;
    internal Image _changeDayCycleButtonImage = null!;
    internal Text _changeDayCycleButtonGlyph = null!;

    /// <summary>
    /// Starts as a default config so that the field is not null before Construct replaces it.
    /// </summary>
    private MainMenuUIConfigSO _mainMenuUIConfig = new();
    /// <summary>
    /// Starts at -1 so that a first value of 0 still counts as a change and gets written.
    /// </summary>
    private int _lastCurrencyValue = -1;
    /// <summary>
    /// The lasting permission for the day cycle button. It starts false, so the button stays hidden
    /// by both methods that show it until ActiveDayCycleButton is called with active and remember
    /// both true.
    /// </summary>
    private bool _isDayCycleButtonAllowed;

    public event Action? OnStartGameplayButtonPressed;

    public event Action? OnSettingButtonPressed;

    public event Action? OnShowChooseSlimeSkinButtonPressed;

    public event Action? OnChooseLocationButtonPressed;

    public event Action? OnChangeDayCycleButtonPressed;

    // A layout never starts the income check; only the screen view does.
    public event Action? OnCheckAutoFarm
    {
        // Handlers are dropped, not stored, so subscribing does not throw but never leads to a
        // call.
        add { }
        remove { }
    }

    public event Action? OnCheckAutoFarmAfterGainFocus
    {
        add { }
        remove { }
    }

    /// <summary>
    /// Reading any of the three upgrade buttons here throws NotSupportedException, so code that
    /// works on the interface must not ask a layout for them.
    /// </summary>
    public TimeUpgradeCharacteristicButton TimeUpgradeCharacteristicButton => throw NotOnALayout();

    public SpeedUpgradeCharacteristicButton SpeedUpgradeCharacteristicButton => throw NotOnALayout();

    public OfflineUpgradeCharacteristicButton OfflineUpgradeCharacteristicButton => throw NotOnALayout();

    /// <summary>
    /// Fixed at false whatever ActiveScreen did, so it cannot tell whether this layout is showing.
    /// </summary>
    public bool IsScreenActive => false;

    [Inject]
    public void Construct(MainMenuUISettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _mainMenuUIConfig = settings.MainMenuUIConfig;
    }

    public void ActiveScreen(bool active) => GameObject.SetActive(active);

    /// <summary>
    /// The day cycle button is switched separately because it also needs its permission: showing
    /// all the buttons must not reveal one that is not allowed. The permission itself is left
    /// unchanged.
    /// </summary>
    public void SetActiveButtons(bool active)
    {
        _buttonsKeeper.SetActive(active);
        _changeDayCycleButton.GameObject.SetActive(active && _isDayCycleButtonAllowed);
    }

    /// <summary>
    /// With remember the call changes the permission as well as the visibility; without it, only
    /// the visibility. So (false, false) hides the button for now and a later
    /// SetActiveButtons(true) can bring it back, while after (false, true) it stays hidden.
    /// </summary>
    public void ActiveDayCycleButton(bool active, bool remember)
    {
        if (remember)
        {
            _isDayCycleButtonAllowed = active;
        }

        // The permission is updated first, so (true, true) shows the button at once, whereas
        // (true, false) shows it only if it was allowed earlier.
        _changeDayCycleButton.GameObject.SetActive(active && _isDayCycleButtonAllowed);
    }

    public void SetCurrentDayCycleButtonStatus(DayCycleType type)
    {
        var sprite = type switch
        {
            DayCycleType.DAY => _mainMenuUIConfig.DayCycleSprite,
            DayCycleType.NIGHT => _mainMenuUIConfig.NightCycleSprite,
            _ => null,
        };
        // A cycle other than day or night has no icon, and the button keeps its present look.
        if (sprite is null)
        {
            return;
        }

        _changeDayCycleButtonImage.Color = sprite.Disc;
        _changeDayCycleButtonGlyph.Value = sprite.Glyph;
        _changeDayCycleButtonGlyph.Color = sprite.GlyphColor;
    }

    public void SetCurrencyAvailable(bool active) => _currency.SetActive(active);

    public void SetSlimeCustomizationAvailableStatus(bool active) => _slimeSkinAvailableStatus.SetActive(active);

    public void SetLocationShopAvailableStatus(bool active) => _locationAvailableStatus.SetActive(active);

    public void SetPriceText(int value, bool animate)
    {
        // Formats the text only on a change. The pulse below is independent of this, so an
        // unchanged value can still animate.
        if (value != _lastCurrencyValue)
        {
            _currencyText.SetText("{0}", value);
            _lastCurrencyValue = value;
        }

        if (animate)
        {
            PlayPulse(_currencyText.Transform, Vector3.One);
        }
    }

    /// <summary>
    /// Handlers live only while the component is enabled, paired with OnDisable; without that
    /// pairing each re-enable would add another copy and one press would raise its event several
    /// times.
    /// </summary>
    protected override void OnEnable()
    {
        _startGameplayButton.OnClick.AddListener(RaiseStartGameplay);
        _settingsButton.OnClick.AddListener(RaiseSettings);
        _chooseSlimeSkinButton.OnClick.AddListener(RaiseCustomization);
        _chooseLocationButton.OnClick.AddListener(RaiseChooseLocation);
        _changeDayCycleButton.OnClick.AddListener(RaiseChangeDayCycle);
    }

    protected override void OnDisable()
    {
        _startGameplayButton.OnClick.RemoveAllListeners();
        _settingsButton.OnClick.RemoveListener(RaiseSettings);
        _chooseSlimeSkinButton.OnClick.RemoveListener(RaiseCustomization);
        _chooseLocationButton.OnClick.RemoveListener(RaiseChooseLocation);
        _changeDayCycleButton.OnClick.RemoveListener(RaiseChangeDayCycle);
    }

    private static NotSupportedException NotOnALayout() => new("The upgrade buttons belong to the screen view, not to one of its layouts.");

    private void PlayPulse(Transform target, Vector3 baseScale)
    {
        var tweens = World.Tweens;
        // Ends a pulse still running on this transform and returns it to the base scale before the
        // next begins. Otherwise quick updates would start from a half-grown size, and the text
        // could settle at the wrong scale.
        tweens.KillAll(target);
        target.LocalScale = baseScale;
        tweens.ScaleTo(target, baseScale * PulseScale, PulseDuration).SetLoops(LoopType.PingPong, 1);
    }

    private void RaiseStartGameplay() => OnStartGameplayButtonPressed?.Invoke();

    private void RaiseSettings() => OnSettingButtonPressed?.Invoke();

    private void RaiseCustomization() => OnShowChooseSlimeSkinButtonPressed?.Invoke();

    private void RaiseChooseLocation() => OnChooseLocationButtonPressed?.Invoke();

    private void RaiseChangeDayCycle() => OnChangeDayCycleButtonPressed?.Invoke();
}
