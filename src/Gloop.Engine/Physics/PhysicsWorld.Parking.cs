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
            var position = t.LocalToWorldMatrix.Translation;
            var moved = Vector3.Distance(position, body.LastPosition);
            if (t.Version == body.LastVersion || moved > MaxKinematicSweep || !CloseScale(t.LossyScale, body.LastScale) ||
                Endangered(body, position, moved))
            {
                // Standing still, a jump, a new size or something near: the full sync takes over from the last pose.
                Unpark(body);
                SyncBody(body, stepTime);
                continue;
            }

            body.LastPosition = position;
            body.LastRotation = t.Rotation;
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
            if (DistanceToRay(body.LastPosition, origin, direction, length) <= body.Radius ||
                DistanceToRay(body.Jitter.Position, origin, direction, length) <= body.Radius)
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
            if (Vector3.Distance(body.LastPosition, center) <= body.Radius + radius ||
                Vector3.Distance(body.Jitter.Position, center) <= body.Radius + radius)
            {
                Unpark(body);
            }
        }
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
        body.LastPosition = body.SweepPosition;
        body.LastRotation = body.SweepRotation;
        body.LastVersion = t.Version;
        body.LastScale = t.LossyScale;
        Toggle(_parked, body, ParkedSlot, true);
    }

    /// <summary>Whether a dynamic body could come near the parked body's shapes where they are now, or where it was left.</summary>
    private bool Endangered(PhysicsBody body, Vector3 position, float stepMove)
    {
        var near = body.Radius + stepMove * LookAheadSteps;
        Vector3 left = body.Jitter.Position;
        for (var i = 0; i < _reachCount; i++)
        {
            var (min, max) = _reach[i];
            if (DistanceToBox(position, min, max) <= near || DistanceToBox(left, min, max) <= body.Radius)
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

    private static float DistanceToBox(Vector3 p, Vector3 min, Vector3 max) =>
        Vector3.Distance(p, Vector3.Clamp(p, min, max));

    private static float DistanceToRay(Vector3 p, Vector3 origin, Vector3 direction, float length)
    {
        var along = Math.Clamp(Vector3.Dot(p - origin, direction), 0f, length);
        return Vector3.Distance(p, origin + direction * along);
    }

    private static bool CloseScale(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= 1e-12f * (1f + a.LengthSquared());
}
