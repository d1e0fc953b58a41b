/*
 * Tests SignalBus as a DiContainer hands it out: a signal type is declared on a container, then
 * handlers subscribe and signals are fired through that container's bus. The Root helper builds a
 * world and a root container that knows Opened and Closed but not Undeclared. Tests read a log or
 * a counter to see which handlers ran and in what order. The last two add child containers, whose
 * buses reach the root's signals but keep their own declarations to themselves.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;

namespace Gloop.Engine.Tests.Signals;

public sealed class SignalBusTests
{
    public sealed class Opened
    {
        public Opened(int value = 0) => Value = value;

        public int Value { get; }
    }

    public sealed class Closed
    {
    }

    public sealed class Undeclared
    {
    }

    private static (GameWorld World, DiContainer Root, SignalBus Bus) Root()
    {
        var world = new GameWorld();
        var root = new DiContainer(world);
        // Undeclared is left out here, so tests can provoke the error for an unknown signal or
        // declare it on one child only.
        root.DeclareSignal<Opened>().OptionalSubscribers();
        root.DeclareSignal<Closed>();
        return (world, root, root.Signals);
    }

    [Fact]
    public void Delivery_is_synchronous_in_subscription_order_to_both_handler_forms()
    {
        var (_, root, bus) = Root();
        var log = new List<string>();
        bus.Subscribe<Opened>(s => log.Add("a" + s.Value));
        // A handler without a parameter takes its place in the same order as those that receive
        // the signal, so "b" lands between "a7" and "c7".
        bus.Subscribe<Opened>(() => log.Add("b"));
        bus.Subscribe<Opened>(s => log.Add("c" + s.Value));
        bus.Fire(new Opened(7));
        Assert.Equal(["a7", "b", "c7"], log);
        Assert.Same(bus, root.Resolve<SignalBus>());
    }

    [Fact]
    public void Undeclared_fire_throws_try_fire_drops_and_logs_the_drop_once()
    {
        var (world, _, bus) = Root();
        var capture = new CaptureLogSink();
        world.Log.AddSink(capture, gated: false);

        var e = Assert.Throws<InvalidOperationException>(() => bus.Fire(new Undeclared()));
        Assert.Contains("'Undeclared' is not declared", e.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => bus.Subscribe<Undeclared>(() => { }));
        bus.TryFire(new Undeclared());
        bus.TryFire<Undeclared>();
        // One entry naming the type is allowed for the whole test: the two throws and both drops
        // together may log it only once.
        Assert.Single(capture.Entries, x => x.Message.Contains("Undeclared", StringComparison.Ordinal));
    }

    [Fact]
    public void No_subscriber_is_fine_unless_one_is_required()
    {
        var world = new GameWorld();
        var c = new DiContainer(world);
        c.DeclareSignal<Opened>();
        c.DeclareSignal<Closed>().RequireSubscriber();
        c.Signals.Fire(new Opened());
        c.Signals.TryFire(new Opened());
        // RequireSubscriber turns a fire that nobody hears into an error, while Opened above,
        // declared without it, is dropped quietly. Declaring a type twice on one container is an
        // error too.
        Assert.Throws<InvalidOperationException>(() => c.Signals.Fire<Closed>());
        Assert.Throws<InvalidOperationException>(() => c.DeclareSignal<Opened>());
    }

    [Fact]
    public void Subscribing_the_same_handler_twice_throws_and_unsubscribe_is_strict_or_tolerant()
    {
        var (_, _, bus) = Root();
        var calls = 0;
        // Each use of Handler below is converted to a new Action, so the bus has to match handlers
        // by delegate equality (same target and method) and not by reference.
        void Handler() => calls++;
        bus.Subscribe<Opened>(Handler);
        Assert.Throws<InvalidOperationException>(() => bus.Subscribe<Opened>(Handler));

        bus.Unsubscribe<Opened>(Handler);
        Assert.Throws<InvalidOperationException>(() => bus.Unsubscribe<Opened>(Handler));
        Assert.False(bus.TryUnsubscribe<Opened>(Handler));
        bus.Subscribe<Opened>(Handler);
        Assert.True(bus.TryUnsubscribe<Opened>(Handler));
        bus.Fire(new Opened());
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_fire_delivers_to_the_subscribers_of_the_moment_it_started()
    {
        var (_, _, bus) = Root();
        var log = new List<string>();
        void Late() => log.Add("late");
        void Second() => log.Add("second");
        // What a handler changes in the subscriber list counts from the next fire on. Second is
        // removed here but still runs in this fire, and Late is added but has to wait.
        bus.Subscribe<Opened>(() =>
        {
            log.Add("first");
            bus.Unsubscribe<Opened>(Second);
            bus.Subscribe<Opened>(Late);
        });
        bus.Subscribe<Opened>(Second);

        bus.Fire(new Opened());
        Assert.Equal(["first", "second"], log);
        log.Clear();
        // The second fire runs the first handler again, and its strict Unsubscribe of Second,
        // which is already gone, throws out of Fire.
        Assert.Throws<InvalidOperationException>(() => bus.Fire(new Opened()));
    }

    [Fact]
    public void Handlers_may_unsubscribe_themselves_and_fire_other_signals()
    {
        var (_, _, bus) = Root();
        var log = new List<string>();
        // Declared before it is assigned, because the lambda has to name its own delegate to
        // unsubscribe it.
        Action? once = null;
        once = () =>
        {
            log.Add("once");
            bus.Unsubscribe<Opened>(once!);
            // The nested signal is delivered in full before the outer fire goes on, so "closed"
            // comes before the first "after". The second outer fire finds only the last handler.
            bus.Fire<Closed>();
        };
        bus.Subscribe<Opened>(once);
        bus.Subscribe<Closed>(() => log.Add("closed"));
        bus.Subscribe<Opened>(() => log.Add("after"));

        bus.Fire(new Opened());
        bus.Fire(new Opened());
        Assert.Equal(["once", "closed", "after", "after"], log);
    }

    [Fact]
    public void A_handler_exception_reaches_the_firer_and_skips_the_rest()
    {
        var (_, _, bus) = Root();
        var log = new List<string>();
        bus.Subscribe<Opened>(() => log.Add("a"));
        bus.Subscribe<Opened>(() => throw new InvalidOperationException("Invalid transition: MAIN_MENU -> OPEN_MAIN_MENU"));
        bus.Subscribe<Opened>(() => log.Add("c"));

        // The exception arrives unwrapped, with its own type and message. "a" has already run by
        // then and "c" is not reached.
        var e = Assert.Throws<InvalidOperationException>(() => bus.Fire(new Opened()));
        Assert.Equal("Invalid transition: MAIN_MENU -> OPEN_MAIN_MENU", e.Message);
        Assert.Equal(["a"], log);
    }

    [Fact]
    public void A_scene_bus_sees_root_signals_but_not_its_siblings_and_a_subtree_shares_the_scene_bus()
    {
        var (world, root, rootBus) = Root();
        var menu = root.CreateChild("MainMenu");
        var gameplay = root.CreateChild("Gameplay");
        menu.DeclareSignal<Undeclared>();
        var log = new List<string>();

        menu.Signals.Subscribe<Opened>(() => log.Add("menu hears root"));
        // Opened is declared on the root, so a fire from the sibling's bus reaches menu's handler
        // just as the root's own fire does. That gives the two equal entries.
        gameplay.Signals.Fire(new Opened());
        rootBus.Fire(new Opened());
        Assert.Equal(["menu hears root", "menu hears root"], log);

        Assert.True(menu.Signals.IsDeclared<Undeclared>());
        Assert.False(gameplay.Signals.IsDeclared<Undeclared>());
        Assert.False(rootBus.IsDeclared<Undeclared>());
        Assert.Throws<InvalidOperationException>(() => gameplay.Signals.Fire(new Undeclared()));

        // A subtree child gets no bus of its own: resolving one there gives the bus of the
        // container it was made from.
        var subtree = menu.CreateSubtreeChild(new GameObject("onboarding", world));
        Assert.Same(menu.Signals, subtree.Resolve<SignalBus>());
    }

    [Fact]
    public void A_scene_teardown_removes_its_subscriptions_to_root_signals_and_its_declarations()
    {
        var (_, root, rootBus) = Root();
        var scene = root.CreateChild("Gameplay");
        scene.DeclareSignal<Undeclared>();
        // Held in a local so the scene's bus can still be asked after its container is disposed.
        var bus = scene.Signals;
        var log = new List<string>();
        rootBus.Subscribe<Opened>(() => log.Add("root"));
        bus.Subscribe<Opened>(() => log.Add("scene"));
        bus.Subscribe<Undeclared>(() => log.Add("scene signal"));

        scene.Dispose();
        rootBus.Fire(new Opened());
        Assert.Equal(["root"], log);
        // Only the root's own handler is left; the scene's handler for the same signal went with
        // the scene.
        Assert.Equal(1, rootBus.SubscriberCount<Opened>());
        Assert.False(bus.IsDeclared<Undeclared>());
        // After teardown even a root signal can't be fired through the scene's bus, but
        // TryUnsubscribe still answers false without throwing, so late clean-up can call it.
        Assert.Throws<InvalidOperationException>(() => bus.Fire(new Opened()));
        Assert.False(bus.TryUnsubscribe<Opened>(() => { }));
    }
}
