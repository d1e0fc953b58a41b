/*
 * Checks how the view pool fits switching an object on and off around the hooks of its view. Row
 * writes each hook call into its Journal, and the got and set entries also note whether the object
 * was active, so one list shows the order of calls and the state they came in. Initialize makes
 * the root object from the given name, and idle rows are parked under it.
 */
using Gloop.Engine;
using Gloop.Game.App.Pool;
using Gloop.Game.App.UI;

namespace Gloop.Game.Tests.App.Pool;

public sealed class PoolableViewPoolTests
{
    private sealed class Row : PoolableBaseView
    {
        public List<string> Journal { get; } = [];

        protected override void AddListeners() => Journal.Add("listeners on");

        protected override void RemoveListeners() => Journal.Add("listeners off");

        protected override void OnGettedFromPool() => Journal.Add($"got, active {GameObject.ActiveInHierarchy}");

        protected override void OnSettedToPool() => Journal.Add($"set, active {GameObject.ActiveInHierarchy}");
    }

    private sealed class RowFactory(GameWorld world) : IComponentFactory<Row>
    {
        public int Made { get; private set; }

        public Row Create()
        {
            Made++;
            return new GameObject("row", world).AddComponent<Row>();
        }
    }

    [Fact]
    public void Get_activates_before_telling_the_view_and_Return_tells_it_while_still_active()
    {
        var world = new GameWorld();
        var factory = new RowFactory(world);
        var pool = new PoolableViewPool<Row>(factory, world);
        pool.Initialize(10, "ROWS");
        Assert.Equal("ROWS", pool.Root.GameObject.Name);
        Assert.True(pool.Root.GameObject.ActiveSelf);
        Assert.Equal(10, pool.Root.ChildCount);

        // Listeners follow the active state: Get adds them before the view hears that it was
        // taken, and Return removes them only after the view has heard.
        var row = pool.Get();
        Assert.True(row.GameObject.ActiveSelf);
        pool.Return(row);
        Assert.False(row.GameObject.ActiveSelf);
        Assert.Same(pool.Root, row.Transform.Parent);

        // Made active to start with, the new object went through one enable before it was parked.
        Assert.Equal(["listeners on", "listeners off", "listeners on", "got, active True", "set, active True", "listeners off"], row.Journal);
    }

    [Fact]
    public void New_objects_are_parked_without_being_told_and_the_pool_grows_by_a_tenth()
    {
        var world = new GameWorld();
        var factory = new RowFactory(world);
        var pool = new PoolableViewPool<Row>(factory, world);
        pool.Initialize(20, "ROWS");
        // Taking 21 from a pool of 20 forces one step of 20 / 10 = 2, so 22 are made and one is
        // left.
        var rows = Enumerable.Range(0, 21).Select(_ => pool.Get()).ToList();
        Assert.Equal(22, factory.Made);
        Assert.Equal(1, pool.IdleCount);
        // This row was never returned, so a set entry could only come from parking it when it was
        // new.
        Assert.DoesNotContain(rows[0].Journal, e => e.StartsWith("set", StringComparison.Ordinal));
    }
}
