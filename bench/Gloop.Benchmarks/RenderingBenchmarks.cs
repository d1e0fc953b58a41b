using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gloop.Engine;
using Gloop.Engine.Raylib.Rendering;
using Gloop.Engine.Rendering;

namespace Gloop.Benchmarks;

/// <summary>
/// Per-frame rendering work: the CPU side (slime normals, particles, trail ribbons) and whole frames through
/// the software GL. The frame benchmarks need a display: run them under xvfb-run.
/// </summary>
[MemoryDiagnoser]
public class RenderingBenchmarks
{
    private readonly RibbonVertex[] _ribbon = new RibbonVertex[(TrailRenderer.MaxPoints + 1) * 2];
    private Mesh _body = null!;
    private ParticleSystem _particles = null!;
    private TrailRenderer _trail = null!;
    private GameWorld _grid = null!;

    [GlobalSetup(Targets = [nameof(SlimeNormalsWithSeams), nameof(Particles500), nameof(TrailRibbon)])]
    public void SetupCpu()
    {
        _body = PrimitiveMeshes.RoundedDome(1f, 1.6f, 40, 31, Color.White);
        var world = new GameWorld();
        _particles = new GameObject("fx", world).AddComponent<ParticleSystem>();
        _particles.MaxParticles = 500;
        _particles.StartLifetime = 1e30f; // alive for the whole run
        _particles.Emit(500);
        var go = new GameObject("trail", world);
        _trail = go.AddComponent<TrailRenderer>();
        _trail.Time = 1000f;
        _trail.MinVertexDistance = 0f;
        for (var i = 0; i < 60; i++)
        {
            go.Transform.Position = new Vector3(MathF.Sin(i * 0.2f) * 3f, 0f, i * 0.2f);
            world.Step(1f / 60f);
        }
    }

    [GlobalSetup(Target = nameof(Frame2000Primitives))]
    public void SetupGrid()
    {
        _grid = new GameWorld();
        RenderSample.BuildGrid(_grid, 2000);
        OffscreenContext.Shared.RenderFrame(_grid, 540, 960); // uploads
    }

    /// <summary>The body mesh's normals after a deformation step, seams averaged.</summary>
    [Benchmark]
    public void SlimeNormalsWithSeams() => _body.RecalculateNormals(averageSeams: true);

    [Benchmark]
    public void Particles500() => _particles.Simulate(1f / 60f);

    [Benchmark]
    public int TrailRibbon() => _trail.BuildRibbon(new Vector3(0f, 10f, -9f), _ribbon);

    /// <summary>One 540×960 frame of 2,000 flat-shaded props on the software GL (frames per second = 1 / mean).</summary>
    [Benchmark]
    public void Frame2000Primitives() => OffscreenContext.Shared.RenderFrame(_grid, 540, 960);
}
