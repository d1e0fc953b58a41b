/*
 * Supplies the components, services and installers that the scene tests assemble, each reporting
 * to a Journal. JournalSettings binds the journal first, so that installers, components and
 * services can receive it by injection. SceneInstaller and SubtreeInstaller then bind the
 * disposable and initializable services for their own containers. Entries are a verb plus a name,
 * so tests can compare exact sequences, and changing a string here breaks those expectations.
 */
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Engine.Tests.Injection;

namespace Gloop.Engine.Tests.Scenes;

/// <summary>Small scene parts that write what happens to them into the scene's <see cref="Journal"/>.</summary>
public static class SceneFixtures
{
    public sealed class RootSignal
    {
    }

    public sealed class SceneSignal
    {
    }

    public sealed class JournalSettings : SettingsInstaller
    {
        private readonly Journal _journal;

        public JournalSettings(Journal journal) => _journal = journal;

        public override void InstallBindings()
        {
            _journal.Add("settings");
            // Binds the very instance the test holds, so entries written by injected objects can
            // be read by the test.
            Container.BindInstance(_journal);
        }
    }

    /// <summary>
    /// Journal is null until injection, and the callbacks use a null-conditional call, so a probe
    /// that was never injected leaves no entries. "construct" therefore comes first for any probe
    /// that reports.
    /// </summary>
    public class Probe : Component
    {
        protected Journal? Journal { get; private set; }

        [Inject]
        private void Construct(Journal journal)
        {
            Journal = journal;
            journal.Add("construct " + Name);
        }

        protected internal override void Awake() => Journal?.Add("awake " + Name);

        protected internal override void OnEnable() => Journal?.Add("enable " + Name);

        protected internal override void Start() => Journal?.Add("start " + Name);

        protected internal override void OnDisable() => Journal?.Add("disable " + Name);

        protected internal override void OnDestroy() => Journal?.Add("destroy " + Name);
    }

    /// <summary>
    /// Moves injection behind that of plain probes without affecting wake order: B is constructed
    /// after A but wakes before it.
    /// </summary>
    [InjectionOrder(10)]
    public sealed class LateProbe : Probe
    {
    }

    /// <summary>Subscribes to a root and a scene signal when injected; unsubscribes strictly when destroyed.</summary>
    public sealed class Listener : Component
    {
        private SignalBus? _bus;

        public Journal? Journal { get; private set; }

        [Inject]
        private void Construct(SignalBus bus, Journal journal)
        {
            _bus = bus;
            Journal = journal;
            bus.Subscribe<RootSignal>(OnRoot);
            bus.Subscribe<SceneSignal>(OnScene);
        }

        /// <summary>
        /// Relies on Construct having run, since it uses the bus and journal without a null check.
        /// The method groups passed here equal those used to subscribe because they have the same
        /// target and method.
        /// </summary>
        protected internal override void OnDestroy()
        {
            _bus!.Unsubscribe<RootSignal>(OnRoot);
            _bus.Unsubscribe<SceneSignal>(OnScene);
            Journal!.Add("listener unsubscribed");
        }

        private void OnRoot() => Journal!.Add("root signal in " + Name);

        private void OnScene() => Journal!.Add("scene signal in " + Name);
    }

    public sealed class Disposer : IDisposable
    {
        private readonly Journal _journal;
        private readonly string _name;

        public Disposer(Journal journal, string name)
        {
            _journal = journal;
            _name = name;
            // Logging from the constructor shows when the container builds the instance; "eager a"
            // is later matched by "dispose a".
            journal.Add("eager " + name);
        }

        public void Dispose() => _journal.Add("dispose " + _name);
    }

    public sealed class Initializer : IInitializable
    {
        private readonly Journal _journal;
        private readonly DiContainer _container;

        public Initializer(Journal journal, DiContainer container)
        {
            _journal = journal;
            _container = container;
        }

        public void Initialize()
        {
            _journal.Add("initialize");
            // The two surrounding entries show that the copy is constructed, awakened and enabled
            // before this call returns.
            _container.InstantiateTemplate(new ObjectTemplate("copy", r => r.AddComponent<Probe>()));
            _journal.Add("initialize done");
        }
    }

    public sealed class SceneInstaller : Installer
    {
        private readonly Journal _journal;

        /// <summary>
        /// Taking the journal in the constructor requires it to be bound before this installer is
        /// created, hence the separate settings installer.
        /// </summary>
        public SceneInstaller(Journal journal) => _journal = journal;

        public override void InstallBindings()
        {
            _journal.Add("installer");
            Container.DeclareSignal<SceneSignal>();
            // Two singletons of the same type stay separate bindings. They are built in binding
            // order, a then b, and disposed in reverse.
            Container.BindInterfacesTo<Disposer>().AsSingle().WithArguments("a");
            Container.BindInterfacesTo<Disposer>().AsSingle().WithArguments("b");
            Container.BindInterfacesTo<Initializer>().AsSingle();
        }
    }

    public sealed class SubtreeInstaller : ComponentInstaller
    {
        public override void InstallBindings()
        {
            // Resolves during installation, so the journal must already be reachable from this
            // container through its parent.
            var journal = Container.Resolve<Journal>();
            journal.Add("subtree installer");
            Container.BindInterfacesTo<Disposer>().AsSingle().WithArguments("subtree");
        }
    }
}
