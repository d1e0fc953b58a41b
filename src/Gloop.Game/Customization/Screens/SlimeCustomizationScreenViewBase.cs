/*
 * Turns the state of an item tab into buttons and turns their clicks into events. ActiveScreen of
 * the base switches the object and then calls OnScreenActiveChanged, which sets the hint panel and
 * raises OnScreenActive. The tab's presenter answers that event by resetting the buttons and
 * turning on the one that fits the previewed item. This class decides nothing about items, prices
 * or ads.
 */
using Gloop.Engine.Injection;
using Gloop.Engine.Tweens;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Customization.Widgets;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Customization.Screens;

/// <summary>
/// One item tab: a horizontal list of item buttons, Pick (the confirm button), Unlock by a rewarded video, Buy
/// with its price, and a hint panel shown for a while after an animated showing.
/// </summary>
internal abstract class SlimeCustomizationScreenViewBase : TransactionScreenBase, ICustomizationItemsScreenView
{
    public const float PreviewPanelDelay = 20f;
    public const float PreviewPanelFade = 2f;

    // Set by the layout.
    internal CanvasGroup _previewPanel = null!;
    internal RectTransform _scrollContent = null!;
    internal ScrollRect _scrollRect = null!;
    internal ActiveButton _rewardItemButton = null!;
    internal ActiveButton _purchaseItemButton = null!;
    internal Text _priceText = null!;

    private ILocalizationService? _texts;

    public event Action<bool>? OnScreenActive;

    public event Action? OnPickButtonPressed;

    public event Action? OnRewardButtonPressed;

    public event Action? OnPurchaseButtonPressed;

    public RectTransform ScrollContent => _scrollContent;

    public ScrollRect ScrollRect => _scrollRect;

    public ActiveButton RewardItemButton => _rewardItemButton;

    public ActiveButton PurchaseItemButton => _purchaseItemButton;

    public CanvasGroup PreviewPanel => _previewPanel;

    public string PriceText => _priceText.Value;

    /// <summary>Runs before the kind's own injection, which makes the presenter.</summary>
    [Inject]
    public void ConstructTexts(ILocalizationService texts) => _texts = texts;

    /// <summary>
    /// Runs before one button is turned on for an item, so that a button left over from the
    /// previous item cannot stay beside it.
    /// </summary>
    public void SetItemButtonsInDefaultState()
    {
        ActivePickItemButton(false);
        ActiveRewardedItemButton(false);
        ActivePurchaseItemButton(false, 0, false);
    }

    public void ActivePickItemButton(bool active) => _confirmButton.GameObject.SetActive(active);

    public void ActiveRewardedItemButton(bool active) => _rewardItemButton.GameObject.SetActive(active);

    /// <summary>
    /// Changes whether the reward button is enabled, not whether it is visible. The presenter hands
    /// this method to its ad offer, so it can be called apart from ActiveRewardedItemButton.
    /// </summary>
    public void ActiveVideoReward(bool enabled) => _rewardItemButton.Active(enabled);

    /// <summary>
    /// Visibility and enabling are separate: a price of 100 against a balance of 100 gives active
    /// true and enabled false, because the presenter asks for a balance above the price.
    /// </summary>
    public void ActivePurchaseItemButton(bool active, int price, bool enabled)
    {
        _purchaseItemButton.GameObject.SetActive(active);
        CustomizationTexts.ShowPrice(_texts, Subscriptions, _priceText, price);
        _purchaseItemButton.Active(enabled);
    }

    public void ScrollNormalizedPosition() => _scrollRect.HorizontalNormalizedPosition = 0f;

    protected override void OnScreenActiveChanged(bool active, bool animated)
    {
        // Hiding and unanimated showing both take the zero-duration path, which puts the panel
        // away at once.
        if (active && animated)
        {
            FadePreviewPanel(PreviewPanelDelay, PreviewPanelFade);
        }
        else
        {
            FadePreviewPanel(0f, 0f);
        }

        // Raised last, so handlers find the panel already set for the new state.
        OnScreenActive?.Invoke(active);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // The base listens to this same button, so one click raises both OnConfirmButtonPressed
        // and OnPickButtonPressed.
        _confirmButton.OnClick.AddListener(RaisePick);
        _rewardItemButton.Button.OnClick.AddListener(RaiseReward);
        _purchaseItemButton.Button.OnClick.AddListener(RaisePurchase);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        _confirmButton.OnClick.RemoveListener(RaisePick);
        _rewardItemButton.Button.OnClick.RemoveListener(RaiseReward);
        _purchaseItemButton.Button.OnClick.RemoveListener(RaisePurchase);
    }

    private void FadePreviewPanel(float delay, float duration)
    {
        if (duration == 0f)
        {
            _previewPanel.Alpha = 0f;
            _previewPanel.GameObject.SetActive(false);
            return;
        }

        _previewPanel.GameObject.SetActive(true);
        _previewPanel.Alpha = 1f;
        var tweens = World.Tweens;
        var fade = tweens.Value(1f, 0f, duration, a => _previewPanel.Alpha = a, this).SetEase(Ease.Linear);
        // With the constants above the panel stays opaque for 20 seconds, fades over 2 and is
        // deactivated after 22.
        tweens.Sequence(this).AppendInterval(delay).Append(fade).OnComplete(() =>
        {
            _previewPanel.Alpha = 0f;
            _previewPanel.GameObject.SetActive(false);
        });
    }

    private void RaisePick() => OnPickButtonPressed?.Invoke();

    private void RaiseReward() => OnRewardButtonPressed?.Invoke();

    private void RaisePurchase() => OnPurchaseButtonPressed?.Invoke();
}
