using Gloop.Engine.Signals;
using Gloop.Game.Services;
using Gloop.Game.Services.Ads;

namespace Gloop.Game.App.Ads;

/// <summary>
/// A screen's rewarded-ad button, lit exactly while an ad is ready. Readiness is asked again at every load report of
/// the network and after every show (a shown ad is spent; a show that failed may have lost it); whenever no ad is
/// ready while the offer is up, one is asked for. Made by the presenter that offers it and released with it, so a
/// late report reaches nothing.
/// </summary>
internal sealed class RewardedAdOffer
{
    private readonly IAdService _ads;
    private readonly Action<bool> _setReady;
    private readonly Subscriptions _subscriptions = new();
    private bool _isOpen;
    private bool _isAsking;

    public RewardedAdOffer(IAdService ads, SignalBus signalBus, Action<bool> setReady)
    {
        ArgumentNullException.ThrowIfNull(ads);
        ArgumentNullException.ThrowIfNull(signalBus);
        _ads = ads;
        _setReady = setReady;
        _subscriptions.Subscribe(OnLoaded, h => ads.RewardedLoaded += h, h => ads.RewardedLoaded -= h);
        signalBus.Subscribe<AppSignals.AdFinishedSignal>(_subscriptions, Refresh);
    }

    /// <summary>The offer shows: lit if an ad is ready, otherwise dark while one is asked for.</summary>
    public void Open()
    {
        _isOpen = true;
        _isAsking = false;
        Refresh();
    }

    /// <summary>The offer is gone (its screen closed, or it was taken): nothing lights it until it opens again.</summary>
    public void Close()
    {
        _isOpen = false;
        Light(false);
    }

    /// <summary>
    /// The player's press: shows an ad if one is ready, with <paramref name="onRewarded"/> for its reward. True when an
    /// ad shows; either way the button follows what the network has left.
    /// </summary>
    public bool Show(Action onRewarded, string placement)
    {
        var shown = _isOpen && _ads.IsRewardedReady() && _ads.ShowRewarded(onRewarded, placement);
        _isAsking = false;
        Refresh();
        return shown;
    }

    public void Release()
    {
        _isOpen = false;
        _subscriptions.Release();
    }

    // A report only lights or darkens the button: asking again from here could chase a network that answers at once.
    private void OnLoaded()
    {
        _isAsking = false;
        if (_isOpen)
        {
            Light(_ads.IsRewardedReady());
        }
    }

    private void Refresh()
    {
        if (!_isOpen)
        {
            return;
        }

        var ready = _ads.IsRewardedReady();
        Light(ready);
        if (!ready && !_isAsking)
        {
            _isAsking = true;
            _ads.LoadRewarded();
        }
    }

    private void Light(bool on) => _setReady(on);
}
