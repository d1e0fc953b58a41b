using System.Numerics;
using Gloop.Engine;

namespace Gloop.Game.Slime.Deformation;

/// <summary>
/// The parts of each vertex's deformation that depend only on its rest position and the form: its lean weight and
/// its wobble noise, and how fast each changes over the body (which tilts the lit surface). Worked out once per form
/// instead of in every frame's job; read-only once made.
/// </summary>
internal sealed class SlimeRestTerms
{
    // Step of the finite differences, in noise coordinates and in body heights.
    private const float NoiseStep = 1e-3f;
    private const float HeightStep = 1e-3f;

    private SlimeRestTerms(float[] leans, float[] leanSlopes, float[] noise, Vector3[] noiseSlopes)
    {
        Leans = leans;
        LeanSlopes = leanSlopes;
        Noise = noise;
        NoiseSlopes = noiseSlopes;
    }

    /// <summary>The lean weight of each vertex: the form's curve at its height, scaled.</summary>
    public float[] Leans { get; }

    /// <summary>How fast the lean weight grows with height at each vertex, per unit of height.</summary>
    public float[] LeanSlopes { get; }

    /// <summary>The wobble noise of each vertex, sampled at its rest position.</summary>
    public float[] Noise { get; }

    /// <summary>The noise's gradient along the rest surface at each vertex (no part along its rest normal).</summary>
    public Vector3[] NoiseSlopes { get; }

    /// <summary>
    /// The wobble noise at a rest position. Read by position, so vertices that share one (the seam's twins, the
    /// poles) swing as one and the body never tears open.
    /// </summary>
    public static float NoiseAt(Vector3 rest) => PerlinNoise.Sample(rest.Y * rest.Z / 5f, rest.X * rest.Y * 0.5f);

    public static SlimeRestTerms Of(Vector3[] rest, Vector3[] normals, MoveDeformationSettings bend)
    {
        ArgumentNullException.ThrowIfNull(rest);
        ArgumentNullException.ThrowIfNull(normals);
        var leans = new float[rest.Length];
        var leanSlopes = new float[rest.Length];
        var noise = new float[rest.Length];
        var noiseSlopes = new Vector3[rest.Length];
        var span = bend.Curve.RangeMax - bend.Curve.RangeMin;
        var dy = span > 0f ? span * HeightStep : HeightStep;
        for (var i = 0; i < rest.Length; i++)
        {
            var b = rest[i];
            leans[i] = bend.Curve.EvaluateInRange(b.Y) * bend.Multiplier;
            leanSlopes[i] = (bend.Curve.EvaluateInRange(b.Y + dy) - bend.Curve.EvaluateInRange(b.Y - dy)) * bend.Multiplier / (2f * dy);
            noise[i] = NoiseAt(b);
            noiseSlopes[i] = Along(NoiseGradient(b), i < normals.Length ? normals[i] : Vector3.Zero);
        }

        return new SlimeRestTerms(leans, leanSlopes, noise, noiseSlopes);
    }

    /// <summary>The gradient of <see cref="NoiseAt"/> in body space, by the chain rule over the noise's two coordinates.</summary>
    private static Vector3 NoiseGradient(Vector3 b)
    {
        var u = b.Y * b.Z / 5f;
        var v = b.X * b.Y * 0.5f;
        var du = (PerlinNoise.Sample(u + NoiseStep, v) - PerlinNoise.Sample(u - NoiseStep, v)) / (2f * NoiseStep);
        var dv = (PerlinNoise.Sample(u, v + NoiseStep) - PerlinNoise.Sample(u, v - NoiseStep)) / (2f * NoiseStep);
        return new Vector3(dv * 0.5f * b.Y, du * b.Z / 5f + dv * 0.5f * b.X, du * b.Y / 5f);
    }

    /// <summary><paramref name="v"/> without its part along <paramref name="normal"/>.</summary>
    public static Vector3 Along(Vector3 v, Vector3 normal) => v - normal * Vector3.Dot(v, normal);
}
