/*
 * Pins down the JSON the collector sends: member names and order, number formats, explicit nulls
 * and headers. Tests queue records first and then call FirstRound, which starts the collector and
 * returns the first request to each endpoint. A user-property request always follows a start,
 * because the collector queues a "__last_session__" update of its own. Some checks compare the raw
 * body text, since a parsed member that is null looks the same as one that is absent.
 */
using Gloop.Testing;
using TarnelSdk.Tests.Infrastructure;

namespace TarnelSdk.Tests.Hoplet;

public sealed class HopletWireTests
{
    /// <summary>
    /// Returns null for the events request when nothing was queued, as no such request is sent
    /// then. Callers that track an event can therefore use the result with "!".
    /// </summary>
    private static (ReceivedRequest? Events, ReceivedRequest UserProps) FirstRound(SdkHarness h)
    {
        // Read before the start, because the running collector empties the queue.
        var hasEvents = h.Runtime.Hoplet.QueuedEvents > 0;
        h.StartCollector();
        h.RunUntil(() => (!hasEvents || h.Server.To("/collector/event").Count > 0) && h.Server.To("/collector/user-property").Count > 0, TimeSpan.FromSeconds(30));
        return (h.Server.To("/collector/event").FirstOrDefault(), h.Server.To("/collector/user-property")[0]);
    }

    [Fact]
    public void An_events_body_has_the_identity_members_then_the_events_in_order()
    {
        using var h = new SdkHarness();
        h.Runtime.Hoplet.TrackEvent("level_started", new Dictionary<string, object?> { ["level"] = 3, ["location"] = "city", ["nested"] = new Dictionary<string, object?> { ["a"] = true } });
        h.Runtime.Hoplet.TrackEvent("session_start");

        // The clock has not moved since the events were tracked, so this is also the time they
        // must carry.
        var start = h.Time.Now.ToUnixTimeMilliseconds();
        var (events, userProps) = FirstRound(h);

        var body = events!.Json;
        Assert.Equal(["platform", "idfa", "idfv", "idfm", "ostrel_uid", "app_version", "os_version", "events"], body.Select(m => m.Key));
        Assert.Equal("linux", (string?)body["platform"]);
        Assert.Equal(string.Empty, (string?)body["idfa"]);
        Assert.Equal("device-0001", (string?)body["idfv"]);
        Assert.Equal(h.Runtime.DeviceProps.GetIDFM(), (string?)body["idfm"]);
        Assert.Equal(string.Empty, (string?)body["ostrel_uid"]);
        Assert.Equal("1.4.0", (string?)body["app_version"]);
        Assert.Equal("6.8.0", (string?)body["os_version"]);
        var list = body["events"]!.AsArray();
        Assert.Equal(["level_started", "session_start"], list.Select(e => (string?)e!["event_name"]));
        Assert.Equal(["event_name", "event_params", "event_time_ms"], list[0]!.AsObject().Select(m => m.Key));
        Assert.Equal("{\"level\":3,\"location\":\"city\",\"nested\":{\"a\":true}}", list[0]!["event_params"]!.ToJsonString());
        // An event tracked without parameters still has the member, written as null. The raw text
        // is searched because the parsed body would not tell null from missing.
        Assert.Contains("\"event_params\":null", events.BodyText, StringComparison.Ordinal);
        Assert.Equal(start, (long)list[1]!["event_time_ms"]!);
        Assert.Equal(SdkHarness.ProtocolHeaders(), events.HeaderLines);
        Assert.Equal("Bearer " + SdkHarness.Token, events.Header("Authorization"));
        Assert.Equal((string?)body["os_version"], (string?)userProps.Json["user_properties"]!["__os_version__"]);
    }

    [Fact]
    public void A_user_property_body_merges_updates_of_one_name_and_ends_with_the_eight_device_members()
    {
        using var h = new SdkHarness();
        h.Runtime.Hoplet.SetUserProperty("coins", 10);
        h.Runtime.Hoplet.SetUserProperty("skin", "green");
        h.Runtime.Hoplet.SetUserProperty("coins", 20);

        var (_, userProps) = FirstRound(h);

        var body = userProps.Json;
        Assert.Equal(["platform", "idfa", "idfv", "idfm", "ostrel_uid", "user_properties"], body.Select(m => m.Key));
        var props = body["user_properties"]!.AsObject();
        // A repeated name keeps the place of its first update and takes the value of the last:
        // coins stays ahead of skin but holds 20. The session update is an ordinary queued one, so
        // it comes before the eight device members.
        Assert.Equal(
            ["coins", "skin", "__last_session__", "__app_version__", "__device_type__", "__device_vendor__", "__device_country__", "__device_locale__", "__os_version__", "__geo_city__", "__geo_country__"],
            props.Select(m => m.Key));
        Assert.Equal(20, (int)props["coins"]!);
        Assert.Equal(h.Runtime.Hoplet.GetTimestamp(), (long)props["__last_session__"]!);
        Assert.Equal("phone", (string?)props["__device_type__"]);
        Assert.Equal("en", (string?)props["__device_locale__"]);
        Assert.Equal("US", (string?)props["__device_country__"]);
        // Unknown places are sent as null and not left out.
        Assert.Contains("\"__geo_city__\":null,\"__geo_country__\":null", userProps.BodyText, StringComparison.Ordinal);
    }

