using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Gameplay.Slime.Deformation;

/// <summary>
/// A body that keeps its rest shape: it reports the undeformed vertices and records the dents it is given without
/// drawing them. It honours the contract (dent interval, pause, move vector) so its callers behave as with a real
/// deformer.
/// </summary>
internal sealed class RestShapeSlimeDeformer : ISlimeBodyDeformer
{
    /// <summary>Least time between two accepted rate-limited dents.</summary>
    public const float DentInterval = 0.1f;

    /// <summary>Fewest vertices the decor and attachment indices need.</summary>
    public const int RequiredVertexCount = 1200;

    private readonly GameWorld _world;
    private readonly GameLog _log;
    private Vector3[] _vertices = [];
    private Mesh? _mesh;
    private Vector3 _moveVector;
    private float _lastDentTime;

    public RestShapeSlimeDeformer(GameWorld world)
    {
        _world = world;
        _log = world.Log;
    }

    public bool IsSetUp => _mesh is not null;

    public bool IsPaused { get; private set; }

    /// <summary>Dents accepted so far.</summary>
    public int DentCount { get; private set; }

    /// <summary>The last accepted dent: local point and strength.</summary>
    public (Vector3 Point, float Strength) LastDent { get; private set; }

    public SlimeItemDeformationData? DeformationData { get; private set; }

    public void Setup(MeshFilter meshHolder, MeshRenderer renderer, SlimeItemDeformationData deformationData)
    {
        ArgumentNullException.ThrowIfNull(meshHolder);
        ArgumentNullException.ThrowIfNull(deformationData);
        DeformationData = deformationData;
        if (_mesh is not null)
        {
            return;
        }

        _mesh = meshHolder.Mesh ?? throw new InvalidOperationException("The slime body has no mesh.");
        _vertices = _mesh.Vertices;
        if (_vertices.Length < RequiredVertexCount)
        {
            _log.Error($"[RestShapeSlimeDeformer] the body mesh has {_vertices.Length} vertices; decor and attachments need at least {RequiredVertexCount}");
        }
    }

    public void SetMoveVector(Vector3 moveVector)
    {
        if (_mesh is not null && !IsPaused)
        {
            _moveVector = moveVector;
        }
    }

    public void AddDent(Vector3 localPoint, float strength, bool rateLimited)
    {
        var now = _world.Time.Time;
        if (rateLimited && DentCount > 0 && now - _lastDentTime <= DentInterval)
        {
            return;
        }

        _lastDentTime = now;
        DentCount++;
        LastDent = (localPoint, strength);
    }

    public Vector3[] GetVertices() => _vertices;

    public void SetPaused(bool paused) => IsPaused = paused;

    public Vector3 GetMeshCenter() => _mesh?.Bounds.Center ?? Vector3.Zero;

    public Vector3 GetMoveVector() => _moveVector;
}
