/*
 * Shows the location row with its close, pick and buy buttons, and passes presses on as events
 * without deciding anything itself. ChooseLocationScreenLayout.Build fills the internal fields,
 * which must happen before Construct, because the presenter created there uses the view at once.
 * From then on the presenter drives visibility, buttons and price, while ApplyScreenOrientation
 * resizes the button panel and has the layout arrange the rest. The screen is hidden by disabling
 * its canvas, so its objects stay active.
 */
using System.Numerics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Injection;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.MainMenu.Locations;

/// <summary>
/// The choose-location screen: the snapping row of location cards, a close button per orientation and either
/// Play here or Buy with the price. It shows what its presenter asks for and reports the three presses.
/// </summary>
internal sealed class ChooseLocationScreenView : BaseView, IChooseLocationScreenView
{
    public const float PortraitButtonsPanelWidth = 375f;
    public const float PortraitButtonsPanelHeight = 120f;
    public const float LandscapeButtonsPanelWidth = 390f;
    public const float LandscapeButtonsPanelHeight = 180f;

    /// <summary>
    /// The layout's sizes and offsets are in units of these resolutions, which swap width and
    /// height when the screen turns.
    /// </summary>
    private static readonly Vector2 PortraitReference = new(1080f, 1920f);
    private static readonly Vector2 LandscapeReference = new(1920f, 1080f);

    // Set by the layout.
    internal Canvas _screenCanvas = null!;
    internal CanvasScaler _scaler = null!;
    internal Button _closeButtonPortrait = null!;
    internal Button _closeButtonLandscape = null!;
    internal RectTransform _chooseLocationButtonParent = null!;
    internal ScrollRect _locationScrollRect = null!;
    internal ScrollSnap _scrollSnap = null!;
    internal RectTransform _buttonsPanel = null!;
    internal Button _pickLocationButton = null!;
    internal ActiveButton _purchaseSkinButton = null!;
    internal Text _priceText = null!;

    /// <summary>
    /// Null when no localization service is injected; the price is then shown as the bare short
    /// number.
    /// </summary>
    private ILocalizationService? _texts;
    /// <summary>
    /// Starts true because Build has already arranged the widgets for portrait.
    /// </summary>
    private bool _portrait = true;

    public event Action? OnCloseButtonPressed;

    public event Action? OnPickLocationButtonPressed;

    public event Action? OnPurchaseLocationButtonPressed;

    public RectTransform ChooseLocationButtonParent => _chooseLocationButtonParent;

    public ScrollSnap ScrollSnap => _scrollSnap;

    public bool IsShown => _screenCanvas.Enabled;

    public bool IsPickShown => _pickLocationButton.GameObject.ActiveSelf;

    public bool IsBuyShown => _purchaseSkinButton.GameObject.ActiveSelf;

    public bool IsBuyPressable => _purchaseSkinButton.Button.Interactable;

    public string PriceText => _priceText.Value;

    public Vector2 ButtonsPanelSize => _buttonsPanel.SizeDelta;

    /// <summary>
    /// Relies on ApplyScreenOrientation keeping exactly one of the two active.
    /// </summary>
    public Button ShownCloseButton => _closeButtonPortrait.GameObject.ActiveSelf ? _closeButtonPortrait : _closeButtonLandscape;

