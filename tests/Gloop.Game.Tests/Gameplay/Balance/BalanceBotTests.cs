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
    /// <summary>The game seconds from the first touch by which the slime must have opened its cage.</summary>
    public const double CageSeconds = 30;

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

    public static void ReachesLevel4(LocationType location, int levelNumber, ITestOutputHelper output)
    {
        var g = StartOn(location, levelNumber);

        // A slime that starts inside something it cannot eat is thrown clear by the physics, out of its cage. Walkers
        // and vehicles have moved since the level was laid out, so only what stands still is checked.
        var start = new Vector2(g.Origin.X, g.Origin.Z);
        foreach (var item in g.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<TargetEatItem>()).Where(i => i.LevelSize > 1 && i is not (PathWalkingEatItem or TransportEatItem)))
        {
            foreach (var collider in item.GameObject.GetComponentsInChildren<Collider>().Where(c => !c.IsTrigger))
            {
                var b = collider.Bounds;
                var nearest = Vector2.Clamp(start, new Vector2(b.Min.X, b.Min.Z), new Vector2(b.Max.X, b.Max.Z));
                Assert.True(Vector2.Distance(nearest, start) > StartRadius, $"{location} level {levelNumber}: {item.GameObject.Name} stands on the start spot {start}");
            }
        }

        var bot = new BalanceBot(g);
        bot.PlayUntil(() => bot.Level >= 4, CageSeconds);
        output.WriteLine($"{location} {levelNumber}: level 2 at {bot.SecondsTo(2):F1} s, 3 at {bot.SecondsTo(3):F1} s, 4 at {bot.SecondsTo(4):F1} s, {g.Score.Points} coins");
        Assert.True(bot.Level >= 4, $"{location} level {levelNumber}: the slime is at level {bot.Level} after {CageSeconds} s with {g.Score.Points} coins");
    }
}

public sealed class CityBalanceTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels() => BalanceSessions.LevelNumbers(LocationType.CITY);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_greedy_bot_opens_the_cage_within_30_s(int level) => BalanceSessions.ReachesLevel4(LocationType.CITY, level, output);
}

public sealed class WinterCityBalanceTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels() => BalanceSessions.LevelNumbers(LocationType.WINTER_CITY);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_greedy_bot_opens_the_cage_within_30_s(int level) => BalanceSessions.ReachesLevel4(LocationType.WINTER_CITY, level, output);
}

public sealed class FarmBalanceTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels() => BalanceSessions.LevelNumbers(LocationType.FARM);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_greedy_bot_opens_the_cage_within_30_s(int level) => BalanceSessions.ReachesLevel4(LocationType.FARM, level, output);
}

public sealed class MedievalBalanceTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels() => BalanceSessions.LevelNumbers(LocationType.MIDDLE_AGE);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_greedy_bot_opens_the_cage_within_30_s(int level) => BalanceSessions.ReachesLevel4(LocationType.MIDDLE_AGE, level, output);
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
    public void A_first_city_session_without_upgrades_takes_200_to_700_coins()
    {
        var g = BalanceSessions.StartOn(LocationType.CITY, 1);
        var bot = new BalanceBot(g);

        // The clock runs out into the offer of more time, which pauses play: the take is what the slime ate by then.
        bot.PlayUntil(() => bot.Seconds > 1 && !g.Hud.IsTimerRunning, 120);
        output.WriteLine($"city 01: {bot.Seconds:F1} s, level {bot.Level}, {g.Score.Points} coins");
        Assert.InRange(bot.Seconds, 59, 62);
        Assert.InRange(g.Score.Points, 200, 700);
    }
}
