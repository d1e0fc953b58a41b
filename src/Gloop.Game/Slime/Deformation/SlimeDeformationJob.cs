using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Jobs;

namespace Gloop.Game.Slime.Deformation;

/// <summary>
/// One frame of the body for one vertex: the lean along the move vector, a noise-driven wobble along the rest
/// normal, then the ripples of the dents; and the normal of the shape that makes, from how fast each of the three
/// changes over the body, so the light follows every dent and ripple. Every frame starts again from the rest shape;
/// each index writes only its own outputs.
/// </summary>
internal readonly struct SlimeDeformationJob : IJobParallelFor
{
    public readonly Vector3[] baseVertices;
    public readonly Vector3[] normals;
    public readonly SlimeRestTerms restTerms;
    public readonly SlimeRippleDeformer ripple;
    public readonly StaticDeformationSettings staticDeformation;
    public readonly Vector3 moveVector;
    public readonly bool isMoving;
    public readonly float time;
    public readonly Vector3[] deformedVertices;
    public readonly Vector3[] deformedNormals;

    // Worked out once for the frame: what every vertex of it shares.
    private readonly float rate;
    private readonly RippleFrame rippleFrame;

    public SlimeDeformationJob(
        Vector3[] baseVertices,
        Vector3[] normals,
        SlimeRestTerms restTerms,
        SlimeRippleDeformer ripple,
        StaticDeformationSettings staticDeformation,
        Vector3 moveVector,
        bool isMoving,
        float time,
        Vector3[] deformedVertices,
        Vector3[] deformedNormals)
    {
        this.baseVertices = baseVertices;
        this.normals = normals;
        this.restTerms = restTerms;
        this.ripple = ripple;
        this.staticDeformation = staticDeformation;
        this.moveVector = moveVector;
        this.isMoving = isMoving;
        this.time = time;
        this.deformedVertices = deformedVertices;
        this.deformedNormals = deformedNormals;
        rate = isMoving ? staticDeformation.MovingPeriodAmplitude : staticDeformation.RestPeriodAmplitude;
        rippleFrame = ripple.FrameAt(time);
    }

    public void Execute(int index) => deformedVertices[index] = Deform(index, out deformedNormals[index]);

    /// <summary>The deformed position of vertex <paramref name="index"/>.</summary>
    public Vector3 Deform(int index) => Deform(index, out _);

    /// <summary>The deformed position of vertex <paramref name="index"/> and the unit normal of the body there.</summary>
    public Vector3 Deform(int index, out Vector3 normal)
    {
        var b = baseVertices[index];
        var n = normals[index];

        var w = restTerms.Leans[index];
        var p = new Vector3(b.X + w * moveVector.X, b.Y, b.Z + w * moveVector.Z);

        // The wobble reads the rest position, so the lean does not drag the noise pattern along.
        var s = restTerms.Noise[index];
        var (sin, cos) = BodyTrig.SinCos(time * rate + s * staticDeformation.Offset);
        p += n * (s * sin * staticDeformation.DisplaceMultiplier);

        var rippleSlope = Vector3.Zero;
        if (!rippleFrame.IsStill)
        {
            p = ripple.Deform(n, p, rippleFrame, out rippleSlope);
        }

        // A push along the normal that grows across the surface tilts the surface against that growth; the lean
        // shears the body sideways by height, which tips the normal's height against the way it leans.
        var wobbleSlope = restTerms.NoiseSlopes[index] * (staticDeformation.DisplaceMultiplier * (sin + s * staticDeformation.Offset * cos));
        var m = n - wobbleSlope - SlimeRestTerms.Along(rippleSlope, n);
        m.Y -= restTerms.LeanSlopes[index] * (moveVector.X * m.X + moveVector.Z * m.Z);
        normal = VectorMath.SafeNormalize(m);
        return p;
    }
}
