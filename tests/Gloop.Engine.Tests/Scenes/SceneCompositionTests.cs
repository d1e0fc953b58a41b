/*
 * Pins the order in which a scene is composed and torn down, and how its container and signal bus
 * relate to those of the project. Each test registers a scene definition, requests a load or
 * unload, and then steps the world, because requests are only carried out during steps. Fixture
 * components, installers and services write into one shared Journal, whose entries are compared
 * with the full expected sequence. Later tests cover subtree containers that override a binding
 * for part of the scene, the ban on opening them from template copies, and per-frame ticking.
 */
using Gloop.Engine.Injection;
using Gloop.Engine.Tests.Injection;
using static Gloop.Engine.Tests.Scenes.SceneFixtures;

namespace Gloop.Engine.Tests.Scenes;

public sealed class SceneCompositionTests
{
    private readonly GameWorld _world = new();
    private readonly Journal _journal = new();
    private readonly ProjectContext _project;

    /// <summary>
    /// The test framework builds a new instance per test, so the world and journal start fresh. The
    /// root signal has to be declared on the project container because tests fire it there and
    /// expect scene listeners to hear it. The project itself gets no journal; the scene's settings
    /// installer binds that.
    /// </summary>
    public SceneCompositionTests()
    {
        _project = new ProjectContext(_world);
        _project.Start();
        _project.Container.DeclareSignal<RootSignal>();
    }

    /// <summary>
    /// Creation order matters to the expected lists. B is made first but carries a LateProbe, so it
    /// is constructed after A and child and still wakes before them. L writes nothing when
    /// injected, so it is absent from the start-up sequence.
    /// </summary>
    private void RegisterGameplay()
    {
        _world.Scenes.Register(new SceneDefinition("Gameplay")
            .WithSettings(new JournalSettings(_journal))
            .WithInstaller<SceneInstaller>()
            .WithObjects(scene =>
            {
                new GameObject("B", scene).AddComponent<LateProbe>();
                var a = new GameObject("A", scene);
                a.AddComponent<Probe>();
                a.CreateChild("child").AddComponent<Probe>();
                var sub = new GameObject("Sub", scene);
                sub.AddComponent<SubtreeInstaller>();
                sub.AddComponent<Probe>();
                new GameObject("L", scene).AddComponent<Listener>();
            }));
    }

    private Scene LoadGameplay()
    {
        RegisterGameplay();
        var op = _world.Scenes.LoadSceneAsync("Gameplay");
        // One step builds the objects, the next composes the scene and makes it live, and the
        // third completes the operation. With fewer steps IsDone would still be false.
        for (var i = 0; i < 3; i++)
        {
            _world.Step(1 / 60f);
        }

        Assert.True(op.IsDone);
        return op.Scene!;
    }

    /// <summary>
    /// Subtree containers are installed and their objects injected before the scene's own eager
    /// services are built. Waking follows creation order, not injection order. The copy made during
    /// initialize is constructed, woken and enabled on the spot, inside the "initialize" pair, but
    /// its start comes after that of the placed objects.
    /// </summary>
    [Fact]
    public void Start_runs_installers_subtrees_eager_injection_wake_initialize_and_start_in_that_order()
    {
        LoadGameplay();
        Assert.Equal(
            [
                "settings", "installer",
                "subtree installer", "eager subtree", "construct Sub",
                "eager a", "eager b",
                "construct A", "construct child", "construct B",
                "awake B", "enable B", "awake A", "enable A", "awake child", "enable child", "awake Sub", "enable Sub",
                "initialize", "construct copy", "awake copy", "enable copy", "initialize done",
                "start B", "start A", "start child", "start Sub", "start copy",
            ],
            _journal.Entries);
    }

