namespace Gloop.Game.Services.Ads;

/// <summary>The mediation account of this build: its key, the three ad units and the platform name put in every revenue record.</summary>
internal sealed record MediationAdSettings
{
    /// <summary>Never shipped in content; empty on the desktop, whose network needs none.</summary>
    public string SdkKey { get; init; } = "";

    public string RewardedUnitId { get; init; } = "0000000000000001";

    public string InterstitialUnitId { get; init; } = "0000000000000002";

    public string BannerUnitId { get; init; } = "0000000000000003";

    public string AdPlatform { get; init; } = "DesktopSim";
}
