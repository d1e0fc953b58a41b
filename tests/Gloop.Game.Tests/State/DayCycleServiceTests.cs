/*
 * Tests how the day or night setting is chosen, stored, switched and announced. A load prefers a
 * usable stored value and otherwise takes the start value from remote config and stores it; random
 * mode bypasses both. The tests share one in-memory store between service instances, so creating a
 * second service plays the part of a restart.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.State;
using Gloop.Game.State.DayCycle;
using Gloop.Game.Tests.Services;

namespace Gloop.Game.Tests.State;

public sealed class DayCycleServiceTests
{
    private readonly InMemoryKeyValueStore _store = new();
    private readonly RecordingAnalyticsProvider _analytics = new();

    /// <summary>
    /// Builds a service on the shared store with the given remote values already activated. Calling
    /// it twice in one test keeps what was stored but drops the state held in the first service.
    /// </summary>
    private DayCycleService Create(params (string Key, string Value)[] remote) =>
        new(new AnalyticsService([_analytics]), RemoteConfigTestKit.Activated(remote), _store);

    [Fact]
    public void First_load_takes_the_remote_start_value_and_stores_it()
    {
        var s = Create((RemoteConfigKeys.StartDayCycle, "NIGHT"));
        Assert.Equal(DayCycleType.NIGHT, s.GetDayCycle());
        // Night is stored as 1. The default of -1 would be returned if nothing had been written,
        // so a missing key cannot pass for a stored value.
        Assert.Equal(1, _store.GetInt(SaveKeys.LastSwitchedDayCycle, -1));
    }

    [Fact]
    public void A_switch_persists_across_a_restart_and_is_reported()
    {
        var s = Create((RemoteConfigKeys.StartDayCycle, "NIGHT"));
        s.GetDayCycle();
        Assert.Equal(DayCycleType.DAY, s.SwitchDayCycle());
        // Remote config still says NIGHT, so getting DAY proves that the stored switch wins over
        // the start value.
        Assert.Equal(DayCycleType.DAY, Create((RemoteConfigKeys.StartDayCycle, "NIGHT")).GetDayCycle());
        // A single event after a load and a switch means that loading is not reported.
        var e = Assert.Single(_analytics.Events);
        Assert.Equal("user_change_day_cycle", e.Name);
        Assert.Equal("DAY", e["day_cycle"]);
    }

    [Fact]
    public void Random_mode_always_loads_day_and_leaves_the_store_alone()
    {
        // A stored night would load as night in normal mode, so the DAY result comes from random
        // mode alone.
        _store.SetInt(SaveKeys.LastSwitchedDayCycle, 1);
        var s = Create((RemoteConfigKeys.DayNightCycleRandomModeEnable, "true"));
        Assert.Equal(DayCycleType.DAY, s.LoadDayCycle());
        Assert.Equal(1, _store.GetInt(SaveKeys.LastSwitchedDayCycle, -1));
    }

    [Fact]
    public void Load_announces_true_every_time_switch_announces_false_and_get_never()
    {
        var s = Create();
        var heard = new List<bool>();
        // Subscribing before the first get matters: that get has to load the value, yet it adds
        // nothing to the list. The three entries come from the two explicit loads and the switch.
        s.dayCycleChanged += heard.Add;
        s.GetDayCycle();
        s.LoadDayCycle();
        s.LoadDayCycle();
        s.SwitchDayCycle();
        Assert.Equal([true, true, false], heard);
    }

    [Fact]
    public void Switch_before_any_load_flips_the_initial_day()
    {
        Assert.Equal(DayCycleType.NIGHT, Create().SwitchDayCycle());
    }

    [Fact]
    public void A_stored_value_that_no_switch_could_flip_is_replaced_by_the_start_value()
    {
        // 7 is neither day nor night, so the load treats it as missing and overwrites it. The
        // start value is given as the number 1 here and is read as NIGHT, just like the name.
        _store.SetInt(SaveKeys.LastSwitchedDayCycle, 7);
        Assert.Equal(DayCycleType.NIGHT, Create((RemoteConfigKeys.StartDayCycle, "1")).GetDayCycle());
        Assert.Equal(1, _store.GetInt(SaveKeys.LastSwitchedDayCycle, -1));
    }
}
