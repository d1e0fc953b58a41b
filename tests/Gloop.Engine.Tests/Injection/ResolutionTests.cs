/*
 * Checks how a DiContainer finds bindings and builds objects from them. Lookup starts in the
 * container asked and falls back to its parent, while collections gather bindings from both. Small
 * nested classes each pose one constructor shape, such as a collection, a default value, a private
 * constructor or a cycle, and the tests bind them and inspect the object or the exception message.
 * Each test makes its own container and world, so no state passes between them.
 */
using Gloop.Engine.Injection;

namespace Gloop.Engine.Tests.Injection;

public sealed class ResolutionTests
{
    public interface IHandler
    {
        string Name { get; }
    }

    public sealed class Handler : IHandler
    {
        public Handler(string name) => Name = name;

        public string Name { get; }
    }

    public sealed class Leaf
    {
    }

    public sealed class Pair
    {
        public Pair(Leaf a, Leaf b)
        {
            A = a;
            B = b;
        }

        public Leaf A { get; }

        public Leaf B { get; }
    }

    /// <summary>
    /// Asks for the same element type in three collection shapes, so one resolve fills them all and
    /// the results can be compared.
    /// </summary>
    public sealed class Collector
    {
        public Collector(IHandler[] array, List<IHandler> list, IReadOnlyList<IHandler> readOnly)
        {
            Array = array;
            List = list;
            ReadOnly = readOnly;
        }

        public IHandler[] Array { get; }

        public List<IHandler> List { get; }

        public IReadOnlyList<IHandler> ReadOnly { get; }
    }

    /// <summary>
    /// Mixes a required parameter with two that have defaults, so a missing binding matters for
    /// leaf but not for the others.
    /// </summary>
    public sealed class Defaults
    {
        public Defaults(Leaf leaf, int poolSize = 100, IHandler? optional = null)
        {
            Leaf = leaf;
            PoolSize = poolSize;
            Optional = optional;
        }

        public Leaf Leaf { get; }

        public int PoolSize { get; }

        public IHandler? Optional { get; }
    }

    public sealed class NeedsLeaf
    {
        public NeedsLeaf(Leaf leaf) => Leaf = leaf;

        public Leaf Leaf { get; }
    }

    /// <summary>
    /// Adds a level above NeedsLeaf, so that an error message has a path of two types to show.
    /// </summary>
    public sealed class Top
    {
        public Top(NeedsLeaf inner) => Inner = inner;

        public NeedsLeaf Inner { get; }
    }

    /// <summary>
    /// CycleA and CycleB need each other in their constructors, so neither can be built first.
    /// </summary>
    public sealed class CycleA
    {
        public CycleA(CycleB b) => B = b;

        public CycleB B { get; }
    }

    public sealed class CycleB
    {
        public CycleB(CycleA a) => A = a;

        public CycleA A { get; }
    }

    /// <summary>
    /// The sole constructor is private, so building this type requires the container to look beyond
    /// public ones.
    /// </summary>
    public sealed class Hidden
    {
        private Hidden(Leaf leaf) => Leaf = leaf;

        public Leaf Leaf { get; }
    }

    public sealed class TwoConstructors
    {
        public TwoConstructors() => Used = "empty";

        /// <summary>
        /// The attribute decides between the two constructors; Used records which one ran.
        /// </summary>
        [Inject]
        public TwoConstructors(Leaf leaf) => Used = "leaf";

        public string Used { get; }
    }

    /// <summary>
    /// A sealed record also has a private copy constructor that takes a RecordService. Since
    /// private constructors are usable, the container must still pick the one that takes a Leaf.
    /// </summary>
    public sealed record RecordService(Leaf Leaf);

    [Fact]
    public void Lookup_falls_back_to_the_parent_and_a_child_binding_shadows_it()
    {
        var root = new DiContainer(new GameWorld());
        root.BindInstance<IHandler>(new Handler("root"));
        root.Bind<Leaf>().AsSingle();
        var child = root.CreateChild("Scene");
        child.BindInstance<IHandler>(new Handler("child"));

        Assert.Equal("child", child.Resolve<IHandler>().Name);
        Assert.Equal("root", root.Resolve<IHandler>().Name);
        // The child has no Leaf binding of its own, so it reaches the root's single and both
        // containers return one object.
        Assert.Same(root.Resolve<Leaf>(), child.Resolve<Leaf>());
        // Asking for a DiContainer gives the container that was asked, not the root it could fall
        // back to.
        Assert.Same(child, child.Resolve<DiContainer>());
        Assert.Same(root.World, child.Resolve<GameWorld>());
    }

    [Fact]
    public void Collections_get_every_visible_binding_parents_first_in_binding_order()
    {
        var root = new DiContainer(new GameWorld());
        root.BindInstance<IHandler>(new Handler("r1"));
        root.BindInstance<IHandler>(new Handler("r2"));
        var child = root.CreateChild("Scene");
        var shared = new Handler("c1");
        child.BindInstance<IHandler>(shared);
        // A transient is built anew for each collection, so Array[3] and List[3] are different
        // objects. The instance "c1" at index 2 is the shared one.
        child.Bind<IHandler>().To<Handler>().AsTransient().WithArguments("c2");
        child.Bind<Collector>().AsSingle();

        var c = child.Resolve<Collector>();
        string[] expected = ["r1", "r2", "c1", "c2"];
        Assert.Equal(expected, c.Array.Select(h => h.Name));
        Assert.Equal(expected, c.List.Select(h => h.Name));
        Assert.Equal(expected, c.ReadOnly.Select(h => h.Name));
        Assert.Same(shared, c.List[2]);
        Assert.NotSame(c.Array[3], c.List[3]);
        // Visibility runs from child to parent, not back, so the root does not see "c1" or "c2".
        Assert.Equal(["r1", "r2"], root.ResolveAll<IHandler>().Select(h => h.Name));
    }

