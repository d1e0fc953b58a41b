namespace Gloop.Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear when a solid collider of its object (or of the body on its object)
/// starts touching another solid collider. Called after the simulation of a fixed step, on the main thread.
/// The <see cref="Collision"/> is reused by the physics and valid only during the call.
/// </summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}
