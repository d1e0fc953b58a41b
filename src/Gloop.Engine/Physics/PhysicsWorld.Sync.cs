using System.Numerics;
using Jitter2.Dynamics;

namespace Gloop.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic body moved by at most this much in one step sweeps there, pushing what is in the way; further is a teleport.</summary>
    public const float MaxKinematicSweep = 2f;

    private readonly List<PhysicsBody> _sweeping = [];

    /// <summary>
    /// Brings moved, turned or rescaled transforms into the simulation (a teleport). The step and every query call
    /// it; unchanged transforms cost one version compare each. A kinematic body's short moves wait for the step,
    /// which sweeps the body along them.
    /// </summary>
    public void SyncTransforms() => SyncTransforms(0f);

    private void SyncTransforms(float stepTime)
    {
        if (_disposed)
        {
            return;
        }

        // Links stay queued while a kinematic move waits for the step.
        var kept = 0;
        for (var i = 0; i < _dirtyLinks.Count; i++)
        {
            var link = _dirtyLinks[i];
            if (SyncLink(link, stepTime))
            {
                link.Queued = false;
            }
            else
            {
                _dirtyLinks[kept++] = link;
            }
        }

        _dirtyLinks.RemoveRange(kept, _dirtyLinks.Count - kept);
        if (stepTime > 0f)
        {
            ParkFarBodies(stepTime);
        }
    }

    /// <summary>Syncs what hangs on one moved transform; false when part of it waits for the step.</summary>
    private bool SyncLink(TransformLink link, float stepTime)
    {
        var done = true;

        // Syncing can re-home colliders and so shrink either list; walk them backwards.
        for (var i = link.Bodies.Count - 1; i >= 0; i--)
        {
            if (i < link.Bodies.Count)
            {
                var body = link.Bodies[i];
                if (body.Source.Version != body.SyncedVersion)
                {
                    done &= SyncBody(body, stepTime);
                }
            }
        }

        for (var i = link.Colliders.Count - 1; i >= 0; i--)
        {
            if (i < link.Colliders.Count)
            {
                var c = link.Colliders[i];
                if (c.Transform.Version != c.SyncedVersion)
                {
                    SyncOffsetCollider(c);
                }
            }
        }

        return done;
    }

    internal void SyncBodyNow(Rigidbody rb)
    {
        if (rb.Body is { } body)
        {
            SyncBody(body, 0f);
        }
    }

    /// <summary>Applies a changed centre or size of a collider.</summary>
    internal void RefreshGeometry(Collider c)
    {
        if (c.Body is { } body && ComputeGeometry(c))
        {
            OnShapeChanged(body, c);
        }
    }

    /// <summary>
    /// Takes a changed transform into the body; <paramref name="stepTime"/> is above zero only inside the step.
    /// Returns false when a kinematic move is left for the step to sweep.
    /// </summary>
    private bool SyncBody(PhysicsBody body, float stepTime)
    {
        var t = body.Source;
        if (body.IsParked)
        {
            // The step moves parked bodies on; only a jump is taken now, as it would be for a body in the simulation.
            if (MovesShort(body))
            {
                return true;
            }

            Unpark(body);
        }

        var m = t.LocalToWorldMatrix;
        if (body.Rigidbody is null && ResolveOwner(body.Colliders[0]) is not null)
        {
            // A static collider moved under a rigid body and joins it.
            body.SyncedVersion = t.Version;
            Rehome(body.Colliders[0]);
            return true;
        }

        var jitter = body.Jitter;
        var position = m.Translation;
        var rotation = t.Rotation;
        if (!Close(position, jitter.Position) || !Close(rotation, jitter.Orientation))
        {
            var sweep = body.Rigidbody is { IsKinematic: true } && Vector3.Distance(position, jitter.Position) <= MaxKinematicSweep;
            if (sweep && stepTime <= 0f)
            {
                return false;
            }

            if (sweep)
            {
                StartSweep(body, position, rotation, stepTime);
            }
            else
            {
                jitter.Position = position;
                jitter.Orientation = rotation;
            }
        }

        body.SyncedVersion = t.Version;

        foreach (var c in body.Colliders)
        {
            if (ReferenceEquals(c.Transform, t))
            {
                c.SyncedVersion = t.Version;
                if (ComputeGeometry(c))
                {
                    OnShapeChanged(body, c);
                }
            }
        }

        return true;
    }

    private void SyncOffsetCollider(Collider c)
    {
        if (ResolveOwner(c) != c.Body)
        {
            Rehome(c);
            return;
        }

        RefreshGeometry(c);
    }

    /// <summary>Places and sizes the collider's shape inside its body; returns true when it changed.</summary>
    private static bool ComputeGeometry(Collider c)
    {
        var body = c.Body!;
        var t = c.Transform;
        _ = t.LocalToWorldMatrix;
        c.SyncedVersion = t.Version;
        var scale = t.LossyScale;
        var dims = c.ScaledDimensions(scale);
        var scaledCenter = c.LocalCenter * scale;
        if (ReferenceEquals(t, body.Source))
        {
            return c.Shape!.SetGeometry(dims, scaledCenter, Quaternion.Identity);
        }

        var inverse = Quaternion.Conjugate(body.Source.Rotation);
        var rotation = Quaternion.Normalize(inverse * t.Rotation);
        var offset = Vector3.Transform(t.Position - body.Source.Position, inverse) + Vector3.Transform(scaledCenter, rotation);
        return c.Shape!.SetGeometry(dims, offset, rotation);
    }

    private void OnShapeChanged(PhysicsBody body, Collider c)
    {
        Unpark(body);
        _world.DynamicTree.Update(c.Shape!);
        if (body.Rigidbody is null)
        {
            WakeTouching(body.Jitter);
            return;
        }

        if (!c.IsTrigger)
        {
            UpdateMass(body);
        }

        if (body.IsDynamic)
        {
            body.Jitter.SetActivationState(true);
        }
        else
        {
            WakeTouching(body.Jitter);
        }
    }

    /// <summary>Moving bodies hand their simulated pose to their transforms.</summary>
    private void WriteBack()
    {
        foreach (var jitter in _world.RigidBodies.Active)
        {
            if (jitter.Tag is PhysicsBody { Rigidbody.IsKinematic: false } body && jitter.MotionType == MotionType.Dynamic)
            {
                var t = body.Source;
                t.SetPositionAndRotation(jitter.Position, jitter.Orientation);
                _ = t.LocalToWorldMatrix;
                body.SyncedVersion = t.Version;
            }
        }
    }

    /// <summary>Kinematic bodies move by velocity for one step, so the solver sees them push.</summary>
    private void StartSweep(PhysicsBody body, Vector3 position, Quaternion rotation, float stepTime)
    {
        var jitter = body.Jitter;
        var delta = rotation * Quaternion.Conjugate(jitter.Orientation);
        if (delta.W < 0f)
        {
            delta = -delta;
        }

        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        var angular = sinHalf > 1e-9f ? new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / stepTime) : Vector3.Zero;
        jitter.Velocity = (position - (Vector3)jitter.Position) / stepTime;
        jitter.AngularVelocity = angular;
        body.SweepPosition = position;
        body.SweepRotation = rotation;
        _sweeping.Add(body);
    }

    /// <summary>After the step: stop the swept bodies exactly where their transforms put them.</summary>
    private void EndSweeps()
    {
        foreach (var body in _sweeping)
        {
            if (!body.IsLive || body.Rigidbody is not { IsKinematic: true })
            {
                continue;
            }

            var jitter = body.Jitter;
            jitter.Velocity = default;
            jitter.AngularVelocity = default;
            if (Vector3.DistanceSquared(jitter.Position, body.SweepPosition) > 1e-10f)
            {
                jitter.Position = body.SweepPosition;
            }

            if (MathF.Abs(Quaternion.Dot(jitter.Orientation, body.SweepRotation)) < 1f - 1e-8f)
            {
                jitter.Orientation = body.SweepRotation;
            }
        }

        _sweeping.Clear();
    }

    private static bool Close(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= 1e-12f * (1f + a.LengthSquared());

    private static bool Close(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) >= 1f - 1e-7f;
}
