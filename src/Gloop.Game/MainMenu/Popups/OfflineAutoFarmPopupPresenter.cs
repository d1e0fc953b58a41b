using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.App.Ads;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Audio;
using Gloop.Game.Services.Ads;
using Gloop.Game.State;
using Gloop.Game.State.OfflineIncome;

namespace Gloop.Game.MainMenu.Popups;

/// <summary>
/// Runs the offline-income popup while it is open: the ×3 offer behind a rewarded ad (lit only while an ad is
/// ready, and not made at all on nothing), Collect paying the amount once, and the counting sound. Whoever opened it
/// is told when it closes.
/// </summary>
internal sealed class OfflineAutoFarmPopupPresenter : BasePresenter
{
    public const string RewardedPlacement = "offline_auto_farm_rewarded";

    private readonly IOfflineAutoFarmPopupView _view;
    private readonly ISessionContext _playerData;
    private readonly IMenuAudio _audio;
    private readonly RewardedAdOffer _offer;
    private Action? _onClosed;
    private bool _isOpen;
    private bool _isTripled;

    public OfflineAutoFarmPopupPresenter(IOfflineAutoFarmPopupView view, IAdService ads, ISessionContext playerData, IMenuAudio audio, SignalBus signalBus)
    {
        _view = view;
        _playerData = playerData;
        _audio = audio;
        _offer = new RewardedAdOffer(ads, signalBus, view.ActiveRewardedVideoButton);
        Subscriptions.Add(_offer.Release);
    }

    protected override void SubscribeViewEvents()
    {
        _view.OnAcceptButtonPressed += OnAccept;
        _view.On3XRewardedButtonPressed += OnTripleRequested;
        _view.OnActivePopup += OnPopupOpened;
        _view.OnMoneyCounting += OnMoneyCountingChanged;
    }

    protected override void UnsubscribeViewEvents()
    {
        _view.OnAcceptButtonPressed -= OnAccept;
        _view.On3XRewardedButtonPressed -= OnTripleRequested;
        _view.OnActivePopup -= OnPopupOpened;
        _view.OnMoneyCounting -= OnMoneyCountingChanged;
    }

    private void OnPopupOpened(Action? onClosed)
    {
        _onClosed = onClosed;
        _isOpen = true;
        _isTripled = false;

        // The last opening may have hidden the button after its ×3; every opening offers it again, but three times
        // nothing is no offer.
        var worthTripling = _view.Money > 0;
        _view.HideRewardedVideoButton(!worthTripling);
        if (worthTripling)
        {
            _offer.Open();
        }
        else
        {
            _offer.Close();
        }
    }

    private void OnTripleRequested() => _offer.Show(TripleReward, RewardedPlacement);

    private void TripleReward()
    {
        // A reward that arrives after Collect, or a second time, changes nothing.
        if (!_isOpen || _isTripled)
        {
            return;
        }

        _isTripled = true;
        _view.Money = (int)Math.Min(_view.Money * 3L, int.MaxValue);
        _offer.Close();
        _view.HideRewardedVideoButton(true);
    }

    private void OnAccept()
    {
        // One payment per opening, however often Collect is pressed before the popup is gone.
        if (!_isOpen)
        {
            return;
        }

        _isOpen = false;
        _offer.Close();
        _playerData.AddCurrency(_view.Money);
        _view.ActivePopup(false, _view.IsActivatedAtStart, null);
        var onClosed = _onClosed;
        _onClosed = null;
        onClosed?.Invoke();
    }

    private void OnMoneyCountingChanged(bool counting)
    {
        if (counting)
        {
            _audio.StartMoneyCountingEffect();
        }
        else
        {
            _audio.StopMoneyCountingEffect();
        }
    }

    /// <summary>Made for the popup by its factory holder.</summary>
    internal sealed class Factory : PlaceholderFactory<IOfflineAutoFarmPopupView, BasePresenter>
    {
    }
}
