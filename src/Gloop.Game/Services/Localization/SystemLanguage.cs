using System.Globalization;

namespace Gloop.Game.Services.Localization;

/// <summary>The machine's language, by its English name ("Spanish"), as the language choice reads it.</summary>
internal sealed class SystemLanguage
{
    public SystemLanguage(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>The language of <paramref name="culture"/>: "es-MX" and "es-ES" are both "Spanish".</summary>
    public static SystemLanguage Of(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (culture.Equals(CultureInfo.InvariantCulture))
        {
            return new SystemLanguage(culture.EnglishName);
        }

        try
        {
            return new SystemLanguage(CultureInfo.GetCultureInfo(culture.TwoLetterISOLanguageName).EnglishName);
        }
        catch (CultureNotFoundException)
        {
            return new SystemLanguage(culture.EnglishName);
        }
    }

    /// <summary>The language of a culture code ("pt-PT"); an unknown code counts as an unknown language.</summary>
    public static SystemLanguage OfCode(string code)
    {
        try
        {
            return Of(CultureInfo.GetCultureInfo(code, predefinedOnly: true));
        }
        catch (CultureNotFoundException)
        {
            return new SystemLanguage(code);
        }
    }

    /// <summary>The user's interface language.</summary>
    public static SystemLanguage Current() => Of(CultureInfo.CurrentUICulture);

    public override string ToString() => Name;
}
