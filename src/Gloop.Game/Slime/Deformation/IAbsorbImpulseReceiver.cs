using System.Numerics;

namespace Gloop.Game.Slime.Deformation;

/// <summary>Takes the dents that the main-thread body deformer accepted.</summary>
internal interface IAbsorbImpulseReceiver
{
    void AddImpulse(Vector3 localPoint, float strength);
}
