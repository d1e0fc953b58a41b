using Gloop.Engine.Injection;
using Gloop.Game.Model.Shop;

namespace Gloop.Game.Customization.Items;

/// <summary>
/// Shows one item model on a button and follows its changes; a list re-binds the same button to other models as
/// it reuses it. A press runs the bound model's selection callback.
/// </summary>
internal sealed class ItemButtonPresenter : IItemButtonPresenter
{
    private readonly IItemButtonView _view;
    private IItemModel? _model;

    public ItemButtonPresenter(IItemButtonView view)
    {
        _view = view;
    }

    public IItemModel? Model => _model;

    public void Bind(IItemModel model)
    {
        if (ReferenceEquals(model, _model))
        {
            return;
        }

        Unsubscribe();
        _model = model;
        _view.SetImageTexture(model.PreviewSprite);
        _view.SetSelectedStatus(model.IsSelected);
        _view.SetPickedStatus(model.IsPicked);
        ShowBadge();
        model.OnPickedStatusChanged += OnPicked;
        model.OnSelectedStatusChanged += OnSelected;
        model.OnPreviewSpriteChanged += _view.SetImageTexture;
        model.OnRewardedStatusChanged += OnLockChanged;
        model.OnPriceValueChanged += OnPriceChanged;
    }

    public void Enable() => _view.OnClicked += OnClicked;

    public void Disable() => _view.OnClicked -= OnClicked;

    public void Dispose() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_model is null)
        {
            return;
        }

        _model.OnPickedStatusChanged -= OnPicked;
        _model.OnSelectedStatusChanged -= OnSelected;
        _model.OnPreviewSpriteChanged -= _view.SetImageTexture;
        _model.OnRewardedStatusChanged -= OnLockChanged;
        _model.OnPriceValueChanged -= OnPriceChanged;
    }

    private void OnClicked() => _model?.ItemSelectedCallback?.Invoke();

    // A purchase clears IsPurchase without an event; the pick that follows it refreshes the badge.
    private void OnPicked(bool picked)
    {
        _view.SetPickedStatus(picked);
        ShowBadge();
    }

    private void OnSelected(bool selected) => _view.SetSelectedStatus(selected);

    private void OnLockChanged(bool locked) => ShowBadge();

    private void OnPriceChanged(int price) => ShowBadge();

    private void ShowBadge()
    {
        var m = _model!;
        var badge = m.IsRewardedVideoItem ? ItemLockBadge.Video : m.IsPurchase ? ItemLockBadge.Price : ItemLockBadge.None;
        _view.SetLockBadge(badge, m.PriceValue);
    }

    /// <summary>Makes the presenter of a button view.</summary>
    internal sealed class Factory : PlaceholderFactory<IItemButtonView, ItemButtonPresenter>;
}

/// <summary>What every item button view gets its presenter from; one for all buttons of all kinds.</summary>
internal sealed class ItemButtonPresenterFactory
{
    private readonly ItemButtonPresenter.Factory _factory;

    public ItemButtonPresenterFactory(ItemButtonPresenter.Factory factory)
    {
        _factory = factory;
    }

    public ItemButtonPresenter Create(IItemButtonView view) => _factory.Create(view);
}

/// <summary>Makes new item buttons from the one button template; the lists attach them.</summary>
internal sealed class ItemButtonViewFactory
{
    private readonly ItemButtonView.Factory _factory;

    public ItemButtonViewFactory(ItemButtonView.Factory factory)
    {
        _factory = factory;
    }

    public ItemButtonView Create() => _factory.Create();
}
