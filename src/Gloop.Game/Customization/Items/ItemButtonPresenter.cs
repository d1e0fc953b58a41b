using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Model.Shop;

namespace Gloop.Game.Customization.Items;

/// <summary>
/// Shows one item model on a button and follows its changes; a list re-binds the same button to other models as
/// it reuses it. A press runs the bound model's selection callback.
/// </summary>
internal sealed class ItemButtonPresenter : BasePresenter
{
    private readonly IItemButtonView _view;

    // The bound model's events: a re-bound button drops the last model's.
    private readonly Subscriptions _modelEvents = new();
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

        _modelEvents.Release();
        _model = model;
        _view.SetImageTexture(model.PreviewSprite);
        _view.SetSelectedStatus(model.IsSelected);
        _view.SetPickedStatus(model.IsPicked);
        ShowBadge();
        _modelEvents.Subscribe(OnPicked, h => model.OnPickedStatusChanged += h, h => model.OnPickedStatusChanged -= h);
        _modelEvents.Subscribe(OnSelected, h => model.OnSelectedStatusChanged += h, h => model.OnSelectedStatusChanged -= h);
        _modelEvents.Subscribe(_view.SetImageTexture, h => model.OnPreviewSpriteChanged += h, h => model.OnPreviewSpriteChanged -= h);
        _modelEvents.Subscribe(OnLockChanged, h => model.OnRewardedStatusChanged += h, h => model.OnRewardedStatusChanged -= h);
        _modelEvents.Subscribe(OnPriceChanged, h => model.OnPriceValueChanged += h, h => model.OnPriceValueChanged -= h);
    }

    protected override void SubscribeViewEvents() => _view.OnClicked += OnClicked;

    protected override void UnsubscribeViewEvents() => _view.OnClicked -= OnClicked;

    protected override void OnRelease() => _modelEvents.Release();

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
    internal sealed class Factory : PlaceholderFactory<IItemButtonView, BasePresenter>;
}

/// <summary>What every item button view gets its presenter from; one for all buttons of all kinds.</summary>
internal sealed class ItemButtonPresenterFactory(ItemButtonPresenter.Factory factory) : PresenterFactoryHolder<IItemButtonView>(factory);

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
