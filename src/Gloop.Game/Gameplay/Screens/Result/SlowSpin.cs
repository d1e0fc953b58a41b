using Gloop.Engine;

namespace Gloop.Game.Gameplay.Screens.Result;

/// <summary>Turns its object about the screen's axis at a steady rate while the screen is up.</summary>
internal sealed class SlowSpin : Behaviour
{
    /// <summary>Degrees per second of game time.</summary>
    public float DegreesPerSecond { get; set; } = 12f;

    protected override void Update() => Transform.Rotate(0f, 0f, DegreesPerSecond * World.Time.DeltaTime);
}
