/*
 * Checks when scene operations take effect frame by frame, and how loading, preparing, unloading,
 * validation and shutdown behave when they succeed or fail. A test usually starts a project with a
 * journal, registers a definition, requests an operation, then steps the world one frame at a time
 * and inspects the operation between steps. A plain load takes three steps: build dormant objects,
 * compose and go live, complete. Nested installers and services supply the failing, missing or
 * boot-time bindings that particular tests need.
 */
using Gloop.Engine.Injection;
using Gloop.Engine.Tests.Injection;
using Gloop.Game.App.Flow.States;
using Gloop.Game.App.Loading;
using static Gloop.Engine.Tests.Scenes.SceneFixtures;

namespace Gloop.Engine.Tests.Scenes;

public sealed class SceneLoadingTests
{
    private const float Frame = 1 / 60f;

    private readonly GameWorld _world = new();
    private readonly Journal _journal = new();

    /// <summary>
    /// Starting the project writes a "settings" entry, so the journal is not empty afterwards;
    /// tests that compare exact entries skip past it or clear it.
    /// </summary>
    private ProjectContext StartProject()
    {
        var project = new ProjectContext(_world).WithSettings(new JournalSettings(_journal));
        project.Start();
        return project;
    }

    /// <summary>
    /// Only stores a recipe; no object exists until a load or Prepare runs it. The object is called
    /// "&lt;scene&gt; object", which lets tests pick its entries out by suffix.
    /// </summary>
    private void RegisterPlain(string name) =>
        _world.Scenes.Register(new SceneDefinition(name).WithObjects(s => new GameObject(name + " object", s).AddComponent<Probe>()));

    [Fact]
    public void A_load_steps_over_frames_and_completes_on_a_later_frame_than_the_call()
    {
        StartProject();
        RegisterPlain("Loading");
        var completions = 0;
        var op = _world.Scenes.LoadSceneAsync("Loading");
        op.Completed += o => completions++;
        Assert.Equal(0f, op.Progress);
        // Nothing is built inside the call itself, so the scene cannot be found yet.
        Assert.Null(_world.Scenes.Find("Loading"));

        _world.Step(Frame);
        var scene = _world.Scenes.Find("Loading")!;
        // After the first step the objects exist but are dormant: progress is one half and no
        // injection has happened.
        Assert.False(scene.IsLive);
        Assert.Equal(0.5f, op.Progress);
        Assert.DoesNotContain(_journal.Entries, e => e.StartsWith("construct", StringComparison.Ordinal));

        _world.Step(Frame);
        Assert.True(scene.IsLive);
        Assert.Contains("start Loading object", _journal.Entries);
        // The scene has already started here, yet the operation completes only on the following
        // step, so callers never see completion in the frame that composed it.
        Assert.False(op.IsDone);
        Assert.Equal(0, completions);

        _world.Step(Frame);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completions);
        Assert.Same(scene, op.Scene);
        Assert.NotSame(scene, _world.Scenes.ActiveScene);

        var late = 0;
        // A handler added after completion is invoked immediately, so late subscribers need no
        // separate IsDone check.
        op.Completed += _ => late++;
        Assert.Equal(1, late);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_built_ahead_stays_dormant_and_out_of_sight_until_its_load_composes_it(bool budget)
    {
        StartProject();
        RegisterPlain("Menu");
        var before = _journal.Entries.Count;
        Assert.True(_world.Scenes.Prepare("Menu"));
        // A second Prepare for the same name returns false instead of building another copy.
        Assert.False(_world.Scenes.Prepare("Menu"));
        // Idle frames must not advance a prepared scene: it stays out of Find and Loaded, and its
        // probe writes nothing.
        for (var i = 0; i < 3; i++)
        {
            _world.Step(Frame);
        }

        Assert.True(_world.Scenes.IsPrepared("Menu"));
        Assert.Null(_world.Scenes.Find("Menu"));
        Assert.DoesNotContain(_world.Scenes.Loaded, s => s.Name == "Menu");
        Assert.Empty(_journal.Entries.Skip(before));

        // Without a budget the load keeps its step a frame, built ahead or not, so a headless run repeats exactly.
        _world.Scenes.StepBudget = budget ? TimeSpan.FromHours(1) : TimeSpan.Zero;
        // With an hour of budget, the first step takes over the prepared scene and composes it
        // too. With zero budget that step only makes the scene visible, and composing takes a
        // second one, which the branch below supplies.
        var op = _world.Scenes.LoadSceneAsync("Menu");
        _world.Step(Frame);
        var scene = _world.Scenes.Find("Menu")!;
        Assert.Same(scene, op.Scene);
        Assert.False(_world.Scenes.IsPrepared("Menu"));
        Assert.Equal(budget, scene.IsLive);
        if (!budget)
        {
            _world.Step(Frame);
        }

        Assert.True(scene.IsLive);
        Assert.Equal(["construct Menu object", "awake Menu object", "enable Menu object", "start Menu object"], _journal.Entries.Skip(before));
        // Whatever the budget, completion comes one step after going live.
        Assert.False(op.IsDone);
        // A scene that is already live cannot be prepared either.
        Assert.False(_world.Scenes.Prepare("Menu"));

        _world.Step(Frame);
        Assert.True(op.IsDone);
    }

