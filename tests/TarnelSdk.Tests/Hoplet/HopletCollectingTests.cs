/*
 * Checks the collector's upload loop: how long it waits between rounds, what it keeps after a
 * failure, and when it drops a record. Tests queue records, start the collector, then move the
 * harness clock with RunFor or RunUntil while the test server answers, fails or holds requests.
 * They then compare the requests the server received with the queue counts, the failed-round
 * counter and the log. Faults and handlers stay in force until a test changes them, so recovery is
 * tested by resetting them midway.
 */
using TarnelSdk.Core;
using TarnelSdk.Tests.Infrastructure;

namespace TarnelSdk.Tests.Hoplet;

public sealed class HopletCollectingTests
{
    /// <summary>
    /// Lists event names in arrival order from requests the server kept. A body containing "poison"
    /// is left out whole, because the handler that looks for that word refuses the entire request
    /// and not just the one record.
    /// </summary>
    private static List<string> Accepted(SdkHarness h) =>
        h.Server.To("/collector/event").Where(r => r.Committed && !r.BodyText.Contains("poison", StringComparison.Ordinal))
            .SelectMany(r => r.Json["events"]!.AsArray().Select(e => (string)e!["event_name"]!)).ToList();

    [Fact]
    public void Failed_rounds_back_off_from_8_to_24_seconds_and_a_good_round_brings_back_4()
    {
        using var h = new SdkHarness();
        h.Server.Fault = ServerFault.Status500;
        h.Runtime.Hoplet.TrackEvent("e");
        h.StartCollector();

        // Seven failed requests give six gaps; the eighth request succeeds and the ninth carries
        // "again", which makes the eight gaps compared below.
        h.RunUntil(() => h.Server.To("/collector/event").Count == 7, TimeSpan.FromMinutes(5));
        h.Server.Fault = ServerFault.None;
        h.RunUntil(() => h.Runtime.Hoplet.QueuedEvents == 0, TimeSpan.FromMinutes(1));
        h.Runtime.Hoplet.TrackEvent("again");
        h.RunUntil(() => h.Server.To("/collector/event").Count == 9, TimeSpan.FromMinutes(2));

        var starts = h.Server.To("/collector/event").Select(r => r.At).ToList();
        var gaps = starts.Zip(starts.Skip(1), (a, b) => (b - a).TotalSeconds).ToList();
        // Each request costs one 100 ms look; the wait follows the failed-round count.
        Assert.Equal([8.1, 12.1, 16.1, 20.1, 24.1, 24.1, 24.1, 4.1], gaps.Select(g => Math.Round(g, 1)));
    }

    [Fact]
    public void A_round_with_both_queues_empty_sends_nothing_and_counts_as_good()
    {
        using var h = new SdkHarness();
        // Two failures first, so that the counter has something to come back from when the upload
        // finally succeeds.
        h.Server.Script(ServerFault.Status500, ServerFault.Status500);
        h.StartCollector();
        h.RunUntil(() => h.Runtime.Hoplet.QueuedUserProperties == 0, TimeSpan.FromMinutes(1));
        var sent = h.Server.Requests.Count;

        // Long enough for several rounds at the 4 s wait, all with nothing to send.
        h.RunFor(TimeSpan.FromSeconds(20));

        Assert.Equal(sent, h.Server.Requests.Count);
        Assert.Equal(0, h.Runtime.Hoplet.CollectingErrorsCounter);
        h.Runtime.Hoplet.TrackEvent("late");
        var tracked = h.Time.Now;
        h.RunUntil(() => h.Runtime.Hoplet.QueuedEvents == 0, TimeSpan.FromSeconds(10));
        // The bound is the 4 s wait of a zero failure count plus 0.2 s of slack. Had the empty
        // rounds counted as failures, the wait would have grown to 8 s or more.
        Assert.InRange(h.Time.Now - tracked, TimeSpan.Zero, TimeSpan.FromSeconds(4.2));
    }

