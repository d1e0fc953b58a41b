/*
 * Tests when FetchConfig asks the server and when it serves the stored reply, by age, failure,
 * slowness and restart. ReplyA and ReplyB differ in one value, so a test fills the cache with A,
 * moves the harness clock, switches the server to B and reads from the result which source
 * answered. The store keeps the reply under FC and its fetch time under FT, and that time is
 * renewed by a successful answer only. When neither server nor cache can help, the task fails with
 * "Config cache is empty".
 */
using System.Text.Json.Nodes;
using TarnelSdk.Core;
using TarnelSdk.Tests.Infrastructure;

namespace TarnelSdk.Tests.Vexil;

public sealed class VexilFetchTests
{
    private static JsonObject ReplyA => Config.Reply(Config.Array(Config.Param(1, "rate_us_enable", "A")));

    private static JsonObject ReplyB => Config.Reply(Config.Array(Config.Param(1, "rate_us_enable", "B")));

    /// <summary>
    /// The default options leave the collector URL empty and keep the configuration server online;
    /// tests pass their own to go offline or to shorten the budget.
    /// </summary>
    private static SdkHarness Started(Func<SdkHarness, TarnelOptions>? options = null)
    {
        var h = new SdkHarness(options ?? (x => x.OnlineOptions() with { CollectorBaseUrl = string.Empty }));
        h.StartSdk();
        h.Runtime.Vexil.Initialize();
        return h;
    }

    /// <summary>
    /// Reads the first parameter's value directly from the reply, so the fetch tests need no
    /// activation. A reply without that path makes it throw.
    /// </summary>
    private static string? ValueOf(JsonObject reply) => (string?)reply["remote_config"]!["parameters"]![0]!["value"];