    [Fact]
    public void A_scene_is_not_built_ahead_while_it_loads_and_a_quit_drops_one_never_loaded()
    {
        StartProject();
        RegisterPlain("Menu");
        RegisterPlain("Gameplay");
        // An unregistered name is an error, whereas a scene that is already loading merely gives
        // false.
        Assert.Throws<ArgumentException>(() => _world.Scenes.Prepare("Nowhere"));
        _world.Scenes.LoadSceneAsync("Gameplay");
        Assert.False(_world.Scenes.Prepare("Gameplay"));

        Assert.True(_world.Scenes.Prepare("Menu"));
        _world.Shutdown();
        Assert.False(_world.Scenes.IsPrepared("Menu"));
        // Any entry ending in "Menu object" would mean that the prepared scene had been composed
        // at some point before or during shutdown.
        Assert.DoesNotContain(_journal.Entries, e => e.EndsWith("Menu object", StringComparison.Ordinal));
    }

    [Fact]
    public void Objects_created_with_the_active_scene_while_a_scene_composes_belong_to_it()
    {
        StartProject();
        // The recipe ignores the scene passed to it and creates the object from the world. It
        // still lands in the scene being built, because that scene counts as active while its
        // recipe runs; afterwards the active scene is a different one.
        _world.Scenes.Register(new SceneDefinition("Gameplay").WithObjects(_ => new GameObject("made by code", _world)));
        var op = _world.Scenes.LoadSceneAsync("Gameplay");
        _world.Step(Frame);
        Assert.NotNull(op.Scene!.Find("made by code"));
        Assert.NotSame(op.Scene, _world.Scenes.ActiveScene);
    }

    [Fact]
    public void An_unload_completes_on_a_later_frame_and_a_reload_waits_for_it()
    {
        StartProject();
        RegisterPlain("Gameplay");
        _world.Scenes.LoadSceneAsync("Gameplay");
        for (var i = 0; i < 3; i++)
        {
            _world.Step(Frame);
        }

        var first = _world.Scenes.Find("Gameplay")!;
        var unload = _world.Scenes.UnloadSceneAsync(first);
        // A reload may be queued while the unload is pending, but only one: the next request for
        // the same name throws. Until a step runs, Find still returns the old scene.
        var reload = _world.Scenes.LoadSceneAsync("Gameplay");
        Assert.Throws<InvalidOperationException>(() => _world.Scenes.LoadSceneAsync("Gameplay"));
        Assert.Same(first, _world.Scenes.Find("Gameplay"));

        _world.Step(Frame);
        Assert.Null(_world.Scenes.Find("Gameplay"));
        Assert.False(unload.IsDone);
        // The first step tore the old scene down. This one completes the unload and also builds
        // the new scene; the two steps after it compose the scene and complete the reload.
        _world.Step(Frame);
        Assert.True(unload.IsDone);
        Assert.NotNull(_world.Scenes.Find("Gameplay"));
        _world.Step(Frame);
        _world.Step(Frame);
        Assert.True(reload.IsDone);
        Assert.NotSame(first, reload.Scene);
        // Different containers show that the reload composed a new scene and kept no services of
        // the old one.
        Assert.NotSame(first.Context!.Container, reload.Scene!.Context!.Container);
    }

    [Fact]
    public void Bad_requests_fail_at_once_with_a_clear_message()
    {
        Assert.Contains("project context", Assert.Throws<InvalidOperationException>(() =>
        {
            // Registration works before any project exists and survives the failed load. The later
            // checks depend on that: "Early" is known but not loaded, and registering it again is
            // a duplicate.
            RegisterPlain("Early");
            _world.Scenes.LoadSceneAsync("Early");
        }).Message, StringComparison.Ordinal);
        StartProject();
        Assert.Contains("No scene named 'Nope'", Assert.Throws<ArgumentException>(() => _world.Scenes.LoadSceneAsync("Nope")).Message, StringComparison.Ordinal);
        Assert.Contains("is not loaded", Assert.Throws<InvalidOperationException>(() => _world.Scenes.UnloadSceneAsync("Early")).Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => RegisterPlain("Early"));
        // The persistent scene cannot be unloaded, and a world that has a project context refuses
        // a second one.
        Assert.Throws<InvalidOperationException>(() => _world.Scenes.UnloadSceneAsync(_world.Scenes.Persistent));
        Assert.Throws<InvalidOperationException>(() => new ProjectContext(_world));
    }

