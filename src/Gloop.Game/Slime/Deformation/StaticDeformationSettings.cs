/*
 * Carries four wobble numbers by value; From copies them out of the data object, so later edits to
 * that object don't reach settings already made.
 */
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Slime.Deformation;

/// <summary>The surface wobble handed to the deformation job.</summary>
internal readonly record struct StaticDeformationSettings(float MovingPeriodAmplitude, float RestPeriodAmplitude, float Offset, float DisplaceMultiplier)
{
    public static StaticDeformationSettings From(StaticDeformationData data)
    {
        // Missing data throws here.
        ArgumentNullException.ThrowIfNull(data);
        return new StaticDeformationSettings(data.MovingPeriodAmplitude, data.RestPeriodAmplitude, data.Offset, data.DisplaceMultiplier);
    }
}
