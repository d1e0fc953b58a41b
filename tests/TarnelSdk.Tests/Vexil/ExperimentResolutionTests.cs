/*
 * Checks how users are let into experiments, which variant they draw and what that does to
 * parameter values. The share tests call the resolver directly through Choose; the others activate
 * whole replies and look at the values, the saved state in VexilStore and the requests the test
 * server received. Scripted random numbers make each draw predictable: for an experiment the
 * variant is drawn first and entry second, so the scripts come in pairs. Tests that activate twice
 * on one harness rely on what the first activation saved.
 */
using TarnelSdk.Core;
using TarnelSdk.Tests.Infrastructure;
using TarnelSdk.Vexil.Experiments;
using static TarnelSdk.Tests.Vexil.Config;
using static TarnelSdk.Tests.Vexil.VexilActivateTests;

namespace TarnelSdk.Tests.Vexil;

public sealed class ExperimentResolutionTests
{
    /// <summary>
    /// Skips the entry draw and the saved state of a full activation, so the one number drawn
    /// decides the variant alone.
    /// </summary>
    private static ExperimentVariant Choose(SdkHarness h, System.Text.Json.Nodes.JsonObject experiment)
    {
        // Cloned because the array becomes the node's parent, and a node with a parent cannot be
        // added again; the seeded test passes the same experiment 20,000 times.
        var resolver = new ExperimentsResolver(Array(experiment.DeepClone()), h.Runtime.VexilStore, h.Runtime.Platform.Random);
        return resolver.ChooseVariant(new Experiment(experiment))!;
    }

    /// <summary>
    /// Variant 1 has 50, and the two nulls share the other 50 as 25 each, so the upper bounds are
    /// 50, 75 and 100. A draw of 0.75 counts as 75 and still belongs to variant 2, while 0.76 goes
    /// to variant 3.
    /// </summary>
    [Theory]
    [InlineData(0.10, 1)]
    [InlineData(0.50, 1)] // r = 50 is still the first variant's
    [InlineData(0.51, 2)]
    [InlineData(0.75, 2)]
    [InlineData(0.76, 3)]
    [InlineData(0.999, 3)]
    public void Variants_at_50_null_and_null_split_the_rest_in_two_parts_of_25(double draw, int expected)
    {
        using var h = Started(new ScriptedRandom(draw));
        var chosen = Choose(h, Experiment(1, Array(Variant(1, 50), Variant(2, null), Variant(3, null))));
        Assert.Equal(expected, chosen.Id);
    }

    /// <summary>
    /// The bounds are 30 and 60. A draw of 0.29 falls below the first and 0.59 below the second;
    /// 0.61 lies past both and goes to variant 2 as the last one.
    /// </summary>
    [Theory]
    [InlineData(0.29, 1)]
    [InlineData(0.59, 2)]
    [InlineData(0.61, 2)] // beyond the 60 the fixed shares cover: the last variant
    [InlineData(0.99, 2)]
    public void Fixed_shares_that_add_up_to_less_than_100_give_the_rest_to_the_last_variant(double draw, int expected)
    {
        using var h = Started(new ScriptedRandom(draw));
        Assert.Equal(expected, Choose(h, Experiment(1, Array(Variant(1, 30), Variant(2, 30)))).Id);
    }

    [Fact]
    public void With_a_seeded_source_the_draw_follows_the_shares()
    {
        // A fixed seed makes the counts the same on every run, so the narrow ranges below cannot
        // fail by chance.
        using var h = Started(new SystemTarnelRandom(42));
        var experiment = Experiment(1, Array(Variant(1, 50), Variant(2, null), Variant(3, null)));
        // Indexed by variant id, 1 to 3; slot 0 stays empty.
        var counts = new int[4];

        for (var i = 0; i < 20_000; i++)
        {
            counts[Choose(h, experiment).Id]++;
        }

        Assert.InRange(counts[1] / 20_000.0, 0.49, 0.51);
        Assert.InRange(counts[2] / 20_000.0, 0.24, 0.26);
        Assert.InRange(counts[3] / 20_000.0, 0.24, 0.26);
    }

