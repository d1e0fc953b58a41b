using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gloop.Engine;
using Gloop.Engine.Jobs;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Model.Slime;
using Gloop.Game.Slime;
using Gloop.Game.Slime.Deformation;

namespace Gloop.Benchmarks;

/// <summary>
/// One frame of the slime's body (1,312 vertices, steering; no live dent, or a full ring of eight): the deformation job run
/// vertex by vertex on one thread, the same job scheduled over the machine's cores and completed, and the main-thread
/// deformer's whole late tick (lean, wobble, bulges, normals) for comparison.
/// </summary>
[MemoryDiagnoser]
public class BodyDeformationBenchmarks
{
    private readonly ParallelJob<SlimeDeformationJob> _parallel = new(JobSystem.Shared);
    private SlimeDeformationJob _job;
    private int _vertexCount;
    private float _time = 10f;
    private MainThreadSlimeDeformer _mainThread = null!;
    private GameWorld _world = null!;

    /// <summary>Dents still rippling: none, as most frames, or the whole ring, as in a burst of eating.</summary>
    [Params(0, 8)]
    public int LiveDents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var body = SlimeBodyMeshBuilder.Build();
        var rest = body.Vertices;
        _vertexCount = rest.Length;
        var form = DefaultSlimeConfig.ClassicForm().SlimeItemDeformationData;
        var ripple = new SlimeRippleDeformer(RippleSettings.From(form.AbsorbDeformationData));
        for (var i = 0; i < LiveDents; i++)
        {
            ripple.AddImpulse(rest[SlimeBodyMeshBuilder.SurfaceStart + i * 97], 1f, _time - i * 0.04f);
        }

        _job = new SlimeDeformationJob(
            rest,
            body.Normals,
            SlimeRestTerms.Of(rest, body.Normals, new MoveDeformationSettings(form.MoveDeformationData.Multiplier, new NativeCurve(form.MoveDeformationData.CurveOrDefault, 0f, SlimeBodyMeshBuilder.Height))),
            ripple,
            StaticDeformationSettings.From(form.StaticDeformationData),
            new Vector3(0.7f, 0f, 0.7f),
            true,
            _time,
            new Vector3[_vertexCount],
            new Vector3[_vertexCount]);

        // The main-thread path's clock moves once, a tenth of a second past its dents, and then stands still, so its
        // dents never die out between frames.
        _world = new GameWorld();
        var slime = new GameObject("slime", _world);
        var filter = slime.AddComponent<MeshFilter>();
        filter.SharedMesh = body;
        var renderer = slime.AddComponent<MeshRenderer>();
        renderer.Material = new Material(ShaderKind.Slime, "jelly");
        var noise = new SlimeSurfaceNoise();
        var absorb = new SlimeAbsorbDeformer(_world);
        _mainThread = new MainThreadSlimeDeformer(new SlimeMoveDeformer(noise, _world), absorb, noise, absorb, _world);
        _mainThread.Setup(filter, renderer, form);
        _mainThread.SetMoveVector(new Vector3(0.7f, 0f, 0.7f));
        for (var i = 0; i < LiveDents; i++)
        {
            _mainThread.AddDent(rest[SlimeBodyMeshBuilder.SurfaceStart + i * 97], 1f, rateLimited: false);
        }

        _world.Step(0.1f);

        for (var i = 0; i < 5; i++)
        {
            Parallel();
        }
    }

    [Benchmark(Baseline = true)]
    public void Serial()
    {
        for (var i = 0; i < _vertexCount; i++)
        {
            _job.Execute(i);
        }
    }

    [Benchmark]
    public void Parallel() => _parallel.Schedule(_job, _vertexCount, SlimeMeshDeformer.BatchSize).Complete();

    [Benchmark]
    public void MainThreadLateTick() => _mainThread.LateTick();
}
