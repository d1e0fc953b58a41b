namespace Gloop.Game.MainMenu.Upgrades;

/// <summary>An upgrade button as its controller drives it: it shows what it is told and reports presses with its state.</summary>
internal interface IUpgradeCharacteristicButton
{
    /// <summary>The button was pressed while it was in the given state.</summary>
    event Action<UpgradeButtonIconStatus>? OnUpgradeCharacteristicButtonPressed;

    /// <summary>The short pulse after a purchase.</summary>
    void AnimateUpgradeCharacteristicButton();

    void SetUpgradeLevel(int level);

    void SetInteractableButtonStatus(bool interactable);

    void SetPriceText(int price);

    void SetUpgradeButtonIconStatus(UpgradeButtonIconStatus status);
}
