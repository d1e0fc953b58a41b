/*
 * Tests how a cached configuration reply becomes the active VexilConfig: defaults first, then
 * condition values, then the values of an entered experiment variant. The local Activate helper
 * writes a reply straight into the fetch cache and activates it, so no configuration request is
 * involved and the HTTP traffic is the variant report. A variant is saved only after its report
 * succeeds, and the failure tests check what happens to the activation and to the saved choice
 * when the reply, the stored data or the report is bad.
 */
using System.Text.Json.Nodes;
using TarnelSdk.Core;
using TarnelSdk.Tests.Infrastructure;
using TarnelSdk.Vexil;
using static TarnelSdk.Tests.Vexil.Config;

namespace TarnelSdk.Tests.Vexil;

public sealed class VexilActivateTests
{
    /// <summary>
    /// Starts the SDK and then the module, in that order, and hands ownership to the caller. A
    /// ScriptedRandom fixes the draws; without one the tests use replies whose outcome does not
    /// hang on a particular draw.
    /// </summary>
    internal static SdkHarness Started(ITarnelRandom? random = null, Func<SdkHarness, TarnelOptions>? options = null)
    {
        var h = new SdkHarness(options ?? (x => x.OnlineOptions() with { CollectorBaseUrl = string.Empty }), random: random);
        h.StartSdk();
        h.Runtime.Vexil.Initialize();
        return h;
    }

    /// <summary>
    /// Overwrites the cached reply on each call, so a test can activate several times on one
    /// harness and keep the choices saved in between.
    /// </summary>
    internal static VexilConfig Activate(SdkHarness h, JsonObject reply)
    {
        h.Runtime.VexilStore.SaveFetchCache(reply);
        return h.Await(h.Runtime.Vexil.Activate());
    }

    [Fact]
    public void A_condition_value_then_an_entered_variant_override_the_defaults_and_the_variant_is_reported_and_saved()
    {
        using var h = Started(new ScriptedRandom(0.2, 0.1)); // variant draw, then entry draw
        // One parameter for each source of a value: "speed" goes from 1 to 2 through variant 3,
        // "skin" from green to red through condition 7, which matches the country "us", and "ads"
        // keeps its default.
        var reply = Reply(
            Array(Param(1, "speed", 1), Param(2, "skin", "green", (7, "red")), Param(3, "ads", true)),
            Array(Condition(7, 1, Array(Segment("string", "device_country", "=", "us")))),
            Array(Experiment(12, Array(Variant(3, 50, ("speed", 2, false)), Variant(4, null, ("speed", 3, false))))));

        var config = Activate(h, reply);

        Assert.Equal("2", config.GetValue("speed").StringValue);
        Assert.Equal("red", config.GetValue("skin").StringValue);
        Assert.True(config.GetValue("ads").BoolValue);
        Assert.True(config.HasValue("ads"));
        Assert.False(config.HasValue("nope"));
        // An unknown key still gives a usable value, reading as "0" and false, so HasValue is the
        // way to tell a missing parameter from one that is really 0.
        Assert.Equal("0", config.GetValue("nope").StringValue);
        Assert.False(config.GetValue("nope").BoolValue);
        Assert.True(h.Runtime.Vexil.IsLoaded);
        Assert.Same(config, h.Runtime.Vexil.Config);

        var push = Assert.Single(h.Server.To("/api/v1.0/experiment-variant"));
        Assert.Equal(["idfa", "idfv", "idfm", "variants"], push.Json.Select(m => m.Key));
        Assert.Equal("[{\"experiment_id\":12,\"variant_id\":3}]", push.Json["variants"]!.ToJsonString());
        Assert.Equal(SdkHarness.ProtocolHeaders(), push.HeaderLines);
        // The store is read after a further second of harness time, as the saved choice need not
        // be written when Activate ends. The JSON maps experiment 12 to variant 3.
        h.RunFor(TimeSpan.FromSeconds(1));
        Assert.Equal("{\"12\":3}", h.Store.GetString("@TARNEL_SDK/VEXIL/SV"));
    }

