using Gloop.Engine.Physics;

namespace Gloop.Engine.Tests.Physics;

/// <summary>Keeps the contacts of its last collision the way game code should: copied into its own list.</summary>
internal sealed class ContactKeeper : Component, ICollisionStayHandler
{
    public List<ContactPoint> Kept { get; } = [];

    public HashSet<Rigidbody> Bodies { get; } = [];

    public void OnCollisionStay(Collision collision)
    {
        if (collision.Rigidbody is { } body)
        {
            Bodies.Add(body);
            collision.GetContacts(Kept);
        }
    }
}
