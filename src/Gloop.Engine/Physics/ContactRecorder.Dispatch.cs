/*
 * Turns the pair tables of two successive steps into handler calls. Dispatch needs EndStep to have
 * sorted the current table: MatchPairs marks what both steps share, three loops pick the pairs due
 * an event, and the Deliver methods walk the components of the objects on both sides. Solid
 * contacts go through the one shared _collision, filled before an object's first interested
 * handler and released after its last. The closing swap turns this step's pairs into the previous
 * ones, and the next BeginStep clears the other table.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Gloop.Engine.Physics;

/// <summary>
/// Event delivery, on the main thread after the simulation. Components are called whether enabled or not (only
/// destroyed ones are skipped); a pair stops being delivered the moment either collider is disabled, destroyed or
/// deactivated, so a handler that switches an item's colliders off ends that item's events for the step.
/// </summary>
internal sealed partial class ContactRecorder
{
    /// <summary>Trigger exits, then trigger enters, then collision enters and stays, each in pair order.</summary>
    public void Dispatch()
    {
        var previous = _previous;
        var current = _current;
        MatchPairs(previous, current);

        for (var i = 0; i < previous.Count; i++)
        {
            ref var p = ref previous[i];
            // A pair that ended because a collider was disabled or rejoined the simulation fails
            // IsAlive, so it gets no exit.
            if (!p.Continues && p.IsTrigger && p.IsAlive)
            {
                DispatchTrigger(p, enter: false);
            }
        }

        for (var i = 0; i < current.Count; i++)
        {
            ref var c = ref current[i];
            if (c.IsTrigger && !c.Continues && c.IsAlive)
            {
                DispatchTrigger(c, enter: true);
            }
        }

        for (var i = 0; i < current.Count; i++)
        {
            ref var c = ref current[i];
            // A new solid pair gives an enter and a continuing one a stay, unless it was only
            // carried over: resting contacts the simulation did not test stay silent.
            if (!c.IsTrigger && (!c.Continues || !c.Carried) && c.IsAlive)
            {
                DispatchCollision(c, enter: !c.Continues);
            }
        }

        (_previous, _current) = (_current, _previous);
    }

    /// <summary>Marks the pairs present in both steps (both tables are sorted by key).</summary>
    private static void MatchPairs(PairTable previous, PairTable current)
    {
        // Flags must be cleared first: the merge below writes only to matching keys, and a carried
        // pair was copied together with its old flag.
        for (var n = 0; n < previous.Count; n++)
        {
            previous[n].Continues = false;
        }

        for (var n = 0; n < current.Count; n++)
        {
            current[n].Continues = false;
        }

        var i = 0;
        var j = 0;
        // Advances whichever side has the smaller key. With previous keys 3, 5 and current keys 5,
        // 7, key 3 is passed over, 5 matches, and 7 is never reached; 3 and 7 keep false and count
        // as ended and new.
        while (i < previous.Count && j < current.Count)
        {
            ref var p = ref previous[i];
            ref var c = ref current[j];
            if (p.Key < c.Key)
            {
                i++;
            }
            else if (c.Key < p.Key)
            {
                j++;
            }
            else
            {
                // An equal key is not enough: if a collider left and rejoined, its epoch differs,
                // so the pair counts as new and enters again.
                var same = SameContact(p, c);
                p.Continues = same;
                c.Continues = same;
                i++;
                j++;
            }
        }
    }

    private static bool SameContact(in ContactPair a, in ContactPair b) =>
        a.IsTrigger == b.IsTrigger && a.EpochA == b.EpochA && a.EpochB == b.EpochB;

    /// <summary>The trigger's own object hears first.</summary>
    private void DispatchTrigger(in ContactPair p, bool enter)
    {
        // B goes first only when it alone is a trigger; with two triggers the lower id leads.
        var (first, second) = p.A.IsTrigger || !p.B.IsTrigger ? (p.A, p.B) : (p.B, p.A);
        DeliverTrigger(p, first, second, enter);
        DeliverTrigger(p, second, first, enter);
    }

    private void DeliverTrigger(in ContactPair p, Collider self, Collider other, bool enter)
    {
        var go = self.GameObject;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            // Asked again before every component because the previous handler may have disabled a
            // collider; the second side's call then returns at once too.
            if (!p.IsAlive)
            {
                return;
            }

            var component = go.ComponentAt(i);
            if (component.IsDestroyed)
            {
                continue;
            }

            // Caught per component, so one throwing handler does not keep the event from the rest.
            try
            {
                if (enter)
                {
                    (component as ITriggerEnterHandler)?.OnTriggerEnter(other);
                }
                else
                {
                    (component as ITriggerExitHandler)?.OnTriggerExit(other);
                }
            }
            catch (Exception e)
            {
                _physics.ReportHandlerFailure(e);
            }
        }
    }

    private void DispatchCollision(in ContactPair p, bool enter)
    {
        DeliverCollision(p, p.A, p.B, enter);
        DeliverCollision(p, p.B, p.A, enter);
    }

    /// <summary>A collider's object hears of its contacts, and so does its body's object when that is another one.</summary>
    private void DeliverCollision(in ContactPair p, Collider self, Collider other, bool enter)
    {
        var own = self.GameObject;
        DeliverCollisionTo(p, own, self, other, enter);
        // For a collider on a child of its body's object both objects are told; on the same object
        // the reference check prevents a second delivery. Body is read after the first delivery,
        // whose handlers may have removed it.
        if (self.Body?.Rigidbody is { } rb && !ReferenceEquals(rb.GameObject, own))
        {
            DeliverCollisionTo(p, rb.GameObject, self, other, enter);
        }
    }

    private void DeliverCollisionTo(in ContactPair p, GameObject go, Collider self, Collider other, bool enter)
    {
        var filled = false;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            // Leaves the loop rather than the method, so a filled _collision is still released
            // below.
            if (!p.IsAlive)
            {
                break;
            }

            var component = go.ComponentAt(i);
            if (component.IsDestroyed || (enter ? component is not ICollisionEnterHandler : component is not ICollisionStayHandler))
            {
                continue;
            }

            // Every handler of this object hears the same contact, so it is filled once.
            if (!filled)
            {
                FillCollision(p, self, other);
                filled = true;
            }

            try
            {
                if (enter)
                {
                    ((ICollisionEnterHandler)component).OnCollisionEnter(_collision);
                }
                else
                {
                    ((ICollisionStayHandler)component).OnCollisionStay(_collision);
                }
            }
            catch (Exception e)
            {
                _physics.ReportHandlerFailure(e);
            }
        }

        if (filled)
        {
            _collision.Release();
        }
    }

    /// <summary>The contact manifold the simulation keeps for the pair, or the first point recorded when it keeps none.</summary>
    private void FillCollision(in ContactPair p, Collider self, Collider other)
    {
        var collision = _collision;
        collision.Reset(other);
        var selfShape = self.Shape!;
        var otherShape = other.Shape!;
        // Shape ids, not the collider ids that order A and B, decide which side is the arbiter's
        // first body, so selfFirst may differ from selfIsA below.
        var selfFirst = selfShape.ShapeId < otherShape.ShapeId;
        var (id0, id1) = selfFirst ? (selfShape.ShapeId, otherShape.ShapeId) : (otherShape.ShapeId, selfShape.ShapeId);
        if (_world.GetArbiter(id0, id1, out var arbiter) && arbiter is not null)
        {
            ref var data = ref arbiter.Handle.Data;
            var used = data.UsageMask & ContactData.MaskContactAll;
            // With no contact slot in use, control falls through to the recorded point.
            if (used != 0)
            {
                Vector3 body1 = arbiter.Body1.Position, body2 = arbiter.Body2.Position;
                if ((used & ContactData.MaskContact0) != 0)
                {
                    collision.Add(ToContact(data.Contact0, body1, body2, selfFirst, self, other));
                }

                if ((used & ContactData.MaskContact1) != 0)
                {
                    collision.Add(ToContact(data.Contact1, body1, body2, selfFirst, self, other));
                }

                if ((used & ContactData.MaskContact2) != 0)
                {
                    collision.Add(ToContact(data.Contact2, body1, body2, selfFirst, self, other));
                }

                if ((used & ContactData.MaskContact3) != 0)
                {
                    collision.Add(ToContact(data.Contact3, body1, body2, selfFirst, self, other));
                }

                return;
            }
        }

        var selfIsA = ReferenceEquals(self, p.A);
        var point = (p.PointA + p.PointB) * 0.5f;
        // Positive for a gap, negative for overlap: with the normal up, PointA at height 1.02 and
        // PointB at 0.98 give -0.04, and the reported point lies at 1.00.
        var separation = -Vector3.Dot(p.PointA - p.PointB, p.Normal);
        collision.Add(new ContactPoint(point, selfIsA ? -p.Normal : p.Normal, separation, self, other));
    }

    /// <summary>The simulation's normal points towards the second body; the event's points towards the receiving side.</summary>
    private static ContactPoint ToContact(in ContactData.Contact c, Vector3 body1, Vector3 body2, bool selfFirst, Collider self, Collider other)
    {
        // The offsets are added without any rotation, so only the body positions are needed to
        // reach world space.
        var a = body1 + (Vector3)c.RelativePosition1;
        var b = body2 + (Vector3)c.RelativePosition2;
        Vector3 normal = c.Normal;
        // The normal runs from body 1 to body 2, so overlap is positive here and negated for
        // Separation: a at x 1.03, b at 1.00 and normal +X give 0.03, reported as -0.03.
        var penetration = Vector3.Dot(a - b, normal);
        return new ContactPoint((a + b) * 0.5f, selfFirst ? -normal : normal, -penetration, self, other);
    }
}
