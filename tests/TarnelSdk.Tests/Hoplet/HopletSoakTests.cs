/*
 * Runs the collector through 60 phases of random server faults, tracking bursts, quits and
 * crashes, then checks that every record reached the server. Events carry a running number and
 * each property has its own numbered name, so a gap shows a loss and a repeat shows a duplicate.
 * After the last phase the server is healed and the queues are drained before anything is counted.
 * The generator has a fixed seed, so a failing run can be repeated.
 */
using TarnelSdk.Tests.Infrastructure;
using Xunit.Abstractions;

namespace TarnelSdk.Tests.Hoplet;

public sealed class HopletSoakTests(ITestOutputHelper output)
{
    private static readonly ServerFault[] Faults =
    [
        ServerFault.None, ServerFault.Status500, ServerFault.Status429, ServerFault.ResetMidReply, ServerFault.NeverReply,
        ServerFault.TruncatedJson, ServerFault.MalformedJson, ServerFault.ShortBody, ServerFault.Status401,
    ];

    [Fact]
    public void Under_every_fault_and_across_restarts_no_event_or_user_property_is_lost_and_first_arrivals_keep_their_order()
    {
        // A shorter request timeout lets the requests that never get a reply fail quickly, so more
        // rounds fit into each phase.
        using var h = new SdkHarness(x => x.OnlineOptions() with { RequestTimeout = TimeSpan.FromSeconds(2) });
        // All choices below draw from this one generator, so adding or moving a call to it changes
        // every later phase.
        var random = new Random(20240601);
        var events = 0;
        var userProps = 0;
        var restarts = 0;
        var crashes = 0;
        h.StartCollector();

        for (var phase = 0; phase < 60; phase++)
        {
            var refuse = random.Next(10) == 0;
            // A refused connection never gets as far as a reply, so the reply fault is switched
            // off for it. None is also in the list, which makes some phases healthy.
            h.Server.Fault = refuse ? ServerFault.None : Faults[random.Next(Faults.Length)];
            if (refuse)
            {
                h.Server.Refuse();
            }
            else
            {
                h.Server.Accept();
            }

            for (var burst = random.Next(1, 6); burst > 0; burst--)
            {
                for (var k = random.Next(0, 8); k > 0; k--)
                {
                    // The number goes up with each event tracked, so the final value of the
                    // counter is also the count expected at the server.
                    h.Runtime.Hoplet.TrackEvent("soak", new Dictionary<string, object?> { ["seq"] = events++ });
                }

                if (random.Next(3) == 0)
                {
                    // A fresh name each time keeps updates from merging, which would hide a lost
                    // one.
                    h.Runtime.Hoplet.SetUserProperty("p" + userProps, userProps);
                    userProps++;
                }

                h.RunFor(TimeSpan.FromMilliseconds(random.Next(0, 6000)));
            }

            // Draws of 0 and 1 end the run, by quit or by crash; the other four let it continue
            // into the next phase.
            switch (random.Next(6))
            {
                case 0:
                    h.Restart(graceful: true);
                    h.StartCollector();
                    restarts++;
                    break;
                case 1:
                    // A crash loses what changed within the save delay; let it pass so the test measures the rest.
                    h.RunFor(TimeSpan.FromMilliseconds(600));
                    h.Restart(graceful: false);
                    h.StartCollector();
                    crashes++;
                    break;
            }
        }

        h.Server.Fault = ServerFault.None;
        h.Server.Accept();
        h.RunUntil(() => h.Runtime.Hoplet.QueuedEvents == 0 && h.Runtime.Hoplet.QueuedUserProperties == 0, TimeSpan.FromMinutes(10), "the queues to drain");

        var committed = h.Server.Requests.Where(r => r.Committed).ToList();
        var eventSeqs = committed.Where(r => r.Path == "/collector/event")
            .SelectMany(r => r.Json["events"]!.AsArray().Select(e => (int)e!["event_params"]!["seq"]!)).ToList();
        // The 'p' filter leaves out the session and device members, which carry no running number.
        var propSeqs = committed.Where(r => r.Path == "/collector/user-property")
            .SelectMany(r => r.Json["user_properties"]!.AsObject().Where(m => m.Key.StartsWith('p')).Select(m => (int)m.Value!)).ToList();

        // A duplicate is a record the server kept from a request whose reply the SDK could not read: by the
        // protocol that counts as failed and the records are sent again.
        var unreadableReplies = committed.Where(r => r.Path == "/collector/event" && r.Fault != ServerFault.None).ToList();
        var recordsInUnreadableReplies = unreadableReplies.Sum(r => r.Json["events"]!.AsArray().Count);
        var lostEvents = Enumerable.Range(0, events).Except(eventSeqs).Count();
        var lostProps = Enumerable.Range(0, userProps).Except(propSeqs).Count();
        output.WriteLine($"{events} events, {userProps} user properties, {restarts} quits, {crashes} crashes, {h.Server.Requests.Count} requests");
        output.WriteLine($"events: lost {lostEvents}, duplicated {eventSeqs.Count - eventSeqs.Distinct().Count()}; {unreadableReplies.Count} requests kept by the server had unreadable replies, holding {recordsInUnreadableReplies} events");
        output.WriteLine($"user properties: lost {lostProps}, duplicated {propSeqs.Count - propSeqs.Distinct().Count()}");

        Assert.True(events > 300, "the soak tracked too few events to mean anything");
        Assert.Equal(0, lostEvents);
        Assert.Equal(0, lostProps);
        // Distinct keeps first arrivals, so this checks order as well as completeness.
        Assert.Equal(Enumerable.Range(0, events), eventSeqs.Distinct());
        Assert.Equal(Enumerable.Range(0, userProps), propSeqs.Distinct());
        // Ties each duplicate to its cause: if the server kept three events but the reply was cut
        // short, exactly three extra arrivals are allowed. Any other resend fails the test.
        Assert.Equal(recordsInUnreadableReplies, eventSeqs.Count - eventSeqs.Distinct().Count());
    }
}
