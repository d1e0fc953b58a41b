namespace Gloop.Engine.Physics;

/// <summary>
/// A contact between two solid colliders, seen from one side. The physics refills one instance for every
/// collision callback, so the object and its <see cref="Contacts"/> are valid only until the callback returns:
/// copy what you keep (<see cref="GetContacts"/>), never the object itself.
/// </summary>
public sealed class Collision
{
    private ContactPoint[] _contacts = new ContactPoint[4];
    private int _count;

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The contact points of this step, valid during the callback only.</summary>
    public ReadOnlySpan<ContactPoint> Contacts => _contacts.AsSpan(0, _count);

    public int ContactCount => _count;

    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
        return _contacts[index];
    }

    /// <summary>Copies the contact points into <paramref name="into"/> (cleared first) and returns how many there are.</summary>
    public int GetContacts(List<ContactPoint> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        for (var i = 0; i < _count; i++)
        {
            into.Add(_contacts[i]);
        }

        return _count;
    }

    /// <summary>Starts refilling for the next callback.</summary>
    internal void Reset(Collider other)
    {
        Collider = other;
        _count = 0;
    }

    internal void Add(in ContactPoint point)
    {
        if (_count == _contacts.Length)
        {
            Array.Resize(ref _contacts, _count * 2);
        }

        _contacts[_count++] = point;
    }

    /// <summary>Forgets the colliders once delivery is over, so a finished step holds nothing alive.</summary>
    internal void Release()
    {
        Array.Clear(_contacts, 0, _count);
        _count = 0;
        Collider = null!;
    }
}
