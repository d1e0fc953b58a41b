using Gloop.Engine.Injection;
using Gloop.Engine.Storage;
using Gloop.Game.App.UI;
using Gloop.Game.Services.RateUs;

namespace Gloop.Game.App.RateUs;

/// <summary>
/// The panel's decisions: a rating above the settings' threshold hides the feedback field and sends the player to the
/// store on Send; one at or below it shows the field and Send only closes. Send, whatever the rating, stores that the
/// player answered, so the game never asks again; Skip only closes, so a later run asks again.
/// </summary>
internal sealed class RateUsPanelPresenter : BasePresenter, IRateUsPanelPresenter
{
    public const string UserRatedAppKey = "UserRatedApp";

    private readonly IRateUsPanelView _view;
    private readonly IRateUsRequester _requester;
    private readonly RateUsSettings _settings;
    private readonly IKeyValueStore _store;

    public RateUsPanelPresenter(IRateUsPanelView view, IRateUsRequester requester, RateUsSettings settings, IKeyValueStore store)
    {
        _view = view;
        _requester = requester;
        _settings = settings;
        _store = store;
    }

    public void Show()
    {
        Reset();
        _view.Show();
    }

    public void Close() => _view.Close();

    public void Reset() => _view.Reset();

    protected override void SubscribeViewEvents()
    {
        _view.RateUsElement.OnValueChanged += OnRateValueChanged;
        _view.OnSkip += OnSkipPressed;
        _view.OnSend += OnSendPressed;
    }

    protected override void UnsubscribeViewEvents()
    {
        _view.RateUsElement.OnValueChanged -= OnRateValueChanged;
        _view.OnSkip -= OnSkipPressed;
        _view.OnSend -= OnSendPressed;
    }

    private void OnRateValueChanged(int rating)
    {
        _view.ActiveInputTextField(_settings.MinimumAcceptableRate < rating);
        _view.ActiveSendButton();
    }

    private void OnSkipPressed() => _view.Close();

    private void OnSendPressed()
    {
        if (_view.RateUsElement.Value > _settings.MinimumAcceptableRate)
        {
            _requester.RequestReview();
        }

        _store.SetInt(UserRatedAppKey, 0);
        _view.Close();
    }

    internal sealed class Factory : PlaceholderFactory<IRateUsPanelView, BasePresenter>;
}

/// <summary>What the rate-us panel gets its presenter from.</summary>
internal sealed class RateUsPanelPresenterFactory(RateUsPanelPresenter.Factory factory) : PresenterFactoryHolder<IRateUsPanelView>(factory);
