/*
 * Holds the four wobble numbers of a form; any value an initialiser leaves out keeps its default
 * here.
 */
namespace Gloop.Game.Model.Slime;

/// <summary>The soft surface wobble.</summary>
internal sealed record StaticDeformationData
{
    public float MovingPeriodAmplitude { get; init; } = 7.5f;

    public float RestPeriodAmplitude { get; init; } = 2.5f;

    public float Offset { get; init; } = 10f;

    public float DisplaceMultiplier { get; init; } = 0.1f;
}
