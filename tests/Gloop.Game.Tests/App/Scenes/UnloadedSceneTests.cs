using System.Runtime.CompilerServices;
using Gloop.Testing;

namespace Gloop.Game.Tests.App.Scenes;

/// <summary>
/// A scene that has unloaded is garbage: nothing that lives on (the services, the localization's bound texts,
/// the menu) may still hold its container, its views or their presenters.
/// </summary>
public sealed class UnloadedSceneTests
{
    [Fact]
    public void Sessions_played_from_the_menu_to_the_result_and_back_leave_no_gameplay_scene_reachable()
    {
        // No interstitial or rate-us panel between the sessions: they would stand over the screens this walks through.
        var h = GameHarness.Boot(remote: new Dictionary<string, string> { ["interstitial_enable"] = "false", ["rate_us_enable"] = "false" });
        var sessions = new List<(string What, WeakReference Object)>();
        for (var round = 1; round <= 3; round++)
        {
            sessions.AddRange(PlayOneSession(h, round));
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var alive = sessions.Where(s => s.Object.IsAlive).ToList();
        Assert.True(alive.Count == 0, alive.Count == 0 ? "" :
            $"Still reachable: {string.Join(", ", alive.Select(s => s.What))}; the first through {RetentionPath.Find(h, alive[0].Object.Target!)}");
    }

    [Fact]
    public void A_scripted_session_that_is_done_holds_nothing_of_the_level_it_played()
    {
        // Sessions in a row share one script: what it steered must not outlive its level while it waits for the next.
        var h = GameHarness.Boot();
        var session = h.Game.CreateScriptedSession(h.Input, seed: 2, sessionSeconds: 5);
        var level = PlayScripted(h, session);

        // The physics lets go of the level's last contacts at its next step.
        h.Step(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.True(!level.IsAlive, level.IsAlive ? $"The level is still reachable through {RetentionPath.Find(h, level.Target!)}" : "");
        GC.KeepAlive(session);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayScripted(GameHarness h, Gloop.Game.Autoplay.ScriptedSession session)
    {
        WeakReference? level = null;
        h.RunUntil(() =>
        {
            session.Update();
            level ??= h.FindScene("Gameplay") is { } scene ? new WeakReference(scene) : null;
            return session.IsDone;
        }, maxFrames: 60 * 40, what: "the session's end and the menu");
        Assert.NotNull(level);
        return level;
    }

    // Not inlined, so that nothing of the session stays in a local of the test.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (string What, WeakReference Object)[] PlayOneSession(GameHarness h, int round)
    {
        var g = GameplayHarness.Start(h, asPlay: true);
        var kept = new (string, WeakReference)[]
        {
            ($"session {round}: the scene", new WeakReference(g.Scene)),
            ($"session {round}: the scene's container", new WeakReference(g.Container)),
            ($"session {round}: the HUD view", new WeakReference(g.Hud)),
            ($"session {round}: the HUD presenter", new WeakReference(g.Hud.Presenter)),
            ($"session {round}: the result screen's presenter", new WeakReference(g.Result.Presenter)),
        };
        Assert.All(kept, k => Assert.True(k.Item2.IsAlive, k.Item1));

        g.PlayOutToTheMenu();
        return kept;
    }
}
