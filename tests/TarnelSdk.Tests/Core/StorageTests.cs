using TarnelSdk.Core;
using TarnelSdk.Tests.Infrastructure;

namespace TarnelSdk.Tests.Core;

public sealed class StorageTests
{
    [Fact]
    public void Absent_keys_read_as_the_defaults()
    {
        using var h = new SdkHarness();
        var s = h.Runtime.Storage;

        Assert.Equal(string.Empty, s.GetString("NEVER"));
        Assert.False(s.GetBool("NEVER"));
        Assert.Equal(0, s.GetInt("NEVER"));
        Assert.Equal(0f, s.GetFloat("NEVER"));
    }

    [Fact]
    public void Every_key_goes_under_the_prefix_and_booleans_are_stored_as_1_and_0()
    {
        using var h = new SdkHarness();
        var s = h.Runtime.Storage;

        s.SetBoot("FLAG", true);
        s.SetString("TEXT", "x");
        s.SetFloat("F", 0.5f);

        Assert.Equal("@TARNEL_SDK/FLAG", TarnelStorage.GetKey("FLAG"));
        Assert.Equal(1, h.Store.GetInt("@TARNEL_SDK/FLAG"));
        Assert.True(s.GetBool("FLAG"));
        h.Store.SetInt("@TARNEL_SDK/FLAG", 7);
        Assert.True(s.GetBool("FLAG"));
        s.SetBoot("FLAG", false);
        Assert.Equal(0, h.Store.GetInt("@TARNEL_SDK/FLAG"));
        Assert.Equal(["@TARNEL_SDK/F", "@TARNEL_SDK/FLAG", "@TARNEL_SDK/TEXT"], h.Store.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_event_counters_are_stored_under_the_prefixed_key_and_nowhere_else()
    {
        using var h = new SdkHarness(x => x.OnlineOptions() with { CollectorBaseUrl = string.Empty });
        h.StartSdk();

        h.Runtime.UserProps.TrackEvent("level_started");
        h.RunFor(TimeSpan.FromSeconds(1));

        Assert.Contains("@TARNEL_SDK/EVENT_COUNTERS", h.Store.Keys);
        Assert.DoesNotContain(h.Store.Keys, k => k.EndsWith("EVENT_COUNTERS", StringComparison.Ordinal) && k != "@TARNEL_SDK/EVENT_COUNTERS");
        Assert.Equal("{\"level_started\":1}", h.Store.GetString("@TARNEL_SDK/EVENT_COUNTERS"));
    }
}
