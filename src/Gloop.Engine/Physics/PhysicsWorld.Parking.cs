using System.Numerics;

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

    private readonly List<PhysicsBody> _dynamic = [];
    private Spot[] _spots = new Spot[16];
    private int _parkedCount;
    private (Vector3 Min, Vector3 Max)[] _reach = new (Vector3, Vector3)[4];
    private int _reachCount;

    /// <summary>Whether far kinematic bodies park; off, every body is simulated every step (for comparisons).</summary>
    internal bool ParksFarBodies { get; set; } = true;

    internal int ParkedCount => _parkedCount;

    /// <summary>Keeps the list of dynamic bodies, the only ones a kinematic body can touch, up to date.</summary>
    private void TrackMotion(PhysicsBody body)
    {
        var dynamic = body.IsLive && body.IsDynamic;
        if (dynamic == body.DynamicAt >= 0)
        {
            return;
        }

        if (dynamic)
        {
            body.DynamicAt = _dynamic.Count;
            _dynamic.Add(body);
            return;
        }

        var last = _dynamic[^1];
        _dynamic[body.DynamicAt] = last;
        last.DynamicAt = body.DynamicAt;
        _dynamic.RemoveAt(_dynamic.Count - 1);
        body.DynamicAt = -1;
    }

    /// <summary>In the step, after the moved transforms: parked bodies wake or move on, swept ones far from everything park.</summary>
    private void ParkFarBodies(float stepTime)
    {
        if (!ParksFarBodies)
        {
            return;
        }

        CollectReach(stepTime);
        for (var i = _parkedCount - 1; i >= 0; i--)
        {
            ref var spot = ref _spots[i];
            if (spot.ReadVersion == spot.LastVersion && spot.Body.Source.Version != spot.LastVersion)
            {
                // Moved without being read (its link was queued already).
                Read(ref spot);
            }

            var moved = float.PositiveInfinity;
            if (spot.ReadVersion == spot.LastVersion || !spot.ReadOk ||
                (moved = Vector3.Distance(spot.Read, spot.Last)) > MaxKinematicSweep || Endangered(spot.Read, spot.Radius + moved * LookAheadSteps, spot.Left, spot.Radius))
            {
                // Standing still, a jump, a new parent or size, or something near: the full sync takes over from the last pose.
                var body = spot.Body;
                Unpark(body);
                SyncBody(body, stepTime);
                continue;
            }

            spot.Last = spot.Read;
            spot.LastLocalRotation = spot.ReadLocalRotation;
            spot.LastVersion = spot.ReadVersion;
        }

        var kept = 0;
        for (var i = 0; i < _sweeping.Count; i++)
        {
            var body = _sweeping[i];
            if (body.IsLive && body.Rigidbody is { IsKinematic: true } && !body.IsParked && body.Colliders.Count > 0 && CanPark(body, out var radius))
            {
                Park(body, radius);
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
        for (var i = _parkedCount - 1; i >= 0; i--)
        {
            ref var spot = ref _spots[i];
            var r2 = spot.Radius * spot.Radius;
            if (SquaredDistanceToRay(spot.Last, origin, direction, length) <= r2 || SquaredDistanceToRay(spot.Left, origin, direction, length) <= r2)
            {
                Unpark(spot.Body);
            }
        }
    }

    /// <summary>Wakes every parked body that could touch a sphere.</summary>
    private void UnparkWithin(Vector3 center, float radius)
    {
        for (var i = _parkedCount - 1; i >= 0; i--)
        {
            ref var spot = ref _spots[i];
            var reach = (spot.Radius + radius) * (spot.Radius + radius);
            if (Vector3.DistanceSquared(spot.Last, center) <= reach || Vector3.DistanceSquared(spot.Left, center) <= reach)
            {
                Unpark(spot.Body);
            }
        }
    }

    /// <summary>
    /// Called as a parked body's transform changes: reads where it went, while the transform is at hand, and whether
    /// that is still within a sweep of its last pose, so its sync can wait for the step.
    /// </summary>
    internal static bool MovesShort(PhysicsBody body)
    {
        ref var spot = ref body.ParkedIn!._spots[body.ParkedAt];
        if (spot.ReadVersion != body.Source.Version)
        {
            Read(ref spot);
        }

        return spot.ReadOk && Vector3.DistanceSquared(spot.Read, spot.Last) <= MaxKinematicSweep * MaxKinematicSweep;
    }

    /// <summary>Puts a parked body back in the simulation at the pose its transform had at the last step.</summary>
    private void Unpark(PhysicsBody body)
    {
        if (!body.IsParked)
        {
            return;
        }

        var at = body.ParkedAt;
        var spot = _spots[at];
        _parkedCount--;
        _spots[at] = _spots[_parkedCount];
        _spots[at].Body.ParkedAt = at;
        _spots[_parkedCount] = default;
        body.ParkedAt = -1;
        body.ParkedIn = null;

        var jitter = body.Jitter;
        jitter.Position = spot.Last;
        jitter.Orientation = spot.Parent is null ? spot.LastLocalRotation : Quaternion.Normalize(spot.ParentRotation * spot.LastLocalRotation);
        jitter.SetActivationState(true);
        body.SyncedVersion = spot.LastVersion;
        if (body.Source.Version != spot.LastVersion)
        {
            body.Link.OnTransformChanged(body.Source);
        }
    }

    private bool CanPark(PhysicsBody body, out float radius)
    {
        Vector3 position = body.Jitter.Position;
        radius = 0f;
        foreach (var c in body.Colliders)
        {
            var box = c.Shape!.WorldBoundingBox;
            radius = MathF.Max(radius, FarthestCorner(position, box.Min, box.Max));
        }

        var moved = Vector3.Distance(body.SweepPosition, position);
        return !Endangered(body.SweepPosition, radius + moved * LookAheadSteps, position, radius);
    }

    private void Park(PhysicsBody body, float radius)
    {
        var jitter = body.Jitter;
        jitter.Velocity = default;
        jitter.AngularVelocity = default;
        jitter.SetActivationState(false);
        var t = body.Source;
        var parent = t.Parent;
        if (_parkedCount == _spots.Length)
        {
            Array.Resize(ref _spots, _spots.Length * 2);
        }

        // The simulated pose is no version of the transform now; the body's pose reads come from the transform.
        body.SyncedVersion = -1;
        body.ParkedAt = _parkedCount;
        body.ParkedIn = this;
        _spots[_parkedCount++] = new Spot
        {
            Body = body,
            Radius = radius,
            Left = jitter.Position,
            Last = body.SweepPosition,
            LastLocalRotation = t.LocalRotation,
            LastVersion = t.Version,
            ReadVersion = t.Version,
            ReadOk = true,
            Read = body.SweepPosition,
            ReadLocalRotation = t.LocalRotation,
            Parent = parent,
            ParentVersion = parent?.Version ?? 0,
            ParentRotation = parent?.Rotation ?? Quaternion.Identity,
            LocalScale = t.LocalScale,
        };
    }

    /// <summary>
    /// A parked body's world position from its local one, without composing the transform's world matrix that nothing
    /// else may read; not usable when its parent or scale changed since it parked.
    /// </summary>
    private static void Read(ref Spot spot)
    {
        var t = spot.Body.Source;
        var parent = t.Parent;
        spot.ReadVersion = t.Version;
        spot.ReadOk = ReferenceEquals(parent, spot.Parent) && (parent is null || parent.Version == spot.ParentVersion) && t.LocalScale == spot.LocalScale;
        if (spot.ReadOk)
        {
            spot.Read = parent is null ? t.LocalPosition : Vector3.Transform(t.LocalPosition, parent.LocalToWorldMatrix);
            spot.ReadLocalRotation = t.LocalRotation;
        }
    }

    /// <summary>Whether a dynamic body could come within <paramref name="near"/> of a position, or within the radius of where the body was left.</summary>
    private bool Endangered(Vector3 position, float near, Vector3 left, float radius)
    {
        var near2 = near * near;
        var left2 = radius * radius;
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

    private static float FarthestCorner(Vector3 from, Vector3 min, Vector3 max) =>
        Vector3.Max(Vector3.Abs(min - from), Vector3.Abs(max - from)).Length();

    private static float SquaredDistanceToBox(Vector3 p, Vector3 min, Vector3 max) =>
        Vector3.DistanceSquared(p, Vector3.Clamp(p, min, max));

    private static float SquaredDistanceToRay(Vector3 p, Vector3 origin, Vector3 direction, float length)
    {
        var along = Math.Clamp(Vector3.Dot(p - origin, direction), 0f, length);
        return Vector3.DistanceSquared(p, origin + direction * along);
    }

    /// <summary>What the world keeps of a parked body, side by side with the others so the step runs through them quickly.</summary>
    private struct Spot
    {
        public PhysicsBody Body;

        /// <summary>No point of its shapes is further than this from its position, however it turns.</summary>
        public float Radius;

        /// <summary>Where the simulation left it asleep.</summary>
        public Vector3 Left;

        /// <summary>Its transform at the last step, the pose the simulation would hold now.</summary>
        public Vector3 Last;
        public Quaternion LastLocalRotation;
        public int LastVersion;

        /// <summary>Its transform when last read.</summary>
        public Vector3 Read;
        public Quaternion ReadLocalRotation;
        public int ReadVersion;
        public bool ReadOk;

        /// <summary>The transform's parent and own scale at parking; a change to either leaves the spot.</summary>
        public Transform? Parent;
        public int ParentVersion;
        public Quaternion ParentRotation;
        public Vector3 LocalScale;
    }
}
