/*
 * Runs the booted game through its harness and checks that analytics reach disk. One test plays a
 * session, restarts an hour later and compares the collector's mirror file with the queue kept in
 * the preferences store; the other reads the analytics file while the game is still running. The
 * two boots of the restart test share one temporary data folder, and the first preferences store
 * is disposed before the next opens on it.
 */
using System.Text.Json;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Model.Boosters;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Analytics.Files;
using Gloop.Game.State.DayCycle;
using Gloop.Testing;

namespace Gloop.Game.Tests.Services.Analytics;

/// <summary>What the running game reports, where it is kept offline, and what survives a restart.</summary>
public sealed class AnalyticsInTheGameTests : IDisposable
{
    /// <summary>
    /// The year is also the expected cohort_year of 2026, so the two have to change together.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    private static void RunToMainMenu(GameHarness h) =>
        h.RunUntil(() => h.Signals.Count<AppStateSignals.OpenMainMenuSignal>() > 0, what: "main menu");

    /// <summary>
    /// Opens a fresh store on the same folder, so what a later block reads must have come from
    /// disk.
    /// </summary>
    private JsonFileKeyValueStore Prefs() => new(_data.Path, new GameLog());

    private GameHarness Boot(IKeyValueStore store, TimeSpan later) =>
        GameHarness.Boot(store, dataFolder: _data.Path, clock: new ManualWallClock(Start + later));

    [Fact]
    public void Everything_a_session_reports_offline_is_queued_in_order_after_a_restart_and_in_the_collector_file()
    {
        using (var prefs = Prefs())
        {
            var first = Boot(prefs, TimeSpan.Zero);
            RunToMainMenu(first);
            first.Fire(new AppStateSignals.GameplayStartRequestSignal());
            first.RunUntil(() => first.World.Scenes.ActiveScene.Name == "Gameplay", what: "gameplay");
            var analytics = first.Container.Resolve<IAnalyticsService>();
            analytics.LogLevelStarted(LocationType.CITY, 1, 0, LevelTaskType.EAT_OBJECTIVE_ITEM);
            first.Drag(new(270, 700), new(200, 500));
            analytics.LogBoosterUsed(LocationType.CITY, 1, BoosterType.SPEED);
            first.Container.Resolve<IDayCycleService>().SwitchDayCycle();
            first.RunSeconds(1);
            analytics.LogLevelFailed(LocationType.CITY, 1, 0, LevelTaskType.EAT_OBJECTIVE_ITEM);
            first.Quit();
        }

        // session_first stands once, so the restart must not report it again.
        string[] played = ["session_first", "level_started", "user_used_booster", "user_change_day_cycle", "level_failed", "session_start"];
        using (var prefs = Prefs())
        {
            var second = Boot(prefs, TimeSpan.FromHours(1));
            RunToMainMenu(second);
            second.Quit();
        }

        // What was handed to the collector (its mirror) is what its persistent queue holds, in the same order.
        var collected = File.ReadAllLines(Path.Combine(_data.Path, "logs", AnalyticsJournal.CollectorFileName))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.TryGetProperty("event", out _))
            .Select(e => e.GetProperty("event").GetString())
            .ToList();
        using (var prefs = Prefs())
        {
            Assert.Equal(collected, QueuedEventNames(prefs));
        }

        // Events outside the list are ignored, but a listed one that came twice would stay in the
        // filtered result and fail the comparison.
        Assert.Equal(played, collected.Where(played.Contains));
    }

    [Fact]
    public async Task The_analytics_file_fills_as_the_game_runs_not_only_at_quit()
    {
        var h = Boot(new InMemoryKeyValueStore(), TimeSpan.Zero);
        RunToMainMenu(h);
        h.Container.Resolve<IDayCycleService>().SwitchDayCycle();

        h.RunSeconds(1.1);
        var journal = h.Container.Resolve<AnalyticsJournal>();
        // Awaiting the flush makes sure the lines are written before the file is read, with the
        // game not yet quit.
        await journal.Analytics!.FlushInBackground();

        var lines = File.ReadAllLines(journal.Analytics.Path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Lines differ in shape, so optional fields go through TryGetProperty. The channel is read
        // with GetProperty, which throws if a line examined before the match lacks it.
        Assert.Contains(lines, l => l.GetProperty("channel").GetString() == "collector" && l.TryGetProperty("event", out var e) && e.GetString() == "session_first");
        Assert.Contains(lines, l => l.TryGetProperty("params", out var p) && p.TryGetProperty("day_cycle", out var d) && d.GetString() == "NIGHT");
        Assert.Contains(lines, l => l.TryGetProperty("property", out var p) && p.GetString() == "cohort_year" && l.GetProperty("value").GetString() == "2026");
        h.Quit();
    }

    private static IEnumerable<string?> QueuedEventNames(IKeyValueStore prefs)
    {
        using var queue = JsonDocument.Parse(prefs.GetString("@TARNEL_SDK/HOPLET/ED"));
        // The queue is an object whose property values are the records, read in document order.
        // The spread copies the names into a collection before the using disposes the document; a
        // lazy query would read it afterwards and throw.
        return [.. queue.RootElement.EnumerateObject().Select(r => r.Value.GetProperty("Name").GetString())];
    }
}
