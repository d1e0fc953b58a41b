using Gloop.Game.MainMenu.Upgrades;
using Gloop.Game.Model.DayCycle;

namespace Gloop.Game.MainMenu.Screens;

/// <summary>The home screen as its presenter sees it.</summary>
internal interface IMainMenuScreenView
{
    event Action? OnStartGameplayButtonPressed;

    TimeUpgradeCharacteristicButton TimeUpgradeCharacteristicButton { get; }

    SpeedUpgradeCharacteristicButton SpeedUpgradeCharacteristicButton { get; }

    OfflineUpgradeCharacteristicButton OfflineUpgradeCharacteristicButton { get; }

    bool IsScreenActive { get; }

    event Action? OnSettingButtonPressed;

    event Action? OnShowChooseSlimeSkinButtonPressed;

    event Action? OnChooseLocationButtonPressed;

    /// <summary>The screen has started: the offline income is to be checked.</summary>
    event Action? OnCheckAutoFarm;

    /// <summary>The app came back after a long absence: the offline income is to be checked again.</summary>
    event Action? OnCheckAutoFarmAfterGainFocus;

    event Action? OnChangeDayCycleButtonPressed;

    /// <summary>Shows the balance, with a pulse when <paramref name="animate"/>.</summary>
    void SetPriceText(int value, bool animate);

    void ActiveScreen(bool active);

    void SetActiveButtons(bool active);

    void SetCurrencyAvailable(bool active);

    void SetCurrentDayCycleButtonStatus(DayCycleType type);

    /// <summary>Shows or hides the day/night switch; with <paramref name="remember"/>, also whether it may be shown at all.</summary>
    void ActiveDayCycleButton(bool active, bool remember);

    void SetSlimeCustomizationAvailableStatus(bool active);

    void SetLocationShopAvailableStatus(bool active);
}
