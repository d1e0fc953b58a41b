/*
 * Names the component callback that a call list or the start queue passes to the world.
 */
namespace Gloop.Engine;

internal enum ComponentCallback
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    OnPreRender,
    OnDisable,
    OnDestroy,
    ReleaseSubscriptions,
}
