/*
 * Plants damaged text directly in the harness's store, then uses the SDK's features and checks
 * log, store and sent requests. Cases pairs every storage key with every kind of damage, 7 × 8 =
 * 56 runs, and each run calls UseEverything twice: on the damaged store, and after a graceful
 * restart to see that no new warning appears. The second test covers partial damage, where sound
 * queued records must survive beside bad ones.
 */
using System.Text.Json.Nodes;
using TarnelSdk.Core;
using TarnelSdk.Core.Json;
using TarnelSdk.Tests.Infrastructure;
using static TarnelSdk.Tests.Vexil.Config;

namespace TarnelSdk.Tests.Core;

/// <summary>Whatever the damage to a stored SDK value, the SDK starts, works, says which key it reset, and the damage is gone at the next start.</summary>
public sealed class CorruptStorageTests
{
    private static readonly string[] Keys =
    [
        "USER_PROPERTIES", "EVENT_COUNTERS", "HOPLET/ED", "HOPLET/UP", "VEXIL/SV", "VEXIL/SE", "VEXIL/FC",
    ];

    /// <summary>
    /// Tests receive the label and look the text up here. The nested case puts 1200 arrays inside
    /// each other, far beyond the default depth of 64 in System.Text.Json; the last three hold half
    /// of a surrogate pair, as an escape in a value, as an escape in a name, and as a raw
    /// character.
    /// </summary>
    private static readonly Dictionary<string, string> Damage = new()
    {
        ["cut off"] = "{\"k\":",
        ["not an object"] = "[1,2]",
        ["a repeated name"] = "{\"k\":1,\"k\":2}",
        ["a repeated name inside a value"] = "{\"k\":{\"Name\":\"a\",\"Name\":\"b\"}}",
        ["nested past what the SDK writes"] = "{\"k\":" + new string('[', 1200) + new string(']', 1200) + "}",
        ["an escape that is no text"] = "{\"k\":\"\\uDC00\"}",
        ["a name escape that is no text"] = "{\"\\uD800\":1}",
        ["a lone surrogate as it is"] = "{\"k\":\"\uD800\"}",
    };

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var key in Keys)
        {
            foreach (var damage in Damage.Keys)
            {
                data.Add(key, damage);
            }
        }

        return data;
    }

    /// <summary>
    /// Touches the features that read the stored keys, and needs a server whose config reply gives
    /// "k" the value "server". It ends only when both Hoplet queues are empty, so the queued data
    /// has been dealt with before a test looks at the store or restarts.
    /// </summary>
    private static void UseEverything(SdkHarness h)
    {
        h.StartCollector();
        h.Runtime.Hoplet.TrackEvent("level_started", new Dictionary<string, object?> { ["level"] = 1 });
        h.Runtime.Hoplet.SetUserProperty("coins", 5);
        _ = h.Runtime.UserProps.UserProperties!.Count;
        _ = h.Runtime.UserProps.EventCounters!.Count;
        h.Runtime.Vexil.Initialize();
        var fromCache = h.Runtime.Vexil.Activate(); // reads whatever reply is stored, before any fetch
        // Only completion is awaited and the result is ignored, because with a damaged or missing
        // cached reply this first activation has nothing to offer.
        h.RunUntil(() => fromCache.IsCompleted, TimeSpan.FromSeconds(10));
        h.Await(h.Runtime.Vexil.FetchConfig(300));
        var config = h.Await(h.Runtime.Vexil.Activate());
        Assert.Equal("server", config.GetValue("k").StringValue);
        h.RunUntil(() => h.Runtime.Hoplet.QueuedEvents == 0 && h.Runtime.Hoplet.QueuedUserProperties == 0, TimeSpan.FromSeconds(30));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_stored_value_is_reset_with_a_warning_naming_it_and_the_sdk_works(string key, string damage)
    {
        using var h = new SdkHarness();
        h.Server.ConfigReply = Reply(Array(Param(1, "k", "server")));
        h.Store.SetString("@TARNEL_SDK/" + key, Damage[damage]);

        UseEverything(h);

        Assert.True(h.Log.Has(TarnelLogLevel.Warning, key), $"no warning names {key}:\n{h.Log.AllText}");
        // The empty config cache message is the one error let through, as the activation before
        // the first fetch can cause it.
        Assert.DoesNotContain(h.Log.Lines, l => l.Level == TarnelLogLevel.Error && !l.Message.Contains("Config cache is empty", StringComparison.Ordinal));
        h.Restart(graceful: true);
        // Taken after the restart but before the second use, so the later comparison counts only
        // warnings caused by reading the store again.
        var warnings = h.Log.Lines.Count(l => l.Level == TarnelLogLevel.Warning);

        UseEverything(h);

        Assert.Equal(warnings, h.Log.Lines.Count(l => l.Level == TarnelLogLevel.Warning));
        var text = h.Store.GetString("@TARNEL_SDK/" + key);
        Assert.True(StoredJson.TryParseObject(text, out _), $"{key} still holds {text}");
    }

    /// <summary>
    /// Record "2" repeats "a" inside its Params and is dropped alone, while "1" and "3" go out in
    /// their order. In the property queue the record key "1" itself is repeated, and the first
    /// entry wins: the value sent is 1, not 2.
    /// </summary>
    [Fact]
    public void A_stored_record_with_a_repeated_name_is_dropped_and_the_sound_records_beside_it_are_sent()
    {
        using var h = new SdkHarness();
        h.Store.SetString(
            "@TARNEL_SDK/HOPLET/ED",
            "{\"1\":{\"Name\":\"good1\",\"Params\":null,\"Timestamp\":1},\"2\":{\"Name\":\"bad\",\"Params\":{\"a\":1,\"a\":2},\"Timestamp\":2},\"3\":{\"Name\":\"good2\",\"Params\":{\"a\":1},\"Timestamp\":3}}");
        h.Store.SetString("@TARNEL_SDK/HOPLET/UP", "{\"1\":{\"Name\":\"p\",\"Value\":1},\"1\":{\"Name\":\"p\",\"Value\":2}}");

        h.StartCollector();
        h.RunUntil(() => h.Runtime.Hoplet.QueuedEvents == 0 && h.Runtime.Hoplet.QueuedUserProperties == 0, TimeSpan.FromSeconds(30));

        Assert.True(h.Log.Has(TarnelLogLevel.Warning, "1 stored event record(s) of HOPLET/ED could not be read"));
        var sent = h.Server.To("/collector/event").SelectMany(r => r.Json["events"]!.AsArray().Select(e => (string)e!["event_name"]!));
        Assert.Equal(["good1", "good2"], sent);
        var props = h.Server.To("/collector/user-property").Single().Json["user_properties"]!;
        Assert.Equal(1, (int)props["p"]!);
        Assert.IsType<JsonObject>(props);
    }
}
