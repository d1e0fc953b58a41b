/*
 * Covers the two Hoplet queues, events and user properties, from tracking through the store to the
 * server. Records enter in memory, are saved after a short delay, and leave once an upload is
 * accepted. Restart ends one run and begins the next on the same store: a graceful one runs the
 * quit hook, the other acts as a crash and keeps only what was already stored. StartSdk leaves the
 * collector off so that queues can be inspected, while StartCollector, or Hoplet.Initialize after
 * StartSdk, begins the uploads. The Offline options keep records from being sent at all.
 */
using System.Text.Json.Nodes;
using TarnelSdk.Core;
using TarnelSdk.Tests.Infrastructure;

namespace TarnelSdk.Tests.Hoplet;

public sealed class HopletQueueTests
{
    /// <summary>
    /// Gives a project token but no collector URL, so the collector does not run and the queues
    /// change only through tracking, caps and restarts.
    /// </summary>
    private static Func<SdkHarness, TarnelOptions> Offline => _ => new TarnelOptions { ProjectToken = SdkHarness.Token };

    /// <summary>
    /// Names in arrival order from requests the server kept. Duplicates are not removed, so a
    /// record sent twice makes the comparisons fail.
    /// </summary>
    private static List<string> SentEventNames(SdkHarness h) =>
        h.Server.To("/collector/event").Where(r => r.Committed).SelectMany(r => r.Json["events"]!.AsArray().Select(e => (string)e!["event_name"]!)).ToList();

    [Fact]
    public void Two_events_of_one_millisecond_are_queued_under_T_and_0T_and_both_are_sent()
    {
        using var h = new SdkHarness();
        h.StartSdk();
        // The harness clock stands still between the calls, so both events get this same
        // millisecond T.
        var t = h.Time.Now.ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture);

        h.Runtime.Hoplet.TrackEvent("a");
        h.Runtime.Hoplet.TrackEvent("b");
        // The queue dictionaries are shared with the runtime, so they are read under its Gate.
        lock (h.Runtime.Gate)
        {
            Assert.True(h.Runtime.Hoplet.Queues.Events.ContainsKey(t));
            Assert.True(h.Runtime.Hoplet.Queues.Events.ContainsKey("0" + t));
        }

