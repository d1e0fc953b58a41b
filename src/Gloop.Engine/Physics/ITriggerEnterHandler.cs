namespace Gloop.Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear when another collider starts overlapping a trigger on its object
/// (or when its own collider enters another object's trigger). Called after the simulation of a fixed step, on the
/// main thread. Disabled components are called too; a disabled collider or an inactive object is not.
/// </summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
