using System.Globalization;

namespace Gloop.Game.Services.Localization;

internal static class GameUtils
{
    /// <summary>
    /// The culture of the system language: the code <paramref name="map"/> gives it ("en-US" when it has none or
    /// there is no map); when the platform has no culture of that code, the specific culture of the first known
    /// culture whose English name is the language's; "en-US" when nothing matches.
    /// </summary>
    public static CultureInfo GetCurrentCultureInfo(IReadOnlyDictionary<string, string>? map, SystemLanguage systemLanguage)
    {
        ArgumentNullException.ThrowIfNull(systemLanguage);
        var code = map is not null && map.TryGetValue(systemLanguage.Name, out var mapped) ? mapped : LanguageCodeTable.DefaultCode;
        if (TryGet(code) is { } culture)
        {
            return culture;
        }

        foreach (var known in CultureInfo.GetCultures(CultureTypes.AllCultures))
        {
            if (string.Equals(known.EnglishName, systemLanguage.Name, StringComparison.Ordinal))
            {
                try
                {
                    return CultureInfo.CreateSpecificCulture(known.TwoLetterISOLanguageName);
                }
                catch (CultureNotFoundException)
                {
                    break;
                }
            }
        }

        return TryGet(LanguageCodeTable.DefaultCode) ?? CultureInfo.InvariantCulture;
    }

    private static CultureInfo? TryGet(string code)
    {
        try
        {
            return CultureInfo.GetCultureInfo(code, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }
}
