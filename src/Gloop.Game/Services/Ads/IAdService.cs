namespace Gloop.Game.Services.Ads;

/// <summary>
/// What screens and presenters call to show ads. A rewarded offer asks <see cref="IsRewardedReady"/>; when it is
/// false it calls <see cref="LoadRewarded"/> and waits for <see cref="RewardedLoaded"/> (its handler asks again
/// and removes itself); on the player's press it calls <see cref="ShowRewarded"/> with its reward and placement.
/// </summary>
internal interface IAdService
{
    /// <summary>Asks for a rewarded ad; <see cref="RewardedLoaded"/> follows when it has loaded.</summary>
    void LoadRewarded();

    /// <summary>
    /// Shows a rewarded ad. True when one is being shown: <paramref name="onRewarded"/> then runs once if the
    /// player watches it to the end (null fires the rewarded-watched signal instead). False: nothing was shown and
    /// nothing will run for this call.
    /// </summary>
    bool ShowRewarded(Action? onRewarded, string placement);

    /// <summary>A rewarded ad is loaded and the ad network has started.</summary>
    bool IsRewardedReady();

    /// <summary>Raised when a rewarded ad asked for by <see cref="LoadRewarded"/> has loaded.</summary>
    event Action? RewardedLoaded;

    void ShowBanner();

    void HideBanner();

    void LoadInterstitial();

    /// <summary>
    /// Shows an interstitial. True when one is being shown: <paramref name="onClosed"/> then runs when it closes or
    /// fails to display. False: nothing was shown and <paramref name="onClosed"/> will not run.
    /// </summary>
    bool ShowInterstitial(Action? onClosed, string placement);

    /// <summary>Takes a shown banner off screen for a while, keeping it counted as shown.</summary>
    void SuspendBanner();

    /// <summary>Puts a suspended banner back.</summary>
    void ResumeBanner();
}