    [Fact]
    public void The_attribution_id_goes_out_when_the_getter_has_one()
    {
        using var h = new SdkHarness();
        // With no getter set the member is an empty string, as the events test above expects.
        h.Runtime.SetOstrelIdGetter(() => "af-77");
        h.Runtime.Hoplet.TrackEvent("session_start");

        var (events, _) = FirstRound(h);

        Assert.Equal("af-77", (string?)events!.Json["ostrel_uid"]);
    }

    [Fact]
    public void Numbers_go_out_in_the_invariant_form_whatever_the_players_culture()
    {
        // German uses a comma as the decimal sign, so formatting by the current culture would
        // break the numbers. The scope covers both tracking and sending, since either could format
        // a value.
        using (new CultureScope("de-DE"))
        {
            using var h = new SdkHarness();
            h.Runtime.Hoplet.TrackEvent("ad", new Dictionary<string, object?> { ["revenue"] = 0.5, ["share"] = 0.1f, ["big"] = 1234567L, ["nan"] = double.NaN });

            var (events, _) = FirstRound(h);

            // The float must go out as 0.1 and not as the longer digits that widening it to a
            // double would give. JSON has no NaN, so it becomes null.
            Assert.Contains("{\"revenue\":0.5,\"share\":0.1,\"big\":1234567,\"nan\":null}", events!.BodyText, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_parameters_are_taken_when_the_event_is_tracked()
    {
        using var h = new SdkHarness();
        var map = new Dictionary<string, object?> { ["level"] = 1 };
        h.Runtime.Hoplet.TrackEvent("level_started", map);
        // Changes the caller's dictionary after tracking but before the upload; a queue that kept
        // the reference would send 99.
        map["level"] = 99;

        var (events, _) = FirstRound(h);

        Assert.Equal(1, (int)events!.Json["events"]![0]!["event_params"]!["level"]!);
    }

    [Fact]
    public void The_reserved_device_member_names_cannot_be_set_as_user_properties()
    {
        using var h = new SdkHarness();
        h.Runtime.Hoplet.SetUserProperty("__app_version__", "9.9.9");
        h.Runtime.Hoplet.SetUserProperty("level", 2);

        var (_, userProps) = FirstRound(h);

        Assert.True(h.Log.Has(TarnelSdk.Core.TarnelLogLevel.Warning, "\"__app_version__\" is reserved"));
        // The device's own value is sent, not the "9.9.9" from the call, and the ordinary property
        // set next to it still goes through.
        Assert.Equal("1.4.0", (string?)userProps.Json["user_properties"]!["__app_version__"]);
        Assert.Equal(2, (int)userProps.Json["user_properties"]!["level"]!);
    }

    [Fact]
    public void Every_run_queues_one_last_session_update_with_its_start_time()
    {
        using var h = new SdkHarness();
        var firstStart = h.Time.Now.ToUnixTimeMilliseconds();
        FirstRound(h);
        h.Restart(graceful: true);
        // Moves the clock between the runs so that the two start times differ and a resent first
        // session could not pass for the second.
        h.Time.Jump(TimeSpan.FromHours(1));
        var secondStart = h.Time.Now.ToUnixTimeMilliseconds();

        h.StartCollector();
        h.RunUntil(() => h.Server.To("/collector/user-property").Count == 2, TimeSpan.FromSeconds(30));

        var sessions = h.Server.To("/collector/user-property").Select(r => (long)r.Json["user_properties"]!["__last_session__"]!).ToList();
        Assert.Equal([firstStart, secondStart], sessions);
        // The second run's start time also replaces the first one in the user properties kept on
        // the device.
        Assert.Equal(secondStart, (long)h.Runtime.UserProps.UserProperties!["__last_session__"]!);
    }
}
