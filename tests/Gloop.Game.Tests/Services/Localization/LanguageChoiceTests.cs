/*
 * Covers the way from a system language or culture code to the culture the game uses, with English
 * (en-US) as the last resort. The first test goes through a whole facade over written files, the
 * others call the lookup functions directly.
 */
using System.Globalization;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Tests.Services.Localization;

public sealed class LanguageChoiceTests
{
    [Theory]
    [InlineData("English", "en-US")]
    [InlineData("Spanish", "es-ES")]
    [InlineData("Italian", "it-IT")]
    [InlineData("French", "fr-FR")]
    [InlineData("Portuguese", "pt-BR")]
    [InlineData("Polish", "pl-PL")]
    [InlineData("Russian", "en-US")]
    [InlineData("German", "en-US")]
    [InlineData("Invariant Language", "en-US")]
    [InlineData("", "en-US")]
    public void The_system_language_picks_a_shipped_language_or_english(string systemLanguage, string expected)
    {
        using var f = new LocalizationFixture().Schema("A");
        foreach (var code in LanguageCodeTable.SupportedCodes)
        {
            // Each file's text for A is its own code, so GetText reveals which file was loaded.
            f.Language(code, texts: ("A", code));
        }

        var facade = f.Facade(systemLanguage);

        Assert.Equal(expected, facade.GetCulture().Name);
        Assert.Equal(expected, facade.GetText("A"));
    }

    [Theory]
    [InlineData("es-MX", "Spanish")]
    [InlineData("pt-PT", "Portuguese")]
    [InlineData("fr-CA", "French")]
    [InlineData("pl", "Polish")]
    [InlineData("zh-Hant-TW", "Chinese")]
    [InlineData("xx-nowhere", "xx-nowhere")]
    public void A_culture_code_names_its_language(string code, string language)
    {
        // Region and script are ignored, so zh-Hant-TW gives Chinese, while an unknown code comes
        // back unchanged as the name.
        Assert.Equal(language, SystemLanguage.OfCode(code).Name);
    }

    [Fact]
    public void A_mapped_code_the_platform_does_not_know_falls_back_to_the_language_s_own_culture()
    {
        // French has a culture of its own to fall back on, Nothing has none and ends at en-US.
        // Without a map even Spanish gives en-US.
        var map = new Dictionary<string, string> { ["French"] = "no-such-culture", ["Nothing"] = "nor-this" };

        Assert.Equal(CultureInfo.CreateSpecificCulture("fr").Name, GameUtils.GetCurrentCultureInfo(map, new SystemLanguage("French")).Name);
        Assert.Equal("en-US", GameUtils.GetCurrentCultureInfo(map, new SystemLanguage("Nothing")).Name);
        Assert.Equal("en-US", GameUtils.GetCurrentCultureInfo(null, new SystemLanguage("Spanish")).Name);
    }
}
