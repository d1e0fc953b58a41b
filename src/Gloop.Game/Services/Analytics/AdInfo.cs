using System.Globalization;

namespace Gloop.Game.Services.Analytics;

/// <summary>One paid ad impression as the mediation reports it.</summary>
/// <param name="adPlatform">The mediation platform's label, the same for every impression.</param>
/// <param name="adSource">The ad network that served it.</param>
/// <param name="adUnitName">The ad unit's identifier.</param>
/// <param name="adFormat">"banner", "interstitial" or "rewarded".</param>
/// <param name="currency">The currency of <paramref name="value"/>, always "USD".</param>
/// <param name="value">What this impression earned.</param>
internal readonly record struct AdInfo(string adPlatform, string adSource, string adUnitName, string adFormat, string currency, double value)
{
    public override string ToString() =>
        "[AdInfo adPlatform: " + adPlatform + ", adSource: " + adSource + ", adUnitName: " + adUnitName + ", adFormat: " + adFormat
        + ", currency: " + currency + ", value: " + value.ToString(CultureInfo.InvariantCulture) + "]";
}
