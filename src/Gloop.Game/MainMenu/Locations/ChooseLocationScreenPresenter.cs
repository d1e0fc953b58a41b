using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.Analytics;
using Gloop.Game.State;
using Gloop.Game.State.Progress;

namespace Gloop.Game.MainMenu.Locations;

/// <summary>
/// Runs the choose-location screen: opens it on the home screen's request, offers Play here or Buy for the
/// selected location, buys with soft currency, makes the selected location the played one and closes; on a close
/// the room goes back to the played location.
/// </summary>
internal sealed class ChooseLocationScreenPresenter : BasePresenter
{
    private readonly IChooseLocationScreenView _view;
    private readonly SignalBus _signalBus;
    private readonly LocationListModel _listModel;
    private readonly IChooseLocationModel _selection;
    private readonly ISessionContext _playerData;
    private readonly IPlayerProgressStorage _progressStorage;
    private readonly IAnalyticsService _analytics;
    private LocationItemModel? _pickedItemOnOpen;
    private bool _isFirstOpen = true;

    public ChooseLocationScreenPresenter(
        IChooseLocationScreenView view,
        SignalBus signalBus,
        LocationListModel listModel,
        IChooseLocationModel selection,
        ISessionContext playerData,
        IPlayerProgressStorage progressStorage,
        IAnalyticsService analytics)
    {
        _view = view;
        _signalBus = signalBus;
        _listModel = listModel;
        _selection = selection;
        _playerData = playerData;
        _progressStorage = progressStorage;
        _analytics = analytics;
        listModel.AddItemModels(view.ChooseLocationButtonParent, view.ScrollSnap);
        view.SetActiveScreen(false);
        Subscriptions.Subscribe(UpdateActionButtons, h => selection.SelectedLocationChanged += h, h => selection.SelectedLocationChanged -= h);
        Subscriptions.Subscribe(HandleCurrencyChanged, h => playerData.CurrencyChanged += h, h => playerData.CurrencyChanged -= h);
        signalBus.Subscribe<MainMenuSignals.OpenChooseLocationScreenSignal>(Subscriptions, HandleOpenScreen);
    }

    protected override void SubscribeViewEvents()
    {
        _view.OnCloseButtonPressed += HandleCloseButtonPressed;
        _view.OnPickLocationButtonPressed += HandlePickLocationButtonPressed;
        _view.OnPurchaseLocationButtonPressed += HandlePurchaseLocationButtonPressed;
    }

    protected override void UnsubscribeViewEvents()
    {
        _view.OnCloseButtonPressed -= HandleCloseButtonPressed;
        _view.OnPickLocationButtonPressed -= HandlePickLocationButtonPressed;
        _view.OnPurchaseLocationButtonPressed -= HandlePurchaseLocationButtonPressed;
    }

    private void HandleOpenScreen()
    {
        _view.SetActiveScreen(true);
        if (_isFirstOpen)
        {
            var snap = _view.ScrollSnap;
            snap.Setup();
            var selected = _listModel.GetSelectedItemIndex();
            if (selected >= 0 && selected < snap.PanelCount)
            {
                snap.TargetPanel = selected;
            }

            _view.ScrollNormalizedPosition();
            _isFirstOpen = false;
        }

        UpdateActionButtons(_selection.SelectedLocation);
        _pickedItemOnOpen = _selection.PickedLocation;
        _analytics.LogLocationScreenOpened();
    }

    private void UpdateActionButtons(LocationItemModel? model)
    {
        _view.SetLocationButtonsInDefaultState();
        if (model is null)
        {
            return;
        }

        if (!model.IsPurchase)
        {
            _view.ActivePickLocationButton(true);
            return;
        }

        _view.ActivePurchaseItemButton(true, model.PriceValue, _playerData.Currency > model.PriceValue);
    }

    private void HandleCurrencyChanged(int value, bool increased)
    {
        if (_selection.SelectedLocation is { } selected)
        {
            UpdateActionButtons(selected);
        }
    }

    private void HandlePickLocationButtonPressed()
    {
        if (_selection.SelectedLocation is not { } selected)
        {
            return;
        }

        // A location still for sale is never played unpaid, whatever the buttons show.
        if (selected.IsPurchase)
        {
            UpdateActionButtons(selected);
            return;
        }

        _selection.PickLocation(selected);
        if (!ReferenceEquals(_pickedItemOnOpen, _selection.PickedLocation))
        {
            _analytics.LogLocationPicked(selected.Id);
        }

        UpdateActionButtons(selected);
        HandleCloseButtonPressed();
    }

    private void HandlePurchaseLocationButtonPressed()
    {
        if (_selection.SelectedLocation is not { IsPurchase: true } location)
        {
            return;
        }

        // Buy is pressable only above the price; a balance spent since then buys nothing.
        var balance = _playerData.Currency;
        if (balance <= location.PriceValue)
        {
            UpdateActionButtons(location);
            return;
        }

        // Everything the purchase saves is written before the balance is told to its listeners, in the same frame:
        // the store writes its file once at the frame's end, atomically, so a kill leaves either the old state or
        // all of the new one, and no listener that fails can leave the coins spent and the location not owned.
        location.IsPurchase = false;
        _progressStorage.MarkLocationPurchased(location.Id);
        _progressStorage.SetLevelNumber(location.LocationType, 1);
        _selection.PickLocation(location);
        location.LevelNumber = 1;
        _playerData.Currency = balance - location.PriceValue;
        if (!ReferenceEquals(_pickedItemOnOpen, _selection.PickedLocation))
        {
            _analytics.LogLocationPicked(location.Id);
        }

        UpdateActionButtons(location);
        HandleCloseButtonPressed();
    }

    private void HandleCloseButtonPressed()
    {
        _view.SetActiveScreen(false);
        _signalBus.TryFire(new MainMenuSignals.ChooseLocationScreenClosedSignal());
        if (_selection.PickedLocation is { } picked && !ReferenceEquals(picked, _selection.SelectedLocation))
        {
            picked.ItemSelectedCallback?.Invoke();
        }
    }

    internal sealed class Factory : PlaceholderFactory<IChooseLocationScreenView, BasePresenter>;
}

internal sealed class ChooseLocationScreenPresenterFactoryHolder(ChooseLocationScreenPresenter.Factory factory)
    : PresenterFactoryHolder<IChooseLocationScreenView>(factory);
