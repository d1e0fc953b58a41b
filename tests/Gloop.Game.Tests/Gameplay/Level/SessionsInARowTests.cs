/*
 * Plays three sessions in one booted game, going from the main menu into a level and back, and
 * checks that nothing piles up. Each round counts event listeners while still in the menu, starts
 * gameplay, clears the level by setting its points, and leaves through the result screen. Inside
 * the round it checks for new errors, a single finish signal and a menu that runs again. After the
 * loop the listener counts of the second and third visits are compared.
 */
using System.Reflection;
using Gloop.Engine.Diagnostics;
using Gloop.Game.App.UI;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.MainMenu.Environment;
using Gloop.Game.Model.Locations;
using Gloop.Game.State;
using Gloop.Game.State.DayCycle;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Level;

/// <summary>Sessions played one after another in one run: nothing of one visit to a scene may reach the next.</summary>
public sealed class SessionsInARowTests
{
    [Fact]
    public void Each_session_on_a_generated_level_hides_and_clears_once_and_each_return_to_the_menu_leaves_no_listener_behind()
    {
        // No interstitial or rate-us panel between the sessions: they would stand over the screens this walks through.
        var h = GameHarness.Boot(remote: new Dictionary<string, string> { ["interstitial_enable"] = "false", ["rate_us_enable"] = "false" });
        var listeners = new List<(int DayCycle, int Currency, int Rotation)>();
        for (var round = 0; round < 3; round++)
        {
            h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true }, what: "main menu");
            h.Step(2);
            var context = h.Container.Resolve<ISessionContext>();
            // Set before the start, so the session that follows is a generated level and not the
            // tutorial.
            context.IsTutorialLevelPending = false;
            // The error list is compared as a whole after the session, so earlier messages are
            // tolerated and new ones are not.
            var errorsBefore = Errors(h);
            listeners.Add((
                Listeners(h.Container.Resolve<IDayCycleService>(), "dayCycleChanged"),
                Listeners(context, "CurrencyChanged"),
                Listeners(h.Container.Resolve<IScreenRotationHandler>(), "OnScreenRotated")));

            var g = GameplayHarness.Start(h, asPlay: true);
            // PLAY on the city may draw its winter.
            Assert.Contains(context.SelectedLocation!.LocationType, new[] { LocationType.CITY, LocationType.WINTER_CITY });
            var ends = new List<GameplayFinishReason>();
            g.Bus.Subscribe<GameplaySignals.GameplayFinishedSignal>(s => ends.Add(s.Reason));
            var progressRaised = 0;
            var score = g.Container.Resolve<Gloop.Game.Gameplay.Session.IGameplaySessionScoreModel>();
            var readable = g.Score;
            readable.ProgressPointsChanged += _ => progressRaised++;
            var total = score.LevelPointsTotal;
            Assert.True(total > 0);

            // One signal must raise the progress event exactly once.
            g.Bus.Fire(new SlimeSignals.SlimeLevelChangedSignal(7));
            Assert.Equal(1, progressRaised);
            // Reaching the total finishes the level; setting it a second time must not send
            // another finish signal.
            score.LevelPoints = total;
            score.LevelPoints = total;
            Assert.Equal([GameplayFinishReason.LEVEL_CLEARING], ends);

            // The order follows the screens: the map progress is closed before the result is
            // awaited, and the result must be up before it can be collected.
            g.CloseMapProgress();
            g.WaitForResult();
            g.CollectAndLeave();
            Assert.Equal(errorsBefore, Errors(h));

            // The menu's world is live again: the next item flies in within one beat.
            var mover = h.FindObject(MenuEnvironmentLayout.RootName).GetComponent<MainMenuTargetEatItemsMover>()!;
            var next = mover.NextItemIndex;
            h.RunSeconds(MainMenuTargetEatItemsMover.MoveDelay + 0.5);
            Assert.NotEqual(next, mover.NextItemIndex);
        }

        // The first count is left out, since no session had been played before it. The other two
        // were both taken after a return, so a listener left behind by a session would make them
        // differ.
        Assert.Equal(listeners[1], listeners[2]);
    }

    private static string[] Errors(GameHarness h) =>
        [.. h.Logs.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message)];

    /// <summary>
    /// Reads the private field that C# generates for a field-like event, so eventName must match
    /// its exact name and case. An event without listeners holds null and counts as 0. Private
    /// fields of a base class are not found this way, and a missing field throws at the GetValue
    /// call.
    /// </summary>
    private static int Listeners(object source, string eventName)
    {
        var field = source.GetType().GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic)!;
        return (field.GetValue(source) as Delegate)?.GetInvocationList().Length ?? 0;
    }
}
