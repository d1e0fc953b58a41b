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
        ItemTransform = itemTransform;
        SpinRotation = spinRotation;
        VertexIndex = vertexIndex;
        IsSpinning = spinRotation != default;
        SpinStep = IsSpinning ? VectorMath.Euler(VectorMath.ToEuler(spinRotation) * SpinFactor) : Quaternion.Identity;
    }

    public Transform Container { get; }

    public Transform ItemTransform { get; }

    /// <summary>A random rotation, or all four components zero for no spin.</summary>
    public Quaternion SpinRotation { get; }

    public int VertexIndex { get; }

    internal bool IsSpinning { get; }

    /// <summary>The turn applied per late update, worked out once.</summary>
    internal Quaternion SpinStep { get; }
}
