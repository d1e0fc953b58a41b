/*
 * Covers the request for a store review and the question that comes before it. A request goes
 * through the requester to the desktop handler, which opens the store page through a link opener,
 * falls back to the clipboard and a toast when the opener refuses, and hands over to the editor
 * handler when no store address is set. The opener, clipboard, toasts and dialog are in-memory
 * doubles, so the tests read back what would have reached the system. The question is tested
 * separately, with and without translated texts.
 */
using Gloop.Engine.Hosting;
using Gloop.Game.Services.Links;
using Gloop.Game.Services.RateUs;
using Gloop.Game.Services.Toasts;
using Gloop.Game.StandIns.Links;
using Gloop.Game.StandIns.RateUs;
using Gloop.Game.Tests.Services.Fakes;
using Gloop.Game.Tests.Services.Localization;

namespace Gloop.Game.Tests.StandIns.RateUs;

public sealed class StoreOpenerTests : IDisposable
{
    private readonly LocalizationFixture _texts = new LocalizationFixture()
        .Schema("Ui.Toast.LinkFailed", "SystemMobileMessages.Application.RateUs.Title", "SystemMobileMessages.Application.RateUs.Description", "SystemMobileMessages.Application.RateUs.ActionButtons.Ok", "SystemMobileMessages.Application.RateUs.ActionButtons.No")
        .Language("en-US", texts: [("Ui.Toast.LinkFailed", "Couldn't open {0}"), ("SystemMobileMessages.Application.RateUs.Title", "Like it?"), ("SystemMobileMessages.Application.RateUs.Description", "Say so"), ("SystemMobileMessages.Application.RateUs.ActionButtons.Ok", "Sure"), ("SystemMobileMessages.Application.RateUs.ActionButtons.No", "Nope")]);

    /// <summary>
    /// Has a language but no texts, which makes the dialog use its built-in English wording.
    /// </summary>
    private readonly LocalizationFixture _untranslated = new LocalizationFixture().Schema().Language("en-US");
    private readonly InMemoryClipboard _clipboard = new();
    private readonly RecordingToasts _toasts = new();

    /// <summary>
    /// Both fixtures are disposed here, including in tests that use just one of them, because xUnit
    /// builds a new instance of the class for each test case.
    /// </summary>
    public void Dispose()
    {
        _texts.Dispose();
        _untranslated.Dispose();
    }

    /// <summary>
    /// Wires the real handlers together around the given opener. The editor handler writes to the
    /// fixture's log, which is how a test can tell that it was reached.
    /// </summary>
    private RateUsRequester Requester(LinkSettings links, ILinkOpener opener) =>
        new(new DesktopRateUsHandler(links, new LinkOrClipboard(opener, _clipboard, _toasts, _texts.Facade()), new EditorRateUsHandler(_texts.Log)));

    [Fact]
    public void A_review_opens_exactly_the_store_address_then_the_details_path_then_the_game_id()
    {
        var opener = new RecordingLinkOpener();

        // The opener receives the address, the fixed details path and the id joined as one string.
        // The empty toast list then shows that a successful opening tells the player nothing.
        Requester(new LinkSettings { StoreAddress = "https://store.example.com", ApplicationId = "org.example.gloop" }, opener).RequestReview();

        Assert.Equal(["https://store.example.com/store/apps/details?id=org.example.gloop"], opener.Opened);
        Assert.Empty(_toasts.Notes);
    }

    [Fact]
    public void Without_a_store_address_a_review_is_only_noted()
    {
        var opener = new RecordingLinkOpener();

        // With default settings there is no address to build a page from, so the opener must stay
        // untouched and the editor handler's log line is the visible result.
        Requester(new LinkSettings(), opener).RequestReview();

        Assert.Empty(opener.Opened);
        Assert.Contains("EDITOR RATE US!!!!", _texts.Logs.Messages);
    }

    [Fact]
    public void A_store_page_the_system_cannot_open_goes_to_the_clipboard_with_a_toast()
    {
        var links = new LinkSettings { StoreAddress = "https://store.example.com" };

        Requester(links, new RefusingOpener()).RequestReview();

        // The expected text is taken from the settings' own StorePage, so this test does not
        // depend on which application id the defaults hold. The same page must appear in both the
        // clipboard and the toast.
        Assert.Equal(links.StorePage, _clipboard.GetText());
        Assert.Equal([("Couldn't open " + links.StorePage, ToastKind.Problem)], _toasts.Notes);
    }

    /// <summary>
    /// The first row takes its texts from the language data, the second from the built-in
    /// fallbacks. The message is null in both, even though the translated fixture has a
    /// description.
    /// </summary>
    [Theory]
    [InlineData(true, "Like it?", "Nope", "Sure")]
    [InlineData(false, "Do you like Gloopert app?", "No", "Yes")]
    public void The_question_puts_decline_first_and_only_accept_runs_the_action(bool translated, string title, string decline, string accept)
    {
        var dialog = new RecordingDialog();
        var facade = translated ? _texts.Facade() : _untranslated.Facade();
        var accepted = 0;

        new NativeRateUsDialog(facade, dialog).Show(() => accepted++);
        Assert.Equal((title, (string?)null, decline, accept), (dialog.Title, dialog.Message, dialog.First, dialog.Second));
        // Declining may come with no action at all, hence the null-conditional call, and must
        // leave the counter at 0. Accepting must have an action, and running it raises the counter
        // to exactly 1.
        dialog.FirstAction?.Invoke();
        Assert.Equal(0, accepted);
        dialog.SecondAction!.Invoke();
        Assert.Equal(1, accepted);
    }

    /// <summary>
    /// Reports failure for any link, which forces the clipboard path.
    /// </summary>
    private sealed class RefusingOpener : ILinkOpener
    {
        public bool Open(string link) => false;
    }

    /// <summary>
    /// Keeps the arguments of the latest Show call and presses nothing itself; the test runs the
    /// captured actions to imitate a button press.
    /// </summary>
    private sealed class RecordingDialog : IConfirmDialog
    {
        public string? Title { get; private set; }

        public string? Message { get; private set; }

        public string? First { get; private set; }

        public string? Second { get; private set; }

        public Action? FirstAction { get; private set; }

        public Action? SecondAction { get; private set; }

        public void Show(string title, string? message, string firstButton, string secondButton, Action? firstAction, Action? secondAction) =>
            (Title, Message, First, Second, FirstAction, SecondAction) = (title, message, firstButton, secondButton, firstAction, secondAction);
    }
}
