using Gloop.Game.Services.Ads;

namespace Gloop.Game.MainMenu.Popups;

/// <summary>
/// A popup's rewarded-ad button: pressable when an ad is ready; otherwise an ad is asked for and the button follows
/// the one load report that answers each request. Released with its popup, so a late report reaches nothing.
/// </summary>
internal sealed class RewardedAdOffer
{
    private readonly IAdService _ads;
    private readonly Action<bool> _setReady;
    private int _waits;

    public RewardedAdOffer(IAdService ads, Action<bool> setReady)
    {
        _ads = ads;
        _setReady = setReady;
    }

    /// <summary>Shows whether an ad is ready now, and asks for one when it is not.</summary>
    public void Offer()
    {
        var ready = _ads.IsRewardedReady();
        _setReady(ready);
        if (!ready)
        {
            _ads.LoadRewarded();
            _ads.RewardedLoaded += OnLoaded;
            _waits++;
        }
    }

    public void Release()
    {
        for (; _waits > 0; _waits--)
        {
            _ads.RewardedLoaded -= OnLoaded;
        }
    }

    private void OnLoaded()
    {
        _setReady(_ads.IsRewardedReady());
        _ads.RewardedLoaded -= OnLoaded;
        _waits--;
    }
}
