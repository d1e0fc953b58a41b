namespace TarnelSdk.Core.DeviceProperties;

/// <summary>The device locale's language (lower case) and country.</summary>
public sealed class LocalePropsProvider
{
    private readonly IDeviceInfoSource _source;

    internal LocalePropsProvider(IDeviceInfoSource source)
    {
        _source = source;
    }

    /// <summary>The language code, lower case; none until collected.</summary>
    public string? LocaleCode { get; private set; }

    /// <summary>The country code as the locale gives it; none until collected.</summary>
    public string? CountryCode { get; private set; }

    /// <summary>Collects the language and then the country.</summary>
    public void CollectProps()
    {
        CollectLocaleCode();
        CollectCountryCode();
    }

    /// <summary>Collects the language code, lower-cased with invariant rules (a wire value).</summary>
    public void CollectLocaleCode() => LocaleCode = GetAndroidContextLocale().Language.ToLowerInvariant();

    /// <summary>Collects the country code unchanged.</summary>
    public void CollectCountryCode() => CountryCode = GetAndroidContextLocale().Country;

    /// <summary>The platform's current locale.</summary>
    public (string Language, string Country) GetAndroidContextLocale() => (_source.LocaleLanguage ?? string.Empty, _source.LocaleCountry ?? string.Empty);
}
