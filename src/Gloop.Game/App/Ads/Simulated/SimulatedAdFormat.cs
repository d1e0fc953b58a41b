/*
 * Tells rewarded, interstitial and banner ads apart; the default value is Rewarded.
 */
namespace Gloop.Game.App.Ads.Simulated;

internal enum SimulatedAdFormat
{
    Rewarded,
    Interstitial,
    Banner,
}
