/*
 * Checks how a container hands presenters to views through a holder bound for one kind of view.
 * Injecting a view calls its Construct with the holder, the holder calls the factory with that
 * view, and the factory builds the presenter from the view and the container's services. The small
 * types here play each part of that chain, with and without an extra fixed value. The last test
 * shows that the bindings refuse consumers outside it.
 */
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Game.App.UI;

namespace Gloop.Game.Tests.App.UI;

/// <summary>The one way a view gets its presenter: a holder bound for its kind of view, asked once at injection.</summary>
public sealed class PresenterBindingsTests
{
    internal interface IProbeView;

    internal interface IOtherView;

    internal sealed class Clock;

    /// <summary>
    /// Takes its two arguments from different places: the view comes through the factory call, the
    /// clock from the container. It exposes both so that a test can check their identity.
    /// </summary>
    internal sealed class ProbePresenter(IProbeView view, Clock clock) : BasePresenter
    {
        public IProbeView View => view;

        public Clock Clock => clock;

        protected override void SubscribeViewEvents()
        {
        }

        protected override void UnsubscribeViewEvents()
        {
        }

        /// <summary>
        /// Declared to return BasePresenter, which is what a view's Presenter and the holder work
        /// with; the concrete type is chosen by the binding.
        /// </summary>
        internal sealed class Factory : PlaceholderFactory<IProbeView, BasePresenter>;
    }

    /// <summary>A presenter whose factory takes a mode besides the view, as the customization tabs' do.</summary>
    internal sealed class ModePresenter(IProbeView view, bool mode) : BasePresenter
    {
        public IProbeView View => view;

        public bool Mode => mode;

        protected override void SubscribeViewEvents()
        {
        }

        protected override void UnsubscribeViewEvents()
        {
        }

        internal sealed class Factory : PlaceholderFactory<IProbeView, bool, BasePresenter>;
    }

    internal sealed class ProbeHolder(ProbePresenter.Factory factory) : PresenterFactoryHolder<IProbeView>(factory);

    /// <summary>
    /// The base holder only knows how to create from a view, so the lambda adds the mode. It is
    /// captured once per holder, and thus reaches each presenter the holder makes.
    /// </summary>
    internal sealed class ModeHolder(ModePresenter.Factory factory, bool mode) : PresenterFactoryHolder<IProbeView>(view => factory.Create(view, mode));

    internal sealed class ProbeView : BaseView, IProbeView
    {
        /// <summary>
        /// Runs during injection and is the only place where this view gets its presenter, so an
        /// uninjected view has none.
        /// </summary>
        [Inject]
        public void Construct(ProbeHolder holder) => Presenter = holder.Create(this);

        protected override void AddListeners()
        {
        }

        protected override void RemoveListeners()
        {
        }
    }

    internal sealed class ModeView : BaseView, IProbeView
    {
        [Inject]
        public void Construct(ModeHolder holder) => Presenter = holder.Create(this);

        protected override void AddListeners()
        {
        }

        protected override void RemoveListeners()
        {
        }
    }

    /// <summary>A view of another kind that asks for the probe's holder anyway.</summary>
    internal sealed class OtherView(ProbeHolder holder) : IOtherView
    {
        public ProbeHolder Holder => holder;
    }

    /// <summary>
    /// Asks for the factory itself and so tries to go round the holder.
    /// </summary>
    internal sealed class FactoryThief(ProbePresenter.Factory factory)
    {
        public ProbePresenter.Factory Factory => factory;
    }

    [Fact]
    public void Each_view_gets_a_presenter_of_its_own_made_with_itself_and_the_container_s_services()
    {
        var world = new GameWorld();
        var container = new DiContainer(world);
        var clock = new Clock();
        container.BindInstance(clock);
        container.BindPresenterFactory<IProbeView, ProbePresenter, ProbePresenter.Factory, ProbeHolder>();
        var first = Injected<ProbeView>(world, container);
        var second = Injected<ProbeView>(world, container);

        var a = Assert.IsType<ProbePresenter>(first.Presenter);
        var b = Assert.IsType<ProbePresenter>(second.Presenter);
        // Both views share one holder binding, yet each must get a presenter of its own that
        // points back to it. The clock is the bound instance, not a new one.
        Assert.NotSame(a, b);
        Assert.Same(first, a.View);
        Assert.Same(second, b.View);
        Assert.Same(clock, a.Clock);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_value_the_installer_fixes_reaches_every_presenter_with_the_view(bool mode)
    {
        var world = new GameWorld();
        var container = new DiContainer(world);
        container.BindPresenterFactory<IProbeView, bool, ModePresenter, ModePresenter.Factory, ModeHolder>(mode);
        var view = Injected<ModeView>(world, container);

        var presenter = Assert.IsType<ModePresenter>(view.Presenter);
        Assert.Same(view, presenter.View);
        Assert.Equal(mode, presenter.Mode);
    }

    [Theory]
    [InlineData(typeof(OtherView))]
    [InlineData(typeof(FactoryThief))]
    public void The_holder_is_only_for_views_of_its_kind_and_the_factory_only_for_the_holder(Type consumer)
    {
        var container = new DiContainer(new GameWorld());
        // The clock is bound here too, so a missing service can't be the reason for the exception.
        // What remains is the consumer: OtherView is no IProbeView, and FactoryThief is not the
        // holder.
        container.BindInstance(new Clock());
        container.BindPresenterFactory<IProbeView, ProbePresenter, ProbePresenter.Factory, ProbeHolder>();
        container.Bind(consumer).AsTransient();

        // ThrowsAny also accepts exception types derived from InjectionException.
        Assert.ThrowsAny<InjectionException>(() => container.Resolve(consumer));
    }

    /// <summary>
    /// Adds the component first and injects it afterwards, because the engine creates components
    /// without constructor arguments; their dependencies can only come through the Construct
    /// method.
    /// </summary>
    private static TView Injected<TView>(GameWorld world, DiContainer container)
        where TView : BaseView, new()
    {
        var view = new GameObject("view", world).AddComponent<TView>();
        container.Inject(view);
        return view;
    }
}
