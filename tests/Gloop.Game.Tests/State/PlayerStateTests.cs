/*
 * Fixes the save format of upgrades, sessions, intro steps and preferences with one theory run
 * over a table, and tests the raising of a level on its own. Two tables are joined by name: one
 * holds the delegates that write and read a piece of state, the other the key, the int and the
 * default expected for it. A new piece needs a row in both under the same name. A name found only
 * in the expectations makes the lookup throw, and one found only among the delegates is never run.
 */
using Gloop.Engine.Storage;
using Gloop.Game.State.Preferences;
using Gloop.Game.State.Progress;
using Gloop.Game.State.Sessions;
using Gloop.Game.State.Upgrades;

namespace Gloop.Game.Tests.State;

/// <summary>The typed player state writes exactly the keys and values that saved files hold, and reads them back.</summary>
public sealed class PlayerStateTests
{
    /// <summary>
    /// Flags are read as 1 or 0 so that one delegate type serves them and the counters alike.
    /// </summary>
    private static readonly Dictionary<string, (Action<State> Write, Func<State, int> Read)> Pieces = new()
    {
        ["time level"] = (s => s.Upgrades.Time.Raise(), s => s.Upgrades.Time.Value),
        ["speed level"] = (s => s.Upgrades.Speed.Raise(), s => s.Upgrades.Speed.Value),
        ["income level"] = (s => s.Upgrades.OfflineIncome.Raise(), s => s.Upgrades.OfflineIncome.Value),
        ["session number"] = (s => s.Sessions.Number = 7, s => s.Sessions.Number),
        ["next bonus session"] = (s => s.Sessions.NextBonusSession = 9, s => s.Sessions.NextBonusSession),
        ["bonus sessions played"] = (s => s.Sessions.BonusSessionsPlayed = 2, s => s.Sessions.BonusSessionsPlayed),
        ["onboarding started"] = (s => s.Intro.MarkOnboardingStarted(), s => s.Intro.IsOnboardingStarted ? 1 : 0),
        ["onboarding complete"] = (s => s.Intro.MarkOnboardingComplete(), s => s.Intro.IsOnboardingComplete ? 1 : 0),
        ["tutorial started"] = (s => s.Intro.MarkTutorialStarted(), s => s.Intro.IsTutorialStarted ? 1 : 0),
        ["tutorial complete"] = (s => s.Intro.MarkTutorialComplete(), s => s.Intro.IsTutorialComplete ? 1 : 0),
        ["sound off"] = (s => s.Preferences.IsSoundOn = false, s => s.Preferences.IsSoundOn ? 1 : 0),
        ["vibration off"] = (s => s.Preferences.IsVibrationOn = false, s => s.Preferences.IsVibrationOn ? 1 : 0),
    };

    /// <summary>
    /// In each row the written int differs from the one read while absent, so a write that did
    /// nothing cannot pass. Sound and vibration are on by default, so their rows switch them off: 0
    /// written, 1 when absent.
    /// </summary>
    public static TheoryData<string, string, int, int> SavedForm => new()
    {
        // What, the key saved files hold, the int written, what is read while the key is absent.
        { "time level", "time_game_session_level", 1, 0 },
        { "speed level", "speed_slime_level", 1, 0 },
        { "income level", "current_level_offline_auto_farm_key", 1, 0 },
        { "session number", "game_session_number_key", 7, 0 },
        { "next bonus session", "need_for_bonus_key", 9, 0 },
        { "bonus sessions played", "played_bonus_levels_count", 2, 0 },
        { "onboarding started", "onboarding_started", 1, 0 },
        { "onboarding complete", "onboarding_complete", 1, 0 },
        { "tutorial started", "tutorial_started", 1, 0 },
        { "tutorial complete", "tutorial_complete", 1, 0 },
        { "sound off", "SoundStatusKey", 0, 1 },
        { "vibration off", "VibrationStatusKey", 0, 1 },
    };

    [Theory]
    [MemberData(nameof(SavedForm))]
    public void Each_piece_of_state_is_saved_under_its_key_as_an_int_and_read_back_from_a_saved_file(string what, string key, int written, int absent)
    {
        var (write, read) = Pieces[what];
        var store = new InMemoryKeyValueStore();
        var state = new State(store);
        Assert.Equal(absent, read(state));

        write(state);

        // Exactly one key exists after the write, so neither the earlier read nor the building of
        // the state saved a default of its own.
        Assert.Equal((1, written), (store.Count, store.GetInt(key, -1)));
        // A second store filled by hand rules out a value remembered by the first state: the key
        // alone must be enough to restore it.
        var saved = new InMemoryKeyValueStore();
        saved.SetInt(key, written);
        Assert.Equal(written, read(new State(saved)));
    }

    [Fact]
    public void A_bought_level_goes_on_from_the_saved_one_and_is_announced_to_every_listener()
    {
        var store = new InMemoryKeyValueStore();
        // Seeded before the upgrades are built, as a loaded save would be.
        store.SetInt("current_level_offline_auto_farm_key", 3);
        var upgrades = new PlayerUpgrades(store);
        var heard = new List<(string, int)>();
        upgrades.OfflineIncome.Changed += level => heard.Add(("first", level));
        upgrades.OfflineIncome.Changed += level => heard.Add(("second", level));
        upgrades.Speed.Changed += level => heard.Add(("speed", level));

        upgrades.OfflineIncome.Raise();

        // Listeners get the new level, 3 + 1 = 4, in the order they subscribed; the speed listener
        // stays silent because each upgrade has its own event.
        Assert.Equal([("first", 4), ("second", 4)], heard);
        Assert.Equal((4, 0, 0), (upgrades.OfflineIncome.Value, upgrades.Speed.Value, upgrades.Time.Value));
    }

    /// <summary>
    /// Puts the four parts over one store, so a delegate can reach any of them and the key count
    /// covers what they all write.
    /// </summary>
    private sealed class State(IKeyValueStore store)
    {
        internal PlayerUpgrades Upgrades { get; } = new(store);

        internal SessionCounters Sessions { get; } = new(store);

        internal IntroProgress Intro { get; } = new(store);

        internal PlayerPreferences Preferences { get; } = new(store);
    }
}
