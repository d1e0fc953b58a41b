using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Jobs;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Slime.Deformation;

/// <summary>
/// The body deformer that does the per-vertex work on the worker threads: the tick schedules one job over the
/// vertices, the late tick of the same frame waits for it, uploads the shape with the normals the job worked out for
/// it, and keeps a copy for the main-thread readers. Everything that writes what the job reads waits for the job
/// first. Nothing is allocated per frame.
/// </summary>
internal sealed class SlimeMeshDeformer : ISlimeBodyDeformer, ITickable, ILateTickable, IDisposable
{
    /// <summary>Least time between two accepted rate-limited dents.</summary>
    public const float DentInterval = 0.1f;

    public const int BatchSize = 64;

    private readonly GameWorld world;
    private readonly ParallelJob<SlimeDeformationJob> job;
    private float lastDentTime;
    private Mesh? mesh;
    private float minHeight;
    private float maxHeight;
    private Vector3[] undeformedVertices = [];
    private Vector3[] normals = [];
    private Vector3[] deformedVertices = [];
    private Vector3[] deformedNormals = [];
    private SlimeRippleDeformer ripple;
    private SlimeRestTerms? restTerms;
    private StaticDeformationSettings staticSettings;
    private Vector3[] vertexCopy = [];
    private int vertexCount;
    private SlimeMoveInertia? moveInertia;
    private SlimeTextureScroller? textureScroller;
    private JobHandle jobHandle;
    private bool paused;
    private bool isSetUp;
    private bool disposed;

    public SlimeMeshDeformer(GameWorld world)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        job = new ParallelJob<SlimeDeformationJob>(world.Jobs);
    }

    public bool IsSetUp => isSetUp;

    public bool IsPaused => paused;

    /// <summary>The ring of dents, for readers that check what was taken.</summary>
    public SlimeRippleDeformer Ripple => ripple;

    public void Setup(MeshFilter meshHolder, MeshRenderer renderer, SlimeItemDeformationData deformationData)
    {
        deformationData = DeformationDataCheck.Checked(deformationData, world.Log, nameof(SlimeMeshDeformer));
        ObjectDisposedException.ThrowIf(disposed, this);
        if (isSetUp)
        {
            // A new form on the same body: the rest shape shows at once and the ring starts empty.
            jobHandle.Complete();
            mesh!.SetVertices(undeformedVertices);
            mesh.SetNormals(normals);
            ApplyForm(deformationData);
            return;
        }

        ArgumentNullException.ThrowIfNull(meshHolder);
        ArgumentNullException.ThrowIfNull(renderer);
        var m = meshHolder.Mesh ?? throw new InvalidOperationException("[SlimeMeshDeformer] the slime body has no mesh.");
        m.MarkDynamic();
        mesh = m;
        vertexCount = m.VertexCount;
        undeformedVertices = m.Vertices;
        if (m.NormalsSpan.Length != vertexCount)
        {
            // A body without normals gets the smooth ones of its rest shape, so the light has something to follow.
            m.RecalculateNormals(averageSeams: true);
        }

        normals = m.Normals;
        // The rest shape until the first job has run, so neither the mesh nor a reader ever sees a collapsed body.
        deformedVertices = m.Vertices;
        deformedNormals = (Vector3[])normals.Clone();
        vertexCopy = m.Vertices;
        minHeight = m.Bounds.Min.Y;
        maxHeight = m.Bounds.Max.Y;
        SlimeBodyMesh.WarnIfTooSmall(world.Log, nameof(SlimeMeshDeformer), vertexCount);
        ApplyForm(deformationData);
        moveInertia = new SlimeMoveInertia(meshHolder.GameObject, world.Tweens);
        textureScroller = new SlimeTextureScroller(renderer, world.Time);
        isSetUp = true;
    }

    public void SetMoveVector(Vector3 moveVector)
    {
        if (isSetUp && !paused)
        {
            moveInertia!.SetMoveDirection(moveVector);
        }
    }

    public void AddDent(Vector3 localPoint, float strength, bool rateLimited)
    {
        if (!isSetUp)
        {
            // No ring exists yet; every caller sets the body up first.
            return;
        }

        var now = world.Time.Time;
        if (!rateLimited || now - lastDentTime > DentInterval)
        {
            jobHandle.Complete();
            ripple.AddImpulse(localPoint, strength, now);
            lastDentTime = now;
        }
    }

    public Vector3[] GetVertices() => vertexCopy;

    public void SetPaused(bool paused)
    {
        this.paused = paused;
        if (!paused)
        {
            jobHandle.Complete();
        }
    }

    public Vector3 GetMeshCenter() => mesh?.Bounds.Center ?? Vector3.Zero;

    public Vector3 GetMoveVector() => moveInertia?.MoveVector ?? Vector3.Zero;

    public void Tick()
    {
        if (!isSetUp || paused)
        {
            return;
        }

        var inertia = moveInertia!;
        var frame = new SlimeDeformationJob(
            undeformedVertices,
            normals,
            restTerms!,
            ripple,
            staticSettings,
            inertia.MoveVector,
            inertia.IsMoving,
            world.Time.Time,
            deformedVertices,
            deformedNormals);
        jobHandle = job.Schedule(frame, vertexCount, BatchSize);
    }

    public void LateTick()
    {
        if (!isSetUp || paused)
        {
            return;
        }

        textureScroller!.Scroll(moveInertia!.MoveVector);
        jobHandle.Complete();
        var m = mesh!;
        m.SetVertices(deformedVertices);
        m.SetNormals(deformedNormals);
        Array.Copy(deformedVertices, vertexCopy, vertexCount);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        // A job paused between its tick and its late tick may still be reading the buffers.
        jobHandle.Complete();
        disposed = true;
        world.Log.Info("JOB DISPOSE");

        undeformedVertices = [];
        normals = [];
        deformedVertices = [];
        deformedNormals = [];
        restTerms = null;
        ripple = default;
    }

    private void ApplyForm(SlimeItemDeformationData data)
    {
        var move = data.MoveDeformationData;
        staticSettings = StaticDeformationSettings.From(data.StaticDeformationData);
        restTerms = SlimeRestTerms.Of(undeformedVertices, normals, new MoveDeformationSettings(move.Multiplier, new NativeCurve(move.CurveOrDefault, minHeight, maxHeight)));
        ripple = new SlimeRippleDeformer(RippleSettings.From(data.AbsorbDeformationData));
    }
}
