using System.Numerics;
using Gloop.Engine.Physics;

namespace Gloop.Engine.Tests.Physics;

public sealed class PairTableTests
{
    [Fact]
    public void A_new_world_starts_with_the_small_pair_table()
    {
        // If a library update moves its table, the trim silently stops; this says so.
        using var f = new PhysicsFixture();
        Assert.Equal(PairTableTrim.Slots, PairTableTrim.TableSize(f.Physics.Simulation));
    }

    [Fact]
    public void A_slime_over_more_items_than_the_small_table_holds_meets_every_one()
    {
        var (alone, _) = MeetAll(1);
        Assert.True(alone.Count("enter:item0_0") > 0);
        var (crowd, grown) = MeetAll(30);
        Assert.True(grown > PairTableTrim.Slots);
        for (var x = 0; x < 30; x++)
        {
            for (var z = 0; z < 30; z++)
            {
                Assert.Equal(alone.Count("enter:item0_0"), crowd.Count($"enter:item{x}_{z}"));
            }
        }
    }

    /// <summary>A large slime jumps onto a square of side × side small items; its log and the pair table's size after.</summary>
    private static (EventLog Log, int GrownTable) MeetAll(int side)
    {
        using var f = new PhysicsFixture();
        for (var x = 0; x < side; x++)
        {
            for (var z = 0; z < side; z++)
            {
                f.Item($"item{x}_{z}", new Vector3(x * 0.6f - 9f, 0f, z * 0.6f - 9f), 0.3f);
            }
        }

        var slime = f.Slime(new Vector3(20f, 0f, 0f), radius: 14f);
        var log = slime.GameObject.AddComponent<EventLog>();
        f.Run();
        slime.Transform.Position = Vector3.Zero;
        f.Run(2);
        return (log, PairTableTrim.TableSize(f.Physics.Simulation));
    }
}
