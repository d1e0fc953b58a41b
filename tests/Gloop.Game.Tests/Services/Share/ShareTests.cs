/*
 * Checks what ShareScoreService puts on the clipboard, logs and shows as a toast when a score is
 * shared. Create joins the service to a real ClipboardShareService and a localization facade,
 * while an in-memory clipboard and a toast recorder catch the results. xUnit makes a new instance
 * of the class for each case, so the fixtures start fresh, and Dispose releases the localization
 * fixture afterwards.
 */
using System.Globalization;
using Gloop.Engine.Hosting;
using Gloop.Game.Services.Links;
using Gloop.Game.Services.Share;
using Gloop.Game.Services.Toasts;
using Gloop.Game.StandIns.Share;
using Gloop.Game.Tests.Services.Fakes;
using Gloop.Game.Tests.Services.Localization;

namespace Gloop.Game.Tests.Services.Share;

public sealed class ShareTests : IDisposable
{
    private const string Store = "https://store.example.com";
    /// <summary>
    /// Create sets only StoreAddress, so the id at the end of this address has to match the default
    /// ApplicationId of LinkSettings.
    /// </summary>
    private const string Link = "https://store.example.com/store/apps/details?id=org.example.gloop";

    private readonly LocalizationFixture _texts = new();
    private readonly InMemoryClipboard _clipboard = new();
    private readonly RecordingToasts _toasts = new();

    public void Dispose() => _texts.Dispose();

    /// <summary>
    /// The given text goes only into en-US, while es-ES has a fixed text for the language test.
    /// Callers expect the English toast, so the facade has to start in English.
    /// </summary>
    private ShareScoreService Create(string shareText, string storeAddress = Store)
    {
        _texts.Schema("Application.ShareScore", "Ui.Toast.Copied")
            .Language("en-US", texts: [("Application.ShareScore", shareText), ("Ui.Toast.Copied", "Copied to clipboard")])
            .Language("es-ES", texts: [("Application.ShareScore", "¡{0} monedas!"), ("Ui.Toast.Copied", "Copiado")]);
        var facade = _texts.Facade();
        var share = new ClipboardShareService(_clipboard, _toasts, facade, _texts.Log);
        return new ShareScoreService(share, facade, new LinkSettings { StoreAddress = storeAddress }, _texts.Log);
    }

    /// <summary>
    /// Each {0} takes the score, doubled braces become single ones, and an index without an
    /// argument stays as written: "Score {1} and {0}" gives "Score {1} and 1250". A stray brace may
    /// remain beside a filled score, but "Score {0:} }{" comes out whole, with no score in it.
    /// </summary>
    [Theory]
    [InlineData("Score {0}!", Store, "Score 1250! " + Link)]
    [InlineData("No score here", Store, "No score here " + Link)]
    [InlineData("{0} and {0}", Store, "1250 and 1250 " + Link)]
    [InlineData("", Store, " " + Link)]
    [InlineData("{{braces}} {0}", Store, "{braces} 1250 " + Link)]
    [InlineData("I collected {0} coins!", "", "I collected 1250 coins!")]
    [InlineData("Score {1} and {0}", Store, "Score {1} and 1250 " + Link)]
    [InlineData("Score {0} {", Store, "Score 1250 { " + Link)]
    [InlineData("Score {0:} }{", "", "Score {0:} }{")]
    public void The_shared_text_is_the_translation_with_the_score_then_the_store_page(string shareText, string storeAddress, string expected)
    {
        Create(shareText, storeAddress).ShareScore("1250");

        Assert.Equal(expected, _clipboard.GetText());
        Assert.Equal("SHARE WITH TEXT " + expected, _texts.Logs.Messages.Last(m => m.StartsWith("SHARE", StringComparison.Ordinal)));
        Assert.Equal(("Copied to clipboard", ToastKind.Done), Assert.Single(_toasts.Notes));
    }

    [Fact]
    public void A_translation_the_format_rejects_is_logged_once_per_share_and_never_thrown()
    {
        // The placeholder is never closed, so the score 7 appears nowhere: the raw translation is
        // shared, still followed by the link.
        var service = Create("Score {1");

        service.ShareScore("7");

        Assert.Equal("Score {1 " + Link, _clipboard.GetText());
        Assert.Single(_texts.Logs.Entries, e => e.Type == Gloop.Engine.Diagnostics.LogType.Error && e.Message.StartsWith("[ShareScoreService]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_text_is_taken_in_the_language_of_the_moment_the_service_is_made()
    {
        var service = Create("Score {0}!");
        var facade = _texts.Facade();
        facade.SetCulture(CultureInfo.GetCultureInfo("es-ES"));
        // Made after the culture change, so it speaks Spanish, while the first service keeps its
        // English text although it shares later. These settings name no store address, hence no
        // link in the Spanish result.
        var spanish = new ShareScoreService(new ClipboardShareService(_clipboard, _toasts, facade, _texts.Log), facade, new LinkSettings(), _texts.Log);

        service.ShareScore("3");
        var english = _clipboard.GetText();
        spanish.ShareScore("3");

        Assert.Equal(["Score 3! " + Link, "¡3 monedas!"], new[] { english, _clipboard.GetText() });
    }

    [Fact]
    public void The_store_page_is_the_store_address_the_details_path_and_the_game_id_with_nothing_between_or_after() =>
        Assert.Equal(
            "http://shop.example.org/store/apps/details?id=com.example.slime",
            new LinkSettings { StoreAddress = "http://shop.example.org", ApplicationId = "com.example.slime" }.StorePage);
}
