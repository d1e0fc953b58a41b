using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;

namespace Gloop.Game.MainMenu.Slime;

/// <summary>
/// Lets the player poke the menu's idle slime: a press on the element carrying this checker casts a ray from the menu
/// camera through the pointer, and a slime hit first ripples where it was touched. It steers nothing.
/// </summary>
internal sealed class SlimeTouchChecker : Component, IPointerDownHandler
{
    private Camera? _camera;

    [Inject]
    public void Construct(Camera camera) => _camera = camera;

    public void OnPointerDown(PointerEventData eventData)
    {
        // The desktop has no touch screen: the pointer is the one point pressed.
        if (World.Input.TouchCount == 0)
        {
            CheckPoint(World.Input.PointerPosition);
        }
    }

    private void CheckPoint(System.Numerics.Vector2 screenPoint)
    {
        if (_camera is null)
        {
            return;
        }

        if (!World.Physics.Raycast(_camera.ScreenPointToRay(screenPoint), out var hit))
        {
            return;
        }

        // Only the collider's own object counts, not its parents or children.
        hit.Collider.GameObject.GetComponent<ISlimeTouchTarget>()?.AbsorbOnUserTouch(hit.Point);
    }
}