    [Fact]
    public void The_first_run_without_a_server_has_no_configuration_and_says_so_without_calling_it_an_error()
    {
        // No experiments URL and no local server are given, so the fetch goes to the cache, which
        // a first run finds empty.
        using var h = Started(_ => new TarnelOptions { ProjectToken = SdkHarness.Token });

        var fetch = h.Runtime.Vexil.FetchConfig(300);
        h.RunUntil(() => fetch.IsCompleted, TimeSpan.FromSeconds(10));
        var activate = h.Runtime.Vexil.Activate();

        Assert.Equal("Config cache is empty", fetch.Exception!.GetBaseException().Message);
        Assert.Equal("Config cache is empty", activate.Exception!.GetBaseException().Message);
        Assert.True(h.Log.Has(TarnelLogLevel.Info, "working offline"));
        Assert.False(h.Log.Has(TarnelLogLevel.Error, "working offline"));
        Assert.False(h.Runtime.Vexil.IsLoaded);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_configuration_of_megabytes_is_parsed_and_stored_off_the_main_thread(bool fromTheCache)
    {
        using var h = Started();
        var reply = ReplyA;
        // 40,000 notes of about 90 characters make a reply of over 3.5 million characters, so
        // parsing or writing it on the main thread would dominate the allocation count.
        reply["notes"] = new JsonArray([.. Enumerable.Range(0, 40_000).Select(i => (JsonNode)("note " + i + new string('n', 80)))]);
        h.Server.ConfigReply = reply;
        var size = reply.ToJsonString().Length;
        // Fills the store and restarts, so that the measured fetch has to read the big reply back
        // from storage. Both cases therefore make one server request in total.
        if (fromTheCache)
        {
            h.Await(h.Runtime.Vexil.FetchConfig(300));
            h.Restart(graceful: true);
            h.StartSdk();
            h.Runtime.Vexil.Initialize();
        }

        // This counter covers the calling thread alone, so work moved to other threads does not
        // show up in it. Nothing but the fetch and the activation may stand between the two
        // readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Await(h.Runtime.Vexil.FetchConfig(300));
        var config = h.Await(h.Runtime.Vexil.Activate());
        var onMainThread = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Single(h.Server.To("/api/v1.0/config"));
        Assert.Equal("A", config.GetValue("rate_us_enable").StringValue);
        // The limit is a tenth of the reply's length, which leaves room for the harness and small
        // objects but not for one copy of the text.
        Assert.True(onMainThread < size / 10, $"{onMainThread} bytes allocated on the main thread for a reply of {size} characters");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(299, false)]
    [InlineData(300, false)]
    [InlineData(301, true)]
    [InlineData(86_400, true)]
    public void The_cached_reply_serves_for_300_whole_seconds_after_a_successful_fetch(int secondsLater, bool asksServer)
    {
        using var h = Started();
        h.Server.ConfigReply = ReplyA;
        h.Await(h.Runtime.Vexil.FetchConfig(300));
        var storedTime = h.Store.GetString("@TARNEL_SDK/VEXIL/FT");
        h.Server.ConfigReply = ReplyB;

        // The added 800 ms tests the truncation: 300.8 s counts as 300 and is still served from
        // the cache, while 301.8 s counts as 301 and goes to the server.
        h.Time.Jump(TimeSpan.FromSeconds(secondsLater) + TimeSpan.FromMilliseconds(900 - 100)); // whole seconds count, truncated
        var reply = h.Await(h.Runtime.Vexil.FetchConfig(300));

        Assert.Equal(asksServer ? 2 : 1, h.Server.To("/api/v1.0/config").Count);
        Assert.Equal(asksServer ? "B" : "A", ValueOf(reply));
        // The fetch time changes exactly when the server was asked; a cache hit must not renew it,
        // or frequent calls would keep an old reply alive for good.
        Assert.Equal(!asksServer, storedTime == h.Store.GetString("@TARNEL_SDK/VEXIL/FT"));
    }

    [Fact]
    public void A_failed_fetch_logs_and_falls_back_to_the_older_reply_keeping_its_time_so_the_next_call_asks_again()
    {
        using var h = Started();
        h.Server.ConfigReply = ReplyA;
        h.Await(h.Runtime.Vexil.FetchConfig(300));
        var storedTime = h.Store.GetString("@TARNEL_SDK/VEXIL/FT");
        // Ten minutes is past the 300 s limit, so the next fetch must try the server and meets the
        // scripted 500.
        h.Time.Jump(TimeSpan.FromMinutes(10));
        h.Server.Script(ServerFault.Status500);

        var reply = h.Await(h.Runtime.Vexil.FetchConfig(300));

        Assert.Equal("A", ValueOf(reply));
        Assert.True(h.Log.Has(TarnelLogLevel.Error, "HTTP/1.1 500 Internal Server Error"));
        // With the old time kept, the reply is still stale, so the fetch below asks again and gets
        // B without the clock moving.
        Assert.Equal(storedTime, h.Store.GetString("@TARNEL_SDK/VEXIL/FT"));
        h.Server.ConfigReply = ReplyB;
        Assert.Equal("B", ValueOf(h.Await(h.Runtime.Vexil.FetchConfig(300))));
    }

    [Fact]
    public void A_stored_fetch_time_in_the_future_counts_as_stale()
    {
        using var h = Started();
        h.Server.ConfigReply = ReplyA;
        h.Await(h.Runtime.Vexil.FetchConfig(300));
        // The stored time is now 30 days ahead and the age negative. Comparing only for "older
        // than 300 s" would keep serving A until the clock caught up.
        h.Time.Jump(TimeSpan.FromDays(-30)); // the clock was wrong when the reply came, and is now set right

        h.Server.ConfigReply = ReplyB;
        var reply = h.Await(h.Runtime.Vexil.FetchConfig(300));

        Assert.Equal("B", ValueOf(reply));
    }

    [Fact]
    public void A_server_that_never_answers_delays_the_fetch_by_the_budget_and_the_cache_serves()
    {
        // The budget is shorter than the request timeout, so the fetch gives up waiting at 5 s
        // while the request itself runs on to 10 s.
        using var h = Started(x => x.OnlineOptions() with { CollectorBaseUrl = string.Empty, ConfigBudget = TimeSpan.FromSeconds(5), RequestTimeout = TimeSpan.FromSeconds(10) });
        h.Server.ConfigReply = ReplyA;
        h.Await(h.Runtime.Vexil.FetchConfig(300));
        h.Time.Jump(TimeSpan.FromHours(1));
        h.Server.Fault = ServerFault.NeverReply;
        var started = h.Time.Now;

        var reply = h.Await(h.Runtime.Vexil.FetchConfig(300));

        Assert.Equal(TimeSpan.FromSeconds(5), h.Time.Now - started);
        Assert.Equal("A", ValueOf(reply));
        Assert.True(h.Log.Has(TarnelLogLevel.Error, "did not answer within 5 s"));
        h.RunFor(TimeSpan.FromSeconds(10));
        // The late failure is logged as Info, since the missed budget was already logged as an
        // error and the caller has its answer from the cache.
        Assert.True(h.Log.Has(TarnelLogLevel.Info, "The late configuration request failed: The request timed out after 10 s"));
    }

    [Fact]
    public void A_late_answer_still_refreshes_the_cache_for_the_next_start()
    {
        using var h = Started();
        h.Server.ConfigReply = ReplyA;
        h.Await(h.Runtime.Vexil.FetchConfig(300));
        h.Time.Jump(TimeSpan.FromHours(1));
        h.Server.ConfigReply = ReplyB;
        // The server takes the request but keeps its answer until ReleaseHeld, so the fetch runs
        // out of budget and returns A.
        h.Server.Script(ServerFault.HoldThenAnswer);

        var reply = h.Await(h.Runtime.Vexil.FetchConfig(300));
        Assert.Equal("A", ValueOf(reply));

        h.Server.ReleaseHeld();
        h.RunFor(TimeSpan.FromSeconds(1));
        Assert.Equal("B", ValueOf(h.Runtime.VexilStore.GetFetchCache()));
        // The late answer renewed the fetch time as well as the reply, so this call is served from
        // the cache.
        Assert.Equal("B", ValueOf(h.Await(h.Runtime.Vexil.FetchConfig(300))));
        // Counts the requests that met no fault: the first fetch is the only one, as the second
        // was held and the third never reached the server.
        Assert.Single(h.Server.To("/api/v1.0/config"), r => r.Fault == ServerFault.None);
    }

    [Fact]
    public void Before_the_sdk_has_started_the_module_refuses_and_the_fetch_can_only_use_the_cache()
    {
        // StartSdk is not called. The server has a reply ready, so an empty request list shows
        // that the module did not ask, not that it got no answer.
        using var h = new SdkHarness();
        h.Server.ConfigReply = ReplyA;

        h.Runtime.Vexil.Initialize();
        var fetch = h.Runtime.Vexil.FetchConfig(300);
        h.RunUntil(() => fetch.IsCompleted, TimeSpan.FromSeconds(5));

        Assert.True(h.Log.Has(TarnelLogLevel.Error, "Vexil require TarnelSdk initialization"));
        Assert.Equal("Config cache is empty", fetch.Exception!.GetBaseException().Message);
        Assert.Empty(h.Server.Requests);
    }

    [Fact]
    public void An_unreadable_stored_reply_is_reset_and_reads_as_no_cache()
    {
        using var h = Started(_ => new TarnelOptions { ProjectToken = SdkHarness.Token });
        // Written after the module has started, so the cut-off JSON is met when Activate reads the
        // cache.
        h.Store.SetString("@TARNEL_SDK/VEXIL/FC", "{\"remote_config\":");

        var activate = h.Runtime.Vexil.Activate();

        Assert.Equal("Config cache is empty", activate.Exception!.GetBaseException().Message);
        Assert.True(h.Log.Has(TarnelLogLevel.Warning, "VEXIL/FC could not be read"));
        // The bad text is cleared on the first read, so later reads find an empty cache instead of
        // failing to parse it again.
        Assert.Equal(string.Empty, h.Store.GetString("@TARNEL_SDK/VEXIL/FC"));
    }
}
