/*
 * Checks how decor pieces and the hat follow the vertices of the slime's body, and how a piece
 * gets its random tilt, mesh and pivot. Most tests dress a DecorFixture slime through its
 * controller, change the body's vertices or movement, and call Step to let the tracker move the
 * pieces. Attach or the tracker's Setup has to come first, since anchors stay where they are until
 * then. The last two tests need no slime.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Customization;
using Gloop.Game.Slime;
using Gloop.Game.Slime.Decor;

namespace Gloop.Game.Tests.Slime.Decor;

public sealed class DecorAnchorTrackerTests
{
    /// <summary>
    /// The target yaw is the heading, measured from +Z towards +X, plus 180: (3, 3) heads at 45 and
    /// gives 225. An expected 0 marks the rows where the hat keeps its starting 40 degrees, which
    /// is why travel along -Z is written as 360.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 360f)]
    [InlineData(1f, 0f, 270f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(3f, 3f, 225f)]
    public void The_hat_aims_half_a_turn_from_the_direction_of_travel_and_keeps_its_turn_when_still_or_heading_along_z(float x, float z, float expectedYaw)
    {
        var f = new DecorFixture();
        f.Attach();
        f.Controller.PutHat(DecorFixture.Hat());
        var hat = f.Controller.HatPiece!.Transform;
        hat.LocalRotation = VectorMath.Euler(0f, 40f, 0f);
        // The 5 in Y must not matter: only X and Z decide the yaw.
        f.Body.MoveVector = new Vector3(x, 5f, z);
        f.Step(dt: 0.2f);

        if (expectedYaw == 0f)
        {
            Assert.Equal(40f, hat.LocalEulerAngles.Y, 3);
            return;
        }

        // At a fifth of a second the blend factor passes 1, so the hat snaps onto its target.
        Assert.Equal(new Vector3(0f, expectedYaw, 0f), f.Tracker.HatTargetAngles, new Vector3Comparer(1e-3f));
        // The target may be 360, but the angle read back from the rotation is then 0, hence the
        // remainder.
        Assert.Equal(expectedYaw % 360f, hat.LocalEulerAngles.Y, 2);
        Assert.Equal(f.Body.Vertices[SlimeBodyMeshBuilder.TopVertex], hat.LocalPosition);
    }

    [Fact]
    public void At_sixty_frames_a_second_the_hat_closes_a_sixth_of_the_way_each_frame_and_loses_any_tilt()
    {
        var f = new DecorFixture();
        f.Attach();
        f.Controller.PutHat(DecorFixture.Hat());
        var hat = f.Controller.HatPiece!.Transform;
        hat.LocalRotation = VectorMath.Euler(20f, 180f, 0f);
        f.Body.MoveVector = new Vector3(-1f, 0f, 0f);
        f.Step();

        // Travel along -X aims at yaw 90 with no tilt. The blend factor is the frame time times
        // 10, so a sixtieth of a second gives one sixth. Both tilt and yaw close by that blend,
        // and 120 more frames leave practically nothing of the gap.
        var expected = VectorMath.Nlerp(VectorMath.Euler(20f, 180f, 0f), VectorMath.Euler(0f, 90f, 0f), DecorFixture.Dt * 10f);
        Assert.True(VectorMath.Angle(expected, hat.LocalRotation) < 0.05f);
        f.Step(120);
        Assert.True(VectorMath.Angle(VectorMath.Euler(0f, 90f, 0f), hat.LocalRotation) < 0.05f);
    }

    [Fact]
    public void Decor_pieces_ride_their_vertices_facing_the_centre_of_the_body()
    {
        var f = new DecorFixture();
        f.Attach();
        f.Controller.PutDecor("gp", DecorFixture.Decor(8));
        f.Step();
        // Works on a copy and then hands over the whole array, so the earlier vertices stay
        // untouched. Vertex 298 carries the first piece.
        var moved = (Vector3[])f.Body.Vertices.Clone();
        moved[298] += new Vector3(0.2f, 0.1f, 0f);
        f.Body.Vertices = moved;
        f.Step();

        var piece = f.Controller.DecorPieces[0].Transform;
        Assert.Equal(moved[298], piece.LocalPosition);
        var centre = f.Renderer.Bounds.Center;
        var toCentre = Vector3.Normalize(centre - piece.Position);
        // A dot product above 0.999 allows the piece to point at most about 2.6 degrees away from
        // the centre.
        Assert.True(Vector3.Dot(piece.Forward, toCentre) > 0.999f);
    }

    [Fact]
    public void Nothing_moves_before_setup_a_vertex_takes_one_piece_and_a_cleared_hat_stays_put()
    {
        var f = new DecorFixture();
        var loose = new GameObject("loose", f.World).Transform;
        f.Tracker.AddDecorAnchor(loose, 300);
        f.Step();
        Assert.Equal(Vector3.Zero, loose.LocalPosition);
        // The second piece on vertex 300 is refused even before Setup. The hat below may still use
        // that vertex, because its anchor is kept apart from the decor anchors.
        Assert.Throws<ArgumentException>(() => f.Tracker.AddDecorAnchor(new GameObject("twin", f.World).Transform, 300));

        f.Tracker.Setup(f.Renderer);
        var hat = new GameObject("hat", f.World).Transform;
        f.Tracker.SetHatAnchor(hat, 300);
        f.Step();
        Assert.Equal(f.Body.Vertices[300], hat.LocalPosition);
        f.Tracker.ClearHatAnchor();
        // Doubling the body tells the two apart: the decor piece, added before Setup, follows to
        // the new place, while the cleared hat stays at half of it.
        f.Body.Vertices = f.Body.Vertices.Select(v => v * 2f).ToArray();
        f.Step();
        Assert.Equal(f.Body.Vertices[300] / 2f, hat.LocalPosition);
        Assert.Equal(f.Body.Vertices[300], loose.LocalPosition);
    }

    [Fact]
    public void A_body_too_small_for_the_indices_leaves_those_pieces_where_they_are_with_one_line()
    {
        // Two vertices are far fewer than index 298 needs. Five steps with a single line show that
        // the warning is not repeated every frame.
        var f = new DecorFixture([Vector3.Zero, Vector3.UnitY]);
        f.Attach();
        f.Controller.PutDecor("gp", DecorFixture.Decor(8));
        f.Controller.PutHat(DecorFixture.Hat());
        f.Step(5);
        Assert.Single(f.Logs.Messages, m => m.StartsWith("[SlimeDecorAnchorTracker] vertex 298 is beyond the body's 2 vertices", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 30f, -30f, 30f)]
    [InlineData(false, 30f, 0f, 0f)]
    [InlineData(true, 0f, 0f, 0f)]
    public void A_random_angle_stays_within_its_axis_limit_and_a_locked_axis_never_turns(bool allowed, float max, float low, float high)
    {
        // Only X has an entry, so Y and Z must stay at 0 throughout.
        var dict = new RotationAllowDict([new(RotationAxis.X, new RotationDetails(allowed, max))]);
        var random = new GameRandom(3);
        var angles = Enumerable.Range(0, 400).Select(_ => DecorRotationRandomizer.GetRandomRotation(dict, random)).ToList();
        Assert.All(angles, a =>
        {
            Assert.InRange(a.X, low, high);
            Assert.Equal(0f, a.Y);
            Assert.Equal(0f, a.Z);
        });
        if (high > 0f)
        {
            // Guards against a range that is respected but hardly used: 400 draws should come
            // close to both ends of -30 to 30.
            Assert.True(angles.Min(a => a.X) < -25f && angles.Max(a => a.X) > 25f);
        }
    }

    [Fact]
    public void Dressing_a_piece_sets_its_mesh_and_pivot_and_keeps_its_materials_without_new_ones()
    {
        var world = new GameWorld();
        var piece = DecorItemTemplate.Create().Instantiate(world.Scenes.Persistent).GetComponent<DecorItem>()!;
        var own = new Material(ShaderKind.Prop, "own");
        var box = PrimitiveMeshes.Box(new Vector3(2f, 1f, 4f), Color.White);

        piece.SetRendererData(new DecorRendererData { DecorMesh = box, IsFloorPivotMesh = true, DecorMaterials = [own] });
        // The keeper moves by half the box's size on all three axes: (2, 1, 4) gives (1, 0.5, 2).
        Assert.Equal(new Vector3(1f, 0.5f, 2f), piece.MeshKeeper.LocalPosition);
        Assert.Same(own, piece.Renderer!.SharedMaterial);

        // Without the floor pivot flag the offset goes back to zero, and an empty material list
        // leaves the earlier material on the piece.
        piece.SetRendererData(new DecorRendererData { DecorMesh = box, DecorMaterials = [] });
        Assert.Equal(Vector3.Zero, piece.MeshKeeper.LocalPosition);
        Assert.Same(own, piece.Renderer.SharedMaterial);
        Assert.Same(box, piece.Filter!.SharedMesh);
    }
}
