using Gloop.Engine;
using Gloop.Engine.UI;
using Gloop.Game.Model.Shop;

namespace Gloop.Game.Customization.Items;

/// <summary>The item list of one kind, as a tab view sets it up.</summary>
internal interface ICustomizationItemList
{
    void Setup(RectTransform parent, DynamicScroll? dynamicScroll);
}

/// <summary>
/// One kind's list: its item models, one button per model under the tab's scroll content (buttons already there
/// are reused by position, missing ones made from the template, none destroyed), and the lowest price still to pay.
/// </summary>
internal abstract class CustomizationItemList : ICustomizationItemList, IMinimalItemPrice
{
    private readonly ItemButtonViewFactory _buttonFactory;
    private readonly Dictionary<GameObject, ItemButtonPresenter> _buttonPresenters = [];
    private int _visibleItemCount;
    private RectTransform? _buttonsParent;
    private DynamicScroll? _dynamicScroll;

    protected CustomizationItemList(ItemButtonViewFactory buttonFactory)
    {
        _buttonFactory = buttonFactory;
    }

    /// <summary>
    /// Whether a saved id that names no item of this list picks the first item instead of nothing. The menu's
    /// lists do (the item left the content); the onboarding's do not, since most owned items are not in its set.
    /// </summary>
    public bool FallsBackToFirstItem { get; set; } = true;

    /// <summary>The models in button order; empty until the list is filled.</summary>
    public abstract IReadOnlyList<ItemModel> Items { get; }

    public virtual void Setup(RectTransform parent, DynamicScroll? dynamicScroll)
    {
        _buttonsParent = parent;
        if (dynamicScroll is not null && GameObject.IsAlive(dynamicScroll))
        {
            _dynamicScroll = dynamicScroll;
            dynamicScroll.InitializationRect();
            _visibleItemCount = dynamicScroll.VisibleItemCount();
        }
    }

    /// <summary>Fills the list from its provider, makes its buttons and selects and picks the start item.</summary>
    public abstract void InitializeItems();

    /// <summary>Selects and picks the kind's saved pick again, dropping any preview.</summary>
    public abstract void SetStartItemInScene();

    /// <summary>The lowest price among the items still for sale, or −1 when none is.</summary>
    public int GetMinimalItemPrice()
    {
        var minPrice = -1;
        var items = Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.IsPurchase && (minPrice == -1 || item.PriceValue < minPrice))
            {
                minPrice = item.PriceValue;
            }
        }

        return minPrice;
    }

    protected void SpawnItemButtons()
    {
        _buttonPresenters.Clear();
        var items = Items;
        if (_dynamicScroll is null)
        {
            for (var i = 0; i < items.Count; i++)
            {
                SpawnButton(items[i], i);
            }

            return;
        }

        var n = Math.Min(items.Count, _visibleItemCount);
        for (var i = 0; i < n; i++)
        {
            SpawnButton(items[i], i);
        }

        _dynamicScroll.UpdateScrollRect();
        _dynamicScroll.Init(items.Count, OnScrollItemUpdated);
    }

    private void SpawnButton(ItemModel model, int index)
    {
        var parent = _buttonsParent ?? throw new InvalidOperationException($"{GetType().Name} was not set up with a parent for its buttons.");
        ItemButtonView view;
        if (index < parent.ChildCount)
        {
            view = parent.GetChild(index).GameObject.GetComponent<ItemButtonView>()
                ?? throw new InvalidOperationException($"Child {index} of '{parent.GameObject.Name}' is not an item button.");
        }
        else
        {
            view = _buttonFactory.Create();
            view.Transform.SetParent(parent, worldPositionStays: false);
        }

        var presenter = view.ItemPresenter ?? throw new InvalidOperationException($"The item button '{view.GameObject.Name}' has no presenter.");
        presenter.Bind(model);
        _buttonPresenters[view.GameObject] = presenter;
    }

    private void OnScrollItemUpdated(GameObject button, int index)
    {
        var items = Items;
        if (_buttonPresenters.TryGetValue(button, out var presenter) && (uint)index < (uint)items.Count)
        {
            presenter.Bind(items[index]);
        }
    }
}
