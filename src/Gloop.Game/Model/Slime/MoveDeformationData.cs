using Gloop.Engine;

namespace Gloop.Game.Model.Slime;

/// <summary>The bend in the direction of travel: a weight per normalised vertex height, scaled.</summary>
internal sealed record MoveDeformationData
{
    /// <summary>What a form without a lean curve leans by: nothing at the base, half at the top, smoothly.</summary>
    public static AnimationCurve DefaultMoveCurve { get; } = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 0.5f, 0f, 0f));

    public AnimationCurve MoveDeformerAnimationCurve { get; init; } = new();

    public float Multiplier { get; init; }

    /// <summary>
    /// The lean curve, or <see cref="DefaultMoveCurve"/> when it has no keys. Both deformers read this, so the two
    /// lean alike; the record itself is never changed.
    /// </summary>
    public AnimationCurve CurveOrDefault => MoveDeformerAnimationCurve.Length > 0 ? MoveDeformerAnimationCurve : DefaultMoveCurve;
}
