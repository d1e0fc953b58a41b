/*
 * Checks what a DiContainer does with objects bound under lifecycle interfaces, from Start to
 * Dispose. Start creates the eager objects, then initializes them and joins tickables to the
 * GameWorld, whose Step drives them. Dispose takes the tickables out again and disposes what was
 * created, newest first. The helper classes write each call to a Journal that the container
 * injects, so a test can compare one ordered list; clearing it between phases keeps the later
 * checks separate.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;

namespace Gloop.Engine.Tests.Injection;

public sealed class LifecycleRoleTests
{
    public sealed class Named : IInitializable, IDisposable
    {
        private readonly Journal _journal;
        private readonly string _name;

        public Named(Journal journal, string name)
        {
            _journal = journal;
            _name = name;
            journal.Add("new " + name);
        }

        public void Initialize() => _journal.Add("initialize " + _name);

        public void Dispose() => _journal.Add("dispose " + _name);
    }

    /// <summary>Depends on a disposable, so it is created after it and must be disposed before it.</summary>
    public sealed class Dependent : IDisposable
    {
        private readonly Journal _journal;

        /// <summary>
        /// The body ignores first; the parameter is there to make the container build Named before
        /// this object.
        /// </summary>
        public Dependent(Journal journal, Named first)
        {
            _journal = journal;
            journal.Add("new dependent");
        }

        public void Dispose() => _journal.Add("dispose dependent");
    }

    public sealed class Failing : IDisposable
    {
        public void Dispose() => throw new InvalidOperationException("dispose failed");
    }

    /// <summary>
    /// Implements three tick interfaces on one object, so a single binding shows how each phase
    /// orders its calls.
    /// </summary>
    public sealed class Ticker : ITickable, ILateTickable, IFixedTickable
    {
        private readonly Journal _journal;
        private readonly string _name;

        public Ticker(Journal journal, string name)
        {
            _journal = journal;
            _name = name;
        }

        public void Tick() => _journal.Add("tick " + _name);

        public void LateTick() => _journal.Add("late " + _name);

        public void FixedTick() => _journal.Add("fixed " + _name);
    }

    [Fact]
    public void Initialize_runs_once_in_binding_order_after_every_eager_object_exists()
    {
        var journal = new Journal();
        var c = new DiContainer(new GameWorld());
        c.BindInstance(journal);
        c.Bind<IInitializable>().To<Named>().AsSingle().WithArguments("a");
        c.BindInterfacesTo<Named>().AsSingle().WithArguments("b");
        // Bound under its own class, not as IInitializable. NonLazy gets it created at Start, but
        // its Initialize is not called, so "initialize eager" is missing from the expected list.
        c.Bind<Named>().AsSingle().NonLazy().WithArguments("eager");
        c.Start();
        Assert.Equal(["new a", "new b", "new eager", "initialize a", "initialize b"], journal.Entries);
        Assert.Throws<InjectionException>(() => c.Start());
    }

    [Fact]
    public void Disposables_are_eager_and_disposed_in_reverse_creation_order_even_when_one_fails()
    {
        var world = new GameWorld();
        var capture = new CaptureLogSink();
        world.Log.AddSink(capture, gated: false);
        var journal = new Journal();
        var c = new DiContainer(world);
        c.BindInstance(journal);
        // Dependent is bound before Named yet needs it, so creation order (first, dependent)
        // differs from binding order. Disposal must reverse creation order: dependent, then first.
        c.BindInterfacesTo<Dependent>().AsSingle();
        c.BindInterfacesAndSelfTo<Named>().AsSingle().WithArguments("first");
        // Bound last and so created last, this one is disposed first. Its exception must not stop
        // the two that follow.
        c.BindInterfacesTo<Failing>().AsSingle();
        c.Start();
        Assert.Equal(["new first", "new dependent", "initialize first"], journal.Entries);

        journal.Clear();
        c.Dispose();
        // A second Dispose must add no entries; the list below would otherwise hold duplicates.
        c.Dispose();
        Assert.Equal(["dispose dependent", "dispose first"], journal.Entries);
        // The exception does not reach the caller of Dispose; it shows up as a log entry instead.
        Assert.Contains(capture.Entries, e => e.Message.Contains("dispose failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Tickables_join_the_world_at_start_in_priority_order_and_leave_at_dispose()
    {
        var world = new GameWorld();
        var journal = new Journal();
        var c = new DiContainer(world);
        c.BindInstance(journal);
        // The late priorities 0, 20 and 10 are deliberately out of binding order. Late ticks run
        // in ascending order (deformer 0, tracker 10, decor 20), while fixed and normal ticks keep
        // binding order.
        c.BindInterfacesTo<Ticker>().AsSingle().WithArguments("deformer").WithLateTickPriority(0);
        c.BindInterfacesTo<Ticker>().AsSingle().WithArguments("decor").WithLateTickPriority(20);
        c.BindInterfacesTo<Ticker>().AsSingle().WithArguments("tracker").WithLateTickPriority(10);
        // Before Start the tickables are bound but not yet in the world, so this step must reach
        // none of them.
        world.Step(0.02f);
        Assert.Empty(journal.Entries);

        c.Start();
        // One step of 0.02 gives one fixed tick per object here, and each phase finishes for the
        // three objects before the next begins.
        world.Step(0.02f);
        Assert.Equal(
            ["fixed deformer", "fixed decor", "fixed tracker", "tick deformer", "tick decor", "tick tracker", "late deformer", "late tracker", "late decor"],
            journal.Entries);

        journal.Clear();
        c.Dispose();
        world.Step(0.02f);
        Assert.Empty(journal.Entries);
    }
}
