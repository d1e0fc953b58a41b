/*
 * Checks the order in which GameWorld.Shutdown runs its work and what happens when a step throws.
 * The first test lets components, the scene check and the added steps write into one shared
 * journal and compares the whole list. The second counts how often the saved-state step runs after
 * a failing service step and a repeated shutdown.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;

namespace Gloop.Engine.Tests.Scenes;

public sealed class ShutdownOrderTests
{
    private sealed class QuitProbe : Component
    {
        public List<string>? Journal { get; set; }

        protected internal override void OnApplicationQuit() => Journal?.Add("component");
    }

    [Fact]
    public void Quit_runs_components_then_scenes_then_services_then_saved_state_whatever_the_order_steps_were_added()
    {
        var world = new GameWorld();
        var journal = new List<string>();
        // SavedState is added before Services, the reverse of the expected run order, so the
        // journal can match only if the stage decides.
        world.AddShutdownStep(ShutdownStage.SavedState, () => journal.Add("store"));
        world.AddShutdownStep(ShutdownStage.Services, () => journal.Add("sdk"));
        var project = new ProjectContext(world);
        project.Start();
        project.Container.Resolve<GameLog>();
        new GameObject("probe", world).AddComponent<QuitProbe>().Journal = journal;
        world.Scenes.Register(new SceneDefinition("Level"));
        world.Scenes.LoadSceneAsync("Level").Completed += _ => journal.Add("loaded");
        // The load finishes during a Step, so the world is stepped until the callback has written
        // "loaded"; the probe for an unloaded scene needs a loaded one first.
        while (!journal.Contains("loaded"))
        {
            world.Step(1f / 60f);
        }

        var level = world.Scenes.Find("Level")!;
        world.AddShutdownStep(ShutdownStage.Services, () => journal.Add(level.IsLoaded ? "services saw a loaded scene" : "services after scenes"));

        world.Shutdown();

        Assert.Equal(["loaded", "component", "sdk", "services after scenes", "store"], journal);
    }

    [Fact]
    public void A_failing_step_is_logged_and_the_saved_state_is_still_written_once()
    {
        var world = new GameWorld();
        var logs = new CaptureLogSink();
        world.Log.AddSink(logs, gated: false);
        var saves = 0;
        world.AddShutdownStep(ShutdownStage.Services, () => throw new InvalidOperationException("sdk broke"));
        world.AddShutdownStep(ShutdownStage.SavedState, () => saves++);

        world.Shutdown();
        // A second shutdown must not run the steps again, which keeps saves at 1.
        world.Shutdown();

        Assert.Equal(1, saves);
        Assert.Contains(logs.Messages, m => m.Contains("sdk broke", StringComparison.Ordinal));
    }
}
