/*
 * Covers Subscriptions, a set of undo steps filled by signal subscriptions, event handlers and
 * plain actions, which Release runs newest first. Source offers a plain C# event whose listeners
 * can be counted, Holder is a component that subscribes through its own set, and Bus builds a bus
 * with one declared signal. The tests work the set directly at first, and finally let the
 * destruction of a component release it.
 */
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;

namespace Gloop.Engine.Tests.Signals;

public sealed class SubscriptionsTests
{
    public sealed class Opened;

    private sealed class Source
    {
        public event Action<int>? Changed;

        /// <summary>
        /// An event without handlers is null, so the count falls back to 0.
        /// </summary>
        public int Listeners => Changed?.GetInvocationList().Length ?? 0;

        public void Raise(int value) => Changed?.Invoke(value);
    }

    /// <summary>A component that holds what it subscribed to, as game scripts do.</summary>
    private sealed class Holder : Component
    {
        public List<string> Calls { get; } = [];

        public void Listen(SignalBus bus, Source source)
        {
            bus.Subscribe<Opened>(Subscriptions, () => Calls.Add("opened"));
            // A C# event can't be passed as a value, so the set is given one delegate that
            // attaches the handler and one that detaches it.
            Subscriptions.Subscribe<Action<int>>(v => Calls.Add("changed " + v), h => source.Changed += h, h => source.Changed -= h);
        }

        public int Held => Subscriptions.Count;

        /// <summary>
        /// Notes the count at the moment of the destroy call. It must still be 2, as the set is
        /// released only after this method has run.
        /// </summary>
        protected internal override void OnDestroy() => Calls.Add("destroy with " + Subscriptions.Count);
    }

    private static SignalBus Bus(GameWorld world)
    {
        var root = new DiContainer(world);
        root.DeclareSignal<Opened>().OptionalSubscribers();
        return root.Signals;
    }

    [Fact]
    public void Release_undoes_signals_events_and_added_steps_newest_first_and_leaves_a_set_that_fills_again()
    {
        var bus = Bus(new GameWorld());
        var source = new Source();
        var set = new Subscriptions();
        var log = new List<string>();
        bus.Subscribe<Opened>(set, () => log.Add("signal"));
        set.Subscribe<Action<int>>(v => log.Add("event " + v), h => source.Changed += h, h => source.Changed -= h);
        set.Add(() => log.Add("first added, undone last"));
        set.Add(() => log.Add("last added, undone first"));
        bus.Fire(new Opened());
        source.Raise(3);
        Assert.Equal(["signal", "event 3"], log);
        // One signal, one event handler and two added steps make four.
        Assert.Equal(4, set.Count);

        set.Release();
        Assert.Equal(["signal", "event 3", "last added, undone first", "first added, undone last"], log);
        Assert.Equal(0, set.Count);
        Assert.Equal(0, source.Listeners);
        bus.Fire(new Opened());
        source.Raise(4);
        // Still the two deliveries and the two undo notes: neither the fire nor the raise after
        // Release reached a handler.
        Assert.Equal(4, log.Count);

        // Released sets are reused: a presenter re-bound to another model keeps one set for the model of the moment.
        bus.Subscribe<Opened>(set, () => log.Add("again"));
        bus.Fire(new Opened());
        Assert.Equal("again", log[^1]);
        set.Release();
        // Releasing an empty set does nothing and doesn't throw.
        set.Release();
        Assert.Equal(0, bus.SubscriberCount<Opened>());
    }

    [Fact]
    public void Add_once_keeps_one_step_for_the_same_source_target_and_release_however_often_it_is_added()
    {
        var set = new Subscriptions();
        var released = new List<object>();
        var a = new object();
        var b = new object();
        Action<List<object>, object> release = static (log, target) => log.Add(target);
        for (var i = 0; i < 50; i++)
        {
            set.AddOnce(released, a, release);
        }

        set.AddOnce(released, b, release);
        // Same target and release but another source list, so this counts as a third step. On
        // release its "a" goes into that other list, which is why released shows only b and then
        // a.
        set.AddOnce(new List<object>(), a, release);
        Assert.Equal(3, set.Count);
        set.Release();
        Assert.Equal([b, a], released);
    }

    [Fact]
    public void A_step_that_throws_leaves_none_of_the_others_undone_and_its_exception_comes_out_after_them()
    {
        var source = new Source();
        var set = new Subscriptions();
        set.Subscribe<Action<int>>(_ => { }, h => source.Changed += h, h => source.Changed -= h);
        set.Add(() => throw new InvalidOperationException("first"));
        set.Add(() => throw new InvalidOperationException("second"));

        var e = Assert.Throws<InvalidOperationException>(set.Release);
        // Steps run newest first, so "second" is thrown before "first", and the exception thrown
        // first is the one that comes out. The event handler, added before both, is still
        // detached.
        Assert.Equal("second", e.Message);
        Assert.Equal(0, set.Count);
        Assert.Equal(0, source.Listeners);
    }

    [Fact]
    public void A_signal_undone_after_its_bus_was_torn_down_with_its_scene_is_no_error()
    {
        var world = new GameWorld();
        var bus = Bus(world);
        var set = new Subscriptions();
        bus.Subscribe<Opened>(set, () => { });
        bus.Teardown();
        // The set still holds its undo step for a bus that is already torn down, and running that
        // step must not throw.
        set.Release();
        Assert.Equal(0, set.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_component_releases_its_subscriptions_when_destroyed_after_its_destroy_call_awake_or_never_woken(bool active)
    {
        var world = new GameWorld();
        var bus = Bus(world);
        var source = new Source();
        var go = new GameObject("holder", world);
        // Switched before the component is added, so in the inactive case Holder is never woken.
        // It then gets no OnDestroy call, yet its subscriptions must be released all the same.
        go.SetActive(active);
        var holder = go.AddComponent<Holder>();
        holder.Listen(bus, source);
        bus.Fire(new Opened());
        source.Raise(1);
        Assert.Equal(["opened", "changed 1"], holder.Calls);

        GameObject.Destroy(go);
        Assert.Equal(active ? ["opened", "changed 1", "destroy with 2"] : ["opened", "changed 1"], holder.Calls);
        Assert.Equal(0, holder.Held);
        Assert.Equal(0, source.Listeners);
        Assert.Equal(0, bus.SubscriberCount<Opened>());
    }
}
