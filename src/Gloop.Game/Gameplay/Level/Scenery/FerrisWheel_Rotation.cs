using Gloop.Engine;

namespace Gloop.Game.Gameplay.Level.Scenery;

/// <summary>Turns a wheel about its own z axis at <see cref="speed"/> degrees per second.</summary>
internal sealed class FerrisWheel_Rotation : Component
{
    public float speed;

    protected override void Update() => Transform.Rotate(0f, 0f, speed * World.Time.DeltaTime);
}
