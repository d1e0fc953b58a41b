/*
 * Checks which value a parameter takes when the configuration ties values to conditions. Each test
 * builds a reply with the Config helpers, activates it on a started harness and reads the value
 * back, so resolution is tested through activation as a whole.
 */
using static TarnelSdk.Tests.Vexil.Config;
using static TarnelSdk.Tests.Vexil.VexilActivateTests;

namespace TarnelSdk.Tests.Vexil;

public sealed class ConditionResolutionTests
{
    [Fact]
    public void Of_two_fitting_conditions_the_lower_priority_number_wins()
    {
        using var h = Started();
        // Condition 1 has priority 2 and condition 2 has priority 1, so choosing by id or by
        // position would give the other value.
        var config = Activate(h, Reply(Array(Param(1, "k", "default", (1, "from_priority_2"), (2, "from_priority_1"))), Array(Condition(1, 2), Condition(2, 1))));

        Assert.Equal("from_priority_1", config.GetValue("k").StringValue);
    }

    [Fact]
    public void Equal_priorities_keep_the_reply_order()
    {
        using var h = Started();
        // The parameter lists condition 2 first and the reply lists condition 1 first; the order
        // of the reply's conditions decides.
        var config = Activate(h, Reply(Array(Param(1, "k", "default", (2, "second"), (1, "first"))), Array(Condition(1, 5), Condition(2, 5))));

        Assert.Equal("first", config.GetValue("k").StringValue);
    }

    [Fact]
    public void A_condition_without_a_value_for_the_parameter_is_passed_over_and_one_that_does_not_fit_too()
    {
        using var h = Started();
        // For k, conditions 1 and 2 rank higher but carry no value. The one value of j hangs on
        // condition 2, which fails on the country.
        var config = Activate(h, Reply(
            Array(Param(1, "k", "default", (3, "fits")), Param(2, "j", "default", (2, "does_not_fit"))),
            Array(Condition(1, 1), Condition(2, 2, Array(Segment("string", "device_country", "=", "fr"))), Condition(3, 3))));

        Assert.Equal("fits", config.GetValue("k").StringValue);
        Assert.Equal("default", config.GetValue("j").StringValue);
    }

    [Fact]
    public void A_condition_counts_events_and_fits_once_the_count_is_reached()
    {
        using var h = Started();
        var reply = Reply(Array(Param(1, "k", "new_player", (1, "regular"))), Array(Condition(1, 1, performedEvents: Array(Performed("level_started", ">=", 3)))));
        h.Runtime.UserProps.TrackEvent("level_started");
        h.Runtime.UserProps.TrackEvent("level_started");
        // Two events are short of 3; the third meets ">=" when the same reply is activated again.
        Assert.Equal("new_player", Activate(h, reply).GetValue("k").StringValue);

        h.Runtime.UserProps.TrackEvent("level_started");
        Assert.Equal("regular", Activate(h, reply).GetValue("k").StringValue);
    }
}
