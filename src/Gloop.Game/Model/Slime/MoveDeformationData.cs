using Gloop.Engine;

namespace Gloop.Game.Model.Slime;

/// <summary>The bend in the direction of travel: a weight per normalised vertex height, scaled.</summary>
internal sealed record MoveDeformationData
{
    public AnimationCurve MoveDeformerAnimationCurve { get; init; } = new();

    public float Multiplier { get; init; }
}
