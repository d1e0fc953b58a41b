/*
 * Sets the body falling in Awake and, when the item has filling, starts a routine that calls
 * DropChildItems once the body moves; DisablePhysic stops that routine.
 */
using System.Collections;
using Gloop.Engine.Routines;

namespace Gloop.Game.Gameplay.Items;

/// <summary>A block that falls under gravity from the start and lets its filling go only once it moves.</summary>
internal sealed class BlockPhysicEatItemComponent : PhysicEatItemComponent
{
    private RoutineHandle _dropRoutine;

    public override void ActivatePhysic()
    {
        SetPhysicComponents();
        var body = Body!;
        body.IsKinematic = false;
        body.UseGravity = true;
        if (FillingChildes.Count > 0)
        {
            _dropRoutine = World.Routines.Start(this, DropWhenMoving());
        }
    }

    public override void DisablePhysic()
    {
        base.DisablePhysic();
        // Runs even when there was no filling and the handle still has its default value.
        _dropRoutine.Stop();
    }

    protected override void Awake() => ActivatePhysic();

    private IEnumerator DropWhenMoving()
    {
        var body = Body!;
        while (true)
        {
            yield return Wait.FixedStep;
            // Squared speed is compared, so 0.01 means a speed of 0.1.
            if (body.Velocity.LengthSquared() >= 0.01f)
            {
                DropChildItems();
                yield break;
            }
        }
    }
}
