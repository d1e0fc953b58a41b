using System.Numerics;
using Gloop.Engine;

namespace Gloop.Game.Gameplay.Slime.Absorb;

/// <summary>One absorbed item: its container, the item inside, its spin and the body vertex it rides on.</summary>
internal sealed class AbsorbContainerSlot
{
    /// <summary>Share of the spin's Euler angles turned per late update.</summary>
    public const float SpinFactor = 0.002f;

    public AbsorbContainerSlot(Transform container, Transform itemTransform, Quaternion spinRotation, int vertexIndex)
    {
        Container = container;
        Hold(itemTransform, spinRotation, vertexIndex);
    }

    /// <summary>A slot made ahead of the first eat, empty until it takes an item.</summary>
    internal AbsorbContainerSlot(Transform container)
    {
        Container = container;
    }

    public Transform Container { get; }

    public Transform ItemTransform { get; private set; } = null!;

    /// <summary>A random rotation, or all four components zero for no spin.</summary>
    public Quaternion SpinRotation { get; private set; }

    public int VertexIndex { get; private set; }

    internal bool IsSpinning { get; private set; }

    /// <summary>The turn applied per late update, worked out once.</summary>
    internal Quaternion SpinStep { get; private set; }

    /// <summary>The sinking of the item, reused with the slot.</summary>
    internal AbsorbedItemMover.SinkRoutine? Sink { get; set; }

    /// <summary>Takes a new item into a released slot; nothing of the item before stays.</summary>
    internal void Hold(Transform itemTransform, Quaternion spinRotation, int vertexIndex)
    {
        ItemTransform = itemTransform;
        SpinRotation = spinRotation;
        VertexIndex = vertexIndex;
        IsSpinning = spinRotation != default;
        SpinStep = IsSpinning ? VectorMath.Euler(VectorMath.ToEuler(spinRotation) * SpinFactor) : Quaternion.Identity;
    }
}
