/*
 * Pins down the app's state machine: how its transition keys hash and compare, and which trigger
 * leads from which state to which. AllPairs writes the expected table out by hand and feeds it to
 * a theory, which drives a new machine to the starting state through DriveTo and then applies the
 * trigger.
 */
using Gloop.Game.App.Flow;
using Gloop.Game.App.Flow.States;

namespace Gloop.Game.Tests.App;

public sealed class StateTransitionTests
{
    /// <summary>
    /// For 1 and 2 the hash is (1 + 2) * 31 + 17 = 110, and 2 and 1 give the same. Swapped pairs
    /// collide, so Equals has to tell them apart.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 17)]
    [InlineData(1, 1, 79)]
    [InlineData(2, 2, 141)]
    [InlineData(1, 2, 110)]
    [InlineData(2, 1, 110)]
    public void Key_hash_is_sum_times_31_plus_17(int state, int trigger, int hash) =>
        Assert.Equal(hash, new AppStateTransitionKey((AppState)state, (AppTrigger)trigger).GetHashCode());

    [Fact]
    public void Keys_compare_by_value_and_swapped_pairs_differ()
    {
        var a = new AppStateTransitionKey(AppState.MAIN_MENU, AppTrigger.BACK_TO_PREVIOUS_STATE);
        // A key of the generic type with the same two values is equal, whereas an object that is
        // no key throws instead of giving false.
        Assert.True(a.Equals(new StateTransitionKey<AppState, AppTrigger>(AppState.MAIN_MENU, AppTrigger.BACK_TO_PREVIOUS_STATE)));
        Assert.False(a.Equals(new AppStateTransitionKey(AppState.GAMEPLAY, AppTrigger.GAMEPLAY_START)));
        Assert.False(a.Equals(null));
        Assert.Throws<InvalidCastException>(() => a.Equals("other"));
    }

    public static TheoryData<AppState, AppTrigger, AppState?> AllPairs()
    {
        var data = new TheoryData<AppState, AppTrigger, AppState?>();
        // States are listed by hand but triggers come from the enum: a new trigger is covered at
        // once and expected to be invalid, while a new state must be added here.
        foreach (var s in new[] { AppState.LOADING, AppState.MAIN_MENU, AppState.GAMEPLAY })
        {
            foreach (var t in Enum.GetValues<AppTrigger>())
            {
                AppState? next = (s, t) switch
                {
                    (AppState.LOADING, AppTrigger.OPEN_MAIN_MENU) => AppState.MAIN_MENU,
                    (AppState.MAIN_MENU, AppTrigger.GAMEPLAY_START) => AppState.GAMEPLAY,
                    (AppState.GAMEPLAY, AppTrigger.BACK_TO_PREVIOUS_STATE) => AppState.MAIN_MENU,
                    _ => null,
                };
                data.Add(s, t, next);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllPairs))]
    public void Every_state_and_trigger_pair_follows_the_table(AppState from, AppTrigger trigger, AppState? expected)
    {
        var transitions = new AppStateTransitions();
        DriveTo(transitions, from);
        if (expected is { } next)
        {
            Assert.Equal(next, transitions.Advance(trigger));
            Assert.Equal(next, transitions.CurrentState);
        }
        else
        {
            var e = Assert.Throws<InvalidOperationException>(() => transitions.Advance(trigger));
            Assert.Equal("Invalid transition: " + from + " -> " + trigger, e.Message);
            // A refused trigger must leave the machine where it was.
            Assert.Equal(from, transitions.CurrentState);
        }
    }

    /// <summary>
    /// Expects a new machine, which stands at LOADING. GAMEPLAY is reached through MAIN_MENU, so it
    /// takes two triggers.
    /// </summary>
    private static void DriveTo(AppStateTransitions t, AppState target)
    {
        if (target == AppState.LOADING)
        {
            return;
        }

        t.Advance(AppTrigger.OPEN_MAIN_MENU);
        if (target == AppState.GAMEPLAY)
        {
            t.Advance(AppTrigger.GAMEPLAY_START);
        }
    }
}
