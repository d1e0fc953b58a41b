namespace Gloop.Game.StandIns.Ads;

/// <summary>How the desktop's simulated ad network behaves; times are seconds of real time.</summary>
internal sealed record SimulatedAdSettings
{
    /// <summary>Off: the network starts but serves nothing.</summary>
    public bool Enabled { get; init; } = true;

    public float StartDelaySeconds { get; init; } = 0.5f;

    /// <summary>The network never reports its start (the game's 10 s start-up wait runs out).</summary>
    public bool NeverStart { get; init; }

    public float LoadLatencySeconds { get; init; } = 1f;

    /// <summary>Chance that a load brings an ad.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>Chance that a full-screen ad fails to display.</summary>
    public float DisplayFailRate { get; init; }

    public float RewardedSeconds { get; init; } = 5f;

    public float InterstitialSeconds { get; init; } = 3f;

    public float InterstitialCloseAfterSeconds { get; init; } = 2f;

    public float BannerLoadDelaySeconds { get; init; } = 0.5f;

    /// <summary>How often a created banner loads a new ad.</summary>
    public float BannerRefreshSeconds { get; init; } = 30f;

    public float BannerDp { get; init; } = 50f;

    public float TabletBannerDp { get; init; } = 90f;

    public double RevenueMin { get; init; } = 0.001;

    public double RevenueMax { get; init; } = 0.01;

    public string Network { get; init; } = "SimNetwork";

    public SimulatedAdAutoAct AutoAct { get; init; } = SimulatedAdAutoAct.None;

    /// <summary>Seed of the fill, failure and revenue draws; 0 seeds from the clock.</summary>
    public int Seed { get; init; }
}
