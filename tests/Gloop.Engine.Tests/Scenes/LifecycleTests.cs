/*
 * Checks the lifecycle of objects and components by stepping a bare GameWorld by hand and
 * comparing what a component recorded with the exact sequence expected. A private Probe appends
 * one word per callback to its own list, so an assertion covers both which callbacks ran and their
 * order. Activation, enabling and destruction take effect inside the call, while start and update
 * need a world step. The last test counts fixed updates instead, through a callback component.
 */
using Gloop.Engine;

namespace Gloop.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    /// <summary>
    /// Tag is put before each entry and stays empty unless set, so the tests below compare bare
    /// words such as "awake".
    /// </summary>
    private sealed class Probe : Component
    {
        public List<string> Calls { get; } = [];

        public string Tag { get; set; } = "";

        protected internal override void Awake() => Calls.Add(Tag + "awake");

        protected internal override void OnEnable() => Calls.Add(Tag + "enable");

        protected internal override void Start() => Calls.Add(Tag + "start");

        protected internal override void Update() => Calls.Add(Tag + "update");

        protected internal override void OnDisable() => Calls.Add(Tag + "disable");

        protected internal override void OnDestroy() => Calls.Add(Tag + "destroy");
    }

    [Fact]
    public void Object_built_in_a_dormant_scene_wakes_only_when_the_scene_goes_live()
    {
        var world = new GameWorld();
        var scene = world.Scenes.CreateScene("S", live: false);
        var go = new GameObject("a", scene);
        var p = go.AddComponent<Probe>();
        Assert.Empty(p.Calls);
        Assert.False(go.ActiveInHierarchy);

        // Going live runs awake and enable at once, even with no step; start is held back until
        // the first step, just ahead of the first update.
        scene.GoLive();
        Assert.Equal(["awake", "enable"], p.Calls);
        world.Step(1 / 60f);
        Assert.Equal(["awake", "enable", "start", "update"], p.Calls);
    }

    [Fact]
    public void SetActive_is_synchronous_and_awake_runs_once()
    {
        var world = new GameWorld();
        var go = new GameObject("a", world);
        var child = new GameObject("b", world);
        child.Transform.SetParent(go.Transform);
        var p = child.AddComponent<Probe>();
        // Drops the awake and enable entries from AddComponent, so a second awake on reactivation
        // would show up in the lists below.
        p.Calls.Clear();

        go.SetActive(false);
        Assert.Equal(["disable"], p.Calls);
        // Deactivating the parent changes only the child's effective state; its own flag stays
        // true, which is why reactivating the parent brings it back.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        go.SetActive(true);
        Assert.Equal(["disable", "enable"], p.Calls);
    }

    [Fact]
    public void Disabled_component_gets_no_update_and_destroy_runs_disable_then_destroy()
    {
        var world = new GameWorld();
        var go = new GameObject("a", world);
        var p = go.AddComponent<Probe>();
        world.Step(1 / 60f);
        p.Enabled = false;
        world.Step(1 / 60f);
        Assert.Equal(["awake", "enable", "start", "update", "disable"], p.Calls);
        // Enabling again adds a second "enable", so Destroy has an enabled component to disable
        // before "destroy".
        p.Enabled = true;
        GameObject.Destroy(go);
        Assert.False(GameObject.IsAlive(go));
        Assert.False(GameObject.IsAlive(p));
        Assert.Equal(["awake", "enable", "start", "update", "disable", "enable", "disable", "destroy"], p.Calls);
        // Both objects already count as dead before this step; the root count is checked only
        // after it.
        world.Step(1 / 60f);
        Assert.Equal(0, world.Scenes.ActiveScene.RootCount);
    }

    [Fact]
    public void Fixed_steps_follow_accumulated_game_time()
    {
        var world = new GameWorld();
        var fixedCalls = 0;
        var go = new GameObject("a", world);
        go.AddComponent<FixedCounter>().OnFixed = () => fixedCalls++;
        for (var i = 0; i < 60; i++)
        {
            world.Step(1 / 60f);
        }

        // Sixty frames of 1/60 s make one second of game time, and 50 calls in it means a fixed
        // step of 0.02 s.
        Assert.Equal(50, fixedCalls);
    }

    private sealed class FixedCounter : Component
    {
        public Action? OnFixed { get; set; }

        protected internal override void FixedUpdate() => OnFixed?.Invoke();
    }
}
