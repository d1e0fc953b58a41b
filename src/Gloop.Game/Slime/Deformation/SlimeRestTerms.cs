using System.Numerics;
using Gloop.Engine;

namespace Gloop.Game.Slime.Deformation;

/// <summary>
/// The parts of each vertex's deformation that depend only on its rest position and the form: its lean weight and
/// its wobble noise. Worked out once per form instead of in every frame's job; read-only once made.
/// </summary>
internal sealed class SlimeRestTerms
{
    private SlimeRestTerms(float[] leans, float[] noise)
    {
        Leans = leans;
        Noise = noise;
    }

    /// <summary>The lean weight of each vertex: the form's curve at its height, scaled.</summary>
    public float[] Leans { get; }

    /// <summary>The wobble noise of each vertex, sampled at its rest position.</summary>
    public float[] Noise { get; }

    public static SlimeRestTerms Of(Vector3[] rest, MoveDeformationSettings bend)
    {
        ArgumentNullException.ThrowIfNull(rest);
        var leans = new float[rest.Length];
        var noise = new float[rest.Length];
        for (var i = 0; i < rest.Length; i++)
        {
            var b = rest[i];
            leans[i] = bend.Curve.EvaluateInRange(b.Y) * bend.Multiplier;
            noise[i] = PerlinNoise.Sample(b.Y * b.Z / 5f, b.X * b.Y * 0.5f);
        }

        return new SlimeRestTerms(leans, noise);
    }
}
