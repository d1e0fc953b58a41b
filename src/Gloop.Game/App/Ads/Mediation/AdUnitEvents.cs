namespace Gloop.Game.App.Ads.Mediation;

/// <summary>
/// The ad network's events for one ad format, each carrying the ad unit id. The network raises them on the main
/// thread, never inside the call that caused them.
/// </summary>
internal sealed class AdUnitEvents
{
    public event Action<string>? Loaded;

    public event Action<string, AdError>? LoadFailed;

    /// <summary>Rewarded format only: the player earned the reward.</summary>
    public event Action<string>? RewardReceived;

    public event Action<string, AdError>? DisplayFailed;

    public event Action<string>? Hidden;

    public event Action<string, AdImpression>? RevenuePaid;

    public void RaiseLoaded(string unit) => Loaded?.Invoke(unit);

    public void RaiseLoadFailed(string unit, AdError error) => LoadFailed?.Invoke(unit, error);

    public void RaiseRewardReceived(string unit) => RewardReceived?.Invoke(unit);

    public void RaiseDisplayFailed(string unit, AdError error) => DisplayFailed?.Invoke(unit, error);

    public void RaiseHidden(string unit) => Hidden?.Invoke(unit);

    public void RaiseRevenuePaid(string unit, AdImpression impression) => RevenuePaid?.Invoke(unit, impression);
}
