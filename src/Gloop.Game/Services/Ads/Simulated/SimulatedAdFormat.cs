/*
 * Lists the ad formats of the simulated network, numbered from zero.
 */
namespace Gloop.Game.Services.Ads.Simulated;

public enum SimulatedAdFormat
{
    Rewarded,
    Interstitial,
    Banner,
}
