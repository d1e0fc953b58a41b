/*
 * Holds the current offer and passes presses on to the presenter as events, without deciding
 * anything about payment. ActivatePopup stores the offer, writes the texts, raises OnActivePopup
 * and only then shows the popup. During that event the presenter reads the offer back through the
 * properties and sets the buy button and the icon. Presses travel the other way, from the button
 * listeners through the Raise methods to the presenter, which closes the popup with
 * DeactivatePopup. Construct must have run before the first opening.
 */
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Upgrades;
using Gloop.Game.Services.Localization;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.MainMenu.Popups;

/// <summary>
/// Offers one upgrade for its price or a rewarded ad, in one of two layouts chosen once by remote configuration;
/// every change goes to both, so either is ready to show.
/// </summary>
internal sealed class AlternativeUpgradePopupView : AnimatedShowingBaseView, IAlternativeUpgradePopupView
{
    // Set by the layout.
    internal GameObject _defaultPanel = null!;
    internal GameObject _newPanel = null!;
    internal ActiveButton _rewardButtonDefault = null!;
    internal ActiveButton _buyButtonDefault = null!;
    internal ActiveButton _rewardButtonNew = null!;
    internal ActiveButton _buyButtonNew = null!;
    internal Button _closeButton = null!;
    internal CharacteristicTypeToIcon _iconsDefault = null!;
    internal CharacteristicTypeToIcon _iconsNew = null!;
    internal Text _characteristicText = null!;

    private ILocalizationService? _localization;

    public event Action? OnRewardButtonPressed;

    public event Action? OnBuyButtonPressed;

    public event Action? OnCloseButtonPressed;

    public event Action<Action?>? OnActivePopup;

    /// <summary>
    /// Keeps the exact price, which the presenter compares with the balance and subtracts; the
    /// button shows only a shortened form of it.
    /// </summary>
    public int UpgradeCost { get; private set; }

    public CharacteristicType CharacteristicType { get; private set; }

    public string? RewardPlacement { get; private set; }

    public bool IsShown => _screenCanvas.Enabled;

    [Inject]
    public void Construct(AlternativeUpgradePopupPresenterFactoryHolder holder, ILocalizationService localization, IRemoteConfigValues remoteConfig)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(remoteConfig);
        // The popup is hidden first, so it stays out of sight until ActivatePopup is called.
        Hide(false, null);
        Presenter = holder.Create(this);
        _localization = localization;
        // The flag is read once here, so a later change of the configuration does not switch the
        // layout of an existing popup.
        var useNew = remoteConfig.IsAlternativeRewardUpgradePanelUsed();
        _defaultPanel.SetActive(!useNew);
        _newPanel.SetActive(useNew);
    }

    /// <summary>
    /// Stores and announces one offer. The upgrade action is not kept here: it goes to the
    /// presenter with the event, and null is accepted, in which case taking the offer applies
    /// nothing.
    /// </summary>
    public void ActivatePopup(int price, CharacteristicType characteristicType, string placement, Action? upgrade)
    {
        // These three must be set before OnActivePopup is raised, because its handler compares the
        // balance with UpgradeCost and picks the icon from CharacteristicType.
        RewardPlacement = placement;
        UpgradeCost = price;
        CharacteristicType = characteristicType;
        var priceText = "$ " + ShortNumberFormatter.Format(price);
        SetText(_buyButtonDefault, priceText);
        SetText(_buyButtonNew, priceText);
        // An unlisted characteristic throws here, before the event and before Show, so the popup
        // does not open for it.
        var key = characteristicType switch
        {
            CharacteristicType.TIME => LocalizationKeys.MainMenu.TimeUpgrade,
            CharacteristicType.SPEED => LocalizationKeys.MainMenu.SpeedUpgrade,
            CharacteristicType.OFFLINE => LocalizationKeys.MainMenu.OfflineUpgrade,
            _ => throw new ArgumentOutOfRangeException(nameof(characteristicType), characteristicType, "No upgrade raises this characteristic."),
        };
        _localization?.BindText(Subscriptions, _characteristicText, key);
        // Raised ahead of Show so that the buttons and icon already match this offer when the
        // popup appears.
        OnActivePopup?.Invoke(upgrade);
        Show(true, null);
    }

    /// <summary>
    /// Only hides the popup; the price, characteristic and placement keep their values until the
    /// next ActivatePopup.
    /// </summary>
    public void DeactivatePopup() => Hide(true, null);

    public void ActiveRewardedVideoButton(bool active)
    {
        _rewardButtonDefault.Active(active);
        _rewardButtonNew.Active(active);
    }

    public void ActiveBuyButton(bool active)
    {
        _buyButtonDefault.Active(active);
        _buyButtonNew.Active(active);
    }

    public void ActiveUpgradeIcon(CharacteristicType characteristicType)
    {
        ShowOnly(_iconsDefault, characteristicType);
        ShowOnly(_iconsNew, characteristicType);
    }

    /// <summary>
    /// Both layouts feed the same events, so the presenter need not know which one is visible.
    /// Named methods are used rather than lambdas so that RemoveListeners can pass an equal
    /// delegate.
    /// </summary>
    protected override void AddListeners()
    {
        _rewardButtonDefault.Button.OnClick.AddListener(RaiseRewardButtonPressed);
        _rewardButtonNew.Button.OnClick.AddListener(RaiseRewardButtonPressed);
        _buyButtonDefault.Button.OnClick.AddListener(RaiseBuyButtonPressed);
        _buyButtonNew.Button.OnClick.AddListener(RaiseBuyButtonPressed);
        _closeButton.OnClick.AddListener(RaiseCloseButtonPressed);
    }

    protected override void RemoveListeners()
    {
        _rewardButtonDefault.Button.OnClick.RemoveListener(RaiseRewardButtonPressed);
        _rewardButtonNew.Button.OnClick.RemoveListener(RaiseRewardButtonPressed);
        _buyButtonDefault.Button.OnClick.RemoveListener(RaiseBuyButtonPressed);
        _buyButtonNew.Button.OnClick.RemoveListener(RaiseBuyButtonPressed);
        _closeButton.OnClick.RemoveListener(RaiseCloseButtonPressed);
    }

    private static void SetText(ActiveButton button, string text)
    {
        if (button.Text is { } label)
        {
            label.Value = text;
        }
    }

    /// <summary>
    /// Switches the whole set off before lighting one, since the icon of the previous offer may
    /// still be on. After a TIME offer, for example, a SPEED offer turns the clock's disc off and
    /// its own on.
    /// </summary>
    private static void ShowOnly(CharacteristicTypeToIcon icons, CharacteristicType shown)
    {
        foreach (var icon in icons.Values)
        {
            icon.SetActive(false);
        }

        icons[shown].SetActive(true);
    }

    private void RaiseRewardButtonPressed() => OnRewardButtonPressed?.Invoke();

    private void RaiseBuyButtonPressed() => OnBuyButtonPressed?.Invoke();

    private void RaiseCloseButtonPressed() => OnCloseButtonPressed?.Invoke();
}
