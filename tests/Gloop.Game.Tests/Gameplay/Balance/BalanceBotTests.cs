using System.Numerics;
using Gloop.Engine.Physics;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Items.Kinds;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Model.Locations;
using Gloop.Game.State;
using Gloop.Game.Tests.Gameplay.Level;
using Gloop.Testing;
using Xunit.Abstractions;

namespace Gloop.Game.Tests.Gameplay.Balance;

/// <summary>
/// The greedy bot's sessions, started as PLAY starts them on a shipped level. Each location's levels sit in their
/// own test class so that they run side by side.
/// </summary>
internal static class BalanceSessions
{
    /// <summary>The level-1 slime's radius.</summary>
    private const float StartRadius = 1f;

    public static TheoryData<int> LevelNumbers(LocationType location)
    {
        var list = ShippedContent.Shipped.Value.Lists.Lists[location];
        var data = new TheoryData<int>();
        for (var n = 1; n <= list.LevelDataList.Count + list.CycleLevelDataList.Count; n++)
        {
            data.Add(n);
        }

        return data;
    }

    public static GameplayHarness StartOn(LocationType location, int levelNumber, bool tutorial = false) =>
        BalanceSession.Start(location, levelNumber, tutorial);

    /// <summary>
    /// A fresh player's first sessions on <paramref name="levelNumber"/> of each of <paramref name="locations"/> (one
    /// map), played greedily from several seeds, keep the pace's bands (<see cref="LevelPace"/>), and no slime begins
    /// inside something it cannot eat.
    /// </summary>
    public static void KeepsPace(ITestOutputHelper output, int levelNumber, params LocationType[] locations)
    {
        var paces = LevelPace.Play(locations, levelNumber, g => StartsInTheOpen(g, levelNumber));
        output.WriteLine(PaceRun.Header);
        paces.SelectMany(p => p.Runs).ToList().ForEach(r => output.WriteLine(r.ToString()));
        output.WriteLine(LevelPace.Header);
        paces.ForEach(p => output.WriteLine(p.ToString()));
        var faults = paces.SelectMany(p => p.Faults().Select(f => $"{p.Location} level {levelNumber}: {f}")).ToList();
        var known = locations.Select(l => KnownMisses.GetValueOrDefault((l, levelNumber))).OfType<string>().ToList();
        Assert.True(faults.Count == known.Count && faults.Zip(known).All(f => f.First.Contains(f.Second, StringComparison.Ordinal)), $"{string.Join("; ", faults)}{(known.Count > 0 ? $" (known: {string.Join("; ", known)})" : "")}");
    }

    /// <summary>
    /// Misses of the bands that are known and open: the case holds the level to missing only that, so anything new
    /// fails it, and so does the miss closing (then it comes off this list).
    /// </summary>
    private static readonly Dictionary<(LocationType, int), string> KnownMisses = new()
    {
    };

    private static void StartsInTheOpen(GameplayHarness g, int levelNumber)
    {
        // A slime that starts inside something it cannot eat is thrown clear by the physics, out of its cage. Walkers
        // and vehicles have moved since the level was laid out, so only what stands still is checked.
        var start = new Vector2(g.Origin.X, g.Origin.Z);
        foreach (var item in g.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<TargetEatItem>()).Where(i => i.LevelSize > 1 && i is not (PathWalkingEatItem or TransportEatItem)))
        {
            foreach (var collider in item.GameObject.GetComponentsInChildren<Collider>().Where(c => !c.IsTrigger))
            {
                var b = collider.Bounds;
                var nearest = Vector2.Clamp(start, new Vector2(b.Min.X, b.Min.Z), new Vector2(b.Max.X, b.Max.Z));
                Assert.True(Vector2.Distance(nearest, start) > StartRadius, $"level {levelNumber}: {item.GameObject.Name} stands on the start spot {start}");
            }
        }
    }
}

/// <summary>The city's levels play in the city or in its winter, which fill one map.</summary>
public sealed class CityBalanceTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels() => BalanceSessions.LevelNumbers(LocationType.CITY);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_greedy_player_keeps_the_pace_of_a_first_session_in_the_city_and_its_winter(int level) => BalanceSessions.KeepsPace(output, level, LocationType.CITY, LocationType.WINTER_CITY);
}

public sealed class FarmBalanceTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels() => BalanceSessions.LevelNumbers(LocationType.FARM);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_greedy_player_keeps_the_pace_of_a_first_session(int level) => BalanceSessions.KeepsPace(output, level, LocationType.FARM);
}

public sealed class MedievalBalanceTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels() => BalanceSessions.LevelNumbers(LocationType.MIDDLE_AGE);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_greedy_player_keeps_the_pace_of_a_first_session(int level) => BalanceSessions.KeepsPace(output, level, LocationType.MIDDLE_AGE);
}

public sealed class SessionBalanceTests(ITestOutputHelper output)
{
    [Fact]
    public void A_greedy_bot_clears_the_tutorial_within_45_s()
    {
        var g = BalanceSessions.StartOn(LocationType.CITY, 1, tutorial: true);
        var bot = new BalanceBot(g);
        bot.PlayUntil(() => bot.Finished is not null, 45);
        output.WriteLine($"tutorial: {bot.Finished} at {bot.Seconds:F1} s, level {bot.Level}, {g.Score.Points} coins");
        Assert.Equal(GameplayFinishReason.LEVEL_CLEARING, bot.Finished);
    }

    [Fact]
    public void A_level_and_seed_play_the_same_session_frame_for_frame_alone_or_side_by_side()
    {
        // A session that read anything from outside its seeded game time (workers, the wall clock, pictures made in
        // the background, another session in the process) would part from the others somewhere in its minute.
        static string Trace()
        {
            var g = BalanceSessions.StartOn(LocationType.FARM, 8);
            var trace = new SessionTrace(g);
            new BalanceBot(g, 1).PlayOut();
            return trace.Text;
        }

        var alone = Trace();
        var side = LevelPace.PlaySideBySide(3, _ => Trace());
        Assert.All(side, t => Assert.Null(SessionTrace.FirstDifference(alone, t)));
    }

    [Fact]
    public void A_first_city_session_without_upgrades_takes_200_to_700_coins()
    {
        var g = BalanceSessions.StartOn(LocationType.CITY, 1);
        var bot = new BalanceBot(g);

        // The clock runs out into the offer of more time, which pauses play: the take is what the slime ate by then.
        bot.PlayUntil(() => bot.Seconds > 1 && !g.Hud.IsTimerRunning, 120);
        output.WriteLine($"city 01: {bot.Seconds:F1} s, level {bot.Level}, {g.Score.Points} coins");
        // 60 s, and 10 s more for each time booster the greedy player ate on its way (a level holds about three).
        Assert.InRange(bot.Seconds, 59, 92);
        Assert.InRange(g.Score.Points, 200, 700);
    }
}