    public sealed class Broken
    {
        public Broken(Journal journal) => throw new FormatException("constructor failed");
    }

    public sealed class BrokenInstaller : Installer
    {
        /// <summary>
        /// NonLazy forces the throwing constructor to run during composition; otherwise nothing in
        /// the scene would ask for Broken.
        /// </summary>
        public override void InstallBindings() => Container.Bind<Broken>().AsSingle().NonLazy();
    }

    [Fact]
    public void A_composition_failure_escapes_the_frame_and_marks_the_operation()
    {
        StartProject();
        _world.Scenes.Register(new SceneDefinition("Broken").WithInstaller<BrokenInstaller>());
        var op = _world.Scenes.LoadSceneAsync("Broken");
        _world.Step(Frame);
        // The first step only builds, so the failure surfaces in the second. The exception leaves
        // Step unwrapped and is also kept on the operation, which never becomes done.
        Assert.Equal("constructor failed", Assert.Throws<FormatException>(() => _world.Step(Frame)).Message);
        Assert.IsType<FormatException>(op.Error);
        Assert.False(op.IsDone);
        Assert.False(_world.Scenes.HasPendingOperations);
        // The failed operation is no longer pending, so the world can go on stepping without
        // throwing again.
        _world.Step(Frame);
    }

    public sealed record AppSettings(bool IsDebugMode);

    public sealed class AppSettingsInstaller : SettingsInstaller
    {
        public override void InstallBindings() => Container.BindInstance(new AppSettings(true));
    }

    public sealed class StateMachine : IInitializable, IDisposable
    {
        private readonly Journal _journal;
        private readonly SceneManager _scenes;

        public StateMachine(Journal journal, SceneManager scenes)
        {
            _journal = journal;
            _scenes = scenes;
        }

        public void Initialize()
        {
            _journal.Add("state machine initialize");
            // Requests the first scene while the project is still starting, so "Loading" must be
            // registered before the project starts.
            _scenes.LoadSceneAsync("Loading");
        }

        public void Dispose() => _journal.Add("state machine dispose");
    }

    public sealed class AppInstaller : Installer
    {
        private readonly Journal _journal;

        public AppInstaller(Journal journal) => _journal = journal;

        /// <summary>
        /// Runs before InstallBindings, as the journal order shows, so an installer can use
        /// settings bound by earlier settings installers when it decides what to bind.
        /// </summary>
        [Inject]
        private void Construct(AppSettings settings) => _journal.Add("construct debug=" + settings.IsDebugMode);

        public override void InstallBindings()
        {
            _journal.Add("app bindings");
            // Both interfaces lead to one singleton, so the object that is initialized is also the
            // one disposed at shutdown.
            Container.Bind<IInitializable, IDisposable>().To<StateMachine>().AsSingle();
            // Bound by its concrete type only, not as IDisposable. It is built eagerly, but no
            // "dispose dispatcher" entry appears in the shutdown list.
            Container.Bind<Disposer>().AsSingle().NonLazy().WithArguments("dispatcher");
        }
    }

    public sealed class LoadingInstaller : Installer
    {
        /// <summary>
        /// Bound through IDisposable, so unloading the scene disposes it and leaves "dispose
        /// loader".
        /// </summary>
        public override void InstallBindings() => Container.Bind<IDisposable>().To<Disposer>().AsSingle().WithArguments("loader");
    }

    [Fact]
    public void Boot_builds_the_project_then_the_first_scene_and_quit_unloads_scenes_before_the_root()
    {
        _world.Scenes.Register(new SceneDefinition("Loading").WithInstaller<LoadingInstaller>());
        var project = new ProjectContext(_world)
            .WithSettings(new JournalSettings(_journal))
            .WithSettings(new AppSettingsInstaller())
            .WithInstaller<AppInstaller>();
        project.Start();
        // Start does all of this synchronously. The scene requested by the state machine appears
        // only after the two steps that follow.
        Assert.Equal(["settings", "construct debug=True", "app bindings", "eager dispatcher", "state machine initialize"], _journal.Entries);

        _world.Step(Frame);
        _world.Step(Frame);
        Assert.NotNull(_world.Scenes.Find("Loading"));
        _journal.Clear();

        _world.Shutdown();
        // The scene's service goes before the project's, so scene objects can still rely on root
        // services while they are torn down.
        Assert.Equal(["dispose loader", "state machine dispose"], _journal.Entries);
        Assert.True(project.Container.IsDisposed);
        Assert.Null(_world.Scenes.Find("Loading"));
    }

