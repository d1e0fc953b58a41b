using System.Numerics;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Slime.Deformation;

/// <summary>
/// Pushes each vertex along its normal by a noise value taken at its rest position, swinging with a sine, so
/// neighbouring areas of the body breathe out of step. The noise is the job path's own: read by position, the
/// vertices that share one (the seam's twins, the poles) get one push, so the body never cracks along its seam.
/// </summary>
internal sealed class SlimeSurfaceNoise : ISlimeSurfaceNoise
{
    public const float Offset = 10f;
    public const float DisplaceMultiplier = 0.1f;

    private float[] noise = [];
    private float periodFactor;

    public float PeriodFactor => periodFactor;

    public void Setup(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var rest = mesh.PositionsSpan;
        noise = new float[rest.Length];
        for (var i = 0; i < rest.Length; i++)
        {
            noise[i] = SlimeRestTerms.NoiseAt(rest[i]);
        }
    }

    public void SetPeriodFactor(float value) => periodFactor = value;

    public Vector3 Apply(Vector3 direction, Vector3 position, float time, int index)
    {
        // A vertex the set-up mesh did not have has no pattern to wobble by.
        if ((uint)index >= (uint)noise.Length)
        {
            return position;
        }

        var n = noise[index];
        var s = n * MathF.Sin(Offset * n + periodFactor * time) * DisplaceMultiplier;
        return position + direction * s;
    }
}
