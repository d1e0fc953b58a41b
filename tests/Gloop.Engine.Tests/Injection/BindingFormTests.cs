/*
 * Checks what each way of binding a type in DiContainer serves. An entry of Cases pairs a step
 * that binds with a step that resolves and asserts, and one theory runs them by name on a fresh
 * Fixture, whose world, container and Journal both steps share. Test classes write to the journal
 * when they are built, woken, initialized or disposed, which shows when the container acted. The
 * remaining tests cover wrong use: some mistakes throw in the binding call, others when the type
 * is resolved or the container validated, and a started container refuses further bindings.
 */
using Gloop.Engine.Injection;

namespace Gloop.Engine.Tests.Injection;

public sealed class BindingFormTests
{
    public interface IService
    {
    }

    public interface IReader
    {
    }

    public class Service : IService, IReader
    {
    }

    public class Base
    {
    }

    public sealed class Derived : Base
    {
    }

    public sealed class Counted
    {
        /// <summary>
        /// Leaves a mark on construction, so the lazy and non-lazy cases can tell when and how
        /// often the container built it.
        /// </summary>
        public Counted(Journal journal) => journal.Add("built");
    }

    public sealed class Roles : IInitializable, IDisposable
    {
        private readonly Journal _journal;

        public Roles(Journal journal) => _journal = journal;

        public void Initialize() => _journal.Add("initialize");

        public void Dispose() => _journal.Add("dispose");
    }

    /// <summary>
    /// A record compares by value, which lets the copy case tell an equal copy from the same
    /// instance.
    /// </summary>
    public sealed record Settings(int Volume, string Name);

    public sealed class Probe : Component
    {
        /// <summary>
        /// Null until the container injects it. Awake tolerates that, because a component placed by
        /// hand can wake before any injection.
        /// </summary>
        public Journal? Journal { get; private set; }

        [Inject]
        private void Construct(Journal journal) => Journal = journal;

        protected internal override void Awake() => Journal?.Add("awake " + Name);
    }

    public sealed class PoolUser
    {
        public PoolUser(Transform root) => Root = root;

        public Transform Root { get; }
    }

    public sealed class Flagged
    {
        /// <summary>
        /// The service comes from the container, while the flag and the list have no binding and
        /// must come from WithArguments.
        /// </summary>
        public Flagged(IService service, bool isOnboarding, List<string> data)
        {
            Service = service;
            IsOnboarding = isOnboarding;
            Data = data;
        }

        public IService Service { get; }

        public bool IsOnboarding { get; }

        public List<string> Data { get; }
    }

    private sealed class Fixture
    {
        public Fixture()
        {
            World = new GameWorld();
            Container = new DiContainer(World);
            // Property initializers run before the constructor body, so Journal already exists
            // here.
            Container.BindInstance(Journal);
        }

        public GameWorld World { get; }

        public DiContainer Container { get; }

        public Journal Journal { get; } = new();
    }

    private static readonly Settings SharedSettings = new(7, "shared");

    /// <summary>
    /// The probe sits on a child, so the template case shows both that the search goes below the
    /// root and that the new name lands on the root.
    /// </summary>
    private static readonly ObjectTemplate ProbeTemplate = new("Template", root => root.CreateChild("child").AddComponent<Probe>());

