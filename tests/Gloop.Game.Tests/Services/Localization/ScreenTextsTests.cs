using System.Globalization;
using Gloop.Engine.UI;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.MainMenu.Screens;
using Gloop.Game.Services.Localization;
using Gloop.Game.StandIns.Ads;
using Gloop.Testing;

namespace Gloop.Game.Tests.Services.Localization;

/// <summary>Every text of the screens built so far comes from the language files and follows the language.</summary>
public sealed class ScreenTextsTests
{
    private static void RunToMainMenu(GameHarness h) =>
        h.RunUntil(() => h.Signals.Count<AppStateSignals.OpenMainMenuSignal>() > 0 && h.FindScene("MainMenu") is { IsLive: true }, what: "main menu");

    /// <summary>Every text of the loaded screens, shown or not, but icons and the ads debugger (a developer's tool, in English).</summary>
    private static List<Text> TextsOnScreen(GameHarness h) =>
    [
        .. h.World.Scenes.Loaded.Append(h.World.Scenes.Persistent)
            .SelectMany(s => s.Roots)
            .SelectMany(r => r.GetComponentsInChildren<Text>(includeInactive: true))
            .Where(t => !ReferenceEquals(t.Font, h.Game.Fonts.Icons) && !UnderDebugger(t)),
    ];

    private static bool UnderDebugger(Text text)
    {
        for (var t = text.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.Name == SimulatedAdLayout.DebuggerNode)
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void Switching_the_language_changes_every_text_of_the_app_screen_and_the_menu()
    {
        var h = GameHarness.Boot();
        RunToMainMenu(h);
        var localization = (LocalizationFacade)h.Container.Resolve<ILocalizationService>();
        var texts = TextsOnScreen(h);
        Assert.NotEmpty(texts);
        // The full-screen ad's title and caption are bound while an ad shows; amounts and prices are no words.
        Assert.All(texts.Where(t => t.Value.Any(char.IsLetter)), t => Assert.True(localization.Bindings.ContainsKey(t), $"'{t.Value}' on {t.GameObject.Name} is not a translation"));
        Assert.Contains(texts, t => t.Value == "PLAY");

        localization.SetCulture(CultureInfo.GetCultureInfo("pl-PL"));

        Assert.All(texts.Where(localization.Bindings.ContainsKey), t =>
        {
            // A text with values (the upgrade cards' "Level {0}") shows them in the new language's format.
            var binding = localization.Bindings[t];
            var format = localization.GetText(binding.Key);
            Assert.Equal(binding.Values is { Count: > 0 } values ? string.Format(localization.GetCulture(), format, [.. values]) : format, t.Value);
        });
        Assert.Contains(texts, t => t.Value == "GRAJ");
        Assert.Contains(texts, t => t.Value == "Ładowanie…");
    }

    [Theory]
    [InlineData("es-ES", "JUGAR")]
    [InlineData("it-IT", "GIOCA")]
    [InlineData("fr-CA", "JOUER")]
    [InlineData("pt-PT", "JOGAR")]
    [InlineData("ru-RU", "PLAY")]
    [InlineData("de-DE", "PLAY")]
    public void The_system_language_picks_the_language_of_the_screens(string systemLanguage, string play)
    {
        var h = GameHarness.Boot(language: systemLanguage);
        RunToMainMenu(h);

        Assert.Equal(play, h.FindObject(MainMenuPlayLabel).GetComponent<Text>()!.Value);
    }

    // A language outside the six still writes numbers its own way, as a machine set to it does.
    [Theory]
    [InlineData("en-US", "1.5 K")]
    [InlineData("fr-FR", "1,5 K")]
    [InlineData("pl-PL", "1,5 K")]
    [InlineData("pt-BR", "1,5 K")]
    [InlineData("de-DE", "1,5 K")]
    public void The_language_writes_amounts_as_its_culture_does(string language, string amount)
    {
        using var machine = new CultureScope("en-US");
        var h = GameHarness.Boot(language: language);
        RunToMainMenu(h);
        var popup = (Gloop.Game.MainMenu.Popups.OfflineAutoFarmPopupView)h.FindObject("MainMenuPopups").GetComponent<Gloop.Game.MainMenu.Popups.PopupKeeper>()!.OfflineAutoFarmPopup!;
        popup.Money = 1500;
        popup.ActivePopup(true, false, null);
        h.RunSeconds(2.5);

        Assert.Equal(amount, popup._valueMoneyText.Value);
    }

    private const string MainMenuPlayLabel = MainMenuScreenLayout.PlayButtonPath + "/Face/Label";
}
