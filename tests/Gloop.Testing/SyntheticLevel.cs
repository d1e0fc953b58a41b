using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Model.Locations;
using Gloop.Game.State;

namespace Gloop.Testing;

/// <summary>
/// The largest shipped level (the city's last cycle level, 8×8) for benchmarks and soaks: a session started on it
/// as the menu's PLAY would start it, with every item the map's panels carry.
/// </summary>
internal static class SyntheticLevel
{
    /// <summary>The city level whose map is the largest shipped one.</summary>
    public const int LargestLevelNumber = 12;

    /// <summary>
    /// Boots, opens the menu and starts a session of <paramref name="sessionSeconds"/> on the largest level, past the
    /// intro; by night (the menu's sky and the session's bloom) with <paramref name="night"/>.
    /// </summary>
    public static GameplayHarness StartSession(int sessionSeconds = 60, bool night = false)
    {
        var h = GameHarness.Boot(remote: night ? new Dictionary<string, string> { ["start_day_cycle"] = "NIGHT", ["day_night_cycle_random_mode_enable"] = "false" } : null);
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>() > 0, what: "main menu");
        var context = h.Container.Resolve<ISessionContext>();
        if (night && context.DayCycle != Game.Model.DayCycle.DayCycleType.NIGHT)
        {
            throw new InvalidOperationException($"The menu opened by {context.DayCycle}, not by night.");
        }

        context.SessionTime = sessionSeconds;
        context.IsTutorialLevelPending = false;
        var location = context.SelectedLocation ??= new LocationItemModel { LocationType = LocationType.CITY };
        location.LocationType = LocationType.CITY;
        context.LevelNumber = LargestLevelNumber;
        return GameplayHarness.Start(h, asPlay: true);
    }

    /// <summary>The level is built with the session; returns how many items it holds.</summary>
    public static int Fill(GameplayHarness game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.Step();
        return game.Level.GameObject.GetComponentsInChildren<TargetEatItem>(includeInactive: true).Length;
    }
}
