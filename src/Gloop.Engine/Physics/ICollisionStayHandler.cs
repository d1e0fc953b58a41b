namespace Gloop.Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear, every fixed step after the first, that a contact reported by
/// <see cref="ICollisionEnterHandler"/> goes on. Not called while both bodies sleep.
/// The <see cref="Collision"/> is reused by the physics and valid only during the call.
/// </summary>
public interface ICollisionStayHandler
{
    void OnCollisionStay(Collision collision);
}
