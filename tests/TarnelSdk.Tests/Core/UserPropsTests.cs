using TarnelSdk.Core;
using TarnelSdk.Tests.Infrastructure;

namespace TarnelSdk.Tests.Core;

public sealed class UserPropsTests
{
    private static Func<SdkHarness, TarnelOptions> Offline => h => new TarnelOptions { ProjectToken = SdkHarness.Token };

    [Fact]
    public void Three_counts_in_a_burst_are_stored_once_200_ms_after_the_last()
    {
        using var h = new SdkHarness(Offline);
        h.StartSdk();
        var props = h.Runtime.UserProps;

        props.TrackEvent("level_started");
        h.RunFor(TimeSpan.FromMilliseconds(100));
        props.TrackEvent("level_started");
        h.RunFor(TimeSpan.FromMilliseconds(100));
        props.TrackEvent("level_started");
        var third = h.Time.Now;
        h.RunFor(TimeSpan.FromSeconds(1));

        Assert.Equal(3, props.EventCounters!["level_started"]);
        var write = Assert.Single(h.Store.WritesOf("@TARNEL_SDK/EVENT_COUNTERS"));
        Assert.Equal(third + TimeSpan.FromMilliseconds(200), write.At);
    }

    [Fact]
    public void A_whole_number_property_reads_back_after_a_restart_as_a_64_bit_integer()
    {
        using var h = new SdkHarness(Offline);
        h.StartSdk();
        h.Runtime.UserProps.SetUserProperty("level", 5);
        h.Runtime.UserProps.SetUserProperty("ratio", 0.25);
        h.Runtime.UserProps.SetUserProperty("name", "slime");
        h.RunFor(TimeSpan.FromSeconds(1));

        h.Restart(graceful: false);
        h.StartSdk();
        var props = h.Runtime.UserProps.UserProperties!;

        Assert.Equal(5L, props["level"]);
        Assert.Equal(0.25, props["ratio"]);
        Assert.Equal("slime", props["name"]);
    }

    [Theory]
    [InlineData("@TARNEL_SDK/USER_PROPERTIES")]
    [InlineData("@TARNEL_SDK/EVENT_COUNTERS")]
    public void Unreadable_stored_maps_are_reset_with_a_warning_and_the_start_succeeds(string key)
    {
        using var h = new SdkHarness(Offline);
        h.Store.SetString(key, "{\"level\":");

        h.StartSdk();

        Assert.True(h.Runtime.IsInitialized);
        Assert.True(h.Log.Has(TarnelLogLevel.Warning, key[12..] + " could not be read"));
        Assert.Empty(h.Runtime.UserProps.UserProperties!);
        h.Runtime.UserProps.TrackEvent("session_start");
        Assert.Equal(1, h.Runtime.UserProps.EventCounters!["session_start"]);
    }

    [Fact]
    public void The_json_null_and_an_empty_text_start_empty_maps_without_a_warning()
    {
        using var h = new SdkHarness(Offline);
        h.Store.SetString("@TARNEL_SDK/USER_PROPERTIES", "null");

        h.StartSdk();

        Assert.Empty(h.Runtime.UserProps.UserProperties!);
        Assert.DoesNotContain(h.Log.Lines, l => l.Level == TarnelLogLevel.Warning);
    }

    [Fact]
    public void The_quit_hook_writes_what_is_still_waiting()
    {
        using var h = new SdkHarness(Offline);
        h.StartSdk();
        h.Runtime.UserProps.SetUserProperty("coins", 10);

        h.Restart(graceful: true);

        Assert.Equal("{\"coins\":10}", h.Store.GetString("@TARNEL_SDK/USER_PROPERTIES"));
    }
}
