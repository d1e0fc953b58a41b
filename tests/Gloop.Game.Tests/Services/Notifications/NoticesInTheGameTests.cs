/*
 * Runs the whole game in the harness and looks at notices as the player meets them: due
 * notifications and a shared score both end up as toasts. A test boots the game, runs it to the
 * main menu and reads the ToastScreen through Count and Describe. Stored notifications come from
 * the temporary data folder, which must be filled before Boot.
 */
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.Toasts;
using Gloop.Game.Services.Share;
using Gloop.Testing;

namespace Gloop.Game.Tests.Services.Notifications;

public sealed class NoticesInTheGameTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    private static void RunToMainMenu(GameHarness h) =>
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>() > 0, what: "main menu");

    /// <summary>
    /// Against that start time, entry 1 is three hours overdue and entry 2 falls due thirty seconds
    /// in.
    /// </summary>
    [Fact]
    public void A_notice_due_while_the_game_was_closed_and_one_due_later_both_show_as_toasts_that_a_click_takes_down()
    {
        // The harness's clock starts at 2026-06-01 12:00 UTC.
        _data.Write("notifications.json", """
            { "nextId": 3, "entries": [
              { "id": 1, "title": "Your slime farm is full!", "text": "Come back and collect your coins.", "fireTimeUtc": "2026-06-01T09:00:00Z", "repeatSeconds": 0 },
              { "id": 2, "title": "Your slime is hungry!", "text": "Come back and eat the town.", "fireTimeUtc": "2026-06-01T12:00:30Z", "repeatSeconds": 172800 } ] }
            """);
        var h = GameHarness.Boot(dataFolder: _data.Path);
        var toasts = h.Container.Resolve<ToastScreen>();
        RunToMainMenu(h);
        Assert.Equal(["Your slime farm is full!\nCome back and collect your coins."], Enumerable.Range(0, toasts.Count).Select(toasts.Describe));

        // Brings the clock to the second notice's due time; the frames run next give the game a
        // chance to show it.
        h.Clock.Advance(TimeSpan.FromSeconds(30));
        h.RunSeconds(1.1);
        Assert.Equal(2, toasts.Count);
        Assert.Equal("Your slime is hungry!\nCome back and eat the town.", toasts.Describe(1));

        // Tapping removes the first toast and the remaining one moves down to index 0.
        h.TapWidget("Toast.0");
        Assert.Equal(["Your slime is hungry!\nCome back and eat the town."], Enumerable.Range(0, toasts.Count).Select(toasts.Describe));
        h.RunSeconds(4.1);
        Assert.Equal(0, toasts.Count);
        // The count is already zero here; half a second more is run before the widget itself is
        // expected to be inactive.
        h.RunSeconds(0.5);
        Assert.False(h.FindObject("Toast.0").ActiveInHierarchy);
    }

    [Fact]
    public void Sharing_a_score_puts_the_text_on_the_clipboard_and_says_so()
    {
        var h = GameHarness.Boot();
        RunToMainMenu(h);

        h.Container.Resolve<IShareScoreService>().ShareScore("1250");
        h.Step();

        Assert.Equal("I collected 1250 coins! Can you beat me?", h.Container.Resolve<Gloop.Engine.Hosting.IClipboard>().GetText());
        Assert.Equal("Copied to clipboard", h.Container.Resolve<ToastScreen>().Describe(0));
    }
}
