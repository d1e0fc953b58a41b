/*
 * Boots the whole game in debug mode over a temporary data folder, opens the debug console by
 * tapping its toggle, and then taps the tools at their layout positions. Each test ends the game
 * with Quit before it reads the log files or the store from disk, so it judges what was really
 * written. OpenConsole is the common entry and has to run before any tool is tapped, while the
 * data folder lives as long as the test instance and goes with Dispose.
 */
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using Gloop.Game.App.Flow;
using Gloop.Game.Services.Debug;
using Gloop.Game.Services.Purchases;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Game.Tests.Services.Debug;

/// <summary>The debug console's tools in the whole game, pressed as a tester presses them.</summary>
public sealed class DebugConsoleToolsTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    private static (GameHarness H, DebugConsoleOutput Console) OpenConsole(GameHarness h)
    {
        // Both lines have to be logged before the tap: services started, and the hide line that
        // the tests take as the sign of a reached main menu.
        h.RunUntil(() => h.Logs.Contains("SERVICES STARTED") && h.Logs.Contains("===HIDE WITHOUT DELAY"), what: "main menu");
        var console = h.Container.Resolve<DebugConsoleOutput>();
        h.Tap(console.Layout.Toggle.Center);
        Assert.True(console.IsShown);
        return (h, console);
    }

    private string Read(string file) => File.ReadAllText(Path.Combine(_data.Path, "logs", file));

    [Fact]
    public void Simulate_purchase_takes_the_real_purchase_path_and_its_token_reaches_no_log()
    {
        var (h, console) = OpenConsole(GameHarness.Boot(debug: true, dataFolder: _data.Path));

        h.Tap(console.Layout.SimulatePurchase.Center);
        h.Step(10);
        var noAds = h.Container.Resolve<NoAdsStatus>().Status.Value;
        // The token is what the later checks search for, so a search that finds nothing speaks of
        // this very purchase.
        var token = h.Container.Resolve<PurchaseSimulator>().LastToken!;
        h.Quit();

        // The analytics event, the attribution event and the SDK's report, and the status that follows them.
        Assert.Equal(1, h.Analytics.Count("user_purchased_no_ads"));
        Assert.Equal("active", h.Analytics.Property("no_ads_user_status"));
        Assert.True(noAds);
        var analytics = Read("analytics.jsonl");
        Assert.Contains("\"channel\":\"attribution\",\"event\":\"af_purchase\",\"params\":{\"af_revenue\":\"2.99\",\"af_currency\":\"USD\"", analytics, StringComparison.Ordinal);
        // The body is still logged, exactly once, but with the token replaced by a marker.
        var body = Assert.Single(h.Logs.Messages, m => m.StartsWith("PURCHASE BODY ", StringComparison.Ordinal));
        Assert.Contains("\"purchaseToken\":\"<redacted>\"", body, StringComparison.Ordinal);

        // Offline, the report is not sent, and that is no error either.
        Assert.DoesNotContain(h.Logs.Entries, e => e.Type is LogType.Warning or LogType.Error);
        Assert.DoesNotContain(h.Logs.Messages, m => m.Contains(token, StringComparison.Ordinal));
        Assert.DoesNotContain(token, analytics, StringComparison.Ordinal);
        Assert.DoesNotContain(token, Read("collector.jsonl"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_events_tab_lists_the_latest_twenty_events_as_the_analytics_file_has_them()
    {
        var (h, console) = OpenConsole(GameHarness.Boot(debug: true, dataFolder: _data.Path));
        // Twelve purchases, with whatever was recorded earlier, must fill the list, because the
        // row count below has to equal Capacity exactly.
        for (var i = 0; i < 12; i++)
        {
            h.Tap(console.Layout.SimulatePurchase.Center);
        }

        h.Tap(console.Layout.EventsTab.Center);
        h.Step(2);
        h.Quit();

        Assert.True(console.Tools!.ShowingEvents);
        var rows = console.Tools.Events!.Rows.Select(r => r.Content).ToList();
        // Only lines with an event key count, and TakeLast keeps file order, so the rows must run
        // from oldest to newest.
        var file = Read("analytics.jsonl").Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.Contains("\"event\":", StringComparison.Ordinal)).ToList();
        Assert.Equal(RecentAnalyticsEvents.Capacity, rows.Count);
        Assert.Equal(file.TakeLast(RecentAnalyticsEvents.Capacity), rows);
        Assert.Contains(rows, r => r.Contains("\"event\":\"user_purchased_no_ads\"", StringComparison.Ordinal));
        Assert.True(h.World.UI.DebugGui.DrawList.Commands.Length > 0);
    }

    [Fact]
    public void Delete_all_keys_empties_the_disk_closes_the_game_and_the_next_start_is_a_fresh_one()
    {
        var store = new JsonFileKeyValueStore(_data.Path, writeInBackground: false);
        var h = GameHarness.Boot(store, debug: true);

        // As the program has it: saved at the end of each frame with changes, and at quit.
        store.Attach(h.World);
        var (_, console) = OpenConsole(h);
        var session = h.Container.Resolve<ISessionContext>();
        // Kept from before the change, as the value a start without saved data is expected to
        // give.
        var fresh = session.Currency;
        session.Currency = 3015;
        h.Step(2);
        // A second store on the same folder reads the file, not the first store's memory, which
        // proves the frame's save reached the disk.
        Assert.Equal(3015, new JsonFileKeyValueStore(_data.Path).GetInt(SaveKeys.CurrencyKey));

        // The tool is pressed twice before the quit is expected.
        h.Tap(console.Layout.DeleteAllKeys.Center);
        h.Tap(console.Layout.DeleteAllKeys.Center);

        Assert.True(h.World.QuitRequested);
        Assert.Contains(h.World.Notices.Current(), n => n.Key == ConsoleTools.DeletedNoticeKey);
        // A change made after the deletion must not bring a key back: the quit that follows would
        // otherwise save 19.
        session.Currency = 19;
        h.Quit();
        Assert.Equal(0, new JsonFileKeyValueStore(_data.Path).Count);

        var next = GameHarness.Boot(new JsonFileKeyValueStore(_data.Path, writeInBackground: false), firstRunFlow: true);
        next.RunUntil(() => next.Logs.Contains("===HIDE WITHOUT DELAY"), what: "the next start");
        Assert.True(next.Container.Resolve<FirstRunChecker>().IsFirstRun());
        Assert.Equal(fresh, next.Container.Resolve<ISessionContext>().Currency);
    }
}
