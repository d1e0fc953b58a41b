/*
 * Tests how an eaten item is taken into the slime: the dent it leaves, the container that carries
 * it on the nearest vertex, its slow sinking and shrinking, and the reuse of containers. Calls go
 * to the handler of the absorb fixture, which passes the dent to the body and the item to the
 * mover. What happens at once is checked right after the call, and what takes time only after
 * stepping the world. At most MaxContainers items stay pinned; one more pushes the oldest out.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Game.Gameplay.Slime.Absorb;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay;

public sealed class AbsorbPipelineTests
{
    /// <summary>
    /// 7 / 2 gives 3, not 3.5, and 1 / 4 gives 0. An item of level 0 counts as level 1, so 5 / 0
    /// gives 5 and not an exception.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 5f)]
    [InlineData(7, 2, 3f)]
    [InlineData(1, 4, 0f)]
    [InlineData(3, 3, 1f)]
    public void The_dent_strength_is_the_integer_quotient_of_the_levels_and_is_always_requested(int slimeLevel, int itemLevel, float strength)
    {
        var f = new AbsorbFixture();
        f.Slime.CurrentLevelSize = slimeLevel;
        f.Handler.Absorb(f.Item(new Vector3(2, 0, 0), itemLevel), new Vector3(2, 0, 0), attachToSlime: true);
        // A strength of 0 is still passed on as a dent; the handler does not filter it out.
        var dent = Assert.Single(f.Deformer.Dents);
        Assert.Equal(strength, dent.Strength);
        Assert.True(dent.RateLimited);
    }

    [Fact]
    public void The_contact_point_is_converted_to_the_slime_space_unclamped_also_when_the_item_is_not_attached()
    {
        var f = new AbsorbFixture();
        f.Slime.Transform.Position = new Vector3(10, 0, 0);
        f.Slime.Transform.LocalScale = new Vector3(2f);
        var item = f.Item(new Vector3(50, 0, 0));
        var parentBefore = item.Transform.Parent;
        f.Handler.Absorb(item, new Vector3(50, 0, 0), attachToSlime: false);
        // (50 - 10) / 2 = 20: the slime's position is taken off and its scale divided out. The
        // point lies far outside the body and is not pulled back to it.
        Assert.Equal(new Vector3(20, 0, 0), f.Deformer.Dents.Single().Point);
        Assert.Same(parentBefore, item.Transform.Parent);
        Assert.Empty(f.Mover.PinnedSlots);
    }

    [Fact]
    public void An_attached_item_keeps_its_world_pose_inside_a_named_container_under_the_slime()
    {
        var f = new AbsorbFixture();
        f.Slime.Transform.Position = new Vector3(3, 0, 1);
        f.Slime.Transform.LocalScale = new Vector3(1.8f);
        var item = f.Item(new Vector3(4, 0.5f, 1), scale: 2f);
        item.Transform.Rotation = VectorMath.Euler(0, 30, 0);
        // Noted before the absorb, since the item gets a new parent and only its world pose may be
        // relied on to stay the same.
        var (position, rotation, scale) = (item.Transform.Position, item.Transform.Rotation, item.Transform.LossyScale);

        f.Handler.Absorb(item, item.Transform.Position, attachToSlime: true);

        var container = item.Transform.Parent!;
        Assert.Equal(AbsorbedItemMover.ContainerName, container.GameObject.Name);
        Assert.Same(f.Slime.Transform, container.Parent);
        Approx.Equal(position, item.Transform.Position, 1e-4f);
        Approx.Equal(scale, item.Transform.LossyScale, 1e-4f);
        // The dot product of two equal unit rotations is 1, so a value this close means the item
        // has not turned.
        Assert.True(Quaternion.Dot(rotation, item.Transform.Rotation) > 0.9999f);
        Assert.Equal(1, item.OpaqueCalls);
    }

    [Fact]
    public void A_second_setup_replaces_the_slime()
    {
        var f = new AbsorbFixture();
        var other = new GameObject("other", f.World).AddComponent<FakeSlime>();
        other.CurrentLevelSize = 6;
        f.Handler.Setup(other);
        var item = f.Item(Vector3.Zero, 2);
        f.Handler.Absorb(item, Vector3.Zero, attachToSlime: true);
        // 6 / 2 = 3 comes from the second slime; the first, at level 1, would have given 0.
        Assert.Equal(3f, f.Deformer.Dents.Single().Strength);
        Assert.Same(other.Transform, item.Transform.Parent!.Parent);
    }

    [Fact]
    public void The_nearest_vertex_wins_and_the_lower_index_breaks_a_tie()
    {
        var f = new AbsorbFixture(new Vector3(5, 0, 0), new Vector3(1, 0, 0), new Vector3(-1, 0, 0), new Vector3(0, 3, 0));
        // From the origin the distances are 5, 1, 1 and 3. Indices 1 and 2 tie, and the lower one
        // wins.
        Assert.Equal(1, f.Mover.FindNearestVertexIndex(Vector3.Zero));
        // Half a unit from index 2 and one and a half from index 1, so this is no tie.
        Assert.Equal(2, f.Mover.FindNearestVertexIndex(new Vector3(-0.5f, 0, 0)));
        Assert.Equal(3, f.Mover.FindNearestVertexIndex(new Vector3(0, 9, 0)));
    }

    [Fact]
    public void The_sinking_starts_the_frame_after_the_absorb_and_stops_just_short_of_its_targets()
    {
        var f = new AbsorbFixture(new Vector3(1, 0, 0));
        var item = f.Item(new Vector3(1, 0, 0), scale: 2f);
        var (localPosition, localScale) = (Vector3.Zero, Vector3.Zero);
        // The local pose is read in the physics step, straight after the absorb, so it holds the
        // values from before anything later in that frame could change them.
        f.InNextFixedStep(() =>
        {
            f.Handler.Absorb(item, new Vector3(1, 0, 0), attachToSlime: true);
            (localPosition, localScale) = (item.Transform.LocalPosition, item.Transform.LocalScale);
        });

        // A frame need not contain a physics step, so the test steps until the absorb has really
        // happened.
        while (item.Transform.Parent is null)
        {
            f.Step();
        }

        var container = item.Transform.Parent;
        // In the absorbing frame only the tracker acts: the container sits on its vertex, the item is untouched.
        Assert.Equal(new Vector3(1, 0, 0), container.LocalPosition);
        Assert.Equal(localScale, item.Transform.LocalScale);
        Assert.Equal(localPosition, item.Transform.LocalPosition);

        f.Step(40);
        var s = item.Transform.LocalScale.X;
        // 0.6 is three tenths of the starting scale of 2. The lower bound lies just above it
        // because the shrinking ends close to its target without reaching it.
        Assert.InRange(s, 0.6f + 1e-4f, 0.65f);

        // The item ends between 40 % and 90 % of the way from the centre out to its vertex, on the line between them.
        var fromCentre = container.LocalPosition + item.Transform.LocalPosition;
        Assert.InRange(fromCentre.X, 0.4f, 0.9f);
        Assert.Equal(0f, fromCentre.Y, 4);
    }

    [Fact]
    public void The_26th_item_parks_the_oldest_container_high_up_and_keeps_the_25_newest_pinned()
    {
        var f = new AbsorbFixture(new Vector3(1, 0, 0));
        var items = new List<FakeItem>();
        // One more than the limit of 25, so exactly one container has to be released, and it must
        // be the first.
        for (var i = 0; i < 26; i++)
        {
            var item = f.Item(new Vector3(1, 0, 0));
            items.Add(item);
            f.Handler.Absorb(item, item.Transform.Position, attachToSlime: true);
        }

        Assert.Equal(AbsorbedItemMover.MaxContainers, f.Mover.PinnedSlots.Count);
        Assert.DoesNotContain(f.Mover.PinnedSlots, s => s.ItemTransform == items[0].Transform);
        var parked = items[0].Transform.Parent!;
        Assert.Equal(AbsorbedItemMover.ParkingHeight, parked.Position.Y, 3);
        // Being pushed out parks the item out of the way; it is not destroyed.
        Assert.True(GameObject.IsAlive(items[0]));

        // Read after the release, so an unchanged value 40 frames later shows that the sinking no
        // longer runs.
        var scaleAtRelease = items[0].Transform.LocalScale;
        f.Step(40);
        // It no longer follows its vertex, and its sinking was stopped with the release.
        Assert.Equal(AbsorbedItemMover.ParkingHeight, parked.Position.Y, 3);
        Assert.Equal(scaleAtRelease, items[0].Transform.LocalScale);
        Assert.Equal(new Vector3(1, 0, 0), items[25].Transform.Parent!.LocalPosition);
    }

    [Fact]
    public void A_released_container_takes_the_next_item_as_a_new_one_would_and_the_parked_item_stays_put()
    {
        // Two vertices, so the reused container has to be pinned to a different one than before
        // and cannot pass by keeping its old slot.
        var f = new AbsorbFixture(new Vector3(1, 0, 0), new Vector3(0, 1, 0));
        f.Slime.Transform.Position = new Vector3(3, 0, 1);
        f.Slime.Transform.LocalScale = new Vector3(1.8f);
        f.Slime.Transform.Rotation = VectorMath.Euler(0, 40, 0);
        var first = f.Item(new Vector3(4, 0, 1));
        f.Handler.Absorb(first, first.Transform.Position, attachToSlime: true);
        var released = first.Transform.Parent!;
        // Lets the first item sink for a while, so that its container is handed on after real use
        // and not fresh.
        f.Step(40);
        // These 25 items and the first make 26, which pushes out the first and no other.
        for (var i = 0; i < AbsorbedItemMover.MaxContainers; i++)
        {
            var other = f.Item(new Vector3(4, 0, 1));
            f.Handler.Absorb(other, other.Transform.Position, attachToSlime: true);
        }

        var parked = first.Transform.Parent!;
        Assert.Equal(AbsorbedItemMover.ParkingHeight, parked.Position.Y, 3);

        // The slime has grown and turned since the container was first made.
        f.Slime.Transform.LocalScale = new Vector3(2.5f);
        f.Slime.Transform.Rotation = VectorMath.Euler(0, 75, 0);
        var (parkedPosition, parkedScale) = (first.Transform.Position, first.Transform.LossyScale);
        // Straight above the slime, so its turn around the vertical axis does not matter: in slime
        // space the item is at 1.5 / 2.5 = 0.6 up. That is 0.4 from vertex 1 and about 1.17 from
        // vertex 0.
        var next = f.Item(new Vector3(3, 1.5f, 1), scale: 2f);
        next.Transform.Rotation = VectorMath.Euler(0, 30, 0);
        var (position, scale) = (next.Transform.Position, next.Transform.LossyScale);
        f.Handler.Absorb(next, position, attachToSlime: true);

        Assert.Same(released, next.Transform.Parent);
        // Only the new item is inside, so the parked one was taken out before the container was
        // used again.
        Assert.Equal(1, released.ChildCount);
        Assert.Same(f.Slime.Transform, released.Parent);
        Approx.Equal(position, released.Position, 1e-4f);
        // The container has a world scale of one under a slime scaled 2.5, so its scale from the
        // time of the smaller slime must have been worked out anew.
        Approx.Equal(Vector3.One, released.LossyScale, 1e-4f);
        // The absolute value is needed because a quaternion and its negative describe the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, released.Rotation)) > 0.9999f);
        Approx.Equal(position, next.Transform.Position, 1e-4f);
        Approx.Equal(scale, next.Transform.LossyScale, 1e-4f);
        var slot = f.Mover.PinnedSlots.Last();
        Assert.Same(next.Transform, slot.ItemTransform);
        Assert.Equal(1, slot.VertexIndex);

        var localScale = next.Transform.LocalScale.X;
        f.Step(40);
        Assert.Equal(new Vector3(0, 1, 0), released.LocalPosition);
        // The shrinking starts from the new item's own local scale, and the range allows for it
        // stopping a little above its target.
        Assert.InRange(next.Transform.LocalScale.X, localScale * AbsorbedItemMover.AbsorbedScaleFactor, localScale * 0.33f);
        // While the container moves with its new item, the one it carried before keeps its place
        // and size.
        Approx.Equal(parkedPosition, first.Transform.Position, 1e-4f);
        Approx.Equal(parkedScale, first.Transform.LossyScale, 1e-4f);
    }

    [Fact]
    public void A_destroyed_item_ends_its_sinking_and_the_tracker_skips_it()
    {
        var f = new AbsorbFixture(new Vector3(1, 0, 0));
        var item = f.Item(new Vector3(1, 0, 0));
        f.Handler.Absorb(item, item.Transform.Position, attachToSlime: true);
        // Far fewer frames than the 40 the other tests allow for sinking, so the item is destroyed
        // while its routine is still under way.
        f.Step(3);
        GameObject.Destroy(item.GameObject);
        f.Step(3);
        // The routine has to end by itself when its item is gone; the log check below shows that
        // neither it nor the tracker failed on the dead object.
        Assert.Equal(0, f.World.Routines.RunningCount);
        Assert.DoesNotContain(f.Logs.Entries, e => e.Type is Engine.Diagnostics.LogType.Error or Engine.Diagnostics.LogType.Exception);
    }
}
