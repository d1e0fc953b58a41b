using Jitter2.LinearMath;

namespace Gloop.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // A body's frozen position axes are not handed to the solver: it moves the body freely and the step then puts the
    // body back on them. A body frozen along an axis and unable to turn has no mass at all along that axis, so a
    // contact whose friction direction lies exactly on it, against a wall or a kinematic item, divides by zero and
    // the body comes out at NaN (the slime pressed into its cage's side did, a few times a session).
    private readonly List<Rigidbody> _pinned = [];
    private JVector[] _pinnedAt = [];

    /// <summary>Follows a body's frozen axes and motion type: only live dynamic bodies with a frozen position axis are pinned.</summary>
    internal void UpdatePin(Rigidbody rb)
    {
        var pinned = rb.Body is not null && !rb.IsKinematic && (rb.Constraints & RigidbodyConstraints.FreezePosition) != 0;
        var index = _pinned.IndexOf(rb);
        if (pinned && index < 0)
        {
            _pinned.Add(rb);
        }
        else if (!pinned && index >= 0)
        {
            _pinned.RemoveAt(index);
        }
    }

    private void KeepPins()
    {
        if (_pinnedAt.Length < _pinned.Count)
        {
            _pinnedAt = new JVector[_pinned.Count * 2];
        }

        for (var i = 0; i < _pinned.Count; i++)
        {
            _pinnedAt[i] = _pinned[i].Body!.Jitter.Position;
        }
    }

    private void ApplyPins()
    {
        for (var i = 0; i < _pinned.Count; i++)
        {
            var rb = _pinned[i];
            var jitter = rb.Body!.Jitter;
            var frozen = rb.Constraints;
            JVector p = jitter.Position, v = jitter.Velocity, kept = _pinnedAt[i];
            if ((frozen & RigidbodyConstraints.FreezePositionX) != 0)
            {
                (p.X, v.X) = (kept.X, 0f);
            }

            if ((frozen & RigidbodyConstraints.FreezePositionY) != 0)
            {
                (p.Y, v.Y) = (kept.Y, 0f);
            }

            if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0)
            {
                (p.Z, v.Z) = (kept.Z, 0f);
            }

            if (p != jitter.Position)
            {
                jitter.Position = p;
            }

            if (v != jitter.Velocity)
            {
                jitter.Velocity = v;
            }
        }
    }
}
