/*
 * Checks what the Vexil store persists and when, by running the SDK in a harness whose clock is
 * advanced by hand and then reading the keys it wrote. Each test builds its own harness, so stored
 * values carry over only where a test restarts the SDK within it.
 */
using static TarnelSdk.Tests.Vexil.VexilActivateTests;

namespace TarnelSdk.Tests.Vexil;

public sealed class VexilStorageTests
{
    [Fact]
    public void Two_saved_variants_100_ms_apart_write_the_map_twice_each_time_whole()
    {
        using var h = Started();
        var start = h.Time.Now;

        h.Runtime.VexilStore.SaveVariant(12, 3);
        h.RunFor(TimeSpan.FromMilliseconds(100));
        h.Runtime.VexilStore.SaveVariant(7, 1);
        h.RunFor(TimeSpan.FromSeconds(2));

        var writes = h.Store.WritesOf("@TARNEL_SDK/VEXIL/SV");
        // Each save is written 500 ms after its own call: 0 + 500 and 100 + 500. The second save
        // neither cancels nor postpones the first.
        Assert.Equal([500.0, 600.0], writes.Select(w => (w.At - start).TotalMilliseconds));
        Assert.Equal("{\"12\":3,\"7\":1}", h.Store.GetString("@TARNEL_SDK/VEXIL/SV"));
    }

    [Fact]
    public void The_first_launch_flag_holds_for_the_whole_first_run_only()
    {
        using var h = Started();
        Assert.True(h.Runtime.VexilStore.IsFirstLaunch);
        h.Runtime.Vexil.Initialize();
        Assert.True(h.Runtime.VexilStore.IsFirstLaunch);
        // The stored mark is already set while the property still reads true, so the current run
        // must not take its answer from this key.
        Assert.Equal(1, h.Store.GetInt("@TARNEL_SDK/VEXIL/INFL"));

        h.Restart(graceful: false);
        h.StartSdk();
        h.Runtime.Vexil.Initialize();
        Assert.False(h.Runtime.VexilStore.IsFirstLaunch);
    }

    [Fact]
    public void The_fetch_time_is_stored_as_unix_milliseconds_and_read_back_in_local_time()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Plus3", TimeSpan.FromHours(3), "Plus3", "Plus3");
        using var h = new TarnelSdk.Tests.Infrastructure.SdkHarness(zone: zone);
        var when = new DateTimeOffset(2031, 5, 6, 7, 8, 9, 10, TimeSpan.FromHours(3));

        h.Runtime.VexilStore.SaveFetchTime(when);

        Assert.Equal(when.ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture), h.Store.GetString("@TARNEL_SDK/VEXIL/FT"));
        Assert.Equal(when, h.Runtime.VexilStore.GetFetchTime());
        // DateTimeOffset equality compares instants only, so the offset needs its own assertion.
        Assert.Equal(TimeSpan.FromHours(3), h.Runtime.VexilStore.GetFetchTime().Offset);
        // Text that is not a number must give the epoch, not an exception.
        h.Store.SetString("@TARNEL_SDK/VEXIL/FT", "soon");
        Assert.Equal(DateTimeOffset.UnixEpoch, h.Runtime.VexilStore.GetFetchTime());
    }
}
