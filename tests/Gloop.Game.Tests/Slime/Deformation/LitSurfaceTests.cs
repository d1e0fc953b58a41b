using System.Numerics;
using Gloop.Game.Slime;

namespace Gloop.Game.Tests.Slime.Deformation;

/// <summary>The normals the body is lit by are those of the shape it shows, not of its rest shape, on both paths.</summary>
public sealed class LitSurfaceTests
{
    public static TheoryData<bool> Variants => new() { true, false };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Leaning_wobbling_and_rippling_the_normals_stay_those_of_the_shape_shown(bool job)
    {
        // Rings wide against the mesh's spacing: only then are the mesh's own faceted normals a fair reference.
        using var f = new BodyFixture(job, data: BodyFixture.Classic with { AbsorbDeformationData = BodyFixture.Classic.AbsorbDeformationData with { Namida = 3f } });
        var rest = SlimeBodyMeshBuilder.Build().Normals;
        f.Deformer.SetMoveVector(new Vector3(1f, 0f, 0.3f));
        f.Step(5);
        f.Deformer.AddDent(new Vector3(0.5f, 1.2f, -0.6f), 1f, rateLimited: false);
        var turnedMost = 0f;
        for (var frame = 0; frame < 36; frame++)
        {
            f.Step();
            var shown = f.Filter.Mesh!;
            var ofShape = shown.Clone();
            ofShape.RecalculateNormals(averageSeams: true);
            var lit = shown.NormalsSpan;

            // The mesh's own normals are faceted and see the ripple's front as a cliff; the job's are smooth, so they
            // agree over most of the body and part where the front passes.
            var fromShape = MedianAngle(lit, ofShape.NormalsSpan);
            var fromRest = MedianAngle(rest, ofShape.NormalsSpan);
            Assert.True(fromShape < 2.5f, $"lit {fromShape:0.0}° off the shape at frame {frame}");
            Assert.True(fromRest > 2f * fromShape + 1f, $"the rest normals are {fromRest:0.0}° off, the lit ones {fromShape:0.0}°");
            turnedMost = MathF.Max(turnedMost, MaxAngle(lit, rest));
        }

        Assert.True(turnedMost > 20f, $"the dent turns the light by {turnedMost:0.0}° at most");
    }

    private static float MedianAngle(ReadOnlySpan<Vector3> a, ReadOnlySpan<Vector3> b)
    {
        var angles = new float[a.Length];
        for (var i = 0; i < a.Length; i++)
        {
            angles[i] = Angle(a[i], b[i]);
        }

        Array.Sort(angles);
        return angles[angles.Length / 2];
    }

    private static float MaxAngle(ReadOnlySpan<Vector3> a, ReadOnlySpan<Vector3> b)
    {
        var max = 0f;
        for (var i = 0; i < a.Length; i++)
        {
            max = MathF.Max(max, Angle(a[i], b[i]));
        }

        return max;
    }

    private static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
}