    [Fact]
    public void A_user_who_draws_out_of_an_experiment_stays_out_when_its_share_is_raised()
    {
        // The second number is the entry draw: even 0.0 is not below a share of 0, so the user is
        // kept out.
        using var h = Started(new ScriptedRandom(0.5, 0.0));
        var config = Activate(h, Reply(Array(Param(1, "k", "default")), experiments: Array(Experiment(5, Array(Variant(1, 100, ("k", "in", false))), percentage: 0))));

        Assert.Equal("default", config.GetValue("k").StringValue);
        Assert.True(h.Runtime.VexilStore.IsExperimentSkipped(5));
        // At 100 % any draw would let a new user in, so the default value here shows that the
        // stored skip is honoured without drawing again.
        var raised = Activate(h, Reply(Array(Param(1, "k", "default")), experiments: Array(Experiment(5, Array(Variant(1, 100, ("k", "in", false))), percentage: 100))));
        Assert.Equal("default", raised.GetValue("k").StringValue);
        Assert.Empty(h.Server.To("/api/v1.0/experiment-variant"));
    }

    [Theory]
    [InlineData("K", false)]
    [InlineData("L", true)]
    public void A_new_user_enters_no_second_experiment_that_touches_a_key_already_under_test(string secondKey, bool entersSecond)
    {
        // Two experiments take two draws each, and all four are low enough to enter, so only the
        // key in common can keep the user out of the second.
        using var h = Started(new ScriptedRandom(0.1, 0.1, 0.1, 0.1));
        var reply = Reply(
            Array(Param(1, "K", "k0"), Param(2, "L", "l0")),
            experiments: Array(
                Experiment(1, Array(Variant(11, 100, ("K", "k1", false)))),
                Experiment(2, Array(Variant(21, 100, (secondKey, secondKey.ToLowerInvariant() + "2", false))))));

        var config = Activate(h, reply);

        Assert.Equal("k1", config.GetValue("K").StringValue);
        Assert.Equal(entersSecond ? "l2" : "l0", config.GetValue("L").StringValue);
        // Single also checks that entering two experiments is reported in one request, not in two.
        var variants = h.Server.To("/api/v1.0/experiment-variant").Single().Json["variants"]!.AsArray();
        Assert.Equal(entersSecond ? 2 : 1, variants.Count);
        // Being kept out by a shared key is not stored as a skip, unlike losing the entry draw.
        Assert.False(h.Runtime.VexilStore.IsExperimentSkipped(2));
    }

    [Fact]
    public void Collecting_keeps_the_users_in_it_and_lets_nobody_new_in()
    {
        using var inside = Started(new ScriptedRandom(0.1, 0.1));
        Activate(inside, Reply(Array(Param(1, "k", "a")), experiments: Array(Experiment(3, Array(Variant(30, 100, ("k", "b", false)))))));
        inside.RunFor(TimeSpan.FromSeconds(1));
        var collecting = Reply(Array(Param(1, "k", "a")), experiments: Array(Experiment(3, Array(Variant(30, 100, ("k", "b", false))), status: "collecting")));
        Assert.Equal("b", Activate(inside, collecting).GetValue("k").StringValue);

        // The same draws that let the first user in while it was running, so it is the status that
        // keeps this one out.
        using var outside = Started(new ScriptedRandom(0.1, 0.1));
        Assert.Equal("a", Activate(outside, collecting).GetValue("k").StringValue);
        Assert.Empty(outside.Server.To("/api/v1.0/experiment-variant"));
    }

    [Fact]
    public void A_skipped_experiment_gives_its_users_the_other_values_until_it_runs_again()
    {
        using var h = Started(new ScriptedRandom(0.1, 0.1));
        // Only the status differs between the replies, so any change in the value comes from it.
        JsonObjectFactory reply = status => Reply(
            Array(Param(1, "k", "default", (9, "by_condition"))),
            Array(Condition(9, 1)),
            Array(Experiment(3, Array(Variant(30, 100, ("k", "variant", false))), status: status)));
        Activate(h, reply("running"));
        h.RunFor(TimeSpan.FromSeconds(1));

        Assert.Equal("by_condition", Activate(h, reply("skipped")).GetValue("k").StringValue);
        // The variant stays saved while the experiment is skipped, which is how the user gets the
        // same one back without a new report to the server.
        Assert.Equal(30, h.Runtime.VexilStore.GetSavedVariantId(3));
        Assert.Equal("variant", Activate(h, reply("running")).GetValue("k").StringValue);
        Assert.Single(h.Server.To("/api/v1.0/experiment-variant"));
    }

