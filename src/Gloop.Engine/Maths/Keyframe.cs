using System.Runtime.InteropServices;

namespace Gloop.Engine;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>. Tangents are slopes (value per time); an infinite
/// tangent makes the segment a step. Weights are fractions of the segment's duration and count only
/// where <see cref="WeightedMode"/> enables them.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Keyframe
{
    /// <summary>The weight of an unweighted tangent: a third of the segment.</summary>
    public const float DefaultWeight = 1f / 3f;

    /// <summary>A key at (0, 0) with flat tangents and default weights.</summary>
    public Keyframe()
        : this(0f, 0f)
    {
    }

    /// <summary>A key with flat tangents and default weights.</summary>
    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    /// <summary>A key with the given tangents and default weights.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent)
        : this(time, value, inTangent, outTangent, DefaultWeight, DefaultWeight, WeightedMode.None)
    {
    }

    /// <summary>A key with every field given.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent, float inWeight, float outWeight, WeightedMode weightedMode)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
        WeightedMode = weightedMode;
        InWeight = inWeight;
        OutWeight = outWeight;
    }

    public float Time { get; init; }

    public float Value { get; init; }

    public float InTangent { get; init; }

    public float OutTangent { get; init; }

    public WeightedMode WeightedMode { get; init; }

    public float InWeight { get; init; }

    public float OutWeight { get; init; }
}
