/*
 * Checks factories that a container builds from BindFactory. A factory class derives from
 * PlaceholderFactory, whose last type argument is the product and whose earlier ones are the
 * arguments of Create. Create joins those arguments with dependencies from the container and makes
 * the product through its constructor, from a template or through a custom IFactory. The nested
 * Factory classes are empty, as their type alone is what gets bound, resolved or asked for in a
 * constructor.
 */
using Gloop.Engine.Injection;

namespace Gloop.Engine.Tests.Injection;

public sealed class FactoryTests
{
    public interface IView
    {
    }

    public sealed class View : IView
    {
    }

    public sealed class Analytics
    {
        public Analytics(string name) => Name = name;

        public string Name { get; }
    }

    public abstract class BasePresenter
    {
    }

    public sealed class Presenter : BasePresenter
    {
        public Presenter(Analytics analytics, IView view)
        {
            Analytics = analytics;
            View = view;
        }

        public Analytics Analytics { get; }

        public IView View { get; }

        /// <summary>
        /// The declared product is the abstract base, so callers depend on that and the binding
        /// picks the class with To.
        /// </summary>
        public sealed class Factory : PlaceholderFactory<IView, BasePresenter>
        {
        }
    }

    /// <summary>The run-time arguments sit in the middle and at the end, among container parameters.</summary>
    public sealed class FlagPresenter : BasePresenter
    {
        public FlagPresenter(Analytics a, IView view, Analytics b, bool isOnboarding)
        {
            View = view;
            IsOnboarding = isOnboarding;
            // Both Analytics parameters come from the container and must get the same bound
            // instance, even with a run-time argument between them.
            SharedAnalytics = ReferenceEquals(a, b);
        }

        public IView View { get; }

        public bool IsOnboarding { get; }

        public bool SharedAnalytics { get; }

        public sealed class Factory : PlaceholderFactory<IView, bool, BasePresenter>
        {
        }
    }

    public sealed class State
    {
        public sealed class Factory : PlaceholderFactory<State>
        {
        }
    }

    public sealed class Creator
    {
        public Creator(Presenter.Factory factory) => Factory = factory;

        public Presenter.Factory Factory { get; }
    }

    public sealed class Stranger
    {
        /// <summary>
        /// Optional, so a factory binding limited to another consumer leaves null here instead of
        /// an error.
        /// </summary>
        public Stranger(Presenter.Factory? factory = null) => Factory = factory;

        public Presenter.Factory? Factory { get; }
    }

    public sealed class Panel : Component
    {
        public Journal? Journal { get; private set; }

        public int Level { get; private set; }

        /// <summary>
        /// The journal comes from the container and the level from the argument of Create, both in
        /// one injection call.
        /// </summary>
        [Inject]
        private void Construct(Journal journal, int level)
        {
            Journal = journal;
            Level = level;
            journal.Add("construct");
        }

        /// <summary>
        /// Throws if the panel wakes before Construct has run.
        /// </summary>
        protected internal override void Awake() => Journal!.Add("awake");

        protected internal override void OnEnable() => Journal!.Add("enable");

        public sealed class Factory : PlaceholderFactory<int, Panel>
        {
        }
    }

    public sealed class Item : Component
    {
        public int Kind { get; set; }
    }

    public sealed class ItemFactory : IFactory<int, Item>
    {
        private readonly DiContainer _container;

        /// <summary>
        /// The container passes itself in, so this factory can make its products through it without
        /// a binding for DiContainer.
        /// </summary>
        public ItemFactory(DiContainer container) => _container = container;

        public Item Create(int arg)
        {
            var item = _container.InstantiateTemplate<Item>(ItemTemplate);
            // Set once the copy has been made and woken, so code that runs while an Item wakes
            // cannot rely on Kind.
            item.Kind = arg;
            return item;
        }
    }

    public sealed class ItemPlaceholder : PlaceholderFactory<int, Item>
    {
    }

    private static readonly ObjectTemplate ItemTemplate = new("Item", root => root.AddComponent<Item>());

    private static readonly ObjectTemplate PanelTemplate = new("Panel", root => root.AddComponent<Panel>());

    [Fact]
    public void Each_create_makes_a_new_object_of_the_bound_class_with_the_view_by_type()
    {
        var c = new DiContainer(new GameWorld());
        c.BindInstance(new Analytics("a"));
        c.BindFactory<IView, BasePresenter, Presenter.Factory>().To<Presenter>();
        c.Bind<Creator>().AsSingle();
        var factory = c.Resolve<Creator>().Factory;

        // IView has no binding, so the view in the product can only have come from Create.
        var view = new View();
        var p1 = (Presenter)factory.Create(view);
        var p2 = (Presenter)factory.Create(view);
        Assert.NotSame(p1, p2);
        Assert.Same(view, p1.View);
        Assert.Same(c.Resolve<Analytics>(), p1.Analytics);
    }

    [Fact]
    public void Run_time_arguments_fill_parameters_by_type_in_any_position()
    {
        var c = new DiContainer(new GameWorld());
        c.BindInstance(new Analytics("a"));
        c.BindFactory<IView, bool, BasePresenter, FlagPresenter.Factory>().To<FlagPresenter>();
        var view = new View();
        // Create takes the view and the flag, while the constructor wants analytics, view,
        // analytics, flag. Types decide which value goes where.
        var p = (FlagPresenter)c.Resolve<FlagPresenter.Factory>().Create(view, true);
        Assert.Same(view, p.View);
        Assert.True(p.IsOnboarding);
        Assert.True(p.SharedAnalytics);
    }