    /// <summary>
    /// Tests receive the keys and look the pair up here, since xUnit can list strings as separate
    /// cases but not delegates. To add a form, add an entry; CaseNames picks it up.
    /// </summary>
    private static readonly Dictionary<string, (Action<Fixture> Bind, Action<Fixture> Check)> Cases = new()
    {
        ["to self"] = (
            f => f.Container.Bind<Service>().AsSingle(),
            f =>
            {
                Assert.Same(f.Container.Resolve<Service>(), f.Container.Resolve<Service>());
                // Binding a class to itself does not offer its interfaces.
                Assert.Throws<InjectionException>(() => f.Container.Resolve<IService>());
            }),
        ["interface to class"] = (
            f => f.Container.Bind<IService>().To<Service>().AsSingle(),
            f =>
            {
                Assert.IsType<Service>(f.Container.Resolve<IService>());
                // To names the class to build and does not make it a contract, so asking for
                // Service itself fails.
                Assert.Throws<InjectionException>(() => f.Container.Resolve<Service>());
            }),
        ["all interfaces"] = (
            f => f.Container.BindInterfacesTo<Service>().AsSingle(),
            f =>
            {
                Assert.Same(f.Container.Resolve<IService>(), f.Container.Resolve<IReader>());
                // BindInterfacesTo leaves the class itself out, unlike BindInterfacesAndSelfTo in
                // the next case.
                Assert.Throws<InjectionException>(() => f.Container.Resolve<Service>());
            }),
        ["all interfaces and self"] = (
            f => f.Container.BindInterfacesAndSelfTo<Service>().AsSingle(),
            f =>
            {
                var s = f.Container.Resolve<Service>();
                Assert.Same(s, f.Container.Resolve<IService>());
                Assert.Same(s, f.Container.Resolve<IReader>());
            }),
        ["one instance under several contracts"] = (
            f => f.Container.Bind<IService, IReader>().To<Service>().AsSingle(),
            f => Assert.Same(f.Container.Resolve<IService>(), f.Container.Resolve<IReader>())),
        ["only the given contracts, not self"] = (
            f => f.Container.Bind<IInitializable, IDisposable>().To<Roles>().AsSingle(),
            f =>
            {
                // Roles cannot be resolved by its class, yet Start and Dispose must still reach it
                // through the two interfaces it is bound under.
                var e = Assert.Throws<InjectionException>(() => f.Container.Resolve<Roles>());
                Assert.Contains("'BindingFormTests.Roles'", e.Message, StringComparison.Ordinal);
                f.Container.Start();
                f.Container.Dispose();
                Assert.Equal(["initialize", "dispose"], f.Journal.Entries);
            }),
        ["own type plus a base type"] = (
            f => f.Container.Bind<Derived, Base>().To<Derived>().AsSingle(),
            f => Assert.Same(f.Container.Resolve<Derived>(), f.Container.Resolve<Base>())),
        ["transient, explicitly"] = (
            f => f.Container.Bind<Service>().AsTransient(),
            f => Assert.NotSame(f.Container.Resolve<Service>(), f.Container.Resolve<Service>())),
        ["transient, by default"] = (
            f => f.Container.Bind<Service>(),
            f => Assert.NotSame(f.Container.Resolve<Service>(), f.Container.Resolve<Service>())),
        ["single is lazy"] = (
            f => f.Container.Bind<Counted>().AsSingle(),
            f =>
            {
                // Start must leave a lazy single unbuilt. The two Resolve calls after it then add
                // one "built" entry between them.
                f.Container.Start();
                Assert.Empty(f.Journal.Entries);
                f.Container.Resolve<Counted>();
                f.Container.Resolve<Counted>();
                Assert.Equal(["built"], f.Journal.Entries);
            }),
        ["non-lazy single is built at start"] = (
            f => f.Container.Bind<Counted>().AsSingle().NonLazy(),
            f =>
            {
                // NonLazy does not build at the binding call either; that waits for Start.
                Assert.Empty(f.Journal.Entries);
                f.Container.Start();
                Assert.Equal(["built"], f.Journal.Entries);
            }),
        ["from instance"] = (
            f => f.Container.BindInstance(new Settings(3, "a")),
            f => Assert.Equal(new Settings(3, "a"), f.Container.Resolve<Settings>())),
        ["from instance copy"] = (
            f => f.Container.Bind<Settings>().FromInstanceCopy(SharedSettings),
            f =>
            {
                var copy = f.Container.Resolve<Settings>();
                // Both checks are needed: NotSame alone would accept wrong values, and Equal alone
                // would accept the shared instance.
                Assert.NotSame(SharedSettings, copy);
                Assert.Equal(SharedSettings, copy);
            }),
        ["new component on a new named object"] = (
            f => f.Container.Bind<Probe>().FromNewComponentOnNewObject("FocusHandler").AsSingle(),
            f =>
            {
                var p = f.Container.Resolve<Probe>();
                Assert.Equal("FocusHandler", p.GameObject.Name);
                Assert.Same(f.World.Scenes.Persistent, p.GameObject.Scene);
                // Awake writes this entry only if Journal is set, so it also proves that injection
                // came before waking and that the object already had its name.
                Assert.Equal(["awake FocusHandler"], f.Journal.Entries);
            }),
        ["component of a new template copy, renamed and lazy"] = (
            f => f.Container.Bind<Probe>().FromComponentInNewTemplate(ProbeTemplate, "AudioEnvironment").AsSingle(),
            f =>
            {
                // No copy may exist before the first Resolve, so the persistent scene still has no
                // root objects.
                Assert.Equal(0, f.World.Scenes.Persistent.RootCount);
                var p = f.Container.Resolve<Probe>();
                Assert.Equal("child", p.GameObject.Name);
                Assert.Equal("AudioEnvironment", p.Transform.Parent!.GameObject.Name);
                Assert.Same(p, f.Container.Resolve<Probe>());
            }),
        ["plain transform on a new empty object for one consumer"] = (
            f =>
            {
                f.Container.Bind<Transform>().FromNewEmptyObject("POOL_KEEPER").WhenInjectedInto<PoolUser>();
                f.Container.Bind<PoolUser>().AsSingle();
            },
            f =>
            {
                Assert.Equal("POOL_KEEPER", f.Container.Resolve<PoolUser>().Root.GameObject.Name);
                // A direct Resolve has no consumer, so a binding limited to PoolUser does not
                // match it.
                Assert.Throws<InjectionException>(() => f.Container.Resolve<Transform>());
            }),
        ["component already in the hierarchy"] = (
            f =>
            {
                // Made without the container, so it has no journal when it is added.
                new GameObject("placed", f.World.Scenes.Persistent).AddComponent<Probe>();
                f.Container.Bind<Probe>().FromComponentInHierarchy().AsSingle();
            },
            f =>
            {
                var p = f.Container.Resolve<Probe>();
                Assert.Equal("placed", p.GameObject.Name);
                // Resolving must therefore inject the component it finds, not merely return it.
                Assert.Same(f.Journal, p.Journal);
            }),
        ["extra constructor arguments fixed at bind time, by type"] = (
            f =>
            {
                f.Container.Bind<IService>().To<Service>().AsSingle();
                // The list comes before the flag here but after it in the constructor, so filling
                // by position would fail.
                f.Container.Bind<Flagged>().AsSingle().WithArguments(new List<string> { "x" }, true);
            },
            f =>
            {
                var o = f.Container.Resolve<Flagged>();
                Assert.True(o.IsOnboarding);
                Assert.Equal(["x"], o.Data);
                Assert.Same(f.Container.Resolve<IService>(), o.Service);
            }),
    };

    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Binding_form_serves_what_it_promises(string name)
    {
        var f = new Fixture();
        var (bind, check) = Cases[name];
        // Binding has to finish first, because a check may start the container, which closes it to
        // new bindings.
        bind(f);
        check(f);
    }

