using System.Globalization;

namespace Gloop.Game.Services.RemoteConfig;

/// <summary>
/// The values a remote number may take, from what it means: a server that sends anything else (a typo, a test value
/// left in, a hostile reply) gets the default instead of a session nobody can play.
/// </summary>
internal readonly record struct RemoteValueRange(double Min, double Max)
{
    /// <summary>Seconds between two interstitials: none at all up to an hour.</summary>
    public static readonly RemoteValueRange InterstitialTimeout = new(0, 3600);

    /// <summary>A factor on the shipped upgrade prices: a tenth to ten times.</summary>
    public static readonly RemoteValueRange UpgradePriceMultiplier = new(0.1, 10);

    /// <summary>A factor on the slime's speed: a quarter (barely moving) to four times (barely steerable).</summary>
    public static readonly RemoteValueRange SlimeBaseSpeedMultiplier = new(0.25, 4);

    /// <summary>Seconds the keep-playing offer adds to a session.</summary>
    public static readonly RemoteValueRange KeepPlayingSeconds = new(0, 300);

    /// <summary>How often a session may be extended.</summary>
    public static readonly RemoteValueRange KeepPlayingAttempts = new(0, 10);

    /// <summary>The upgrade level from which free upgrades are offered.</summary>
    public static readonly RemoteValueRange RewardStartLevel = new(0, 100);

    /// <summary>Every how many levels a free upgrade comes (0 would divide by zero).</summary>
    public static readonly RemoteValueRange RewardEveryLevels = new(1, 100);

    /// <summary>Seconds of a session before any time upgrade.</summary>
    public static readonly RemoteValueRange BaseSessionSeconds = new(10, 600);

    /// <summary>Seconds each time-upgrade level adds.</summary>
    public static readonly RemoteValueRange SecondsPerLevel = new(0, 60);

    public bool Contains(double value) => value >= Min && value <= Max;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Min}..{Max}");
}
