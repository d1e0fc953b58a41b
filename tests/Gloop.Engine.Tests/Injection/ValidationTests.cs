/*
 * Checks DiContainer.Validate, which walks the bindings and returns a list of problem messages
 * without creating the bound objects. One test proves the absence of side effects, using types
 * that leave a trace or throw when they are run. Another binds one faulty case after another and
 * compares the messages in order. The last validates a child container whose binding depends on a
 * faulty one in its parent.
 */
using Gloop.Engine.Injection;

namespace Gloop.Engine.Tests.Injection;

public sealed class ValidationTests
{
    public interface IMissing
    {
    }

    public interface IShared
    {
    }

    public sealed class SharedA : IShared
    {
    }

    public sealed class SharedB : IShared
    {
    }

    public sealed class NeedsMissing
    {
        public NeedsMissing(IMissing missing)
        {
        }
    }

    public sealed class NeedsShared
    {
        public NeedsShared(IShared shared)
        {
        }
    }

    /// <summary>
    /// Acts as a tripwire: building it writes to the journal and initializing it throws, so either
    /// step during validation would fail the test.
    /// </summary>
    public sealed class Eager : IInitializable
    {
        public Eager(Journal journal) => journal.Add("built");

        public void Initialize() => throw new InvalidOperationException("must not run");
    }

    public sealed class Marker : Component
    {
    }

    /// <summary>
    /// The missing dependency sits in an inject method of a component, so validation can find it
    /// only by looking at what the template contains.
    /// </summary>
    public sealed class ViewNeedsMissing : Component
    {
        [Inject]
        private void Construct(IMissing missing)
        {
        }
    }

    /// <summary>
    /// The two parameters have different sources: flag comes from the factory's caller, missing
    /// from the container. Validation must therefore report missing but not complain that no bool
    /// is bound.
    /// </summary>
    public sealed class Product
    {
        public Product(IMissing missing, bool flag)
        {
        }

        public sealed class Factory : PlaceholderFactory<bool, Product>
        {
        }
    }

    [Fact]
    public void A_sound_container_validates_without_building_or_starting_anything()
    {
        var world = new GameWorld();
        var journal = new Journal();
        var c = new DiContainer(world);
        c.BindInstance(journal);
        c.BindInterfacesAndSelfTo<Eager>().AsSingle();
        c.Bind<SharedA>().AsSingle().NonLazy();
        c.Bind<Marker>().FromNewComponentOnNewObject("Marker").AsSingle().NonLazy();
        // A second Marker binding is no problem by itself, since nothing here asks for a single
        // Marker.
        c.Bind<Marker>().FromComponentInNewTemplate(new ObjectTemplate("T", r => r.AddComponent<Marker>())).AsTransient();

        Assert.Empty(c.Validate());
        Assert.Empty(journal.Entries);
        // The NonLazy Marker would need a new object in the world, so a root count of 0 shows that
        // none was made.
        Assert.Equal(0, world.Scenes.Persistent.RootCount);
        Assert.False(c.IsStarted);
    }

    [Fact]
    public void Validation_reports_every_problem_naming_contract_injectee_and_path()
    {
        var c = new DiContainer(new GameWorld());
        c.BindInstance(new Journal());
        c.BindInstance<IShared>(new SharedA());
        // Two bindings for IShared are legal until NeedsShared asks for exactly one, which makes
        // the request ambiguous.
        c.BindInstance<IShared>(new SharedB());
        c.Bind<NeedsMissing>().AsSingle();
        c.Bind<NeedsShared>().AsSingle();
        c.Bind<Marker>().FromComponentInHierarchy().AsSingle();
        c.Bind<ViewNeedsMissing>().FromComponentInNewTemplate(new ObjectTemplate("View", r => r.AddComponent<ViewNeedsMissing>()));
        c.Bind<Marker>().FromComponentInNewTemplate(new ObjectTemplate("Empty", _ => { }));
        c.BindFactory<bool, Product, Product.Factory>();

        var problems = c.Validate();
        // The messages follow the order of the faulty bindings above. They are compared as
        // prefixes, so an entry may leave out the tail of a longer message.
        string[] expected =
        [
            "No binding for 'ValidationTests.IMissing' needed by 'ValidationTests.NeedsMissing' (parameter 'missing') in container 'Project'. Resolution path: ValidationTests.NeedsMissing.",
            "2 bindings of 'ValidationTests.IShared' match needed by 'ValidationTests.NeedsShared' (parameter 'shared') in container 'Project'",
            "No 'ValidationTests.Marker' in the hierarchy of container 'Project'",
            "No binding for 'ValidationTests.IMissing' needed by 'ValidationTests.ViewNeedsMissing' (parameter 'missing')",
            "Template 'Empty' has no 'ValidationTests.Marker' component.",
            "No binding for 'ValidationTests.IMissing' needed by 'ValidationTests.Product' (parameter 'missing') in container 'Project'. Resolution path: ValidationTests.Product.Factory -> ValidationTests.Product.",
        ];
        // Checked before the loop, so that an extra problem is noticed and a missing one does not
        // end in an index error.
        Assert.Equal(expected.Length, problems.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.StartsWith(expected[i], problems[i], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_problem_in_a_parent_binding_is_found_from_the_child()
    {
        var root = new DiContainer(new GameWorld());
        root.Bind<NeedsMissing>().AsSingle();
        var child = root.CreateChild("Scene");
        child.Bind<Holder>().AsSingle();
        // Validation follows Holder from the child into the root's NeedsMissing. Single also
        // requires that the fault is reported once, with a path that crosses both containers.
        var p = Assert.Single(child.Validate());
        Assert.Contains("ValidationTests.Holder -> ValidationTests.NeedsMissing", p, StringComparison.Ordinal);
    }

    public sealed class Holder
    {
        public Holder(NeedsMissing inner)
        {
        }
    }
}