        h.Runtime.Hoplet.Initialize();
        h.RunUntil(() => h.Runtime.Hoplet.QueuedEvents == 0, TimeSpan.FromSeconds(30));
        // The key "0T" would sort before "T", so sending in key order would give b before a.
        Assert.Equal(["a", "b"], SentEventNames(h));
    }

    [Fact]
    public void The_queues_keep_insertion_order_in_the_store_so_the_last_update_of_a_property_wins_after_a_restart()
    {
        using var h = new SdkHarness();
        h.StartSdk();
        h.Runtime.Hoplet.SetUserProperty("coins", 10); // key T
        h.Runtime.Hoplet.SetUserProperty("coins", 20); // key 0T, which sorts before T
        foreach (var name in new[] { "e1", "e2", "e3" })
        {
            h.Runtime.Hoplet.TrackEvent(name);
        }

        h.RunFor(TimeSpan.FromSeconds(1)); // saved
        // A crash: the next run sees only what the store already held, which forces both queues
        // through a save and a load.
        h.Restart(graceful: false);
        h.StartCollector();
        h.RunUntil(() => h.Runtime.Hoplet.QueuedEvents == 0 && h.Runtime.Hoplet.QueuedUserProperties == 0, TimeSpan.FromSeconds(30));

        // Both updates travel in a single request and merge into one member. Replayed in key
        // order, 0T then T, they would leave 10 instead of 20.
        var sent = h.Server.To("/collector/user-property").Single().Json["user_properties"]!;
        Assert.Equal(20, (int)sent["coins"]!);
        Assert.Equal(["e1", "e2", "e3"], SentEventNames(h));
    }

    [Fact]
    public void Saves_one_after_another_of_both_queues_each_store_exactly_their_own_queue()
    {
        using var h = new SdkHarness(Offline);
        h.StartSdk();
        var hoplet = h.Runtime.Hoplet;
        foreach (var name in new[] { "e1", "e2", "e3" })
        {
            hoplet.TrackEvent(name);
        }

        hoplet.SetUserProperty("coins", 10);
        var queues = hoplet.Queues;
        // The two queues are serialized in turn, so any working state shared between the calls
        // would show up as one queue's records in the other's text.
        var events = queues.SerializeEvents();
        var props = queues.SerializeUserProps();

        Assert.Equal(3, JsonNode.Parse(events)!.AsObject().Count);
        // Single also shows that StartSdk alone queues no "__last_session__" update; that comes
        // with the collector.
        Assert.Equal(10, (int)JsonNode.Parse(props)!.AsObject().Single().Value!["Value"]!);
        Assert.Equal(events, queues.SerializeEvents());
        Assert.Equal(props, queues.SerializeUserProps());

        hoplet.TrackEvent("e4");
        var more = queues.SerializeEvents();
        Assert.Equal(["e1", "e2", "e3", "e4"], JsonNode.Parse(more)!.AsObject().Select(p => (string)p.Value!["Name"]!));
        // Without its closing brace the earlier text must be a prefix of the new one: an added
        // event extends the JSON and leaves the records before it as they were.
        Assert.StartsWith(events[..^1], more, StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_event_queue_drops_the_oldest_stays_at_its_cap_and_says_so_once_a_while_with_a_count()
    {
        using var h = new SdkHarness(Offline);
        h.StartCollector();

        // The cap is 1000, so e1000 pushes out e0 and is logged at once. The events up to e1100
        // push out e1 to e100 without another line, as they fall within the same interval.
        for (var i = 0; i < 1101; i++)
        {
            h.Runtime.Hoplet.TrackEvent("e" + i);
            h.Time.Jump(TimeSpan.FromMilliseconds(1));
        }

        Assert.Equal(1000, h.Runtime.Hoplet.QueuedEvents);
        Assert.True(h.Log.Has(TarnelLogLevel.Warning, "the oldest event \"e0\" was dropped"));
        Assert.Equal(1, h.Log.Count("event queue is full"));

        // An idle menu keeps tracking for hours: one line per interval, with what it dropped meanwhile.
        h.Time.Jump(TimeSpan.FromMinutes(10));
        // This event drops e101. With e1 to e100 from before, that makes the 101 named in the
        // second warning.
        h.Runtime.Hoplet.TrackEvent("e1101");
        Assert.True(h.Log.Has(TarnelLogLevel.Warning, "101 of the oldest events were dropped in the last 10 minutes"));
        Assert.Equal(2, h.Log.Count("event queue is full"));
        // Saves now instead of waiting for the save delay, so the stored text can be checked right
        // away.
        h.Runtime.Flush();
        var stored = JsonNode.Parse(h.Store.GetString("@TARNEL_SDK/HOPLET/ED"))!.AsObject();
        Assert.Equal(1000, stored.Count);
        // 102 events, e0 to e101, are gone, so the stored queue runs from e102 to e1101, which is
        // again 1000.
        Assert.Equal("e102", (string?)stored.First().Value!["Name"]);
    }

    [Fact]
    public void A_full_user_property_queue_keeps_the_newest_200()
    {
        using var h = new SdkHarness(Offline);
        h.StartSdk();

        // 250 updates against a cap of 200 push out p0 to p49; the warning names the first of
        // them.
        for (var i = 0; i < 250; i++)
        {
            h.Runtime.Hoplet.SetUserProperty("p" + i, i);
        }

        Assert.Equal(200, h.Runtime.Hoplet.QueuedUserProperties);
        Assert.True(h.Log.Has(TarnelLogLevel.Warning, "the oldest user-property update \"p0\" was dropped"));
    }

    [Fact]
    public void A_long_queue_goes_out_in_batches_of_100_one_right_after_the_other()
    {
        using var h = new SdkHarness();
        h.StartSdk();
        for (var i = 0; i < 250; i++)
        {
            h.Runtime.Hoplet.TrackEvent("e" + i);
        }

        var start = h.Time.Now;
        h.Runtime.Hoplet.Initialize();
        h.RunUntil(() => h.Runtime.Hoplet.QueuedEvents == 0, TimeSpan.FromSeconds(30));

        var requests = h.Server.To("/collector/event");
        Assert.Equal([100, 100, 50], requests.Select(r => r.Json["events"]!.AsArray().Count));
        // The gaps of 100 ms are the cost of one request each. The usual 4 s wait between rounds
        // must not fall between batches, or a long queue would take far longer to drain.
        Assert.Equal([0.0, 100, 200], requests.Select(r => (r.At - start).TotalMilliseconds));
        Assert.Equal(Enumerable.Range(0, 250).Select(i => "e" + i), SentEventNames(h));
    }

    [Fact]
    public void Changes_are_written_at_most_once_per_500_ms_however_many_come()
    {
        using var h = new SdkHarness(Offline);
        h.StartSdk();
        var start = h.Time.Now;

        for (var i = 0; i < 50; i++)
        {
            h.Runtime.Hoplet.TrackEvent("e" + i);
            h.RunFor(TimeSpan.FromMilliseconds(1));
        }

        h.RunFor(TimeSpan.FromSeconds(2));
        var write = Assert.Single(h.Store.WritesOf("@TARNEL_SDK/HOPLET/ED"));
        // The delay counts from the first unsaved change. If each change restarted it, the last
        // event, tracked at 49 ms, would push the write to 549 ms, and steady tracking could put
        // it off for good.
        Assert.Equal(start + TimeSpan.FromMilliseconds(500), write.At);
        Assert.Equal(50, JsonNode.Parse(h.Store.GetString("@TARNEL_SDK/HOPLET/ED"))!.AsObject().Count);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_the_quit_hook_saves_a_change_younger_than_the_save_delay(bool graceful, int kept)
    {
        using var h = new SdkHarness(Offline);
        h.StartSdk();
        h.Runtime.Hoplet.TrackEvent("bought_skin");
        // 100 ms is well inside the 500 ms save delay, so the event is still in memory only.
        h.RunFor(TimeSpan.FromMilliseconds(100));

        h.Restart(graceful);
        h.StartSdk();

        Assert.Equal(kept, h.Runtime.Hoplet.QueuedEvents);
    }

    [Fact]
    public void A_crash_right_after_an_accepted_user_property_upload_never_sends_that_update_again()
    {
        using var h = new SdkHarness();
        h.Runtime.Hoplet.SetUserProperty("coins", 10);
        h.RunFor(TimeSpan.FromSeconds(1)); // on disk before it goes out
        h.StartCollector();
        h.RunUntil(() => h.Runtime.Hoplet.QueuedUserProperties == 0, TimeSpan.FromSeconds(10));

        // RunUntil returns as soon as the queue is empty, so the crash leaves no time for a
        // delayed save. The removal must already be in the store by then.
        h.Restart(graceful: false);
        h.StartCollector();
        h.RunUntil(() => h.Runtime.Hoplet.QueuedUserProperties == 0, TimeSpan.FromSeconds(10));

        // The first run sends coins with its session update and the second sends just its own
        // session update. A leftover coins record would show up in the second request.
        Assert.Equal(2, h.Server.To("/collector/user-property").Count);
        Assert.Single(h.Server.To("/collector/user-property"), r => r.Json["user_properties"]!["coins"] is not null);
    }

    /// <summary>
    /// The value the server would end up with: the last coins member among the requests it kept, or
    /// null when none carried one.
    /// </summary>
    private static long? LastCoinsAtServer(SdkHarness h) => h.Server.To("/collector/user-property")
        .Where(r => r.Committed)
        .Select(r => r.Json["user_properties"]!["coins"])
        .LastOrDefault(v => v is not null)?.GetValue<long>();

    [Fact]
    public void A_crash_right_after_an_accepted_upload_never_leaves_an_older_value_last_at_the_server()
    {
        // The game's store: values reach the file at the end of a frame, and a crash keeps only the file.
        using var h = new SdkHarness();
        h.Store.WritesWaitForDisk = true;
        h.Runtime.Hoplet.SetUserProperty("coins", 6000252);
        h.RunFor(TimeSpan.FromSeconds(1));
        // From here the file holds 6000252, the older value that a crash could bring back.
        h.Store.WriteToDisk();

        // Newer values, not yet in the file, go out in the first upload; the process dies as the server takes it.
        for (var coins = 6000253; coins <= 6000258; coins++)
        {
            h.Runtime.Hoplet.SetUserProperty("coins", coins);
        }

        h.StartCollector();
        // Stops as soon as the server has the newest value, the moment when server and file can
        // disagree.
        h.RunUntil(() => LastCoinsAtServer(h) == 6000258, TimeSpan.FromSeconds(10));
        h.Restart(graceful: false);

        h.StartCollector();
        h.RunUntil(() => h.Runtime.Hoplet.QueuedUserProperties == 0, TimeSpan.FromSeconds(30));
        // If the file still held just 6000252, the second run would send it and the server would
        // end on the older value. The newer updates therefore have to reach the disk before they
        // are uploaded.
        Assert.Equal(6000258, LastCoinsAtServer(h));
        // Shows that the SDK asked the store to persist and did not merely depend on the write at
        // the end of a frame.
        Assert.True(h.Store.PersistRequests > 0);
    }

    [Fact]
    public void User_property_updates_wait_while_the_store_cannot_keep_them_and_go_once_it_can()
    {
        using var h = new SdkHarness();
        h.Store.WritesWaitForDisk = true;
        // The store takes the value but cannot get it onto disk, so an upload could later be
        // overtaken by an older stored one.
        h.Store.PersistFails = true;
        h.Runtime.Hoplet.SetUserProperty("coins", 5);
        h.StartCollector();
        h.RunFor(TimeSpan.FromSeconds(30));

        Assert.Null(LastCoinsAtServer(h));
        // Several rounds pass in 30 s, yet the warning must appear once and not in each round.
        Assert.Single(h.Log.Lines, l => l.Level == TarnelLogLevel.Warning && l.Message.Contains("cannot be saved", StringComparison.Ordinal));

        h.Store.PersistFails = false;
        h.RunUntil(() => h.Runtime.Hoplet.QueuedUserProperties == 0, TimeSpan.FromSeconds(60));
        Assert.Equal(5, LastCoinsAtServer(h));
    }

    [Fact]
    public void Records_handed_over_before_the_start_are_queued_kept_across_a_quit_and_sent_once_the_collector_runs()
    {
        using var h = new SdkHarness();
        h.Runtime.Hoplet.TrackEvent("early", new Dictionary<string, object?> { ["n"] = 1 });
        h.Runtime.Hoplet.SetUserProperty("install_source", "Organic");
        // Nothing was started in this run, so the quit hook has to save records of an SDK that was
        // never initialized.
        h.Restart(graceful: true);

        h.Runtime.Hoplet.TrackEvent("second_run_early");
        h.StartCollector();
        h.RunUntil(() => h.Runtime.Hoplet.QueuedEvents == 0 && h.Runtime.Hoplet.QueuedUserProperties == 0, TimeSpan.FromSeconds(30));

        Assert.Equal(["early", "second_run_early"], SentEventNames(h));
        Assert.Equal("Organic", (string?)h.Server.To("/collector/user-property")[0].Json["user_properties"]!["install_source"]);
        // An event tracked before the start must also be counted, and just once, when the SDK
        // starts later.
        Assert.Equal(1, h.Runtime.UserProps.EventCounters!["second_run_early"]);
    }

    [Fact]
    public void Deeply_nested_json_values_do_not_cost_the_stored_queues_and_properties_at_the_next_start()
    {
        using var h = new SdkHarness();
        JsonNode deep = new JsonArray();
        // Wraps the empty array 70 times, giving 71 levels. System.Text.Json stops reading at 64
        // by default, so a reader with default settings would reject the whole stored text and
        // lose its neighbours too.
        for (var i = 0; i < 70; i++)
        {
            deep = new JsonArray(deep);
        }

        h.Runtime.Hoplet.TrackEvent("before");
        h.Runtime.Hoplet.TrackEvent("deep", new Dictionary<string, object?> { ["tree"] = deep });
        h.Runtime.Hoplet.SetUserProperty("coins", 7);
        h.Runtime.Hoplet.SetUserProperty("tree", deep);
        h.Restart(graceful: true);
        h.StartCollector();
        h.RunUntil(() => h.Runtime.Hoplet.QueuedEvents == 0 && h.Runtime.Hoplet.QueuedUserProperties == 0, TimeSpan.FromSeconds(30));

        Assert.Equal(["before", "deep"], SentEventNames(h));
        var sent = h.Server.To("/collector/user-property").SelectMany(r => r.Json["user_properties"]!.AsObject().Select(m => m.Key)).ToList();
        Assert.Contains("coins", sent);
        Assert.Contains("tree", sent);
        Assert.Equal(7L, h.Runtime.UserProps.UserProperties!["coins"]);
        // A reset queue or a skipped record would leave a warning, so a log with nothing above
        // Info means that everything was read back.
        Assert.DoesNotContain(h.Log.Lines, l => l.Level != TarnelLogLevel.Info);
    }

    [Fact]
    public void An_unreadable_stored_queue_is_reset_with_a_warning_and_the_collector_carries_on()
    {
        using var h = new SdkHarness();
        // One text is cut off in the middle and is not JSON at all; the other is valid JSON of the
        // wrong kind. They take different paths and give different warnings.
        h.Store.SetString("@TARNEL_SDK/HOPLET/ED", "{\"1\":{\"Name\":\"a\",");
        h.Store.SetString("@TARNEL_SDK/HOPLET/UP", "[1,2]");

        h.StartCollector();
        h.Runtime.Hoplet.TrackEvent("after");
        h.RunUntil(() => h.Runtime.Hoplet.QueuedEvents == 0, TimeSpan.FromSeconds(30));

        Assert.True(h.Log.Has(TarnelLogLevel.Warning, "HOPLET/ED could not be read"));
        Assert.True(h.Log.Has(TarnelLogLevel.Warning, "HOPLET/UP is not a JSON object"));
        Assert.Equal(["after"], SentEventNames(h));
    }

    [Fact]
    public void Stored_records_that_cannot_be_read_are_dropped_one_by_one_and_the_rest_is_kept()
    {
        using var h = new SdkHarness();
        // Record 2 has a number as its name and record 3 is not an object, so those two are
        // dropped. Records 1 and 4 are well formed and keep their order.
        h.Store.SetString(
            "@TARNEL_SDK/HOPLET/ED",
            "{\"1\":{\"Name\":\"good1\",\"Params\":null,\"Timestamp\":1},\"2\":{\"Name\":5},\"3\":\"x\",\"4\":{\"Name\":\"good2\",\"Params\":{\"a\":1},\"Timestamp\":4}}");

        h.StartCollector();
        h.RunUntil(() => h.Runtime.Hoplet.QueuedEvents == 0, TimeSpan.FromSeconds(30));

        Assert.True(h.Log.Has(TarnelLogLevel.Warning, "2 stored event record(s) of HOPLET/ED could not be read"));
        Assert.Equal(["good1", "good2"], SentEventNames(h));
    }

    [Fact]
    public void Offline_nothing_is_sent_and_the_queue_persists()
    {
        using var h = new SdkHarness(Offline);
        h.StartCollector();
        h.Runtime.Hoplet.TrackEvent("offline_event");
        h.RunFor(TimeSpan.FromMinutes(2));

        Assert.Empty(h.Server.Requests);
        Assert.False(h.Runtime.Hoplet.IsCollecting);
        // A missing URL is a valid setup and so is reported at Info level; tracking and saving go
        // on as usual.
        Assert.True(h.Log.Has(TarnelLogLevel.Info, "The collector URL is not set"));
        Assert.Contains("offline_event", h.Store.GetString("@TARNEL_SDK/HOPLET/ED"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_collector_refuses_to_start_before_the_sdk()
    {
        using var h = new SdkHarness();

        // Called without StartSdk on purpose. It logs an error and returns without throwing, and
        // no loop is left running behind it.
        h.Runtime.Hoplet.Initialize();

        Assert.True(h.Log.Has(TarnelLogLevel.Error, "Hoplet require TarnelSdk initialization"));
        Assert.False(h.Runtime.Hoplet.IsInitialized);
        h.RunFor(TimeSpan.FromSeconds(10));
        Assert.Empty(h.Server.Requests);
    }
}
