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
