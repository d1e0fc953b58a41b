namespace Gloop.Game.Services.Ads;

/// <summary>The full-screen ad formats.</summary>
internal enum AdType
{
    INTERSTITIAL = 0,
    REWARDED_VIDEO = 1,
}
