/*
 * Checks which game sessions become bonus levels. The service counts sessions in a key-value store
 * and draws the gap to the next bonus from a random source, here a scripted one that also records
 * the bounds asked for. CountSession has to run before IsBonusLevel says anything about the
 * session.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using Gloop.Game.MainMenu.SessionStart;
using Gloop.Game.Model.Economy;
using Gloop.Game.State;
using Gloop.Game.State.Sessions;

namespace Gloop.Game.Tests.MainMenu;

public sealed class BonusLevelServiceTests
{
    private readonly InMemoryKeyValueStore _store = new();
    private readonly CaptureLogSink _logs = new();

    /// <summary>
    /// Each call builds a new service and new counters over the same store, so only what was saved
    /// carries over, as after a restart.
    /// </summary>
    private BonusLevelService Create(ScriptedRandom random, int first = 3, int min = 2, int max = 4, int total = 3)
    {
        var log = new GameLog();
        log.AddSink(_logs, gated: false);
        var settings = new GameplaySessionSettings
        {
            BonusLevelSettings = new BonusLevelSettings { FirstValueAttempt = first, MinRangeValueAttempt = min, MaxRangeValueAttempt = max, MaxBonusLevelsCount = total },
        };
        return new BonusLevelService(settings, new SessionCounters(_store), random, log);
    }

    [Fact]
    public void The_schedule_runs_first_then_by_drawn_gaps_up_to_the_total_across_restarts()
    {
        // Gaps drawn: 3 after session 3, 4 after session 6, 2 after session 10 (never reached: the total is met).
        // The game restarts before every session.
        var random = new ScriptedRandom(3, 4, 2);
        var bonus = new List<int>();
        for (var session = 1; session <= 14; session++)
        {
            var service = Create(random);
            service.CountSession();
            if (service.IsBonusLevel)
            {
                bonus.Add(session);
            }
        }

        // The first bonus is session 3, then 3 + 3 = 6 and 6 + 4 = 10. The third gap is still
        // drawn, but session 12 gives no bonus because the total of 3 is used up.
        Assert.Equal([3, 6, 10], bonus);
        Assert.Equal([(2, 5), (2, 5), (2, 5)], random.Draws); // the gap's upper bound is inclusive
        Assert.Equal(14, _store.GetInt(SaveKeys.GameSessionNumberKey, 0));
        Assert.Equal(3, _store.GetInt(SaveKeys.PlayedBonusLevelsCount, 0));
        Assert.Equal(["BONUS COUNT 1", "BONUS COUNT 2", "BONUS COUNT 3"], _logs.Messages.Where(m => m.StartsWith("BONUS COUNT", StringComparison.Ordinal)));
        // The four counts are sessions 11 to 14.
        Assert.Equal(4, _logs.Messages.Count(m => m == "MAX BONUS COUNT REACHED")); // once per count after the third
    }

    [Fact]
    public void A_first_value_of_zero_never_gives_a_bonus_session()
    {
        // The random source has no values scripted, as no gap is expected to be drawn.
        var service = Create(new ScriptedRandom(), first: 0);
        for (var i = 0; i < 10; i++)
        {
            service.CountSession();
            Assert.False(service.IsBonusLevel);
        }
    }

    [Fact]
    public void A_fresh_service_knows_nothing_until_it_counts() => Assert.False(Create(new ScriptedRandom()).IsBonusLevel);
}
