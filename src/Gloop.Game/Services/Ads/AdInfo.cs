/*
 * Carries the facts of one ad impression as an immutable value that can be compared, hashed and
 * printed. The constructor stores its arguments unchecked, and equality and the hash code both use
 * all six fields, so a field added here has to join both.
 */
using System.Globalization;

namespace Gloop.Game.Services.Ads;

/// <summary>One paid ad impression as the mediation reports it; analytics sends it as "custom_ad_revenue".</summary>
internal readonly struct AdInfo : IEquatable<AdInfo>
{
    public readonly string adPlatform;
    public readonly string adSource;
    public readonly string adUnitName;
    public readonly string adFormat;
    public readonly string currency;
    public readonly double value;

    public AdInfo(string adPlatform, string adSource, string adUnitName, string adFormat, string currency, double value)
    {
        this.adPlatform = adPlatform;
        this.adSource = adSource;
        this.adUnitName = adUnitName;
        this.adFormat = adFormat;
        this.currency = currency;
        this.value = value;
    }

    // The log file is read on other machines, so the figure is written the same way everywhere.
    public override string ToString() =>
        "[AdInfo adPlatform: " + adPlatform + ", adSource: " + adSource + ", adUnitName: " + adUnitName +
        ", adFormat: " + adFormat + ", currency: " + currency + ", value: " + value.ToString(CultureInfo.InvariantCulture) + "]";

    /// <summary>
    /// Strings compare ordinally and case-sensitively. The double goes through Equals rather than
    /// ==, so a NaN value still equals itself and an AdInfo holding one can be found again in a
    /// hash set or dictionary.
    /// </summary>
    public bool Equals(AdInfo other) =>
        adPlatform == other.adPlatform && adSource == other.adSource && adUnitName == other.adUnitName &&
        adFormat == other.adFormat && currency == other.currency && value.Equals(other.value);

    public override bool Equals(object? obj) => obj is AdInfo other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(adPlatform, adSource, adUnitName, adFormat, currency, value);

    public static bool operator ==(AdInfo left, AdInfo right) => left.Equals(right);

    public static bool operator !=(AdInfo left, AdInfo right) => !left.Equals(right);
}