    /// <summary>
    /// Pairs a misuse with a part of the message it must produce. The name selects a branch in the
    /// test below.
    /// </summary>
    public static TheoryData<string, string> Misuses => new()
    {
        { "component built with new", "is a component and cannot be constructed" },
        { "non-lazy transient", "NonLazy() needs AsSingle()" },
        { "initializable transient", "must be single" },
        { "several contracts without a class", "no concrete class was given" },
        { "late priority without the contract", "needs ILateTickable" },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void Misused_binding_is_reported_when_used_with_the_reason(string name, string reason)
    {
        var c = new DiContainer(new GameWorld());
        // Roles and Probe need a Journal. With it bound, the reported error is about the misuse
        // and not about a missing dependency.
        c.BindInstance(new Journal());
        Type resolved;
        switch (name)
        {
            case "component built with new":
                c.Bind<Probe>().AsSingle();
                resolved = typeof(Probe);
                break;
            case "non-lazy transient":
                c.Bind<Service>().NonLazy();
                resolved = typeof(Service);
                break;
            case "initializable transient":
                // No lifetime is given, so the binding is transient, which clashes with the
                // IInitializable contract that Roles brings along.
                c.BindInterfacesAndSelfTo<Roles>();
                resolved = typeof(Roles);
                break;
            case "several contracts without a class":
                // Two interfaces and no To leave the container without a class to build.
                c.Bind<IService, IReader>().AsSingle();
                resolved = typeof(IService);
                break;
            // Serves "late priority without the contract". A new name in Misuses needs its own
            // case, or it will land here and test the wrong binding.
            default:
                c.Bind<Service>().AsSingle().WithLateTickPriority(3);
                resolved = typeof(Service);
                break;
        }

        // The binding calls above must not throw. The mistake shows on Resolve, and Validate
        // reports the same reason as its single error.
        var e = Assert.Throws<InjectionException>(() => c.Resolve(resolved));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, Assert.Single(c.Validate()), StringComparison.Ordinal);
    }

    [Fact]
    public void Mistakes_visible_at_bind_time_throw_at_once()
    {
        var c = new DiContainer(new GameWorld());
        // Base does not implement IService.
        Assert.Throws<InjectionException>(() => c.Bind<IService>().To(typeof(Base)));
        // Derived implements neither contract, so the instance is refused as soon as it is given.
        Assert.Throws<InjectionException>(() => c.Bind<IService, IReader>().FromInstance(new Derived()));
        // A second lifetime is an error and does not replace the first. The next line checks the
        // same for a second source.
        Assert.Throws<InjectionException>(() => c.Bind<Service>().AsTransient().AsSingle());
        Assert.Throws<InjectionException>(() => c.Bind<Service>().FromInstance(new Service()).FromComponentInHierarchy());
        // Base has no interfaces, so there would be nothing to bind.
        Assert.Throws<InjectionException>(() => c.BindInterfacesTo<Base>());
        // Assert.Throws wants the exact type, so the derived ArgumentNullException would fail
        // here.
        Assert.Throws<ArgumentException>(() => c.Bind<Flagged>().WithArguments(null!));
    }

    [Fact]
    public void Bindings_are_closed_once_the_container_started()
    {
        var c = new DiContainer(new GameWorld());
        // Kept from before Start to show that an unfinished binding is closed too, not just new
        // Bind calls.
        var late = c.Bind<Service>();
        c.Start();
        var e = Assert.Throws<InjectionException>(() => c.Bind<Base>());
        Assert.Contains("no longer takes bindings", e.Message, StringComparison.Ordinal);
        Assert.Throws<InjectionException>(() => late.AsSingle());
    }
}
