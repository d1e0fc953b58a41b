/*
 * Sets up one slime body with either the parallel or the main-thread deformer, without a
 * container, for the deformation tests. The constructor builds the world on its own job system,
 * gives the slime its mesh and material, adds the chosen deformer to the world's ticks and calls
 * Setup last. Tests then act through Deformer, advance with Step and compare Shown with Rest.
 * Properties of the deformer that was not chosen stay null.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Jobs;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Model.Slime;
using Gloop.Game.Slime;
using Gloop.Game.Slime.Deformation;

namespace Gloop.Game.Tests.Slime.Deformation;

/// <summary>A bare world with one slime body and one of the two deformers wired by hand, on a 1/60 s frame clock.</summary>
internal sealed class BodyFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly JobSystem _jobs = new(2);

    public BodyFixture(bool job, Mesh? mesh = null, SlimeItemDeformationData? data = null)
    {
        Log.AddSink(Logs, gated: false);
        World = new GameWorld(Log, jobs: _jobs);
        var slime = new GameObject("slime", World);
        Filter = slime.AddComponent<MeshFilter>();
        Filter.SharedMesh = mesh ?? SlimeBodyMeshBuilder.Build();
        Renderer = slime.AddComponent<MeshRenderer>();
        Renderer.Material = new Material(ShaderKind.Slime, "jelly");
        // Read before Setup, while the mesh still holds its undeformed positions.
        Rest = Filter.SharedMesh.Vertices;
        if (job)
        {
            var d = new SlimeMeshDeformer(World);
            // The parallel deformer takes part in two phases of a frame and needs both entries;
            // the casts pick the list it joins.
            World.Ticks.Add((ITickable)d);
            World.Ticks.Add((ILateTickable)d);
            Job = d;
            Deformer = d;
        }
        else
        {
            Noise = new SlimeSurfaceNoise();
            Move = new SlimeMoveDeformer(Noise, World);
            Absorb = new SlimeAbsorbDeformer(World);
            var d = new MainThreadSlimeDeformer(Move, Absorb, Noise, Absorb, World);
            // Only the deformer itself is ticked; its noise, move and absorb helpers are not added
            // to the world.
            World.Ticks.Add(d);
            Main = d;
            Deformer = d;
        }

        // Null data means the classic form, so a test that wants a missing form has to call Setup
        // again itself.
        Deformer.Setup(Filter, Renderer, data ?? Classic);
    }

    /// <summary>
    /// Asks for the form again on each read; keep one reference where identity matters.
    /// </summary>
    public static SlimeItemDeformationData Classic => DefaultSlimeConfig.ClassicForm().SlimeItemDeformationData;

    public GameLog Log { get; } = new();

    public CaptureLogSink Logs { get; } = new();

    public GameWorld World { get; }

    public MeshFilter Filter { get; }

    public MeshRenderer Renderer { get; }

    /// <summary>The rest positions of the body's shared mesh.</summary>
    public Vector3[] Rest { get; }

    public ISlimeBodyDeformer Deformer { get; }

    public SlimeMeshDeformer? Job { get; }

    public MainThreadSlimeDeformer? Main { get; }

    public SlimeSurfaceNoise? Noise { get; }

    public SlimeMoveDeformer? Move { get; }

    public SlimeAbsorbDeformer? Absorb { get; }

    /// <summary>The positions the body's own mesh shows now.</summary>
    public Vector3[] Shown => Filter.Mesh!.Vertices;

    public float Time => World.Time.Time;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Dt);
        }
    }

    /// <summary>Largest distance of any shown vertex from its rest position.</summary>
    public float LargestOffset() => LargestDifference(Shown, Rest);

    /// <summary>
    /// Runs over the length of the first array, so the second must be at least as long; empty input
    /// gives 0. A NaN distance survives MathF.Max, and a later comparison with a bound then fails.
    /// </summary>
    public static float LargestDifference(Vector3[] a, Vector3[] b)
    {
        var worst = 0f;
        for (var i = 0; i < a.Length; i++)
        {
            worst = MathF.Max(worst, Vector3.Distance(a[i], b[i]));
        }

        return worst;
    }

    public void Dispose()
    {
        (Deformer as IDisposable)?.Dispose();
        // Goes last, because disposing the deformer may still have to wait for a job running on
        // it.
        _jobs.Dispose();
    }
}
