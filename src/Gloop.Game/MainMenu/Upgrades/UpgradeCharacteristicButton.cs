/*
 * Draws one upgrade button and forwards its presses. Construct picks the looks for the subclass's
 * characteristic and stores the localization service and pill colours. The setters then push
 * level, price, interactability and offer into the widgets, and the first three skip work when
 * nothing has changed. The offer is kept in _status, which a click passes to subscribers, so the
 * last SetUpgradeButtonIconStatus call decides what a press means. The price text is shared: it
 * holds either a plain price or the localized free label.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Tweens;
using Gloop.Engine.UI;
using Gloop.Game.MainMenu.Settings;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.MainMenu.Upgrades;

/// <summary>
/// One upgrade button of the home screen. It decides nothing: its controller tells it the level, the price, whether
/// it can be pressed and how it offers the next level, and it reports presses with that offer.
/// </summary>
internal abstract class UpgradeCharacteristicButton : Component, IUpgradeCharacteristicButton
{
    public const float PulseScale = 1.1f;
    public const float PulseDuration = 0.2f;

    // Set by the layout.
    internal Button _updateTimeSessionButton = null!;
    internal Image _backgroundImage = null!;
    internal Text _iconUpdateImage = null!;
    internal Text _rewardUpdateIcon = null!;
    internal Text _headerUpdateText = null!;
    internal Text _levelText = null!;
    internal Text _priceUpdateText = null!;
    internal GameObject _optionalRewardIcon = null!;

    /// <summary>The price pill's face and the gift mark shown while the next level is free.</summary>
    internal Image? _pricePill;
    internal GameObject? _freeIcon;

    /// <summary>How far the free text starts from the pill's left edge, beside the gift.</summary>
    internal float _freeTextInset;

    /// <summary>
    /// Replaced in Construct by the entry for this button's characteristic;
    /// SetInteractableButtonStatus picks the active or inactive look from it.
    /// </summary>
    private StatusUpgradeCharactericButtonUIDetails _uiDetails = new();
    private ILocalizationService? _localization;
    private Vector3 _baseScale = Vector3.One;
    private UpgradeButtonIconStatus _status = UpgradeButtonIconStatus.DEFAULT_UPGRADE;
    /// <summary>
    /// Null until the first SetInteractableButtonStatus call, which makes that call apply a look
    /// even if the button's own flag already matches.
    /// </summary>
    private bool? _appliedInteractable;
    /// <summary>
    /// Starting at -1 lets a first level or price of 0 count as a change and be drawn.
    /// </summary>
    private int _shownLevel = -1;
    private int _shownPrice = -1;
    private Color _pillColor;
    private Color _freePillColor;

    /// <summary>
    /// Carries the offer held at the moment of the press, so a handler need not read Status back.
    /// </summary>
    public event Action<UpgradeButtonIconStatus>? OnUpgradeCharacteristicButtonPressed;

    /// <summary>The offer the button holds now.</summary>
    public UpgradeButtonIconStatus Status => _status;

    [Inject]
    public void Construct(MainMenuUISettings settings, ILocalizationService localization)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // The subclass's type is the lookup key, so the configured dictionary needs an entry for
        // it before a button can be constructed.
        _uiDetails = settings.MainMenuUIConfig.UpgradeCharacteristicDetails[GetCharacteristicType()];
        _localization = localization;
        _pillColor = settings.MainMenuUIConfig.PricePillColor;
        _freePillColor = settings.MainMenuUIConfig.FreePillColor;
    }

    /// <summary>
    /// Called from Construct before the localization service and pill colours are stored, so an
    /// override must not depend on them.
    /// </summary>
    public abstract CharacteristicType GetCharacteristicType();

    public void AnimateUpgradeCharacteristicButton()
    {
        var target = _updateTimeSessionButton.Transform;
        // A pulse still running is stopped and the scale reset first; otherwise quick repeats
        // would start from a half-grown button. With a base scale of 1 the peak is 1.1.
        World.Tweens.KillAll(target);
        target.LocalScale = _baseScale;
        World.Tweens.ScaleTo(target, _baseScale * PulseScale, PulseDuration).SetLoops(LoopType.PingPong, 1);
    }

    public void SetUpgradeLevel(int level)
    {
        if (level == _shownLevel)
        {
            return;
        }

        // Bound, so the text follows a change of language.
        _localization?.BindText(Subscriptions, _levelText, LocalizationKeys.MainMenu.LevelNumber, level);
        _shownLevel = level;
    }

    public void SetPriceText(int price)
    {
        if (price == _shownPrice)
        {
            return;
        }

        // The free offer binds this same text to a localized label. Dropping that binding first
        // keeps a later language change from writing the label over the price.
        _localization?.UnbindText(_priceUpdateText);
        _priceUpdateText.SetText("$ {0}", price);
        _shownPrice = price;
    }

    public void SetInteractableButtonStatus(bool interactable)
    {
        // Compares with the button's live flag, not the remembered one, so a change made directly
        // on the button is also noticed and the look is applied again.
        if (_appliedInteractable.HasValue && _updateTimeSessionButton.Interactable == interactable)
        {
            return;
        }

        _updateTimeSessionButton.Interactable = interactable;
        var look = interactable ? _uiDetails.ActiveUpgradeCharactericButtonUIDetails : _uiDetails.InactiveUpgradeCharactericButtonUIDetails;
        _backgroundImage.Color = look.BackgroundSprite;
        _iconUpdateImage.Value = look.IconUpdateSprite;
        _rewardUpdateIcon.Value = look.RewardSprite;
        _headerUpdateText.Color = look.TextMaterial;
        _levelText.Color = look.TextMaterial;
        _priceUpdateText.Color = look.TextMaterial;
        // The characteristic's icon is a font glyph, so it takes the text colour along with the
        // three labels.
        _iconUpdateImage.Color = look.TextMaterial;
        _appliedInteractable = interactable;
    }

    public void SetUpgradeButtonIconStatus(UpgradeButtonIconStatus status)
    {
        _status = status;
        switch (status)
        {
            case UpgradeButtonIconStatus.DEFAULT_UPGRADE:
                ShowPriceText(true);
                _optionalRewardIcon.SetActive(false);
                break;
            // Both reward states look the same here, with the reward icon in place of the price.
            // They differ in the offer a press reports and in the interactability set separately.
            case UpgradeButtonIconStatus.REWARD_UPGRADE_AVAILABLE or UpgradeButtonIconStatus.REWARD_UPGRADE_UNAVAILABLE:
                ShowPriceText(false);
                _optionalRewardIcon.SetActive(false);
                break;
            case UpgradeButtonIconStatus.FREE_UPGRADE:
                ShowPriceText(true);
                _optionalRewardIcon.SetActive(false);
                // Writes the free label into the price text, which is why ShowPriceText(true) is
                // needed here although no price is shown.
                _localization?.BindText(Subscriptions, _priceUpdateText, LocalizationKeys.MainMenu.FreeUpgrade);
                break;
            // The only offer that shows the price and the optional reward icon together.
            case UpgradeButtonIconStatus.REWARD_OPTIONAL_UPGRADE:
                ShowPriceText(true);
                _optionalRewardIcon.SetActive(true);
                break;
        }

        // Runs for every status, so leaving the free offer also restores the pill colour and the
        // text's inset.
        ShowFreeLook(status == UpgradeButtonIconStatus.FREE_UPGRADE);
    }

    /// <summary>Turns an offer waiting for its reward into one that can be taken; any other offer stays.</summary>
    public void UpdateButtonWithRewardAvailableStatus()
    {
        if (_status != UpgradeButtonIconStatus.REWARD_UPGRADE_UNAVAILABLE)
        {
            return;
        }

        // Enabling the button swaps in the active look; the status call after it changes the offer
        // that presses report.
        SetInteractableButtonStatus(true);
        SetUpgradeButtonIconStatus(UpgradeButtonIconStatus.REWARD_UPGRADE_AVAILABLE);
    }

    /// <summary>
    /// Remembers the scale set by the layout as the pulse's resting size; until Start runs, the
    /// base is 1 on each axis.
    /// </summary>
    protected override void Start() => _baseScale = _updateTimeSessionButton.Transform.LocalScale;

    /// <summary>
    /// Paired with the removal in OnDisable, so disabling and enabling again does not stack
    /// listeners and report one press twice.
    /// </summary>
    protected override void OnEnable() => _updateTimeSessionButton.OnClick.AddListener(OnClicked);

    protected override void OnDisable() => _updateTimeSessionButton.OnClick.RemoveListener(OnClicked);

    private void OnClicked() => OnUpgradeCharacteristicButtonPressed?.Invoke(_status);

    /// <summary>
    /// Price and reward icon exclude each other: showing one hides the other.
    /// </summary>
    private void ShowPriceText(bool show)
    {
        _priceUpdateText.GameObject.SetActive(show);
        _rewardUpdateIcon.GameObject.SetActive(!show);
    }

    private void ShowFreeLook(bool free)
    {
        _freeIcon?.SetActive(free);
        if (_freeIcon is not null)
        {
            // The free text keeps to the right of the gift; a price uses the pill's middle.
            var rt = _priceUpdateText.RectTransform;
            // OffsetMax.X is negated to get the right inset as a positive distance. Using it on
            // the left too centres a price: an OffsetMax.X of -12 gives 12 on both sides. Only X
            // changes; the vertical offset is kept.
            var right = -rt.OffsetMax.X;
            rt.OffsetMin = new Vector2(free ? _freeTextInset : right, rt.OffsetMin.Y);
        }

        if (_pricePill is not null)
        {
            _pricePill.Color = free ? _freePillColor : _pillColor;
        }
    }
}
