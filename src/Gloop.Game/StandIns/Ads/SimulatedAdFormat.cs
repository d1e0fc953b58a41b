/*
 * Separates the ad kinds; on screen, Rewarded alone gets a claim button.
 */
namespace Gloop.Game.StandIns.Ads;

internal enum SimulatedAdFormat
{
    Rewarded,
    Interstitial,
    Banner,
}
