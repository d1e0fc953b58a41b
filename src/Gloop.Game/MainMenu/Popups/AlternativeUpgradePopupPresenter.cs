using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.App.Ads;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Ads;
using Gloop.Game.State;

namespace Gloop.Game.MainMenu.Popups;

/// <summary>
/// Decides which of the alternative popup's two offers can be taken, takes the coins when the player buys, and
/// applies the offer's upgrade once the player has paid or the ad has paid out. Applying is the opener's action.
/// </summary>
internal sealed class AlternativeUpgradePopupPresenter : BasePresenter
{
    private readonly IAlternativeUpgradePopupView _view;
    private readonly ISessionContext _playerData;
    private readonly GameLog _log;
    private readonly RewardedAdOffer _offer;
    private Action? _pendingUpgrade;
    private bool _isOfferTaken = true;

    public AlternativeUpgradePopupPresenter(IAlternativeUpgradePopupView view, IAdService adsService, ISessionContext playerData, GameLog log, SignalBus signalBus)
    {
        _view = view;
        _playerData = playerData;
        _log = log;
        _offer = new RewardedAdOffer(adsService, signalBus, view.ActiveRewardedVideoButton);
        Subscriptions.Add(_offer.Release);
    }

    protected override void SubscribeViewEvents()
    {
        _view.OnActivePopup += HandleActivePopup;
        _view.OnRewardButtonPressed += HandleRewardButtonPressed;
        _view.OnBuyButtonPressed += HandleBuyButtonPressed;
        _view.OnCloseButtonPressed += ClosePopup;
    }

    protected override void UnsubscribeViewEvents()
    {
        _view.OnActivePopup -= HandleActivePopup;
        _view.OnRewardButtonPressed -= HandleRewardButtonPressed;
        _view.OnBuyButtonPressed -= HandleBuyButtonPressed;
        _view.OnCloseButtonPressed -= ClosePopup;
    }

    private void HandleActivePopup(Action? upgrade)
    {
        _pendingUpgrade = upgrade;
        _isOfferTaken = false;
        _view.ActiveBuyButton(_playerData.Currency >= _view.UpgradeCost);
        _view.ActiveUpgradeIcon(_view.CharacteristicType);
        _offer.Open();
    }

    private void HandleRewardButtonPressed() => _offer.Show(HandleRewardGranted, _view.RewardPlacement ?? "");

    private void HandleRewardGranted()
    {
        ClosePopup();
        TakeOffer();
    }

    private void HandleBuyButtonPressed()
    {
        if (_isOfferTaken)
        {
            return;
        }

        // The balance may have changed since the popup opened; the upgrade is never sold on credit.
        var balance = _playerData.Currency;
        if (balance < _view.UpgradeCost)
        {
            _log.Warning($"[AlternativeUpgradePopupPresenter] refused a purchase of {_view.UpgradeCost} with a balance of {balance}");
            return;
        }

        _playerData.Currency = balance - _view.UpgradeCost;
        ClosePopup();
        TakeOffer();
    }

    private void ClosePopup()
    {
        _offer.Close();
        _view.DeactivatePopup();
    }

    /// <summary>Applies the upgrade of this opening, once, whichever way it was paid for.</summary>
    private void TakeOffer()
    {
        if (_isOfferTaken)
        {
            return;
        }

        _isOfferTaken = true;
        var upgrade = _pendingUpgrade;
        _pendingUpgrade = null;
        upgrade?.Invoke();
    }

    /// <summary>Made for the popup by its factory holder.</summary>
    internal sealed class Factory : PlaceholderFactory<IAlternativeUpgradePopupView, BasePresenter>
    {
    }
}