    /// <summary>
    /// Each reply breaks one rule of the format: a missing section, key or percentage, a repeated
    /// key or condition, an unknown status, or an id that is not a number. The label is passed on
    /// as the failure message.
    /// </summary>
    public static TheoryData<string, JsonObject> MalformedReplies => new()
    {
        { "no remote_config", new JsonObject { ["experiments"] = new JsonArray() } },
        { "no experiments", new JsonObject { ["remote_config"] = new JsonObject { ["parameters"] = new JsonArray(), ["conditions"] = new JsonArray() } } },
        { "parameter without key", Reply(Array(new JsonObject { ["id"] = 1, ["value"] = 1, ["description"] = "", ["conditions"] = new JsonArray() })) },
        { "two parameters of one key", Reply(Array(Param(1, "k", 1), Param(2, "k", 2))) },
        { "a condition listed twice", Reply(Array(Param(1, "k", 1, (5, 1), (5, 2)))) },
        { "variant without percentage", Reply(Array(Param(1, "k", 1)), experiments: Array(WithoutPercentage())) },
        { "unknown status", Reply(Array(Param(1, "k", 1)), experiments: Array(Experiment(1, Array(Variant(1, 100)), status: "paused"))) },
        { "condition id that is text", Reply(Array(Param(1, "k", 1)), Array(new JsonObject { ["id"] = "seven", ["name"] = "", ["priority"] = 1, ["segments"] = new JsonArray(), ["performed_events"] = new JsonArray() })) },
    };

    [Theory]
    [MemberData(nameof(MalformedReplies))]
    public void A_malformed_reply_fails_the_activation_as_a_whole(string what, JsonObject reply)
    {
        using var h = Started();
        h.Runtime.VexilStore.SaveFetchCache(reply);

        var activation = h.Runtime.Vexil.Activate();
        h.RunUntil(() => activation.IsCompleted, TimeSpan.FromSeconds(5), what);

        // One bad member rejects the whole reply: the valid parameter "k" in several rows is not
        // applied either, and IsLoaded stays false.
        Assert.True(activation.IsFaulted, what);
        Assert.False(h.Runtime.Vexil.IsLoaded);
    }

    [Fact]
    public void Lenient_members_are_accepted_a_null_percentage_a_numeric_text_id_and_a_null_text()
    {
        using var h = Started();
        var p = Param(1, "k", 1);
        // The text "1" is accepted as an id because it reads as a number, unlike "seven" in the
        // malformed replies. A percentage may be null but not absent, and the variant is still
        // entered, so 9 replaces the default 1.
        p["id"] = "1";
        p["description"] = null;

        var config = Activate(h, Reply(Array(p), experiments: Array(Experiment(1, Array(Variant(1, null, ("k", 9, false)))))));

        Assert.Equal(9, config.GetValue("k").LongValue);
    }

    [Fact]
    public void Unreadable_stored_choices_count_as_none_and_the_activation_works()
    {
        using var h = new SdkHarness(x => x.OnlineOptions() with { CollectorBaseUrl = string.Empty });
        // Both texts are stored before the module starts. The first is cut off, so all of it is
        // dropped; the second is judged entry by entry, losing "7" for its value and "x" for its
        // key, while experiment 8 stays skipped.
        h.Store.SetString("@TARNEL_SDK/VEXIL/SV", "{\"12\":");
        h.Store.SetString("@TARNEL_SDK/VEXIL/SE", "{\"7\":\"yes\",\"x\":true,\"8\":true}");
        h.StartSdk();

        h.Runtime.Vexil.Initialize();
        var config = Activate(h, Reply(Array(Param(1, "k", "default")), experiments: Array(Experiment(12, Array(Variant(3, 100, ("k", "variant", false)))))));

        Assert.True(h.Log.Has(TarnelLogLevel.Warning, "VEXIL/SV could not be read"));
        Assert.True(h.Log.Has(TarnelLogLevel.Warning, "2 stored entries of VEXIL/SE could not be read"));
        Assert.True(h.Runtime.VexilStore.IsExperimentSkipped(8));
        Assert.Equal("variant", config.GetValue("k").StringValue);
    }

