/*
 * Answers ray and sphere queries against the simulation's dynamic tree. Each public query turns
 * away unusable input, syncs moved transforms, wakes the parked bodies it could meet and stores
 * its settings through BeginQuery, and only then walks the tree. InitializeQueries builds the ray
 * filters once; they read those settings from fields, so a query creates no closure. The fields
 * and the candidate list are shared by all queries of this world, so one query has to finish
 * before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Gloop.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _overlapCandidates = [];
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _nearestPost = null!;
    private DynamicTree.RayCastFilterPost _collectPost = null!;
    private int _queryMask;
    private bool _queryTriggers;
    /// <summary>
    /// Set only while RaycastNonAlloc walks the tree; _collectPost dereferences it without a null
    /// check.
    /// </summary>
    private RaycastHit[]? _collectBuffer;
    private int _collectCount;
    private Vector3 _collectOrigin;
    private Vector3 _collectDirection;
    private float _collectLength;

    /// <summary>
    /// The nearest collider along a ray. Distances are world units along the ray's direction (normalised here);
    /// a collider containing the origin is not reported.
    /// </summary>
    public bool Raycast(
        Ray ray,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var length = ray.Direction.Length();
        // The negated comparison also turns away a NaN distance, and the length check protects the
        // division below.
        if (_disposed || length < 1e-12f || !(maxDistance > 0f))
        {
            return false;
        }

        // A kinematic body's short move stays queued here, so until the next step the ray meets it
        // at its last stepped pose.
        SyncTransforms();
        BeginQuery(layerMask, queryTriggers);
        var direction = ray.Direction / length;
        // Needs the unit direction, because the distance check projects onto it and clamps in
        // world units. Without waking, a parked body would be tested where the simulation left it.
        UnparkAlong(ray.Origin, direction, maxDistance);
        var found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(ray.Origin, direction, _rayPre, _nearestPost, out var proxy, out var normal, out var lambda)
            : _world.DynamicTree.RayCast(ray.Origin, direction, maxDistance, _rayPre, _nearestPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape)
        {
            return false;
        }

        hit = new RaycastHit(shape.Owner, ray.Origin + direction * lambda, normal, lambda);
        return true;
    }

    /// <summary>
    /// Every collider along a ray, into <paramref name="results"/> without allocating; returns how many were written.
    /// The direction need not be unit length; distances are world units. Hits come in no particular order, and
    /// beyond the buffer's length they are dropped.
    /// </summary>
    public int RaycastNonAlloc(
        Vector3 origin,
        Vector3 direction,
        RaycastHit[] results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        var length = direction.Length();
        if (_disposed || length < 1e-12f || !(maxDistance > 0f) || results.Length == 0)
        {
            return 0;
        }

        SyncTransforms();
        UnparkAlong(origin, direction / length, maxDistance);
        BeginQuery(layerMask, queryTriggers);
        _collectBuffer = results;
        _collectCount = 0;
        _collectOrigin = origin;
        // Kept at the caller's length, since lambda counts in multiples of it.
        _collectDirection = direction;
        _collectLength = length;
        try
        {
            if (float.IsPositiveInfinity(maxDistance))
            {
                _world.DynamicTree.RayCast(origin, direction, _rayPre, _collectPost, out _, out _, out _);
            }
            else
            {
                // The limit is in multiples of the direction: with (0, 0, 4) and a maxDistance of
                // 10 it is 2.5, and a hit at lambda 1.5 is reported at distance 6.
                _world.DynamicTree.RayCast(origin, direction, maxDistance / length, _rayPre, _collectPost, out _, out _, out _);
            }

            return _collectCount;
        }
        finally
        {
            _collectBuffer = null;
        }
    }

    /// <summary>Colliders touching or inside a sphere, into <paramref name="results"/>; returns how many were written.</summary>
    public int OverlapSphereNonAlloc(
        Vector3 center,
        float radius,
        Collider[] results,
        int layerMask = Layers.AllLayers,
        QueryTriggerInteraction queryTriggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        // A radius of zero is allowed and tests a point; negative and NaN radii find nothing.
        if (_disposed || !(radius >= 0f) || results.Length == 0)
        {
            return 0;
        }

        SyncTransforms();
        UnparkWithin(center, radius);
        BeginQuery(layerMask, queryTriggers);
        var r = new Vector3(radius);
        // The tree is asked with the sphere's bounding box, so shapes near its corners come back
        // too and the narrow phase below has to drop them.
        var box = new JBoundingBox(center - r, center + r);
        var sink = new ProxySink(_overlapCandidates);
        _overlapCandidates.Clear();
        _world.DynamicTree.Query(ref sink, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var count = 0;
        foreach (var proxy in _overlapCandidates)
        {
            if (count == results.Length)
            {
                break;
            }

            // The tree query takes no filter, so layer and trigger rules are applied here, before
            // the costlier exact test.
            if (proxy is not ColliderShape shape || !Accepts(shape) || shape.RigidBody is not { } jitter)
            {
                continue;
            }

            // The sphere sits at the origin in this test, so the body's position is taken relative
            // to the centre. A penetration of exactly zero counts as touching.
            var relative = jitter.Position - (JVector)center;
            if (NarrowPhase.Collision(sphere, shape, jitter.Orientation, relative, out _, out _, out _, out var penetration) && penetration >= 0f)
            {
                results[count++] = shape.Owner;
            }
        }

        // Keeps the list from holding on to shapes between queries.
        _overlapCandidates.Clear();
        return count;
    }

    private void InitializeQueries()
    {
        _rayPre = proxy => proxy is ColliderShape shape && Accepts(shape);

        // A zero parameter means the origin lies inside the shape; such colliders are not hit.
        _nearestPost = result => result.Lambda > 0f;
        _collectPost = result =>
        {
            if (result.Lambda > 0f && result.Entity is ColliderShape shape && _collectCount < _collectBuffer!.Length)
            {
                var point = _collectOrigin + _collectDirection * result.Lambda;
                _collectBuffer[_collectCount++] = new RaycastHit(shape.Owner, point, result.Normal, result.Lambda * _collectLength);
            }

            // Refusing every hit keeps the tree from settling on a nearest one, so the walk goes
            // on to the other colliders; the results are gathered as a side effect.
            return false;
        };
    }

    /// <summary>
    /// Has to run before the filters or Accepts, which would otherwise use the previous query's
    /// settings.
    /// </summary>
    private void BeginQuery(int layerMask, QueryTriggerInteraction queryTriggers)
    {
        _queryMask = layerMask;
        _queryTriggers = queryTriggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => QueriesHitTriggers,
        };
    }

    private bool Accepts(ColliderShape shape)
    {
        var c = shape.Owner;
        return (_queryTriggers || !c.IsTrigger) && Layers.Contains(_queryMask, c.GameObject.Layer);
    }

    private readonly struct ProxySink(List<IDynamicTreeProxy> target) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => target.Add(item);
    }
}
