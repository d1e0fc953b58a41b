using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Game.App.Slime.Deformation;

namespace Gloop.Game.Gameplay.Slime.Absorb;

/// <summary>
/// Keeps each pinned container on its body vertex after the body has deformed, and turns the item inside by a
/// fixed step per frame, so eaten items ride the wobbling body and slowly tumble.
/// </summary>
internal sealed class SlimeVertexAttachmentTracker : ISlimeVertexAttachment, ILateTickable
{
    private readonly ISlimeBodyDeformer _bodyDeformer;
    private readonly Dictionary<int, List<AbsorbContainerSlot>> _slotsByVertex = [];
    private bool _isIdle = true;

    public SlimeVertexAttachmentTracker(ISlimeBodyDeformer bodyDeformer)
    {
        _bodyDeformer = bodyDeformer;
    }

    public void Attach(AbsorbContainerSlot slot, int vertexIndex)
    {
        _isIdle = false;
        if (!_slotsByVertex.TryGetValue(vertexIndex, out var list))
        {
            list = new List<AbsorbContainerSlot>(2);
            _slotsByVertex.Add(vertexIndex, list);
        }

        list.Add(slot);
    }

    public void Detach(AbsorbContainerSlot slot)
    {
        if (_slotsByVertex.TryGetValue(slot.VertexIndex, out var list))
        {
            list.Remove(slot);
        }
    }

    public void LateTick()
    {
        if (_isIdle)
        {
            return;
        }

        foreach (var (vertexIndex, slots) in _slotsByVertex)
        {
            var vertices = _bodyDeformer.GetVertices();
            if ((uint)vertexIndex >= (uint)vertices.Length)
            {
                // A smaller mesh than the one the slot was pinned to: the slot waits instead of failing every frame.
                continue;
            }

            var v = vertices[vertexIndex];
            for (var i = 0; i < slots.Count; i++)
            {
                Follow(slots[i], v);
            }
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