    [Fact]
    public void Teardown_disables_then_destroys_then_disposes_subtrees_and_scene_in_reverse_then_drops_the_bus_then_releases()
    {
        var scene = LoadGameplay();
        _world.Scenes.ReleasingResources += s => _journal.Add("release " + s.Name);
        _world.Scenes.CollectingGarbage += s => _journal.Add("gc " + s.Name);
        // Fires both signals through the live listener before the journal is cleared, so the
        // teardown is checked on buses that have already been used.
        _project.Signals.Fire(new RootSignal());
        scene.Context!.Container.Signals.Fire(new SceneSignal());
        _journal.Clear();

        var op = _world.Scenes.UnloadSceneAsync("Gameplay");
        // The request alone changes nothing; the whole teardown happens within the next step.
        Assert.Empty(_journal.Entries);
        _world.Step(1 / 60f);
        // Disabling runs in creation order, while destroying and disposing run in reverse: Sub
        // before A before B, then b before a. The copy's destroy entry is filtered out, so its
        // position is left open.
        Assert.Equal(
            [
                "disable B", "disable A", "disable child", "disable Sub", "disable copy",
                "listener unsubscribed", "destroy Sub", "destroy child", "destroy A", "destroy B",
                "dispose subtree", "dispose b", "dispose a",
                "release Gameplay", "gc Gameplay",
            ],
            _journal.Entries.Where(e => !e.StartsWith("destroy copy", StringComparison.Ordinal)));
        Assert.False(op.IsDone);
        Assert.Null(_world.Scenes.Find("Gameplay"));
        // Zero subscribers shows that the listener's subscription, made through the scene's bus,
        // no longer reaches the project's bus.
        Assert.Equal(0, _project.Signals.SubscriberCount<RootSignal>());

        _world.Step(1 / 60f);
        Assert.True(op.IsDone);
    }

    /// <summary>
    /// The listener subscribes to both signals through the single bus injected into it. A signal
    /// fired at the root travels down to it, but the scene's own signal stays undeclared at the
    /// root.
    /// </summary>
    [Fact]
    public void Signals_reach_scene_listeners_through_the_scene_bus()
    {
        var scene = LoadGameplay();
        _journal.Clear();
        _project.Signals.Fire(new RootSignal());
        scene.Context!.Container.Signals.Fire(new SceneSignal());
        Assert.Equal(["root signal in L", "scene signal in L"], _journal.Entries);
        Assert.False(_project.Signals.IsDeclared<SceneSignal>());
    }

    [Fact]
    public void An_unload_requested_inside_a_call_lets_the_call_finish()
    {
        var scene = LoadGameplay();
        var listener = scene.Find("L")!.GetComponent<Listener>()!;
        _journal.Clear();
        // This handler is added after the scene's listener has subscribed, so it runs second. The
        // unload it requests waits for the next step, which keeps the listener alive and enabled
        // until Fire has returned.
        _project.Signals.Subscribe<RootSignal>(() =>
        {
            _world.Scenes.UnloadSceneAsync("Gameplay");
            _journal.Add("still alive " + GameObject.IsAlive(listener));
        });

        _project.Signals.Fire(new RootSignal());
        Assert.Equal(["root signal in L", "still alive True"], _journal.Entries);
        Assert.True(listener.IsActiveAndEnabled);
        _world.Step(1 / 60f);
        Assert.False(GameObject.IsAlive(listener));
    }

    public interface IShared
    {
        string Name { get; }
    }

    public sealed class Shared : IShared
    {
        public Shared(string name) => Name = name;

        public string Name { get; }
    }

    public sealed class Model
    {
    }

    public sealed class ScreenView : Component
    {
        public IShared? Shared { get; private set; }

        public Model? Model { get; private set; }

        public ScreenCamera? Camera { get; private set; }

        /// <summary>
        /// Since the camera parameter has a null default, the test checks the property explicitly
        /// to prove that a camera was really supplied.
        /// </summary>
        [Inject]
        private void Construct(IShared shared, Model model, ScreenCamera? camera = null)
        {
            Shared = shared;
            Model = model;
            Camera = camera;
        }
    }

    public sealed class ScreenCamera : Component
    {
        public bool Constructed { get; private set; }

        [Inject]
        private void Construct() => Constructed = true;
    }

    /// <summary>
    /// Reads the flag in its constructor, so the result records whether the camera had been
    /// injected by that moment, not whether it was injected eventually.
    /// </summary>
    public sealed class CameraUser
    {
        public CameraUser(ScreenCamera camera) => CameraWasInjected = camera.Constructed;

