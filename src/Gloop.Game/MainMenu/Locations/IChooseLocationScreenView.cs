using Gloop.Engine.UI;

namespace Gloop.Game.MainMenu.Locations;

/// <summary>The choose-location screen as its presenter drives it.</summary>
internal interface IChooseLocationScreenView
{
    event Action? OnCloseButtonPressed;

    event Action? OnPickLocationButtonPressed;

    event Action? OnPurchaseLocationButtonPressed;

    RectTransform ChooseLocationButtonParent { get; }

    ScrollSnap ScrollSnap { get; }

    void SetActiveScreen(bool active);

    /// <summary>Both action buttons hidden.</summary>
    void SetLocationButtonsInDefaultState();

    void ActivePickLocationButton(bool active);

    /// <summary>Shows or hides Buy with the price; pressable only when <paramref name="interactable"/>.</summary>
    void ActivePurchaseItemButton(bool active, int price, bool interactable);

    /// <summary>Moves the list to its start, from where it snaps to its target.</summary>
    void ScrollNormalizedPosition();
}
