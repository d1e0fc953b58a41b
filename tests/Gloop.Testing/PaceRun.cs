using System.Globalization;
using Gloop.Game.Autoplay;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Model.Locations;
using Gloop.Game.State;

namespace Gloop.Testing;

/// <summary>One greedy session of a fresh player on a shipped level, and how it went.</summary>
internal sealed record PaceRun(LocationType Location, int Level, LevelTaskType Task, int NeedScoreToWin, SessionPace Pace, int Coins, int ProgressPoints, GameplayFinishReason? End, double?[] ReachedAt, bool TookMoreTime, int[] CoinsByLevel)
{
    /// <summary>
    /// Plays <paramref name="levelNumber"/> of <paramref name="location"/> out with the balance bot, the level drawn
    /// from <paramref name="seed"/>; with <paramref name="toWin"/> it turns to the boss once it can eat it, with
    /// <paramref name="takeMoreTime"/> it takes the free extra time; <paramref name="check"/> looks at the level before the first touch.
    /// </summary>
    public static PaceRun Play(LocationType location, int levelNumber, int seed = 1, bool toWin = false, bool takeMoreTime = false, Action<GameplayHarness>? check = null)
    {
        var g = BalanceSession.Start(location, levelNumber, seed: seed);
        check?.Invoke(g);
        var bot = new BalanceBot(g, seed, bossFirst: toWin);
        bot.PlayOut(takeMoreTime);
        var level = g.Game.Container.Resolve<ISessionContext>().SelectedLocation!;
        return new PaceRun(location, levelNumber, level.LevelTaskType, level.NeedScoreToWin, bot.Pace, g.Score.Points, g.Score.ProgressPoints, bot.Finished, [.. Enumerable.Range(0, 8).Select(bot.SecondsTo)], takeMoreTime, bot.CoinsByLevel);
    }

    public bool IsObjective => Task == LevelTaskType.EAT_OBJECTIVE_ITEM;

    /// <summary>Sessions like this one that fill the map of a level of the default task; null for other tasks.</summary>
    public double? SessionsToFill => Task == LevelTaskType.DEFAULT && ProgressPoints > 0 ? (double)NeedScoreToWin / ProgressPoints : null;

    public static string Header => "location     level task  cage s  longest  median  coins  progress  sessions  items  slime  L2 s  L3 s  L5 s  L6 s  boss";

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Location,-12} {Level,5} {(IsObjective ? "O" : "D"),-4} {Pace.CageSeconds,6:0.0} {Pace.LongestGap,8:0.0} {Pace.MedianGap,7:0.00} {Coins,6} {ProgressPoints,9} {SessionsToFill,9:0.0} {Pace.ItemsEaten,6} {Pace.Level,6} {ReachedAt[2],5:0.0} {ReachedAt[3],5:0.0} {ReachedAt[5],5:0} {ReachedAt[6],5:0}  {(IsObjective ? Pace.BossEaten ? "eaten" : "-" : ""),-5}  {Pace.PlayedSeconds,4:0} s, coins by level {string.Join(' ', CoinsByLevel[1..8])}");
}