        public bool CameraWasInjected { get; }
    }

    public sealed class MenuInstaller : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<IShared>().To<Shared>().AsSingle().WithArguments("scene");
            Container.Bind<Model>().AsSingle();
            // NonLazy makes the container build this during composition, which is when the order
            // of camera injection and service construction matters.
            Container.Bind<CameraUser>().AsSingle().NonLazy();
        }
    }

    /// <summary>
    /// Overrides only IShared. Model is left unbound here, so a page in this subtree must get it
    /// from the scene container.
    /// </summary>
    public sealed class OnboardingInstaller : ComponentInstaller
    {
        public override void InstallBindings() => Container.Bind<IShared>().To<Shared>().AsSingle().WithArguments("onboarding");
    }

    [Fact]
    public void A_subtree_container_shadows_the_scene_for_its_subtree_and_falls_back_to_it_for_the_rest()
    {
        _world.Scenes.Register(new SceneDefinition("MainMenu")
            .WithInstaller<MenuInstaller>()
            .WithObjects(scene =>
            {
                var cam = new GameObject("Camera", scene);
                cam.AddComponent<ScreenCamera>();
                cam.AddComponent<SceneBinding>();
                new GameObject("Menu", scene).AddComponent<ScreenView>();
                var onboarding = new GameObject("Onboarding", scene);
                onboarding.AddComponent<OnboardingInstaller>();
                onboarding.CreateChild("Page").AddComponent<ScreenView>();
            }));
        var op = _world.Scenes.LoadSceneAsync("MainMenu");
        // Two steps build and compose the scene; the test needs the injected objects, not the
        // completed operation.
        _world.Step(0.02f);
        _world.Step(0.02f);

        var scene = op.Scene!;
        var menu = scene.Find("Menu")!.GetComponent<ScreenView>()!;
        var page = scene.Find("Onboarding/Page")!.GetComponent<ScreenView>()!;
        Assert.Equal("scene", menu.Shared!.Name);
        Assert.Equal("onboarding", page.Shared!.Name);
        // The same Model instance on both views shows that the subtree falls back to the scene's
        // singleton instead of making its own.
        Assert.Same(menu.Model, page.Model);
        Assert.NotNull(page.Camera);
        Assert.Same(scene.Find("Camera")!.GetComponent<ScreenCamera>(), menu.Camera);
        Assert.True(scene.Context!.Container.Resolve<CameraUser>().CameraWasInjected);
    }

    [Fact]
    public void A_template_copy_cannot_open_a_subtree_container()
    {
        // The template's root carries a subtree installer, which is accepted on an object placed
        // by a scene definition but makes instantiation throw here.
        var template = new ObjectTemplate("Nested", r => r.AddComponent<OnboardingInstaller>());
        var e = Assert.Throws<InjectionException>(() => _project.Container.InstantiateTemplate(template));
        Assert.Contains("only objects placed in a scene can open a subtree container", e.Message, StringComparison.Ordinal);
    }

    public sealed class Ticker : ITickable
    {
        private readonly Journal _journal;

        public Ticker(Journal journal) => _journal = journal;

        public void Tick() => _journal.Add("tick");
    }

    public sealed class TickInstaller : Installer
    {
        public override void InstallBindings() => Container.BindInterfacesTo<Ticker>().AsSingle();
    }

    [Fact]
    public void A_scene_tickable_ticks_while_the_scene_is_loaded()
    {
        _world.Scenes.Register(new SceneDefinition("Ticks").WithSettings(new JournalSettings(_journal)).WithInstaller<TickInstaller>());
        _world.Scenes.LoadSceneAsync("Ticks");
        _world.Step(0.02f);
        _world.Step(0.02f);
        _journal.Clear();
        // One step after the clear gives exactly one tick.
        _world.Step(0.02f);
        Assert.Equal(["tick"], _journal.Entries);

        _world.Scenes.UnloadSceneAsync("Ticks");
        // The list still holds that single tick after two more steps, so even the step that
        // performs the unload does not tick the scene's services.
        _world.Step(0.02f);
        _world.Step(0.02f);
        Assert.Equal(["tick"], _journal.Entries);
    }
}
