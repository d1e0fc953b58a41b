/*
 * Checks WhenInjectedInto, which offers a binding only to certain consumers. The plain consumer
 * classes take an optional Settings, so a binding that does not match leaves null instead of
 * throwing, and the tests read that property to see what was chosen. They cover matching by class,
 * base class and interface, the rule that the direct receiver counts, clashes between several
 * matches, and lookup through parent containers.
 */
using Gloop.Engine.Injection;

namespace Gloop.Engine.Tests.Injection;

public sealed class ConditionTests
{
    public interface IView
    {
    }

    public sealed class Settings
    {
        public Settings(string name) => Name = name;

        public string Name { get; }
    }

    public class Consumer
    {
        public Consumer(Settings? settings = null) => Settings = settings;

        public Settings? Settings { get; }
    }

    public sealed class DerivedConsumer : Consumer
    {
        public DerivedConsumer(Settings? settings = null)
            : base(settings)
        {
        }
    }

    public sealed class ViewConsumer : Consumer, IView
    {
        public ViewConsumer(Settings? settings = null)
            : base(settings)
        {
        }
    }

    public sealed class Other : Consumer
    {
        public Other(Settings? settings = null)
            : base(settings)
        {
        }
    }

    public sealed class Unrelated
    {
        public Unrelated(Settings? settings = null) => Settings = settings;

        public Settings? Settings { get; }
    }

    /// <summary>Builds <see cref="Consumer"/> itself, so the settings' direct consumer is this class, not the resolve root.</summary>
    public sealed class Middle
    {
        /// <summary>
        /// Asks for an Unrelated and never for Settings itself, so a condition naming Middle has no
        /// request to match.
        /// </summary>
        public Middle(Unrelated inner) => Inner = inner;

        public Unrelated Inner { get; }
    }

    public sealed class ViewComponent : Component, IView
    {
        public Settings? Settings { get; private set; }

        /// <summary>
        /// Settings is required here, so a binding that failed to match would make Inject throw.
        /// </summary>
        [Inject]
        private void Construct(Settings settings) => Settings = settings;
    }

    /// <summary>
    /// One matching target is enough: Other is no IView, but it receives the settings once it is
    /// listed itself.
    /// </summary>
    public static TheoryData<Type, Type[], bool> Matches => new()
    {
        { typeof(Consumer), [typeof(Consumer)], true },
        { typeof(DerivedConsumer), [typeof(Consumer)], true },
        { typeof(ViewConsumer), [typeof(IView)], true },
        { typeof(Other), [typeof(IView)], false },
        { typeof(Other), [typeof(IView), typeof(Other)], true },
        { typeof(Unrelated), [typeof(Consumer)], false },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void Given_only_to_matches_the_class_its_bases_and_interfaces(Type consumer, Type[] targets, bool receives)
    {
        var c = new DiContainer(new GameWorld());
        c.BindInstance(new Settings("only")).WhenInjectedInto(targets);
        var o = c.Instantiate(consumer);
        // Unrelated does not derive from Consumer, so its property has to be read through a
        // separate cast.
        var got = o is Consumer k ? k.Settings : ((Unrelated)o).Settings;
        Assert.Equal(receives, got is not null);
    }

    [Fact]
    public void The_consumer_is_the_direct_receiver_not_the_resolve_root()
    {
        var c = new DiContainer(new GameWorld());
        c.BindInstance(new Settings("for middle")).WhenInjectedInto<Middle>();
        c.Bind<Unrelated>().AsSingle();
        c.Bind<Middle>().AsSingle();
        // Resolving Middle builds an Unrelated, and that is what asks for Settings. The binding
        // names Middle, so the optional parameter stays null.
        Assert.Null(c.Resolve<Middle>().Inner.Settings);
    }

    [Fact]
    public void A_component_consumer_is_the_component_class()
    {
        var world = new GameWorld();
        var c = new DiContainer(world);
        // The condition names an interface of the component class, not GameObject or Component.
        c.BindInstance(new Settings("views")).WhenInjectedInto<IView>();
        var view = new GameObject("v", world).AddComponent<ViewComponent>();
        c.Inject(view);
        Assert.Equal("views", view.Settings!.Name);
    }

    [Fact]
    public void Of_several_conditional_bindings_exactly_one_must_match()
    {
        var c = new DiContainer(new GameWorld());
        c.BindInstance(new Settings("consumer")).WhenInjectedInto<Consumer>();
        c.BindInstance(new Settings("view")).WhenInjectedInto<IView>();
        c.BindInstance(new Settings("unrelated")).WhenInjectedInto<Unrelated>();

        // DerivedConsumer matches the first binding alone and Unrelated the third alone, so their
        // results are clear.
        Assert.Equal("consumer", c.Instantiate<DerivedConsumer>().Settings!.Name);
        Assert.Equal("unrelated", c.Instantiate<Unrelated>().Settings!.Name);
        // ViewConsumer is both a Consumer and an IView. Two matches are an error; the order of
        // binding does not settle it.
        var e = Assert.Throws<InjectionException>(() => c.Instantiate<ViewConsumer>());
        Assert.Contains("2 bindings of 'ConditionTests.Settings' match needed by 'ConditionTests.ViewConsumer'", e.Message, StringComparison.Ordinal);
        Assert.Contains("when injected into ConditionTests.IView", e.Message, StringComparison.Ordinal);
        // Without a consumer none of the three conditions can hold, so a direct Resolve finds
        // nothing.
        Assert.Throws<InjectionException>(() => c.Resolve<Settings>());
    }

    [Fact]
    public void The_first_container_up_the_chain_with_a_match_wins()
    {
        var root = new DiContainer(new GameWorld());
        root.BindInstance(new Settings("root"));
        var scene = root.CreateChild("Scene");
        scene.BindInstance(new Settings("scene, views only")).WhenInjectedInto<IView>();

        // Both containers could serve a ViewConsumer, and the nearer one wins without a clash.
        // Other is no IView, so its lookup passes over the scene binding and goes on to the root.
        Assert.Equal("scene, views only", scene.Instantiate<ViewConsumer>().Settings!.Name);
        Assert.Equal("root", scene.Instantiate<Other>().Settings!.Name);
    }
}
