using Gloop.Engine;
using Gloop.Engine.Physics;
using Gloop.Game.MainMenu.Slime;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>
/// A prop the mover throws at the menu slime. While its physics is on, touching the slime's body makes the slime
/// eat it, once per flight, when the slime is big enough for its level.
/// </summary>
internal sealed class MenuEatItem : Component, ITriggerEnterHandler
{
    // Set by the layout.
    internal Rigidbody? _body;
    internal Collider? _collider;

    public int LevelSize { get; set; } = 1;

    /// <summary>Eaten on this flight; the next launch clears it.</summary>
    public bool IsEaten { get; private set; }

    public bool IsPhysicsOn => _collider?.Enabled ?? false;

    public void EnablePhysic()
    {
        IsEaten = false;
        SetPhysics(true);
    }

    public void DisablePhysic() => SetPhysics(false);

    public void OnTriggerEnter(Collider other)
    {
        if (IsEaten || other.GetComponent<MainMenuSlimeItem>() is not { } slime || slime.CurrentLevelSize < LevelSize)
        {
            return;
        }

        IsEaten = true;
        DisablePhysic();
        slime.AbsorbEatItem(other.ClosestPointOnBounds(Transform.Position));
    }

    private void SetPhysics(bool on)
    {
        if (_body is { } body)
        {
            body.IsKinematic = !on;
        }

        if (_collider is { } collider)
        {
            collider.Enabled = on;
        }
    }
}
