using Gloop.Engine.Physics;

namespace Gloop.Engine.Tests.Physics;

/// <summary>Records every physics callback its object receives, as "enter:other" lines, and a copy of each collision.</summary>
internal sealed class EventLog : Component, ITriggerEnterHandler, ITriggerExitHandler, ICollisionEnterHandler, ICollisionStayHandler
{
    public List<string> Lines { get; } = [];

    public List<(Collider Other, ContactPoint[] Contacts)> Collisions { get; } = [];

    /// <summary>The collision objects as handed over, to check that they are reused.</summary>
    public List<Collision> Handed { get; } = [];

    public void OnTriggerEnter(Collider other) => Lines.Add("enter:" + other.Name);

    public void OnTriggerExit(Collider other) => Lines.Add("exit:" + other.Name);

    public void OnCollisionEnter(Collision collision)
    {
        Lines.Add("hit:" + collision.GameObject.Name);
        Keep(collision);
    }

    public void OnCollisionStay(Collision collision)
    {
        Lines.Add("stay:" + collision.GameObject.Name);
        Keep(collision);
    }

    public int Count(string line) => Lines.Count(l => l == line);

    private void Keep(Collision collision)
    {
        Collisions.Add((collision.Collider, collision.Contacts.ToArray()));
        Handed.Add(collision);
    }
}
