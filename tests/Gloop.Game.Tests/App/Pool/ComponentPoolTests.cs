/*
 * Pins down the order, growth and callback rules of the component pool in a bare GameWorld,
 * without booting the game. Each test builds its own Fixture, whose factory numbers the objects
 * from 1 as it makes them, so a serial identifies an object by its age. The pool has to be
 * initialized before the first Get, with a parent and two callbacks that here switch an object off
 * on return and on when it is handed out. Comparing Made with IdleCount then shows when the pool
 * grew and by how much.
 */
using System.Runtime.CompilerServices;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Game.App.Pool;

namespace Gloop.Game.Tests.App.Pool;

public sealed class ComponentPoolTests
{
    private sealed class PooledItem : Component
    {
        public int Serial { get; set; }
    }

    private sealed class PooledItemFactory(GameWorld world) : IFactory<PooledItem>
    {
        public int Made { get; private set; }

        public PooledItem Create()
        {
            var item = new GameObject("pooled", world).AddComponent<PooledItem>();
            // The increment comes first, so serials start at 1 and the newest one equals Made.
            item.Serial = ++Made;
            return item;
        }
    }

    private sealed class Fixture
    {
        public Fixture()
        {
            // The world and the pool write to this one log, so the sink hears the lines that
            // LogContents produces.
            var log = new GameLog();
            log.AddSink(Logs, gated: false);
            World = new GameWorld(log);
            Factory = new PooledItemFactory(World);
            Pool = new ComponentPool<PooledItem>(Factory, log);
            Parent = new GameObject("POOL_KEEPER", World).Transform;
        }

        public GameWorld World { get; }

        public CaptureLogSink Logs { get; } = new();

        public PooledItemFactory Factory { get; }

        public ComponentPool<PooledItem> Pool { get; }

        public Transform Parent { get; }

        /// <summary>
        /// The third argument runs on return and the fourth on get. New objects pass through the
        /// return callback too, which is why they start out inactive.
        /// </summary>
        public void InitializeLikeTheDecorPool(int count) =>
            Pool.Initialize(count, Parent, p => p.GameObject.SetActive(false), p => p.GameObject.SetActive(true));
    }

    [Fact]
    public void Initialize_makes_every_object_under_the_parent_through_the_return_callback()
    {
        var f = new Fixture();
        f.InitializeLikeTheDecorPool(100);
        Assert.Equal(100, f.Factory.Made);
        Assert.Equal(100, f.Pool.IdleCount);
        Assert.Equal(100, f.Parent.ChildCount);
        for (var i = 0; i < f.Parent.ChildCount; i++)
        {
            Assert.False(f.Parent.GetChild(i).GameObject.ActiveSelf);
        }
    }

    /// <summary>
    /// The step is a tenth of the count rounded down, but at least 1: 35 gives 3, and 9 gives 0,
    /// raised to 1. It comes from the initial count, so a pool of 100 goes to 110 and then to 120,
    /// not 121.
    /// </summary>
    [Theory]
    [InlineData(100, 10)]
    [InlineData(35, 3)]
    [InlineData(10, 1)]
    [InlineData(9, 1)] // a step of 0 would leave nothing to hand out
    [InlineData(1, 1)]
    public void An_empty_pool_grows_by_a_tenth_of_its_initial_count_every_time(int count, int step)
    {
        var f = new Fixture();
        f.InitializeLikeTheDecorPool(count);
        for (var i = 0; i < count; i++)
        {
            f.Pool.Get(notify: true);
        }

        // The pool is empty here, so this Get makes a whole step and hands out its first object.
        // With 35 and 3, Made becomes 38, the serial is 36 and 2 objects stay idle.
        var first = f.Pool.Get(notify: true);
        Assert.Equal(count + step, f.Factory.Made);
        Assert.Equal(count + 1, first.Serial);
        Assert.Equal(step - 1, f.Pool.IdleCount);
        Assert.True(first.GameObject.ActiveSelf);

        // Uses up the rest of the first step, so that the Get after the loop must grow the pool
        // again.
        for (var i = 1; i < step; i++)
        {
            f.Pool.Get(notify: true);
        }

        f.Pool.Get(notify: true);
        Assert.Equal(count + 2 * step, f.Factory.Made);
    }

    [Fact]
    public void Objects_come_out_in_the_order_they_went_in()
    {
        var f = new Fixture();
        f.InitializeLikeTheDecorPool(10);
        var a = f.Pool.Get(notify: true);
        Assert.Equal(1, a.Serial);
        // Object 1 joins the queue behind 2 to 10, so it comes out last. A stack would hand it out
        // first.
        f.Pool.Return(a, notify: true);
        var order = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            order.Add(f.Pool.Get(notify: true).Serial);
        }

        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 9, 10, 1], order);
    }

    [Fact]
    public void Without_notify_no_callback_runs_and_the_object_keeps_its_state()
    {
        var f = new Fixture();
        f.InitializeLikeTheDecorPool(10);
        var got = f.Pool.Get(notify: false);
        Assert.False(got.GameObject.ActiveSelf);
        // Switched on by hand so that a return callback would show: it would switch the object off
        // again.
        got.GameObject.SetActive(true);
        f.Pool.Return(got, notify: false);
        Assert.True(got.GameObject.ActiveSelf);

        var calls = 0;
        // Replaces the callback given to Initialize, and null later removes it, so the last Get
        // has nothing to call and the count stays at 1.
        f.Pool.SetOnGet(_ => calls++);
        f.Pool.Get(notify: true);
        f.Pool.SetOnGet(null);
        f.Pool.Get(notify: true);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Returning_an_object_twice_queues_it_twice()
    {
        var f = new Fixture();
        f.InitializeLikeTheDecorPool(10);
        var got = f.Pool.Get(notify: true);
        f.Pool.Return(got, notify: true);
        f.Pool.Return(got, notify: true);
        // Nine idle objects plus two returns make 11. The pool does not look for duplicates, so
        // returning an object only once is the caller's duty.
        Assert.Equal(11, f.Pool.IdleCount);
    }

    [Fact]
    public void LogContents_lists_the_identity_hashes_front_to_back_after_the_prefix_and_a_blank()
    {
        var f = new Fixture();
        f.InitializeLikeTheDecorPool(10);
        var kept = new List<PooledItem>();
        for (var i = 0; i < 10; i++)
        {
            kept.Add(f.Pool.Get(notify: true));
        }

        f.Pool.LogContents();
        f.Pool.Return(kept[3], notify: true);
        f.Pool.Return(kept[1], notify: true);
        f.Pool.LogContents();

        var lines = f.Logs.Messages.Where(m => m.StartsWith("CURRENT POOL", StringComparison.Ordinal)).ToList();
        Assert.Equal("CURRENT POOL ", lines[0]);
        // The object returned first is at the front. Two blanks follow the word POOL because the
        // prefix ends in one and each hash brings its own.
        Assert.Equal($"CURRENT POOL  {RuntimeHelpers.GetHashCode(kept[3])} {RuntimeHelpers.GetHashCode(kept[1])}", lines[1]);
    }

    [Fact]
    public void Using_the_pool_before_Initialize_fails_with_a_clear_error()
    {
        var f = new Fixture();
        var e = Assert.Throws<InvalidOperationException>(() => f.Pool.Get(notify: true));
        Assert.Contains("before Initialize", e.Message);
    }
}