    public sealed class NeedsJournal : Component
    {
        /// <summary>
        /// The body is empty because only the parameter list matters: Journal can be found in the
        /// project, while nothing binds the signal class as a service.
        /// </summary>
        [Inject]
        private void Construct(Journal journal, SceneFixtures.SceneSignal missing)
        {
        }
    }

    /// <summary>
    /// Validation runs the installers, including the one on the Sub object, because the bindings
    /// must exist to be checked. It stops there: the journal has no "eager" or "construct" entry,
    /// no scene counts as loaded and the project stays unstarted.
    /// </summary>
    [Fact]
    public void Scene_validation_checks_installers_subtrees_and_placed_components_without_starting()
    {
        var project = new ProjectContext(_world).WithSettings(new JournalSettings(_journal));
        _world.Scenes.Register(new SceneDefinition("Gameplay")
            .WithInstaller<SceneInstaller>()
            .WithObjects(s =>
            {
                new GameObject("A", s).AddComponent<Probe>();
                var sub = new GameObject("Sub", s);
                sub.AddComponent<SubtreeInstaller>();
                sub.AddComponent<Listener>();
            }));
        _world.Scenes.Register(new SceneDefinition("Broken").WithObjects(s => new GameObject("view", s).AddComponent<NeedsJournal>()));

        Assert.Empty(project.Validate());
        Assert.Empty(_world.Scenes.ValidateScene("Gameplay"));
        var problem = Assert.Single(_world.Scenes.ValidateScene("Broken"));
        // The message names the missing type, its consumer, the parameter and the container chain,
        // so a change of wording breaks this test.
        Assert.StartsWith(
            "No binding for 'SceneFixtures.SceneSignal' needed by 'SceneLoadingTests.NeedsJournal' (parameter 'missing') in container 'Broken (in Project)'.",
            problem,
            StringComparison.Ordinal);
        Assert.Equal(["settings", "installer", "subtree installer"], _journal.Entries);
        Assert.DoesNotContain(_world.Scenes.Loaded, s => s.Name is "Gameplay" or "Broken");
        Assert.False(project.Container.IsStarted);
    }

    public sealed class LateFactoryInstaller : Installer
    {
        /// <summary>
        /// The factory can be bound without complaint; the gap lies one level down, in a dependency
        /// of the product it would create on a later call.
        /// </summary>
        public override void InstallBindings() => Container.BindFactory<bool, ValidationTests.Product, ValidationTests.Product.Factory>();
    }

    [Fact]
    public void A_binding_missing_only_for_a_later_factory_call_fails_the_scene_load_before_anything_starts()
    {
        StartProject();
        _world.Scenes.Register(new SceneDefinition("Menu")
            .WithInstaller<LateFactoryInstaller>()
            .WithObjects(s => new GameObject("probe", s).AddComponent<Probe>()));

        var op = _world.Scenes.LoadSceneAsync("Menu");
        _world.Step(Frame);
        // The first step builds the objects and succeeds; the check happens when the second starts
        // composing, before any probe is constructed or woken.
        var e = Assert.Throws<InjectionException>(() => _world.Step(Frame));

        // Reported at load, with consumer and path, not when a screen first asks the factory for its product.
        Assert.StartsWith("Scene 'Menu' cannot be composed: No binding for 'ValidationTests.IMissing' needed by 'ValidationTests.Product'", e.Message, StringComparison.Ordinal);
        Assert.Contains("Resolution path: ValidationTests.Product.Factory -> ValidationTests.Product.", e.Message, StringComparison.Ordinal);
        Assert.Same(e, op.Error);
        Assert.DoesNotContain(_journal.Entries, x => x.StartsWith("construct", StringComparison.Ordinal) || x.StartsWith("awake", StringComparison.Ordinal));
    }

    public sealed class BrokenProjectInstaller : Installer
    {
        public override void InstallBindings()
        {
            // Bound ahead of the faulty factory on purpose: if eager services were built before
            // the check, an "eager eager" entry would reach the journal.
            Container.Bind<Disposer>().AsSingle().NonLazy().WithArguments("eager");
            Container.BindFactory<bool, ValidationTests.Product, ValidationTests.Product.Factory>();
        }
    }

    [Fact]
    public void A_project_with_a_missing_binding_fails_its_start_before_any_object_is_made()
    {
        var project = new ProjectContext(_world).WithSettings(new JournalSettings(_journal)).WithInstaller<BrokenProjectInstaller>();

        var e = Assert.Throws<InjectionException>(project.Start);

        Assert.StartsWith("The project container cannot be composed: No binding for 'ValidationTests.IMissing'", e.Message, StringComparison.Ordinal);
        // Only the settings installer has left a trace, so the check ran after installation and
        // before any eager object was built.
        Assert.Equal(["settings"], _journal.Entries);
        Assert.False(project.Container.IsStarted);
    }
}