    [Fact]
    public void Without_the_module_started_an_activation_works_only_for_a_reply_without_experiments()
    {
        // Initialize is left out on purpose. A reply with parameters alone needs nothing from it,
        // but one with an experiment faults with the "not been initialized" message.
        using var h = new SdkHarness(x => x.OnlineOptions() with { CollectorBaseUrl = string.Empty });
        h.Runtime.VexilStore.SaveFetchCache(Reply(Array(Param(1, "k", 5))));
        Assert.Equal(5, h.Await(h.Runtime.Vexil.Activate()).GetValue("k").LongValue);

        h.Runtime.VexilStore.SaveFetchCache(Reply(Array(Param(1, "k", 5)), experiments: Array(Experiment(1, Array(Variant(1, 100))))));
        var activation = h.Runtime.Vexil.Activate();
        h.RunUntil(() => activation.IsCompleted, TimeSpan.FromSeconds(5));
        Assert.Contains("not been initialized", activation.Exception!.GetBaseException().Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_variant_report_that_never_ends_holds_the_activation_for_the_budget_only_and_the_variant_is_not_saved()
    {
        using var h = Started(options: x => x.OnlineOptions() with { CollectorBaseUrl = string.Empty, ConfigBudget = TimeSpan.FromSeconds(5) });
        h.Server.Fault = ServerFault.NeverReply;
        var started = h.Time.Now;

        var config = Activate(h, Reply(Array(Param(1, "k", "a")), experiments: Array(Experiment(12, Array(Variant(3, 100, ("k", "b", false)))))));

        // Measured on the harness clock: the activation waits for the report no longer than
        // ConfigBudget, then goes on with the variant's value.
        Assert.Equal(TimeSpan.FromSeconds(5), h.Time.Now - started);
        Assert.Equal("b", config.GetValue("k").StringValue);
        // The request lives on after the budget. Its 10 s timeout falls within these further 10 s,
        // and the failure leaves no saved variant, which reads as 0.
        h.RunFor(TimeSpan.FromSeconds(10));
        Assert.True(h.Log.Has(TarnelLogLevel.Error, "The request timed out after 10 s"));
        Assert.Equal(0, h.Runtime.VexilStore.GetSavedVariantId(12));
    }

    [Fact]
    public void A_failed_report_leaves_the_user_outside_so_the_next_activation_draws_again()
    {
        // Two draws for each activation: 0.1 picks variant 3 and 0.9 picks variant 4 from the
        // 50/50 split, and the 0.1 after each lets the user enter.
        var random = new ScriptedRandom(0.1, 0.1, 0.9, 0.1);
        using var h = Started(random);
        // The scripted fault hits the first report only, so the second activation can report and
        // save its choice.
        h.Server.Script(ServerFault.Status500);
        var reply = Reply(Array(Param(1, "k", "a")), experiments: Array(Experiment(12, Array(Variant(3, 50, ("k", "b", false)), Variant(4, 50, ("k", "c", false))))));

        Assert.Equal("b", Activate(h, reply).GetValue("k").StringValue);
        Assert.True(h.Log.Has(TarnelLogLevel.Error, "HTTP/1.1 500"));
        Assert.Equal("c", Activate(h, reply).GetValue("k").StringValue);
        h.RunFor(TimeSpan.FromSeconds(1));

        // Four draws show that the second activation started afresh; a choice kept from the first
        // would have used two and given "b" again.
        Assert.Equal(4, random.Draws);
        Assert.Equal(4, h.Runtime.VexilStore.GetSavedVariantId(12));
    }
}
