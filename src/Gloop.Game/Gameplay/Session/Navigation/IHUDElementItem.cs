using System.Numerics;

namespace Gloop.Game.Gameplay.Session.Navigation;

/// <summary>An indicator element of a booster or of the boss, as the HUD navigation handles it.</summary>
internal interface IHUDElementItem
{
    HUDElementType ElementType { get; set; }

    Vector3 Position { get; }

    void SetVisibleElement(bool visible);

    void DisableElement();

    event Action<HUDElementItem>? OnDisableElement;
}
