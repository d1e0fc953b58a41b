namespace Gloop.Game.MainMenu.Ads;

/// <summary>
/// The rewarded ads the menu's offers show. An offer asks <see cref="IsRewardedReady"/>; when it is false it calls
/// <see cref="LoadRewarded"/> and waits for <see cref="RewardedLoaded"/>; on the player's press it calls
/// <see cref="ShowRewarded"/> with its reward and placement.
/// </summary>
internal interface IRewardedAds
{
    bool IsRewardedReady();

    void LoadRewarded();

    event Action? RewardedLoaded;

    /// <summary>True when an ad is shown: <paramref name="onRewarded"/> then runs once if the player watches it to the end. False: nothing will run.</summary>
    bool ShowRewarded(Action? onRewarded, string placement);
}
