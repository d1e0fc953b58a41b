using System.Numerics;
using Gloop.Engine.Jobs;

namespace Gloop.Game.Slime.Deformation;

/// <summary>
/// One frame of the body for one vertex: the lean along the move vector, a noise-driven wobble along the rest
/// normal, then the ripples of the dents. Every frame starts again from the rest shape; each index writes only its
/// own output.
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

    public SlimeDeformationJob(
        Vector3[] baseVertices,
        Vector3[] normals,
        SlimeRestTerms restTerms,
        SlimeRippleDeformer ripple,
        StaticDeformationSettings staticDeformation,
        Vector3 moveVector,
        bool isMoving,
        float time,
        Vector3[] deformedVertices)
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
    }

    public void Execute(int index) => deformedVertices[index] = Deform(index);

    /// <summary>The deformed position of vertex <paramref name="index"/>.</summary>
    public Vector3 Deform(int index)
    {
        var b = baseVertices[index];
        var n = normals[index];

        var w = restTerms.Leans[index];
        var p = new Vector3(b.X + w * moveVector.X, b.Y, b.Z + w * moveVector.Z);

        // The wobble reads the rest position, so the lean does not drag the noise pattern along.
        var s = restTerms.Noise[index];
        var rate = isMoving ? staticDeformation.MovingPeriodAmplitude : staticDeformation.RestPeriodAmplitude;
        s = s * MathF.Sin(time * rate + s * staticDeformation.Offset) * staticDeformation.DisplaceMultiplier;
        p += n * s;

        return ripple.Deform(n, p, time);
    }
}