    [Fact]
    public void An_event_tracked_while_an_upload_is_in_flight_stays_queued_and_goes_in_the_next_round()
    {
        using var h = new SdkHarness();
        h.Runtime.Hoplet.TrackEvent("first");
        h.Server.Script(ServerFault.HoldThenAnswer);
        h.StartCollector();
        // The request must be at the server before the second event is tracked; otherwise both
        // could travel in one batch.
        h.RunUntil(() => h.Server.HeldRequests == 1, TimeSpan.FromSeconds(5));

        h.Runtime.Hoplet.TrackEvent("during");
        h.Server.ReleaseHeld();
        // Two events are queued while the reply is held. A count of one after the release means
        // the success removed just the record that was in the request, not everything queued by
        // then.
        h.RunUntil(() => h.Server.To("/collector/event").Count == 1 && h.Runtime.Hoplet.QueuedEvents == 1, TimeSpan.FromSeconds(5));
        h.RunUntil(() => h.Runtime.Hoplet.QueuedEvents == 0, TimeSpan.FromSeconds(10));

        Assert.Equal(["first", "during"], Accepted(h));
        Assert.Equal(2, h.Server.To("/collector/event").Count);
    }

    /// <summary>
    /// Each fault lasts through 40 s of rounds and is then lifted. ServerFault.None stands for a
    /// server that refuses the connection, since no reply fault applies there.
    /// </summary>
    [Theory]
    [InlineData(ServerFault.Status500)]
    [InlineData(ServerFault.Status429)]
    [InlineData(ServerFault.Status401)]
    [InlineData(ServerFault.ResetMidReply)]
    [InlineData(ServerFault.NeverReply)]
    [InlineData(ServerFault.TruncatedJson)]
    [InlineData(ServerFault.MalformedJson)]
    [InlineData(ServerFault.ShortBody)]
    [InlineData(ServerFault.None)] // with the connection refused
    public void Whatever_way_the_server_fails_every_record_stays_queued_and_goes_out_in_order_once_it_recovers(ServerFault fault)
    {
        using var h = new SdkHarness();
        if (fault == ServerFault.None)
        {
            h.Server.Refuse();
        }

        h.Server.Fault = fault;
        for (var i = 0; i < 5; i++)
        {
            h.Runtime.Hoplet.TrackEvent("e" + i);
        }

        h.StartCollector();
        h.RunFor(TimeSpan.FromSeconds(40));
        Assert.Equal(5, h.Runtime.Hoplet.QueuedEvents);
        Assert.True(h.Runtime.Hoplet.CollectingErrorsCounter > 0);
        // Transport failures are expected in the field, so they may be logged at Info but not as
        // warnings or errors.
        Assert.DoesNotContain(h.Log.Lines, l => l.Level != TarnelLogLevel.Info);

        h.Server.Fault = ServerFault.None;
        h.Server.Accept();
        h.RunUntil(() => h.Runtime.Hoplet.QueuedEvents == 0 && h.Runtime.Hoplet.QueuedUserProperties == 0, TimeSpan.FromMinutes(1));

        // A server can keep a request whose reply never arrives intact, and the SDK then sends
        // those records again. Distinct keeps the first arrival of each, so the check is on order
        // and completeness, not on single delivery.
        var firstSeen = Accepted(h).Distinct().ToList();
        Assert.Equal(["e0", "e1", "e2", "e3", "e4"], firstSeen);
        Assert.Equal(0, h.Runtime.Hoplet.CollectingErrorsCounter);
    }

    /// <summary>
    /// The positions are the first, one inside and the last of 20 events, so the search for the
    /// refused record is tried at both ends of the batch.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(19)]
    public void A_record_the_collector_refuses_among_accepted_ones_is_found_and_dropped_and_the_others_go_through(int poisonAt)
    {
        using var h = new SdkHarness();
        // Returning null leaves the request to the server's normal answer, so batches without the
        // bad record are accepted.
        h.Server.Handler = r => r.BodyText.Contains("poison", StringComparison.Ordinal) ? (400, "{\"error\":\"bad\"}") : null;
        for (var i = 0; i < 20; i++)
        {
            h.Runtime.Hoplet.TrackEvent(i == poisonAt ? "poison" : "e" + i);
        }

        h.StartCollector();
        h.RunUntil(() => h.Runtime.Hoplet.QueuedEvents == 0, TimeSpan.FromMinutes(3));

        var expected = Enumerable.Range(0, 20).Where(i => i != poisonAt).Select(i => "e" + i).ToList();
        // There is no Distinct here: narrowing down the bad record must not deliver a good one
        // twice.
        Assert.Equal(expected, Accepted(h));
        Assert.True(h.Log.Has(TarnelLogLevel.Warning, "The collector refused the event \"poison\" (HTTP/1.1 400 Error); it was dropped"));
        Assert.Equal(1, h.Log.Count("it was dropped"));
    }

