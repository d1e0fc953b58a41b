using Gloop.Engine.Signals;
using Gloop.Engine.UI;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Model.Locations;
using Gloop.Game.State.Progress;

namespace Gloop.Game.MainMenu.Locations;

/// <summary>
/// The choose-location list: one card per location in table order, the selection kept in step with card presses
/// and with the snapping list (every selection shows that location's room), the start location chosen and picked
/// when the menu opens, and the cheapest location still for sale for the home screen's badge.
/// </summary>
internal sealed class LocationListModel : ILocationPrices
{
    private readonly LocationItemsProvider _provider;
    private readonly SignalBus _signalBus;
    private readonly ChooseLocationTypeButtonViewFactoryHolder _buttons;
    private readonly IPlayerProgressStorage _progressStorage;
    private readonly IChooseLocationModel _selection;
    private readonly Action<int> _panelChanged;
    private List<LocationItemModel>? _models;
    private LocationItemModel? _selectedItem;
    private ScrollSnap? _scrollSnap;

    public LocationListModel(
        LocationItemsProvider provider,
        SignalBus signalBus,
        ChooseLocationTypeButtonViewFactoryHolder buttons,
        IPlayerProgressStorage progressStorage,
        IChooseLocationModel selection)
    {
        _provider = provider;
        _signalBus = signalBus;
        _buttons = buttons;
        _progressStorage = progressStorage;
        _selection = selection;
        _panelChanged = HandlePanelChanged;
    }

    /// <summary>The models in table order; empty before the list is built or with an empty table.</summary>
    public IReadOnlyList<LocationItemModel> Models => _models ?? (IReadOnlyList<LocationItemModel>)[];

    public void AddItemModels(RectTransform parent, ScrollSnap scrollSnap)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(scrollSnap);
        var items = _provider.CreateItemModels();
        if (items is null)
        {
            return;
        }

        _scrollSnap = scrollSnap;
        _models = new List<LocationItemModel>(items.Count);
        foreach (var model in items)
        {
            var m = model;
            m.ItemSelectedCallback = () => ButtonClickedCallback(m, items);
            m.LevelNumber = _progressStorage.GetLevelNumber(m.LocationType);
            CreateItemButton(m, parent);
            _models.Add(m);
        }

        scrollSnap.OnPanelChanged.AddListener(_panelChanged);
        SetStartItemInScene();
    }

    /// <summary>The position of the selected location in the list, -1 when none is selected.</summary>
    public int GetSelectedItemIndex() => _models is null || _selectedItem is null ? -1 : IndexOf(_models, _selectedItem);

    /// <summary>The lowest price of a location still for sale, -1 when none is.</summary>
    public int GetMinimalPriceItem() => MinimalPrice(Models);

    internal static int MinimalPrice(IReadOnlyList<LocationItemModel> models)
    {
        var minimum = -1;
        foreach (var m in models)
        {
            if (m.IsPurchase && (minimum == -1 || m.PriceValue < minimum))
            {
                minimum = m.PriceValue;
            }
        }

        return minimum;
    }

    /// <summary>The saved last pick when it names a location of the list, else the first location.</summary>
    internal static LocationItemModel StartLocation(IReadOnlyList<LocationItemModel> models, string? lastPickedId)
    {
        if (!string.IsNullOrEmpty(lastPickedId))
        {
            foreach (var m in models)
            {
                if (string.Equals(m.Id, lastPickedId, StringComparison.Ordinal))
                {
                    return m;
                }
            }
        }

        return models[0];
    }

    private void CreateItemButton(LocationItemModel model, RectTransform parent)
    {
        var view = _buttons.Create();
        view.Transform.SetParent(parent, worldPositionStays: false);
        if (model.IsPurchase)
        {
            view.ActiveLock();
        }
        else
        {
            view.SetLevel(model.LevelNumber);
        }

        view.ButtonPresenter?.SetModel(model);
    }

    private void SetStartItemInScene()
    {
        _selectedItem = StartLocation(_models!, _progressStorage.GetLastPickedLocation());
        SelectItem(null);
        _selection.PickLocation(_selectedItem);
    }

    private void SelectItem(LocationItemModel? model)
    {
        if (model is not null)
        {
            _selectedItem = model;
        }

        var selected = _selectedItem!;
        selected.IsSelected = true;
        _selection.SelectLocation(selected);
        _signalBus.TryFire(new MainMenuSignals.LocationChangedSignal(selected.LocationType));
    }

    private void ButtonClickedCallback(LocationItemModel model, List<LocationItemModel> items)
    {
        if (model.IsSelected)
        {
            return;
        }

        if (_selectedItem is not null)
        {
            _selectedItem.IsSelected = false;
        }

        // Before the screen first opens the list is not laid out yet; its first opening aims at the selection.
        if (_scrollSnap is { IsSetUp: true } snap)
        {
            snap.TargetPanel = IndexOf(items, model);
        }

        SelectItem(model);
    }

    private void HandlePanelChanged(int panel)
    {
        if (_models is null || (uint)panel >= (uint)_models.Count)
        {
            return;
        }

        if (_selectedItem is not null)
        {
            _selectedItem.IsSelected = false;
        }

        SelectItem(_models[panel]);
    }

    private static int IndexOf(List<LocationItemModel> list, LocationItemModel model)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], model))
            {
                return i;
            }
        }

        return -1;
    }
}