    [Fact]
    public void A_null_run_time_argument_still_fills_its_parameter_by_declared_type()
    {
        var c = new DiContainer(new GameWorld());
        c.BindInstance(new Analytics("a"));
        c.BindFactory<IView, BasePresenter, Presenter.Factory>().To<Presenter>();
        // A null has no type of its own, so it must be matched by the declared IView. Without
        // that, the container would look for an IView binding, find none and throw.
        var p = (Presenter)c.Resolve<Presenter.Factory>().Create(null!);
        Assert.Null(p.View);
    }

    [Fact]
    public void Products_take_their_other_arguments_from_the_container_where_the_factory_is_bound()
    {
        var root = new DiContainer(new GameWorld());
        root.BindInstance(new Analytics("root"));
        root.BindFactory<IView, BasePresenter, Presenter.Factory>().To<Presenter>();
        var scene = root.CreateChild("Scene");
        scene.BindInstance(new Analytics("scene"));
        // The factory is resolved through the scene but bound in the root, so the product gets the
        // root's Analytics although the scene has its own.
        var p = (Presenter)scene.Resolve<Presenter.Factory>().Create(new View());
        Assert.Equal("root", p.Analytics.Name);
    }

    [Fact]
    public void A_factory_binding_can_be_given_only_to_its_creator()
    {
        var c = new DiContainer(new GameWorld());
        c.BindInstance(new Analytics("a"));
        c.BindFactory<IView, BasePresenter, Presenter.Factory>().To<Presenter>().WhenInjectedInto<Creator>();
        Assert.NotNull(c.Instantiate<Creator>().Factory);
        Assert.Null(c.Instantiate<Stranger>().Factory);
    }

    [Fact]
    public void A_factory_without_arguments_defaults_to_the_product_class()
    {
        var c = new DiContainer(new GameWorld());
        // Without To, the declared product State is also the class that is built.
        c.BindFactory<State, State.Factory>();
        var f = c.Resolve<State.Factory>();
        Assert.NotSame(f.Create(), f.Create());
        // The factory itself is shared, while each Create call above gave a new State.
        Assert.Same(f, c.Resolve<State.Factory>());
    }

    [Fact]
    public void A_template_product_is_injected_and_enabled_before_create_returns_and_unparented()
    {
        var world = new GameWorld();
        var journal = new Journal();
        var c = new DiContainer(world);
        c.BindInstance(journal);
        c.BindFactory<int, Panel, Panel.Factory>().FromTemplate(PanelTemplate);

        var panel = c.Resolve<Panel.Factory>().Create(4);
        // The list is read right after Create returns, so the panel must already be injected,
        // awake and enabled by then.
        Assert.Equal(["construct", "awake", "enable"], journal.Entries);
        Assert.Equal(4, panel.Level);
        Assert.True(panel.IsActiveAndEnabled);
        Assert.Null(panel.Transform.Parent);
        // With no parent or scene given, the copy becomes a root object of the persistent scene.
        Assert.Same(world.Scenes.Persistent, panel.GameObject.Scene);
        Assert.NotSame(panel, c.Resolve<Panel.Factory>().Create(5));
    }

    [Fact]
    public void A_custom_factory_receives_the_container_and_serves_the_placeholder()
    {
        var world = new GameWorld();
        var c = new DiContainer(world);
        // ItemFactory has no binding of its own; the container builds it to serve ItemPlaceholder.
        c.BindFactory<int, Item, ItemPlaceholder>().FromFactory<ItemFactory>();
        var item = c.Resolve<ItemPlaceholder>().Create(3);
        Assert.Equal(3, item.Kind);
        Assert.Equal("Item", item.GameObject.Name);
        // Creator does not implement the IFactory that this placeholder needs, which is refused in
        // the binding call.
        Assert.Throws<InjectionException>(() => c.BindFactory<int, Item, ItemPlaceholder>().FromFactory<Creator>());
    }

    [Fact]
    public void A_run_time_argument_that_no_parameter_takes_is_an_error()
    {
        var c = new DiContainer(new GameWorld());
        c.BindFactory<IView, State, Unfit>();
        // State has no constructor parameters, so the view fits nowhere. It must be reported and
        // not silently dropped.
        var e = Assert.Throws<InjectionException>(() => c.Resolve<Unfit>().Create(new View()));
        Assert.Contains("has no parameter for the extra argument(s) of type FactoryTests.IView", e.Message, StringComparison.Ordinal);
        // Validate finds the same mistake from the declared types, without a real argument.
        Assert.Contains("FactoryTests.IView", Assert.Single(c.Validate()), StringComparison.Ordinal);
    }

    [Fact]
    public void A_factory_made_outside_a_container_says_so()
    {
        // A factory made with new has no container behind it. The error has to name BindFactory,
        // so the reader learns how to get a working one.
        var e = Assert.Throws<InvalidOperationException>(() => new State.Factory().Create());
        Assert.Contains("BindFactory", e.Message, StringComparison.Ordinal);
    }

    public sealed class Unfit : PlaceholderFactory<IView, State>
    {
    }
}
