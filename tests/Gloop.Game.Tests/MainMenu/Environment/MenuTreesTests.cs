/*
 * Goes through each menu room in one booted game and compares the trees standing in it with the
 * plan that MenuTrees.Placed computes for the same room type and floor size. The plan is what the
 * location card draws, so the room and its card must agree tree by tree. Rendered bounds are used
 * to see whether a tree stands upright and on the floor.
 */
using System.Numerics;
using Gloop.Engine.Rendering;
using Gloop.Game.MainMenu.Environment;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.Tests.MainMenu.Environment;

public sealed class MenuTreesTests
{
    [Fact]
    public void Each_room_strews_its_trees_upright_on_its_floor_clear_of_the_slime_where_its_location_card_draws_them()
    {
        var k = MenuWorldKit.AtTheMenu();
        foreach (var type in MenuRooms.Types)
        {
            k.Keeper.ShowStartRoom(type);
            k.H.Step();
            var room = k.Keeper._startRoomTypeDict.Find(type)!;
            var scatter = room.Transform.Find("Trees")!.GameObject.GetComponent<PlacingObjectOnPlane>()!;
            var meshes = MenuEnvironmentLayout.RoomMeshesOf(type)!;
            var floor = meshes.Floor.Bounds.Size;
            var expected = MenuTrees.Placed(type, meshes.Trees, floor).ToList();

            Assert.True(PlacingObjectOnPlane.CountFor(floor) == scatter.Transform.ChildCount, $"{type}: {scatter.Transform.ChildCount} of {PlacingObjectOnPlane.CountFor(floor)} on {floor}");
            Assert.Equal(expected.Count, scatter.Transform.ChildCount);
            // Trees are paired by index, so the order of the children matters as much as their
            // positions.
            for (var i = 0; i < expected.Count; i++)
            {
                var tree = scatter.Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>()!;
                var bounds = tree.Bounds;
                Assert.True(MathF.Abs(bounds.Min.Y) < 0.05f, $"{type} tree {i} stands at {bounds.Min.Y}, not on the floor");
                // A tree left lying on its side would be low, and its height would fall short of
                // this limit.
                Assert.True(bounds.Size.Y > 1.5f, $"{type} tree {i} lies down: {bounds.Size}");
                var at = new Vector3(bounds.Center.X, 0f, bounds.Center.Z);
                // One unit is allowed off the clearance, because the centre of a tree's bounds
                // need not be the point where it was placed.
                Assert.True(Vector3.Distance(at, MenuTrees.ScatterPosition) >= PlacingObjectOnPlane.OriginClearance - 1f, $"{type} tree {i} at {at}");
                // The plan is relative to the room, so the room's own position is taken off first.
                Assert.True(Vector3.Distance(expected[i].Model.Translation, tree.Transform.Position - room.Transform.Position) < 1e-3f, $"{type} tree {i}: the card draws it at {expected[i].Model.Translation}");
            }
        }
    }
}
