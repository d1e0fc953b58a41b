namespace Gloop.Game.App.Ads.Mediation;

/// <summary>What the ad debugger shows of the provider's own state.</summary>
internal interface IAdDiagnostics
{
    bool IsSdkStarted { get; }

    int RewardedRetryAttempt { get; }

    /// <summary>Real time (seconds since start) at which the pending rewarded retry loads; NaN when none waits.</summary>
    double RewardedRetryDueAt { get; }

    bool IsRewardedLoading { get; }

    bool IsBannerLoaded { get; }

    bool IsBannerVisible { get; }
}
