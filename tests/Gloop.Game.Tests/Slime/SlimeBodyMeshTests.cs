/*
 * Checks the generated slime mesh against the builder's published indices, since code that picks
 * vertices by fixed index breaks silently when the mesh layout shifts. Each test builds a fresh
 * mesh. One pins the vertex count, the top vertex, the surface range and the unit normals; the
 * other walks the surface range at several steps and checks how the picked points spread.
 */
using System.Numerics;
using Gloop.Game.Slime;

namespace Gloop.Game.Tests.Slime;

public sealed class SlimeBodyMeshTests
{
    [Fact]
    public void The_hat_vertex_is_the_top_and_the_decor_range_holds_the_highest_distinct_surface()
    {
        var mesh = SlimeBodyMeshBuilder.Build();
        var v = mesh.Vertices;
        Assert.Equal(1312, v.Length);
        Assert.Equal(SlimeBodyMeshBuilder.Height, v[SlimeBodyMeshBuilder.TopVertex].Y, 5);
        Assert.Equal(v.Max(p => p.Y), v[SlimeBodyMeshBuilder.TopVertex].Y);

        var surface = v[SlimeBodyMeshBuilder.SurfaceStart..SlimeBodyMeshBuilder.SurfaceEnd];
        // Distinct compares exact coordinates, so repeated vertices collapse only when they are
        // equal to the last bit.
        Assert.Equal(902, surface.Distinct().Count());
        var lowestOfSurface = surface.Min(p => p.Y);
        var outside = v[..SlimeBodyMeshBuilder.SurfaceStart].Concat(v[SlimeBodyMeshBuilder.SurfaceEnd..]);
        // A vertex outside the range may lie level with or below the surface's lowest point, or
        // repeat a surface position exactly.
        Assert.All(outside, p => Assert.True(p.Y <= lowestOfSurface || surface.Contains(p)));
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Theory]
    [InlineData(19)]
    [InlineData(23)]
    [InlineData(31)]
    [InlineData(39)]
    [InlineData(116)]
    public void Any_decor_step_spreads_its_pieces_around_and_down_the_body(int step)
    {
        var v = SlimeBodyMeshBuilder.Build().Vertices;
        var pieces = new List<Vector3>();
        for (var i = SlimeBodyMeshBuilder.SurfaceStart; i < SlimeBodyMeshBuilder.SurfaceEnd; i += step)
        {
            pieces.Add(v[i]);
        }

        // Every ring holds as many vertices, so the small rings near the top are denser, but no two pieces touch.
        var closest = pieces.SelectMany((a, i) => pieces.Skip(i + 1).Select(b => Vector3.Distance(a, b))).Min();
        Assert.True(closest > 0.05f, $"two pieces {closest:0.00} apart");
        Assert.Contains(pieces, p => p.Y > 1.4f);
        Assert.Contains(pieces, p => p.Y < 0.6f);
        // Sign gives 0 for a piece on an axis, so only pieces strictly inside a quadrant count for
        // it.
        Assert.All(new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) }, q =>
            Assert.Contains(pieces, p => MathF.Sign(p.X) == q.Item1 && MathF.Sign(p.Z) == q.Item2));
    }
}