    [Inject]
    public void Construct(ChooseLocationScreenPresenterFactoryHolder holder, IScreenRotationHandler screenRotationHandler, ILocalizationService? texts = null)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(screenRotationHandler);
        _texts = texts;
        // Creating the presenter adds the cards to the row and hides the screen, so it comes
        // before the first orientation call, which has to find the cards to resize them.
        Presenter = holder.Create(this);
        ApplyScreenOrientation(screenRotationHandler.CurrentScreenOrientation);
        Subscriptions.Subscribe(ApplyScreenOrientation, h => screenRotationHandler.OnScreenRotated += h, h => screenRotationHandler.OnScreenRotated -= h);
    }

    public void SetActiveScreen(bool active) => _screenCanvas.Enabled = active;

    /// <summary>
    /// Turns both action buttons off, so the presenter can start from here and switch on just the
    /// one that fits the selected location.
    /// </summary>
    public void SetLocationButtonsInDefaultState()
    {
        ActivePickLocationButton(false);
        ActivePurchaseItemButton(false, 0, false);
    }

    public void ActivePickLocationButton(bool active)
    {
        if (_pickLocationButton.GameObject.ActiveSelf != active)
        {
            _pickLocationButton.GameObject.SetActive(active);
        }
    }

    /// <summary>
    /// Shown and pressable are separate: a location the player can't afford still shows Buy with
    /// its price, but disabled. The presenter works out interactable from the balance.
    /// </summary>
    public void ActivePurchaseItemButton(bool active, int price, bool interactable)
    {
        if (_purchaseSkinButton.GameObject.ActiveSelf != active)
        {
            _purchaseSkinButton.GameObject.SetActive(active);
        }

        var amount = ShortNumberFormatter.Format(price);
        if (_texts is null)
        {
            _priceText.Value = amount;
        }
        else
        {
            _texts.BindText(Subscriptions, _priceText, UiTextKeys.Locations.Price, amount);
        }

        _purchaseSkinButton.Active(interactable);
    }

    /// <summary>
    /// Moves the row to its start without setting the snap's target. The presenter calls it on the
    /// first opening only, after choosing the target card.
    /// </summary>
    public void ScrollNormalizedPosition() => _locationScrollRect.HorizontalNormalizedPosition = 0f;

    internal void ApplyScreenOrientation(ScreenOrientation orientation)
    {
        // Any orientation but the two portrait ones counts as landscape.
        var portrait = orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        _closeButtonPortrait.GameObject.SetActive(portrait);
        _closeButtonLandscape.GameObject.SetActive(!portrait);
        _buttonsPanel.SetSizeWithCurrentAnchors(RectAxis.Horizontal, portrait ? PortraitButtonsPanelWidth : LandscapeButtonsPanelWidth);
        _buttonsPanel.SetSizeWithCurrentAnchors(RectAxis.Vertical, portrait ? PortraitButtonsPanelHeight : LandscapeButtonsPanelHeight);
        // Turning between two orientations of the same kind needs no new layout. The resolution is
        // compared as well because _portrait starts true: a first portrait call must still go on
        // if the scaler holds another reference.
        if (portrait == _portrait && _scaler.ReferenceResolution == (portrait ? PortraitReference : LandscapeReference))
        {
            return;
        }

        _portrait = portrait;
        _scaler.ReferenceResolution = portrait ? PortraitReference : LandscapeReference;
        ChooseLocationScreenLayout.Arrange(this, portrait);
        // Before the first opening there is nothing to restore; the presenter runs Setup then,
        // with the cards at their current size.
        if (_scrollSnap.IsSetUp)
        {
            // The cards changed size: lay them out again and stay on the card the list rests on.
            var panel = _scrollSnap.TargetPanel;
            _scrollSnap.Setup();
            // The remembered index may not fit the new layout; with no cards PanelCount is 0 and
            // no target is set.
            if (panel >= 0 && panel < _scrollSnap.PanelCount)
            {
                _scrollSnap.TargetPanel = panel;
            }
        }
    }

    protected override void AddListeners()
    {
        // Both close buttons raise the same event, so the presenter needn't know the orientation.
        _closeButtonPortrait.OnClick.AddListener(RaiseCloseButtonPressed);
        _closeButtonLandscape.OnClick.AddListener(RaiseCloseButtonPressed);
        _pickLocationButton.OnClick.AddListener(RaisePickLocationButtonPressed);
        _purchaseSkinButton.Button.OnClick.AddListener(RaisePurchaseLocationButtonPressed);
    }

    /// <summary>
    /// Must mirror AddListeners with the same methods, or a press would still be reported after
    /// removal.
    /// </summary>
    protected override void RemoveListeners()
    {
        _closeButtonPortrait.OnClick.RemoveListener(RaiseCloseButtonPressed);
        _closeButtonLandscape.OnClick.RemoveListener(RaiseCloseButtonPressed);
        _pickLocationButton.OnClick.RemoveListener(RaisePickLocationButtonPressed);
        _purchaseSkinButton.Button.OnClick.RemoveListener(RaisePurchaseLocationButtonPressed);
    }

    private void RaiseCloseButtonPressed() => OnCloseButtonPressed?.Invoke();

    private void RaisePickLocationButtonPressed() => OnPickLocationButtonPressed?.Invoke();

    private void RaisePurchaseLocationButtonPressed() => OnPurchaseLocationButtonPressed?.Invoke();
}
