using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gloop.Engine.Physics;

/// <summary>
/// Records, during the simulation, which colliders touch: triggers are recorded and then dropped so they push
/// nothing; solid contacts are recorded and kept. After the step the pairs are compared with the step before and
/// turned into enter, stay and exit events.
/// </summary>
internal sealed partial class ContactRecorder : INarrowPhaseFilter, IBroadPhaseFilter
{
    // Solid shapes this close count as touching, as with a small contact offset.
    private const float ContactOffset = 0.01f;

    private readonly PhysicsWorld _physics;
    private readonly World _world;
    private readonly Lock _gate = new();
    private readonly Collision _collision = new();
    private PairTable _current = new();
    private PairTable _previous = new();

    public ContactRecorder(PhysicsWorld physics, World world)
    {
        _physics = physics;
        _world = world;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b)
        {
            return true;
        }

        if (a.Owner.IsTrigger || b.Owner.IsTrigger)
        {
            if (penetration > 0f)
            {
                Record(a.Owner, b.Owner, isTrigger: true, pointA, pointB, normal);
            }

            return false;
        }

        if (penetration > -ContactOffset)
        {
            Record(a.Owner, b.Owner, isTrigger: false, pointA, pointB, normal);
        }

        return true;
    }

    /// <summary>
    /// Which shapes the broad phase pairs up at all: never two of one body, and never two without a dynamic body,
    /// which the simulation would not test anyway. Resting kinematic items on static ground so cost nothing; the
    /// simulation looks for a body's pairs again when it turns dynamic.
    /// </summary>
    public static bool MayTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape { RigidBody: { } a } || proxyB is not RigidBodyShape { RigidBody: { } b })
        {
            return true;
        }

        return !ReferenceEquals(a, b) && (a.MotionType == MotionType.Dynamic || b.MotionType == MotionType.Dynamic);
    }

    /// <summary>
    /// Every pair the broad phase found, before the simulation's contact search: the layer matrix, then pairs with a
    /// trigger are settled here with an exact overlap test and never reach the search (they push nothing, and the
    /// search, which also finds depth and contact points, is most of a step's cost).
    /// </summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
        {
            return true;
        }

        if (!_physics.LayersCollide(a.Owner.GameObject.Layer, b.Owner.GameObject.Layer))
        {
            return false;
        }

        // The pairs the simulation would have looked at: one side awake, not both fixed.
        var bodyA = a.RigidBody!;
        var bodyB = b.RigidBody!;
        if ((!bodyA.IsActive && !bodyB.IsActive) || (bodyA.MotionType == MotionType.Static && bodyB.MotionType == MotionType.Static))
        {
            return false;
        }

        if (!a.Owner.IsTrigger && !b.Owner.IsTrigger)
        {
            // A sphere that cannot reach the other shape within this step, however the two move, needs no search:
            // most of a big slime's pairs are items in the corners of its box.
            return !ShapeOverlap.SphereApartBeyond(a, b, ContactOffset + Reach(bodyA, a) + Reach(bodyB, b));
        }

        if (ShapeOverlap.Overlaps(a, b))
        {
            Record(a.Owner, b.Owner, isTrigger: true, JVector.Zero, JVector.Zero, JVector.Zero);
        }

        return false;
    }

    /// <summary>Before the simulation: note which of last step's pairs had an awake body.</summary>
    public void BeginStep()
    {
        _current.Clear();
        for (var i = 0; i < _previous.Count; i++)
        {
            ref var p = ref _previous[i];
            p.AwakeBefore = IsAwake(p.A) || IsAwake(p.B);
        }
    }

    /// <summary>
    /// After the simulation: keep last step's pairs that the simulation could not have seen (no awake dynamic body
    /// on either side) while their boxes still overlap, then order everything by key.
    /// </summary>
    public void EndStep()
    {
        for (var i = 0; i < _previous.Count; i++)
        {
            ref var p = ref _previous[i];
            if (_current.Contains(p.Key) || !p.IsAlive || WasTested(p) || JBoundingBox.Disjoint(p.A.Shape!.WorldBoundingBox, p.B.Shape!.WorldBoundingBox))
            {
                continue;
            }

            ref var kept = ref _current.Add(p.Key);
            kept = p;
            kept.Carried = true;
        }

        _current.Sort();
    }

    /// <summary>The most a shape's surface can move in one step.</summary>
    private float Reach(RigidBody body, ColliderShape shape)
    {
        if (body.MotionType == MotionType.Static)
        {
            return 0f;
        }

        var box = shape.WorldBoundingBox;
        var size = (Vector3)(box.Max - box.Min);
        return (((Vector3)body.Velocity).Length() + ((Vector3)body.AngularVelocity).Length() * size.Length() * 0.5f) * StepSeconds;
    }

    /// <summary>The step being simulated, in seconds.</summary>
    public float StepSeconds { get; set; } = 0.02f;

    private static bool IsAwake(Collider c) => c.Body is { } body && body.Jitter.IsActive;

    private static bool IsDynamic(Collider c) => c.Body is { } body && body.IsDynamic;

    /// <summary>The simulation tests a pair when one side is dynamic and one side is awake.</summary>
    private static bool WasTested(in ContactPair p) =>
        (IsDynamic(p.A) || IsDynamic(p.B)) && (p.AwakeBefore || IsAwake(p.A) || IsAwake(p.B));

    private void Record(Collider a, Collider b, bool isTrigger, in JVector pointA, in JVector pointB, in JVector normal)
    {
        Vector3 pa = pointA, pb = pointB, n = normal;
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            (pa, pb) = (pb, pa);
            n = -n;
        }

        var key = ContactPair.MakeKey(a.Id, b.Id);
        lock (_gate)
        {
            if (_current.Contains(key))
            {
                return;
            }

            ref var p = ref _current.Add(key);
            p.A = a;
            p.B = b;
            p.EpochA = a.Epoch;
            p.EpochB = b.Epoch;
            p.IsTrigger = isTrigger;
            p.PointA = pa;
            p.PointB = pb;
            p.Normal = n;
        }
    }
}
