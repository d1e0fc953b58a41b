using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Game.Slime.Deformation;

namespace Gloop.Game.Gameplay.Slime.Absorb;

/// <summary>
/// Keeps each pinned container on its body vertex after the body has deformed, and turns the item inside by a
/// fixed step per frame, so eaten items ride the wobbling body and slowly tumble.
/// </summary>
internal sealed class SlimeVertexAttachmentTracker : ISlimeVertexAttachment, ILateTickable
{
    private readonly ISlimeBodyDeformer _bodyDeformer;
    // A flat list sized for the pinned slots: attaching never allocates, and a frame walks only live pins.
    private readonly List<(AbsorbContainerSlot Slot, int Vertex)> _pins = new(AbsorbedItemMover.MaxContainers + 1);
    private bool _isIdle = true;

    public SlimeVertexAttachmentTracker(ISlimeBodyDeformer bodyDeformer)
    {
        _bodyDeformer = bodyDeformer;
    }

    public void Attach(AbsorbContainerSlot slot, int vertexIndex)
    {
        _isIdle = false;
        _pins.Add((slot, vertexIndex));
    }

    public void Detach(AbsorbContainerSlot slot)
    {
        for (var i = 0; i < _pins.Count; i++)
        {
            var pin = _pins[i];
            if (ReferenceEquals(pin.Slot, slot) && pin.Vertex == slot.VertexIndex)
            {
                _pins.RemoveAt(i);
                return;
            }
        }
    }

    public void LateTick()
    {
        if (_isIdle)
        {
            return;
        }

        var vertices = _bodyDeformer.GetVertices();
        for (var i = 0; i < _pins.Count; i++)
        {
            var (slot, vertexIndex) = _pins[i];
            if ((uint)vertexIndex >= (uint)vertices.Length)
            {
                // A smaller mesh than the one the slot was pinned to: the slot waits instead of failing every frame.
                continue;
            }

            Follow(slot, vertices[vertexIndex]);
        }
    }

    private static void Follow(AbsorbContainerSlot slot, Vector3 vertex)
    {
        if (!GameObject.IsAlive(slot.Container) || !GameObject.IsAlive(slot.ItemTransform))
        {
            return;
        }

        slot.Container.LocalPosition = vertex;
        if (slot.IsSpinning)
        {
            var item = slot.ItemTransform;
            item.LocalRotation = Quaternion.Normalize(item.LocalRotation * slot.SpinStep);
        }
    }
}
