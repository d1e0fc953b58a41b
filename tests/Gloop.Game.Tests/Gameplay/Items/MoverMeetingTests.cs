using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Paths;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Items.Kinds;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Items;

/// <summary>
/// Walkers and vehicles far from the slime rest in the physics while they move on; one coming its way must still be
/// met where it really is.
/// </summary>
public sealed class MoverMeetingTests
{
    [Theory]
    [InlineData(1, EatItemPhysicState.EATING)]
    [InlineData(3, EatItemPhysicState.DEFAULT)]
    public void A_vehicle_driving_in_from_afar_meets_the_slime_where_its_road_crosses_it(int level, EatItemPhysicState after)
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        var slime = g.Slime.Transform.Position;

        // A long straight road crosses the slime 150 units on, past any start the vehicle may draw (a quarter lap).
        var roadObject = new GameObject("road", g.Scene);
        roadObject.Transform.Position = slime - new Vector3(150f, 0f, 0f);
        var road = roadObject.AddComponent<PathCreator>();
        road.FlipNormals = true;
        road.SetPath(new ClosedPath([new(0f, 0f, 0f), new(50f, 0f, 0f), new(100f, 0f, 0f), new(150f, 0f, 0f), new(200f, 0f, 0f), new(200f, 0f, 10f), new(0f, 0f, 10f)]));
        var car = ItemFixture.Spawn<TransportEatItem>(g, ItemFixture.Recipe("car", EatItemKind.TRANSPORT, level, new Vector3(2f, 4f, 1.6f)), road.GetVertexZero());
        car.ActivateMoveAnimation(road);
        g.RunSeconds(0.5);
        Assert.True(car.PhysicComponent!.Body!.IsSleeping, "the far vehicle still costs the physics every step");

        var met = float.NaN;
        var frames = 0;
        while (frames++ < 60 * 12 && float.IsNaN(met))
        {
            g.Step();
            if (car.EatItemState != EatItemPhysicState.DEFAULT || Flat(car.Transform.Position - slime) < 1.5f)
            {
                met = Flat(car.Transform.Position - g.Slime.Transform.Position);
            }
        }

        Assert.False(float.IsNaN(met), "the vehicle never reached the slime");
        g.RunSeconds(0.5);
        Assert.Equal(after, car.EatItemState);
        if (after == EatItemPhysicState.DEFAULT)
        {
            // One size up, the slime is shoved aside by the vehicle, not passed through.
            Assert.True(Flat(g.Slime.Transform.Position - slime) > 0.5f, $"the slime was not moved from {slime}");
        }
        else
        {
            Assert.InRange(met, 0f, 3f);
        }
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