    [Fact]
    public void A_saved_variant_that_no_longer_exists_applies_nothing()
    {
        using var h = Started(new ScriptedRandom(0.1, 0.1));
        Activate(h, Reply(Array(Param(1, "k", "a")), experiments: Array(Experiment(3, Array(Variant(30, 100, ("k", "b", false)))))));
        h.RunFor(TimeSpan.FromSeconds(1));

        // Variant 30 is saved but the reply now offers only 31. The user is not moved to it and
        // falls back to the parameter's own value.
        var config = Activate(h, Reply(Array(Param(1, "k", "a")), experiments: Array(Experiment(3, Array(Variant(31, 100, ("k", "c", false)))))));

        Assert.Equal("a", config.GetValue("k").StringValue);
    }

    [Fact]
    public void Use_default_value_gives_the_parameters_default_even_over_a_fitting_condition()
    {
        using var h = Started(new ScriptedRandom(0.1, 0.1));
        // For k the flag overrides both the variant's "ignored" and the value of the fitting
        // condition 9. The key "missing" has no parameter in the reply and must not disturb the
        // other two.
        var config = Activate(h, Reply(
            Array(Param(1, "k", "default", (9, "by_condition")), Param(2, "j", "j0")),
            Array(Condition(9, 1)),
            Array(Experiment(3, Array(Variant(30, 100, ("k", "ignored", true), ("j", "j1", false), ("missing", 1, false)))))));

        Assert.Equal("default", config.GetValue("k").StringValue);
        Assert.Equal("j1", config.GetValue("j").StringValue);
    }

    [Fact]
    public void A_new_users_only_experiment_is_entered_only_in_the_first_run_and_kept_afterwards()
    {
        using var h = Started(new ScriptedRandom(0.1, 0.1));
        var reply = Reply(Array(Param(1, "k", "a")), experiments: Array(Experiment(3, Array(Variant(30, 100, ("k", "b", false))), newUsersOnly: true)));
        Assert.True(h.Runtime.Vexil.IsFirstLaunch);
        Assert.Equal("b", Activate(h, reply).GetValue("k").StringValue);
        h.RunFor(TimeSpan.FromSeconds(1));

        // The saved variant outlives the restart, so the user keeps "b" although this is no longer
        // the first launch.
        h.Restart(graceful: true);
        h.StartSdk();
        h.Runtime.Vexil.Initialize();
        Assert.False(h.Runtime.Vexil.IsFirstLaunch);
        Assert.Equal("b", Activate(h, reply).GetValue("k").StringValue);

        // A second user who is past the first run and has no saved variant gets "a", which shows
        // that it was the saved variant, not the reply, that kept the first user in.
        using var later = Started();
        later.Store.SetInt("@TARNEL_SDK/VEXIL/INFL", 1);
        later.Restart(graceful: true);
        later.StartSdk();
        later.Runtime.Vexil.Initialize();
        Assert.Equal("a", Activate(later, reply).GetValue("k").StringValue);
    }

    [Fact]
    public void An_experiment_whose_conditions_do_not_fit_is_left_alone_and_nothing_is_stored()
    {
        using var h = Started(new ScriptedRandom(0.1, 0.1));
        var config = Activate(h, Reply(
            Array(Param(1, "k", "a")),
            experiments: Array(Experiment(3, Array(Variant(30, 100, ("k", "b", false))), segments: Array(Segment("string", "device_country", "=", "fr"))))));

        Assert.Equal("a", config.GetValue("k").StringValue);
        // Neither a skip nor a variant is stored, and 0 stands for no saved variant. A lost entry
        // draw, by contrast, marks the experiment as skipped.
        Assert.False(h.Runtime.VexilStore.IsExperimentSkipped(3));
        Assert.Equal(0, h.Runtime.VexilStore.GetSavedVariantId(3));
    }

    [Fact]
    public void The_entry_draw_must_come_below_the_share()
    {
        // The first 0.1 picks the variant and 0.4 is the entry draw. If entry were drawn first,
        // 0.1 would be below 40 % and the user would get in.
        using var h = Started(new ScriptedRandom(0.1, 0.4, 0.1, 0.39));
        var reply = Reply(Array(Param(1, "k", "a")), experiments: Array(Experiment(3, Array(Variant(30, 100, ("k", "b", false))), percentage: 40)));

        Assert.Equal("a", Activate(h, reply).GetValue("k").StringValue); // 0.40 is not below 40 %
        using var lucky = Started(new ScriptedRandom(0.1, 0.39));
        Assert.Equal("b", Activate(lucky, reply).GetValue("k").StringValue);
    }

    /// <summary>
    /// Gives the lambda that builds a reply for a status its type; each call makes new nodes, so no
    /// reply shares any with an earlier one.
    /// </summary>
    private delegate System.Text.Json.Nodes.JsonObject JsonObjectFactory(string status);
}
