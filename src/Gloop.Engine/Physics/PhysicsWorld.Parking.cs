using System.Numerics;
using Jitter2.Dynamics;

namespace Gloop.Engine.Physics;

/// <summary>
/// Parked kinematic bodies: a kinematic body can only touch dynamic bodies, so one that moves every step far from all
/// of them sleeps where it was while its transform goes on, and costs the step a few distance checks. It wakes back at
/// the pose its transform had at the last step, a few steps before anything dynamic could reach it or where its
/// simulated pose was left, and before a query could see it; from there it sweeps on as if it had never stopped.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Room kept between a parked body and every dynamic body, besides what both can cover in LookAheadSteps steps.
    private const float ParkMargin = 2f;
    private const float LookAheadSteps = 4f;

    private delegate ref int Slot(PhysicsBody body);

    private static readonly Slot ParkedSlot = static body => ref body.ParkedAt;
    private static readonly Slot DynamicSlot = static body => ref body.DynamicAt;

    private readonly List<PhysicsBody> _parked = [];
    private readonly List<PhysicsBody> _dynamic = [];
    private (Vector3 Min, Vector3 Max)[] _reach = new (Vector3, Vector3)[4];
    private int _reachCount;

    /// <summary>Whether far kinematic bodies park; off, every body is simulated every step (for comparisons).</summary>
    internal bool ParksFarBodies { get; set; } = true;

    internal int ParkedCount => _parked.Count;

    internal int DynamicCount => _dynamic.Count;

    /// <summary>Keeps the list of dynamic bodies, the only ones a kinematic body can touch, up to date.</summary>
    private void TrackMotion(PhysicsBody body)
    {
        var dynamic = body.IsLive && body.IsDynamic;
        if (dynamic != body.DynamicAt >= 0)
        {
            Toggle(_dynamic, body, DynamicSlot, dynamic);
        }
    }

    /// <summary>In the step, after the moved transforms: parked bodies wake or move on, swept ones far from everything park.</summary>
    private void ParkFarBodies(float stepTime)
    {
        if (!ParksFarBodies)
        {
            return;
        }

        CollectReach(stepTime);
        for (var i = _parked.Count - 1; i >= 0; i--)
        {
            var body = _parked[i];
            if (!body.IsLive)
            {
                Toggle(_parked, body, ParkedSlot, false);
                continue;
            }

            var t = body.Source;
            var moved = float.PositiveInfinity;
            if (t.Version == body.LastVersion || !ParkedPosition(body, out var position) ||
                (moved = Vector3.Distance(position, body.LastPosition)) > MaxKinematicSweep || Endangered(body, position, moved))
            {
                // Standing still, a jump, a new parent or size, or something near: the full sync takes over from the last pose.
                Unpark(body);
                SyncBody(body, stepTime);
                continue;
            }

            body.LastPosition = position;
            body.LastLocalRotation = t.LocalRotation;
            body.LastVersion = t.Version;
        }

        var kept = 0;
        for (var i = 0; i < _sweeping.Count; i++)
        {
            var body = _sweeping[i];
            if (body.IsLive && body.Rigidbody is { IsKinematic: true } && !body.IsParked && body.Colliders.Count > 0 && CanPark(body))
            {
                Park(body);
            }
            else
            {
                _sweeping[kept++] = body;
            }
        }

        _sweeping.RemoveRange(kept, _sweeping.Count - kept);
    }

    /// <summary>Wakes every parked body a ray from <paramref name="origin"/> could meet within <paramref name="length"/> along it.</summary>
    private void UnparkAlong(Vector3 origin, Vector3 direction, float length)
    {
        for (var i = _parked.Count - 1; i >= 0; i--)
        {
            var body = _parked[i];
            var r2 = body.Radius * body.Radius;
            if (!TakeJump(body) && (SquaredDistanceToRay(body.LastPosition, origin, direction, length) <= r2 ||
                SquaredDistanceToRay(body.LeftPosition, origin, direction, length) <= r2))
            {
                Unpark(body);
            }
        }
    }

    /// <summary>Wakes every parked body that could touch a sphere.</summary>
    private void UnparkWithin(Vector3 center, float radius)
    {
        for (var i = _parked.Count - 1; i >= 0; i--)
        {
            var body = _parked[i];
            var reach = body.Radius + radius;
            if (!TakeJump(body) && (Vector3.DistanceSquared(body.LastPosition, center) <= reach * reach ||
                Vector3.DistanceSquared(body.LeftPosition, center) <= reach * reach))
            {
                Unpark(body);
            }
        }
    }

    /// <summary>Before a query: a parked body whose transform jumped since the step is taken there now, as any body would be.</summary>
    private bool TakeJump(PhysicsBody body)
    {
        if (body.Source.Version == body.LastVersion ||
            (ParkedPosition(body, out var position) && Vector3.DistanceSquared(position, body.LastPosition) <= MaxKinematicSweep * MaxKinematicSweep))
        {
            return false;
        }

        Unpark(body);
        SyncBody(body, 0f);
        return true;
    }

    /// <summary>Puts a parked body back in the simulation at the pose its transform had at the last step.</summary>
    private void Unpark(PhysicsBody body)
    {
        if (!body.IsParked)
        {
            return;
        }

        Toggle(_parked, body, ParkedSlot, false);
        var jitter = body.Jitter;
        jitter.Position = body.LastPosition;
        jitter.Orientation = body.LastRotation;
        jitter.SetActivationState(true);
        body.SyncedVersion = body.LastVersion;
        if (body.Source.Version != body.LastVersion)
        {
            body.Link.OnTransformChanged(body.Source);
        }
    }

    private bool CanPark(PhysicsBody body)
    {
        var jitter = body.Jitter;
        var radius = 0f;
        foreach (var c in body.Colliders)
        {
            var box = c.Shape!.WorldBoundingBox;
            radius = MathF.Max(radius, FarthestCorner(jitter.Position, box.Min, box.Max));
        }

        body.Radius = radius;
        var moved = Vector3.Distance(body.SweepPosition, jitter.Position);
        return !Endangered(body, body.SweepPosition, moved);
    }

    private void Park(PhysicsBody body)
    {
        var jitter = body.Jitter;
        jitter.Velocity = default;
        jitter.AngularVelocity = default;
        jitter.SetActivationState(false);
        var t = body.Source;
        body.LeftPosition = jitter.Position;
        body.LastPosition = body.SweepPosition;
        body.LastLocalRotation = t.LocalRotation;
        body.LastVersion = t.Version;
        body.LastParent = t.Parent;
        body.LastParentVersion = t.Parent?.Version ?? 0;
        body.LastParentRotation = t.Parent?.Rotation ?? Quaternion.Identity;
        body.LastLocalScale = t.LocalScale;
        body.ReadVersion = t.Version - 1;
        Toggle(_parked, body, ParkedSlot, true);
    }

    /// <summary>
    /// A parked body's world position from its local one, without composing the transform's world matrix that nothing
    /// else may read; false when its parent or scale changed since it parked.
    /// </summary>
    private static bool ParkedPosition(PhysicsBody body, out Vector3 position)
    {
        // A query and the step after it read the same version; a new parent or scale is a new version too.
        var t = body.Source;
        if (t.Version == body.ReadVersion)
        {
            position = body.ReadPosition;
            return true;
        }

        var parent = t.Parent;
        position = default;
        if (!ReferenceEquals(parent, body.LastParent) || (parent is not null && parent.Version != body.LastParentVersion) || t.LocalScale != body.LastLocalScale)
        {
            return false;
        }

        position = parent is null ? t.LocalPosition : Vector3.Transform(t.LocalPosition, parent.LocalToWorldMatrix);
        body.ReadVersion = t.Version;
        body.ReadPosition = position;
        return true;
    }

    /// <summary>Whether a dynamic body could come near the parked body's shapes where they are now, or where it was left.</summary>
    private bool Endangered(PhysicsBody body, Vector3 position, float stepMove)
    {
        var near = body.Radius + stepMove * LookAheadSteps;
        var near2 = near * near;
        var left2 = body.Radius * body.Radius;
        var left = body.IsParked ? body.LeftPosition : (Vector3)body.Jitter.Position;
        for (var i = 0; i < _reachCount; i++)
        {
            var (min, max) = _reach[i];
            if (SquaredDistanceToBox(position, min, max) <= near2 || SquaredDistanceToBox(left, min, max) <= left2)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The boxes the dynamic bodies can reach in the next few steps.</summary>
    private void CollectReach(float stepTime)
    {
        if (_reach.Length < _dynamic.Count)
        {
            _reach = new (Vector3, Vector3)[Math.Max(_dynamic.Count, _reach.Length * 2)];
        }

        _reachCount = 0;
        foreach (var body in _dynamic)
        {
            if (body.Colliders.Count == 0)
            {
                continue;
            }

            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            foreach (var c in body.Colliders)
            {
                var box = c.Shape!.WorldBoundingBox;
                min = Vector3.Min(min, box.Min);
                max = Vector3.Max(max, box.Max);
            }

            var jitter = body.Jitter;
            var spin = ((Vector3)jitter.AngularVelocity).Length() * Vector3.Distance(min, max) * 0.5f;
            var grow = new Vector3(ParkMargin + (((Vector3)jitter.Velocity).Length() + spin) * stepTime * LookAheadSteps);
            _reach[_reachCount++] = (min - grow, max + grow);
        }
    }

    private static void Toggle(List<PhysicsBody> list, PhysicsBody body, Slot slot, bool add)
    {
        ref var at = ref slot(body);
        if (add)
        {
            at = list.Count;
            list.Add(body);
            return;
        }

        var last = list[^1];
        list[at] = last;
        slot(last) = at;
        list.RemoveAt(list.Count - 1);
        at = -1;
    }

    private static float FarthestCorner(Vector3 from, Vector3 min, Vector3 max)
    {
        var far = Vector3.Max(Vector3.Abs(min - from), Vector3.Abs(max - from));
        return far.Length();
    }

    private static float SquaredDistanceToBox(Vector3 p, Vector3 min, Vector3 max) =>
        Vector3.DistanceSquared(p, Vector3.Clamp(p, min, max));

    private static float SquaredDistanceToRay(Vector3 p, Vector3 origin, Vector3 direction, float length)
    {
        var along = Math.Clamp(Vector3.Dot(p - origin, direction), 0f, length);
        return Vector3.DistanceSquared(p, origin + direction * along);
    }
}