    [Fact]
    public void An_empty_collection_is_allowed()
    {
        var c = new DiContainer(new GameWorld());
        // No IHandler is bound. A collection parameter then receives an empty collection, where a
        // single required parameter would raise an error.
        c.Bind<Collector>().AsSingle();
        var o = c.Resolve<Collector>();
        Assert.Empty(o.Array);
        Assert.Empty(o.List);
    }

    [Fact]
    public void Unbound_concrete_classes_are_not_resolved_implicitly()
    {
        var c = new DiContainer(new GameWorld());
        // Leaf is left unbound although it is a concrete class with a parameterless constructor.
        // The message names Leaf as the missing contract, and the path runs from the requested Top
        // to NeedsLeaf, the type that asked for it.
        c.Bind<NeedsLeaf>().AsSingle();
        c.Bind<Top>().AsSingle();
        var e = Assert.Throws<InjectionException>(() => c.Resolve<Top>());
        Assert.Equal(
            "No binding for 'ResolutionTests.Leaf' needed by 'ResolutionTests.NeedsLeaf' (parameter 'leaf') in container 'Project'. " +
            "Resolution path: ResolutionTests.Top -> ResolutionTests.NeedsLeaf.",
            e.Message);
    }

    [Fact]
    public void Unbound_parameters_with_defaults_take_the_default()
    {
        var c = new DiContainer(new GameWorld());
        c.Bind<Leaf>().AsSingle();
        // Instantiate builds Defaults without a binding for it, but its constructor parameters
        // still come from the container, so Leaf has to be bound.
        var d = c.Instantiate<Defaults>();
        Assert.Equal(100, d.PoolSize);
        Assert.Null(d.Optional);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_parameters_of_a_single_share_it_and_of_a_transient_do_not(bool single)
    {
        var c = new DiContainer(new GameWorld());
        // A binding without a scope call is transient. With single false, Pair gets two separate
        // leaves; with true, AsSingle makes both parameters the same object.
        var leaf = c.Bind<Leaf>();
        if (single)
        {
            leaf.AsSingle();
        }

        var p = c.Instantiate<Pair>();
        Assert.Equal(single, ReferenceEquals(p.A, p.B));
    }

    [Fact]
    public void A_cycle_is_reported_with_its_path()
    {
        var c = new DiContainer(new GameWorld());
        c.Bind<CycleA>().AsSingle();
        c.Bind<CycleB>().AsSingle();
        var e = Assert.Throws<InjectionException>(() => c.Resolve<CycleA>());
        Assert.Contains("Circular dependency", e.Message, StringComparison.Ordinal);
        // The path repeats CycleA at its end, so the message shows where the chain closes.
        Assert.Contains("ResolutionTests.CycleA -> ResolutionTests.CycleB -> ResolutionTests.CycleA", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Private_constructors_marked_constructors_and_records_are_built()
    {
        var c = new DiContainer(new GameWorld());
        c.Bind<Leaf>().AsSingle();
        c.Bind<Hidden>().AsSingle();
        c.Bind<TwoConstructors>().AsSingle();
        c.Bind<RecordService>().AsSingle();
        Assert.Same(c.Resolve<Leaf>(), c.Resolve<Hidden>().Leaf);
        Assert.Equal("leaf", c.Resolve<TwoConstructors>().Used);
        Assert.Same(c.Resolve<Leaf>(), c.Resolve<RecordService>().Leaf);
    }

    [Fact]
    public void TryResolve_returns_null_only_when_nothing_is_bound()
    {
        var c = new DiContainer(new GameWorld());
        Assert.Null(c.TryResolve<IHandler>());
        c.BindInstance<IHandler>(new Handler("a"));
        c.BindInstance<IHandler>(new Handler("b"));
        // Two bindings make the request ambiguous, which is an error even for TryResolve; null is
        // kept for the case with no binding.
        Assert.Throws<InjectionException>(() => c.TryResolve<IHandler>());
    }

    public sealed class ThrowsInConstructor
    {
        public ThrowsInConstructor() => throw new KeyNotFoundException("missing key");
    }

    public sealed class ThrowsInInject
    {
        /// <summary>
        /// The container has to find this private method and supply its Leaf argument before the
        /// exception can be thrown.
        /// </summary>
        [Inject]
        private void Construct(Leaf leaf) => throw new NullReferenceException("null setting");
    }

    [Theory]
    [InlineData(typeof(ThrowsInConstructor), typeof(KeyNotFoundException))]
    [InlineData(typeof(ThrowsInInject), typeof(NullReferenceException))]
    public void Exceptions_from_constructors_and_inject_methods_escape_unwrapped(Type bound, Type thrown)
    {
        var c = new DiContainer(new GameWorld());
        c.Bind<Leaf>().AsSingle();
        c.Bind(bound).AsSingle();
        // IsType demands the exact type. A plain reflection call would wrap the error in
        // TargetInvocationException, and that would fail here.
        Assert.IsType(thrown, Record.Exception(() => c.Resolve(bound)));
    }

    [Fact]
    public void A_disposed_container_refuses_to_resolve()
    {
        var c = new DiContainer(new GameWorld());
        // Leaf is bound, so the failure below comes from the disposal and not from a missing
        // binding.
        c.Bind<Leaf>().AsSingle();
        c.Dispose();
        Assert.Throws<ObjectDisposedException>(() => c.Resolve<Leaf>());
    }
}
