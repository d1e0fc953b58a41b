using Gloop.Engine.Physics;

namespace Gloop.Engine.Tests.Physics;

/// <summary>Records every physics callback its object receives, as "enter:other" lines.</summary>
internal sealed class EventLog : Component, ITriggerEnterHandler, ITriggerExitHandler, ICollisionEnterHandler, ICollisionStayHandler
{
    public List<string> Lines { get; } = [];

    public List<Collision> Collisions { get; } = [];

    public void OnTriggerEnter(Collider other) => Lines.Add("enter:" + other.Name);

    public void OnTriggerExit(Collider other) => Lines.Add("exit:" + other.Name);

    public void OnCollisionEnter(Collision collision)
    {
        Lines.Add("hit:" + collision.GameObject.Name);
        Collisions.Add(collision);
    }

    public void OnCollisionStay(Collision collision)
    {
        Lines.Add("stay:" + collision.GameObject.Name);
        Collisions.Add(collision);
    }

    public int Count(string line) => Lines.Count(l => l == line);
}
