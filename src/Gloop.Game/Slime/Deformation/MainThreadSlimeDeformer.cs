using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Slime.Deformation;

/// <summary>
/// The body deformer that does everything on the main thread, once per frame in the late tick: each vertex is rebuilt
/// from the rest shape through the lean, the surface wobble and the bulges of absorbed items. The lowest tenth of the
/// body only leans, so the slime keeps its footing.
/// </summary>
internal sealed class MainThreadSlimeDeformer : ISlimeBodyDeformer, ILateTickable
{
    public const float PinnedHeightFraction = 0.1f;

    /// <summary>Least time between two accepted rate-limited dents.</summary>
    public const float RateLimitedDentInterval = 0.5f;

    private readonly ISlimeMoveDeformer moveDeformer;
    private readonly IAbsorbImpulseReceiver impulseReceiver;
    private readonly ISlimeSurfaceNoise surfaceNoise;
    private readonly IAbsorbVertexDeformer absorbDeformer;
    private readonly GameWorld world;
    private float lastDentTime;
    private Mesh? mesh;
    private Vector3[] capturedVertices = [];
    private Vector3[] workingVertices = [];
    private Vector3[] normals = [];
    private bool[] pinned = [];
    private int pinnedCount;
    private int vertexCount;
    private float minHeight;
    private float maxHeight;
    private bool isSetUp;
    private bool isPaused;

    public MainThreadSlimeDeformer(
        ISlimeMoveDeformer moveDeformer,
        IAbsorbImpulseReceiver impulseReceiver,
        ISlimeSurfaceNoise surfaceNoise,
        IAbsorbVertexDeformer absorbDeformer,
        GameWorld world)
    {
        this.moveDeformer = moveDeformer ?? throw new ArgumentNullException(nameof(moveDeformer));
        this.impulseReceiver = impulseReceiver ?? throw new ArgumentNullException(nameof(impulseReceiver));
        this.surfaceNoise = surfaceNoise ?? throw new ArgumentNullException(nameof(surfaceNoise));
        this.absorbDeformer = absorbDeformer ?? throw new ArgumentNullException(nameof(absorbDeformer));
        this.world = world ?? throw new ArgumentNullException(nameof(world));
    }

    public bool IsSetUp => isSetUp;

    public bool IsPaused => isPaused;

    /// <summary>How many vertices only lean.</summary>
    public int PinnedCount => pinnedCount;

    public bool IsPinned(int vertex) => (uint)vertex < (uint)pinned.Length && pinned[vertex];

    public void Setup(MeshFilter meshHolder, MeshRenderer renderer, SlimeItemDeformationData deformationData)
    {
        deformationData = DeformationDataCheck.Checked(deformationData, world.Log, nameof(MainThreadSlimeDeformer));
        ArgumentNullException.ThrowIfNull(renderer);
        if (isSetUp)
        {
            // A new form on the same body: readers see the rest shape until the next pass.
            Array.Copy(capturedVertices, workingVertices, vertexCount);
            moveDeformer.SetDeformationData(deformationData.MoveDeformationData, renderer.Material);
            absorbDeformer.Setup(deformationData.AbsorbDeformationData);
            return;
        }

        ArgumentNullException.ThrowIfNull(meshHolder);
        var m = meshHolder.Mesh ?? throw new InvalidOperationException("[MainThreadSlimeDeformer] the slime body has no mesh.");
        mesh = m;
        capturedVertices = m.Vertices;
        vertexCount = capturedVertices.Length;
        workingVertices = (Vector3[])capturedVertices.Clone();
        normals = new Vector3[vertexCount];
        minHeight = float.PositiveInfinity;
        maxHeight = float.NegativeInfinity;
        foreach (var v in capturedVertices)
        {
            minHeight = MathF.Min(minHeight, v.Y);
            maxHeight = MathF.Max(maxHeight, v.Y);
        }

        pinned = new bool[vertexCount];
        pinnedCount = 0;
        var pinLine = (maxHeight - minHeight) * PinnedHeightFraction;
        for (var i = 0; i < vertexCount; i++)
        {
            if (capturedVertices[i].Y - minHeight < pinLine)
            {
                pinned[i] = true;
                pinnedCount++;
            }
        }

        SlimeBodyMesh.WarnIfTooSmall(world.Log, nameof(MainThreadSlimeDeformer), vertexCount);
        moveDeformer.Setup(meshHolder, renderer, minHeight, maxHeight, deformationData.MoveDeformationData);
        surfaceNoise.Setup(meshHolder.SharedMesh ?? m);
        absorbDeformer.Setup(deformationData.AbsorbDeformationData);
        isSetUp = true;
    }

    public void SetMoveVector(Vector3 moveVector) => moveDeformer.SetMoveDirection(moveVector);

    public void AddDent(Vector3 localPoint, float strength, bool rateLimited)
    {
        if (!isSetUp)
        {
            // No ring exists yet; every caller sets the body up first.
            return;
        }

        var t = world.Time.Time;
        if (!rateLimited || t - lastDentTime > RateLimitedDentInterval)
        {
            impulseReceiver.AddImpulse(localPoint, strength);
            lastDentTime = t;
        }
    }

    public Vector3[] GetVertices() => workingVertices;

    public void SetPaused(bool paused) => isPaused = paused;

    public Vector3 GetMeshCenter() => mesh?.Bounds.Center ?? Vector3.Zero;

    public Vector3 GetMoveVector() => moveDeformer.MoveVector;

    public void LateTick()
    {
        if (!isSetUp || isPaused)
        {
            return;
        }

        var m = mesh!;
        moveDeformer.ScrollTexture();

        // The normals of the last pass steer this one's wobble and bulges; a mesh short of normals pushes those along zero.
        var current = m.NormalsSpan;
        if (current.Length == vertexCount)
        {
            current.CopyTo(normals);
        }

        var t = world.Time.Time;
        for (var i = 0; i < vertexCount; i++)
        {
            var p = moveDeformer.DeformVertex(capturedVertices[i]);
            if (!pinned[i])
            {
                var n = normals[i];
                p = surfaceNoise.Apply(n, p, t, i);
                p = absorbDeformer.Deform(n, p, t, i);
            }

            workingVertices[i] = p;
        }

        m.SetVertices(workingVertices);
        m.RecalculateNormals(averageSeams: true);
    }
}
