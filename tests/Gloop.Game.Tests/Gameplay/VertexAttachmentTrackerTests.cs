/*
 * Checks the tracker that keeps absorbed items on the vertices of the deforming slime body. Slots
 * are attached to a vertex index; each fixture step then reads the vertices, moves the containers
 * there and turns the items. Tests swap the deformer's vertex array between steps to imitate a
 * changing body, and count its reads to see what work the tracker does.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Game.Gameplay.Slime.Absorb;

namespace Gloop.Game.Tests.Gameplay;

public sealed class VertexAttachmentTrackerTests
{
    /// <summary>
    /// A half turn about Y, of which a slot applies the share SpinFactor in each frame.
    /// </summary>
    private static readonly Quaternion Spin = VectorMath.Euler(0, 180, 0);

    /// <summary>
    /// Every call makes its own container and item, so slots on the same vertex do not share
    /// transforms. The slot is not attached yet; the test does that.
    /// </summary>
    private static AbsorbContainerSlot Slot(AbsorbFixture f, int vertex, Quaternion spin)
    {
        var container = new GameObject("container", f.World).Transform;
        var item = container.GameObject.CreateChild("item").Transform;
        return new AbsorbContainerSlot(container, item, spin, vertex);
    }

    [Fact]
    public void Before_the_first_attach_nothing_is_read()
    {
        var f = new AbsorbFixture();
        f.Step(3);
        Assert.Equal(0, f.Deformer.VertexReads);
    }

    [Fact]
    public void Slots_follow_their_vertex_as_the_body_changes_and_spin_a_fixed_step_per_frame()
    {
        var f = new AbsorbFixture(new Vector3(1, 0, 0), new Vector3(0, 1, 0));
        var a = Slot(f, 1, Spin);
        var b = Slot(f, 1, default);
        f.Tracker.Attach(a, 1);
        f.Tracker.Attach(b, 1);

        f.Step();
        Assert.Equal(new Vector3(0, 1, 0), a.Container.LocalPosition);
        Assert.Equal(new Vector3(0, 1, 0), b.Container.LocalPosition);
        Assert.Equal(180f * AbsorbContainerSlot.SpinFactor, VectorMath.ToEuler(a.ItemTransform.LocalRotation).Y, 3);
        // A default quaternion is all zeros, not the identity, yet this slot's item keeps the
        // identity rotation: it means no spin.
        Assert.Equal(Quaternion.Identity, b.ItemTransform.LocalRotation);

        f.Deformer.Vertices = [new Vector3(1, 0, 0), new Vector3(0, 2, 0)];
        f.Step(9);
        Assert.Equal(new Vector3(0, 2, 0), a.Container.LocalPosition);
        // One step before and nine after the change make ten, so swapping the vertices does not
        // restart the spin.
        Assert.Equal(10 * 180f * AbsorbContainerSlot.SpinFactor, VectorMath.ToEuler(a.ItemTransform.LocalRotation).Y, 2);
    }

    [Fact]
    public void A_detached_slot_stays_put_while_its_vertex_is_still_read()
    {
        var f = new AbsorbFixture(new Vector3(1, 0, 0));
        var a = Slot(f, 0, Spin);
        f.Tracker.Attach(a, 0);
        f.Step();
        f.Tracker.Detach(a);
        // Detaching a second time, or detaching a slot that was never attached, must do nothing.
        f.Tracker.Detach(a);
        f.Tracker.Detach(Slot(f, 0, default));
        var reads = f.Deformer.VertexReads;
        f.Deformer.Vertices = [new Vector3(5, 0, 0)];
        f.Step();
        Assert.Equal(new Vector3(1, 0, 0), a.Container.LocalPosition);
        // One more read in one step, although no slot is left on the vertex.
        Assert.Equal(reads + 1, f.Deformer.VertexReads);
    }

    [Fact]
    public void A_slot_attached_twice_turns_twice_per_frame_until_one_detach()
    {
        var f = new AbsorbFixture(new Vector3(1, 0, 0));
        var a = Slot(f, 0, Spin);
        f.Tracker.Attach(a, 0);
        f.Tracker.Attach(a, 0);
        f.Step();
        Assert.Equal(2 * 180f * AbsorbContainerSlot.SpinFactor, VectorMath.ToEuler(a.ItemTransform.LocalRotation).Y, 3);
        f.Tracker.Detach(a);
        f.Step();
        // Two turns came from the first frame and one from the second, as Detach removes a single
        // attachment.
        Assert.Equal(3 * 180f * AbsorbContainerSlot.SpinFactor, VectorMath.ToEuler(a.ItemTransform.LocalRotation).Y, 3);
    }

    [Fact]
    public void A_vertex_index_beyond_a_smaller_body_is_skipped_instead_of_failing()
    {
        var f = new AbsorbFixture(new Vector3(1, 0, 0), new Vector3(0, 1, 0));
        var far = Slot(f, 1, Spin);
        var near = Slot(f, 0, default);
        f.Tracker.Attach(far, 1);
        f.Tracker.Attach(near, 0);
        // The body shrinks to one vertex before the first step, so index 1 is out of range from
        // the start.
        f.Deformer.Vertices = [new Vector3(3, 0, 0)];
        f.Step(2);
        // The skipped slot keeps its starting position, and the slot after it is still updated.
        Assert.Equal(Vector3.Zero, far.Container.LocalPosition);
        Assert.Equal(new Vector3(3, 0, 0), near.Container.LocalPosition);
        Assert.DoesNotContain(f.Logs.Entries, e => e.Type is Engine.Diagnostics.LogType.Exception);
    }
}
