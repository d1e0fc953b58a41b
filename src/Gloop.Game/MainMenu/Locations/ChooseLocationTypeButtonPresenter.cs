using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.MainMenu.Locations;

/// <summary>
/// Binds one location card to its model: picture, name, price, selected and picked look, and the level text as
/// the level changes. A press runs the model's selection callback; the lock is the list's to set.
/// </summary>
internal sealed class ChooseLocationTypeButtonPresenter : BasePresenter
{
    private readonly ILocationButtonView _view;

    // The shown model's events, while the card is on: a re-used card drops the last model's.
    private readonly Subscriptions _modelEvents = new();
    private bool _viewEventsOn;

    public ChooseLocationTypeButtonPresenter(ILocationButtonView view) => _view = view;

    public LocationItemModel? Model { get; private set; }

    public void SetModel(LocationItemModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        _modelEvents.Release();
        Model = model;
        _view.SetImageTexture(model.PreviewSprite);
        _view.SetName(model.LocalizedName);
        _view.SetPrice(model.PriceValue);
        _view.SetSelectedStatus(model.IsSelected, false);
        _view.SetPickedStatus(model.IsPicked);
        if (_viewEventsOn)
        {
            SubscribeModel();
        }
    }

    protected override void SubscribeViewEvents()
    {
        _viewEventsOn = true;
        _view.OnClicked += HandleClick;
        SubscribeModel();

        // The list selects and picks its start location while the menu is still being built, before the card
        // listens: catch up on what changed meanwhile.
        if (Model is { } m)
        {
            _view.SetImageTexture(m.PreviewSprite);
            _view.SetSelectedStatus(m.IsSelected, false);
            _view.SetPickedStatus(m.IsPicked);
        }
    }

    protected override void UnsubscribeViewEvents()
    {
        _viewEventsOn = false;
        _view.OnClicked -= HandleClick;
        _modelEvents.Release();
    }

    private void SubscribeModel()
    {
        if (Model is not { } m)
        {
            return;
        }

        _modelEvents.Subscribe(_view.SetLevel, h => m.LevelNumberChanged += h, h => m.LevelNumberChanged -= h);
        _modelEvents.Subscribe(HandleSelectedStatusChanged, h => m.OnSelectedStatusChanged += h, h => m.OnSelectedStatusChanged -= h);
        _modelEvents.Subscribe(_view.SetPickedStatus, h => m.OnPickedStatusChanged += h, h => m.OnPickedStatusChanged -= h);
        _modelEvents.Subscribe(_view.SetImageTexture, h => m.OnPreviewSpriteChanged += h, h => m.OnPreviewSpriteChanged -= h);
    }

    private void HandleClick() => Model?.ItemSelectedCallback?.Invoke();

    private void HandleSelectedStatusChanged(bool selected) => _view.SetSelectedStatus(selected, false);

    internal sealed class Factory : PlaceholderFactory<ILocationButtonView, BasePresenter>;
}
