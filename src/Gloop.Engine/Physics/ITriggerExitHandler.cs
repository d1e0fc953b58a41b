namespace Gloop.Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear when an overlap reported by <see cref="ITriggerEnterHandler"/> ends.
/// A pair whose collider is disabled, destroyed or deactivated ends without an exit call.
/// </summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
