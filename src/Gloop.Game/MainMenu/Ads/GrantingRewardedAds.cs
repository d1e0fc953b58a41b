using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;

namespace Gloop.Game.MainMenu.Ads;

/// <summary>
/// Rewarded ads until the ad service serves them: always ready, and every show grants its reward on the next
/// frame, as a watched ad would.
/// </summary>
internal sealed class GrantingRewardedAds : IRewardedAds
{
    private readonly MainThreadDispatcher _dispatcher;
    private readonly GameLog _log;

    public GrantingRewardedAds(MainThreadDispatcher dispatcher, GameLog log)
    {
        _dispatcher = dispatcher;
        _log = log;
    }

    public event Action? RewardedLoaded
    {
        add { }
        remove { }
    }

    public bool IsRewardedReady() => true;

    public void LoadRewarded()
    {
    }

    public bool ShowRewarded(Action? onRewarded, string placement)
    {
        _log.Info("TRY TO SHOW REWARDED");
        _log.Info("[GrantingRewardedAds] granted " + placement);
        if (onRewarded is not null)
        {
            _dispatcher.Enqueue(onRewarded);
        }

        return true;
    }
}
