namespace Gloop.Engine.Physics;

/// <summary>A contact between two solid colliders, seen from one side. Every callback gets its own instance and array.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, ContactPoint[] contacts)
    {
        Collider = collider;
        Contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The contact points of this step; a new array for each callback, safe to keep.</summary>
    public ContactPoint[] Contacts { get; }

    public int ContactCount => Contacts.Length;

    public ContactPoint GetContact(int index) => Contacts[index];
}
