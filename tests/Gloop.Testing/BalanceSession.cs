using Gloop.Game.Model.Locations;
using Gloop.Game.State;

namespace Gloop.Testing;

/// <summary>A fresh player's session (no upgrades, nothing saved) started as PLAY starts it, on a level of a location.</summary>
internal static class BalanceSession
{
    /// <summary>
    /// A fresh player pressing PLAY on <paramref name="levelNumber"/> of <paramref name="location"/>, or on the
    /// tutorial; the level's draws replay from <paramref name="seed"/>.
    /// </summary>
    public static GameplayHarness Start(LocationType location, int levelNumber, bool tutorial = false, int seed = 1)
    {
        var h = GameHarness.Boot();
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true }, what: "main menu");
        var context = h.Container.Resolve<ISessionContext>();
        context.SelectedLocation = new LocationItemModel { LocationType = location };
        context.LevelNumber = levelNumber;
        context.IsTutorialLevelPending = tutorial;
        context.ReplaySeed = seed;
        return GameplayHarness.Start(h, asPlay: true);
    }
}