    /// <summary>
    /// A refusal drops a record when others get through, as in the test above. When the server
    /// accepts nothing, the fault is not the record's, so all must stay queued however long it
    /// lasts.
    /// </summary>
    [Theory]
    [InlineData(400)]
    [InlineData(405)]
    [InlineData(415)]
    [InlineData(422)]
    public void A_collector_that_refuses_everything_drops_nothing_and_gets_every_record_once_it_accepts_again(int status)
    {
        using var h = new SdkHarness();
        h.Server.Handler = _ => (status, "{\"error\":\"refused\"}");
        for (var i = 0; i < 20; i++)
        {
            h.Runtime.Hoplet.TrackEvent("e" + i);
            h.Runtime.Hoplet.SetUserProperty("p" + i, i);
        }

        h.StartCollector();
        h.RunFor(TimeSpan.FromMinutes(15));

        Assert.Equal(20, h.Runtime.Hoplet.QueuedEvents);
        Assert.Equal(21, h.Runtime.Hoplet.QueuedUserProperties); // and "__last_session__"
        Assert.Equal(0, h.Log.Count("dropped"));
        Assert.True(h.Runtime.Hoplet.CollectingErrorsCounter > 0, "the rounds back off");

        // Remembers how many requests were refused, so that the checks below skip them and look at
        // what came after the recovery.
        var refusedEvents = h.Server.To("/collector/event").Count;
        var refusedProps = h.Server.To("/collector/user-property").Count;
        h.Server.Handler = null;
        h.RunUntil(() => h.Runtime.Hoplet.QueuedEvents == 0 && h.Runtime.Hoplet.QueuedUserProperties == 0, TimeSpan.FromMinutes(5));

        var events = h.Server.To("/collector/event").Skip(refusedEvents).SelectMany(r => r.Json["events"]!.AsArray().Select(e => (string)e!["event_name"]!));
        Assert.Equal(Enumerable.Range(0, 20).Select(i => "e" + i), events);
        var props = h.Server.To("/collector/user-property").Skip(refusedProps).SelectMany(r => r.Json["user_properties"]!.AsObject().Select(m => m.Key));
        // The filter on 'p' leaves out the members that start with "__". Distinct tolerates a
        // property that is sent twice, while the events above must arrive exactly once.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => "p" + i), props.Where(k => k.StartsWith('p')).Distinct());
    }

    [Fact]
    public void Updates_of_one_property_reach_the_server_in_order_even_when_the_older_one_was_held_back()
    {
        using var h = new SdkHarness();
        var refused = 0;
        // Refuses the first three requests, the last of which carries the older update alone.
        h.Server.Handler = r => r.Path == "/collector/user-property" && Interlocked.Increment(ref refused) <= 3 ? (422, "{}") : null;
        h.Runtime.Hoplet.SetUserProperty("coins", 10);
        h.Runtime.Hoplet.SetUserProperty("coins", 20);

        h.StartCollector();
        h.RunUntil(() => h.Runtime.Hoplet.QueuedUserProperties == 0, TimeSpan.FromMinutes(3));

        var accepted = h.Server.To("/collector/user-property").Skip(3).Select(r => r.Json["user_properties"]!).ToList();
        // Looks at the last accepted body that mentions coins. If the held-back 10 were sent after
        // 20, the server would end on the stale value.
        Assert.Equal(20, (int)accepted.Last(p => p["coins"] is not null)["coins"]!);
        Assert.Equal(0, h.Log.Count("dropped"));
    }

    [Fact]
    public void Stopping_ends_the_loop_after_its_wait_without_another_round()
    {
        using var h = new SdkHarness();
        h.StartCollector();
        // Once the first round has delivered its properties the loop is in its wait, which is
        // where the stop has to take effect.
        h.RunUntil(() => h.Runtime.Hoplet.QueuedUserProperties == 0, TimeSpan.FromSeconds(5));

        h.Runtime.Hoplet.StopDataCollecting();
        h.Runtime.Hoplet.TrackEvent("after_stop");
        // Well beyond the 4 s wait, so a loop that still ran another round would have sent
        // "after_stop".
        h.RunFor(TimeSpan.FromSeconds(30));

        Assert.False(h.Runtime.Hoplet.IsCollecting);
        // The loop task must end normally, neither cancelled nor faulted.
        Assert.True(h.Runtime.Hoplet.Loop!.IsCompletedSuccessfully);
        Assert.Empty(h.Server.To("/collector/event"));
    }
}
