using Gloop.Game.MainMenu.Upgrades;

namespace Gloop.Game.Tests.MainMenu;

/// <summary>An upgrade button that keeps what it was told and, like the real one, clicks only while pressable.</summary>
internal sealed class FakeUpgradeButton : IUpgradeCharacteristicButton
{
    public event Action<UpgradeButtonIconStatus>? OnUpgradeCharacteristicButtonPressed;

    public int Level { get; private set; } = -1;

    public int Price { get; private set; } = -1;

    public bool Interactable { get; private set; }

    public UpgradeButtonIconStatus Status { get; private set; }

    public int Pulses { get; private set; }

    public int Subscribers => OnUpgradeCharacteristicButtonPressed?.GetInvocationList().Length ?? 0;

    public void Click()
    {
        if (Interactable)
        {
            OnUpgradeCharacteristicButtonPressed?.Invoke(Status);
        }
    }

    /// <summary>A press that arrives whatever the button says, as a stale one would.</summary>
    public void PressRegardless(UpgradeButtonIconStatus status) => OnUpgradeCharacteristicButtonPressed?.Invoke(status);

    public void AnimateUpgradeCharacteristicButton() => Pulses++;

    public void SetUpgradeLevel(int level) => Level = level;

    public void SetInteractableButtonStatus(bool interactable) => Interactable = interactable;

    public void SetPriceText(int price) => Price = price;

    public void SetUpgradeButtonIconStatus(UpgradeButtonIconStatus status) => Status = status;
}
