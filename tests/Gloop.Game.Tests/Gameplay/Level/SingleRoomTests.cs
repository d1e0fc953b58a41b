/*
 * Plays the game on a damaged copy of its content and checks that a single room stands in for the
 * missing map. Each test spoils the map files first, boots the game on the copy, drives it to the
 * end of play, and then reads the saved state and the log. The content has to be spoiled before
 * the boot, and the copy is deleted when the test is disposed.
 */
using System.Text.Json.Nodes;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using Gloop.Game.Boot;
using Gloop.Game.Gameplay.Screens.KeepPlaying;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.State;
using Gloop.Game.State.Progress;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Level;

/// <summary>What plays when a location has no level left, or the tutorial no map: one room, said once a start.</summary>
public sealed class SingleRoomTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one spoils its own copy and the default
    /// content stays whole.
    /// </summary>
    private readonly string _content = ContentFuzz.CopyOf(GameContent.DefaultRoot);

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void A_city_whose_levels_are_all_refused_plays_one_start_room_session_after_session_and_its_level_stays()
    {
        // Every map of the city's lists is one the game refuses (not square).
        var maps = Path.Combine(_content, "levels", "city");
        foreach (var png in Directory.GetFiles(maps, "*.png"))
        {
            // Two rows of three entries make the picture wider than it is high.
            File.WriteAllBytes(png, ContentFuzz.Png("E E E", "E S E"));
        }

        var h = GameHarness.Boot(contentRoot: _content, remote: new Dictionary<string, string> { ["interstitial_enable"] = "false", ["rate_us_enable"] = "false" });
        var mapShown = 0;
        // Both rounds run in one booted game, so a message logged again by the second session
        // would show up as a repeat below.
        for (var round = 1; round <= 2; round++)
        {
            h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true }, what: "main menu");
            h.Step(2);
            var g = GameplayHarness.Start(h, asPlay: true);
            Assert.Equal((1, 1), (g.Level.LevelTexture!.Width, g.Level.LevelTexture.Height));
            Assert.True(g.Score.LevelPointsTotal > 0);
            g.FirstTap();
            g.TimeOut();
            g.TapWhenShown(KeepPlayingPopupLayout.DeclinePath);
            // The condition also samples the map popup each time it is evaluated, so even a brief
            // showing before the result screen is counted.
            g.RunUntil(() =>
            {
                mapShown += g.MapProgress.IsShown ? 1 : 0;
                return g.Result.IsShown;
            }, maxFrames: 60 * 12, what: "the result screen");
            g.CollectAndLeave();
        }

        Assert.Equal(0, mapShown);
        Assert.Equal(1, h.Container.Resolve<ISessionContext>().LevelNumber);
        var lines = h.Logs.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message).ToList();
        // Equal only if no message repeats: [a, b, a] would be compared with [a, b] and fail.
        Assert.Equal(lines.Distinct(), lines);
        Assert.Contains(lines, l => l.Contains("Locations.CITY has no level left to play; CITY plays a single start room", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("has no level for CITY; it plays a single start room", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tutorial_map_that_cannot_be_read_gives_a_one_room_tutorial_that_ends_once_cleared_and_is_not_asked_for_again()
    {
        File.WriteAllBytes(Path.Combine(_content, "levels", "tutorial.png"), [1, 2, 3]);
        var h = GameHarness.Boot(store: new InMemoryKeyValueStore(), contentRoot: _content, firstRunFlow: true);

        var session = h.Game.CreateScriptedSession(h.Input, seed: 1, sessionSeconds: 60);
        // The condition itself advances the scripted session, one update per evaluation, and gives
        // up after 12,000 frames.
        Assert.True(h.Host.RunUntil(() =>
        {
            session.Update();
            return session.IsDone;
        }, maxFrames: 60 * 200), "the tutorial did not end");

        Assert.Equal(GameplayFinishReason.LEVEL_CLEARING.ToString(), session.EndReason);
        Assert.True(h.Container.Resolve<IntroProgress>().IsTutorialComplete);
        Assert.False(h.Container.Resolve<ISessionContext>().IsTutorialLevelPending);
        // Fails on a second report as well as on none.
        Assert.Single(h.Logs.Messages, m => m.Contains("levels/tutorial.png: the file is not a PNG image; the first session plays a single tutorial room", StringComparison.Ordinal));
    }
}
