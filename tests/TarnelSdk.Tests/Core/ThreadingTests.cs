using System.Text.Json.Nodes;
using TarnelSdk.Cobbin;
using TarnelSdk.Tests.Infrastructure;
using static TarnelSdk.Tests.Vexil.Config;

namespace TarnelSdk.Tests.Core;

public sealed class ThreadingTests
{
    private static void Session(SdkHarness h)
    {
        h.Server.ConfigReply = Reply(Array(Param(1, "k", "a")), experiments: Array(Experiment(3, Array(Variant(30, 100, ("k", "b", false))))));
        h.StartCollector();
        h.Runtime.Hoplet.TrackEvent("session_start");
        h.Runtime.Hoplet.SetUserProperty("coins", 3);
        h.Runtime.Vexil.Initialize();
        h.Await(h.Runtime.Vexil.FetchConfig(300));
        Assert.Equal("b", h.Await(h.Runtime.Vexil.Activate()).GetValue("k").StringValue);
        h.Runtime.Cobbin.Initialize(null);
        h.Runtime.Cobbin.TrackPurchaseEvent(new StoreProduct("p", StoreProductType.Consumable, 1m, "USD", "t", new JsonObject { ["Payload"] = "" }.ToJsonString()));
        h.Await(h.Runtime.Cobbin.LastReport!);
        h.RunUntil(() => h.Runtime.Hoplet.QueuedEvents == 0 && h.Runtime.Hoplet.QueuedUserProperties == 0, TimeSpan.FromMinutes(1));
        h.RunFor(TimeSpan.FromSeconds(2)); // the delayed saves
    }

    [Fact]
    public void On_a_frame_pumped_context_every_store_write_and_log_line_happens_on_the_main_thread()
    {
        using var h = new SdkHarness(withContext: true);

        Session(h);

        Assert.NotEmpty(h.Store.Writes);
        Assert.All(h.Store.Writes, w => Assert.Equal(h.Pump.MainThreadId, w.ThreadId));
        Assert.All(h.Log.Lines, l => Assert.Equal(h.Pump.MainThreadId, l.ThreadId));
        Assert.Contains(h.Store.Keys, k => k == "@TARNEL_SDK/VEXIL/SV");
    }

    [Fact]
    public void Without_a_context_the_same_session_completes_with_the_same_results()
    {
        using var h = new SdkHarness(withContext: false);

        Session(h);

        Assert.Equal("{\"3\":30}", h.Store.GetString("@TARNEL_SDK/VEXIL/SV"));
        Assert.Single(h.Server.To("/api/transaction/"));
        Assert.Equal(1, h.Runtime.UserProps.EventCounters!["session_start"]);
    }

    [Fact]
    public void Tracking_from_many_threads_at_once_loses_nothing()
    {
        using var h = new SdkHarness(withContext: false);
        h.StartCollector();

        Parallel.For(0, 400, i => h.Runtime.Hoplet.TrackEvent("parallel", new Dictionary<string, object?> { ["i"] = i }));
        h.RunUntil(() => h.Runtime.Hoplet.QueuedEvents == 0, TimeSpan.FromMinutes(1));

        var sent = h.Server.To("/collector/event").SelectMany(r => r.Json["events"]!.AsArray().Select(e => (int)e!["event_params"]!["i"]!)).Order();
        Assert.Equal(Enumerable.Range(0, 400), sent);
        Assert.Equal(400, h.Runtime.UserProps.EventCounters!["parallel"]);
    }
}
