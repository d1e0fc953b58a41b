namespace Gloop.Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear, every fixed step after the first, that a contact reported by
/// <see cref="ICollisionEnterHandler"/> goes on. Not called while both bodies sleep.
/// </summary>
public interface ICollisionStayHandler
{
    void OnCollisionStay(Collision collision);
}
