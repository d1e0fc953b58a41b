using Gloop.Engine;

namespace Gloop.Game.Gameplay.Level.Scenery;

/// <summary>Keeps a seat hanging straight down from its turning wheel, after the wheel has moved this frame.</summary>
internal sealed class FerrisWheel_SeatsPos : Component
{
    protected override void LateUpdate()
    {
        if (Transform.Parent is not { } wheel)
        {
            return;
        }

        // Worked in the wheel's frame, so the seat also hangs true when the wheel's own parent is turned.
        Transform.LocalRotation = VectorMath.FromToRotation(VectorMath.Down, wheel.InverseTransformDirection(VectorMath.Down));
    }
}
