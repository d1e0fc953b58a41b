namespace Gloop.Game.Services.Localization;

/// <summary>The languages the game ships and how a system language picks one.</summary>
internal static class LanguageCodeTable
{
    public const string DefaultCode = "en-US";

    public static IReadOnlyList<string> SupportedCodes { get; } = ["en-US", "es-ES", "it-IT", "fr-FR", "pt-BR", "pl-PL"];

    /// <summary>
    /// System language (its English name) to culture code. Russian maps to a code the game does not ship, so a
    /// Russian system ends up in English.
    /// </summary>
    public static IReadOnlyDictionary<string, string> CodeBySystemLanguage { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["English"] = "en-US",
        ["Russian"] = "ru-RU",
        ["Spanish"] = "es-ES",
        ["Italian"] = "it-IT",
        ["French"] = "fr-FR",
        ["Portuguese"] = "pt-BR",
        ["Polish"] = "pl-PL",
    };
}
