using Gloop.Game.MainMenu.Upgrades;

namespace Gloop.Game.MainMenu.Popups;

/// <summary>The popup that offers one upgrade for coins or a rewarded ad.</summary>
internal interface IAlternativeUpgradePopupView
{
    int UpgradeCost { get; }

    CharacteristicType CharacteristicType { get; }

    /// <summary>The rewarded-ad placement of the offer.</summary>
    string? RewardPlacement { get; }

    event Action? OnRewardButtonPressed;

    event Action? OnBuyButtonPressed;

    event Action? OnCloseButtonPressed;

    /// <summary>The popup is about to show; the argument applies the upgrade.</summary>
    event Action<Action?>? OnActivePopup;

    /// <summary>Opens the popup with an offer: its price, what it raises, the ad placement and what applies it.</summary>
    void ActivatePopup(int price, CharacteristicType characteristicType, string placement, Action? upgrade);

    void DeactivatePopup();

    void ActiveRewardedVideoButton(bool active);

    void ActiveBuyButton(bool active);

    void ActiveUpgradeIcon(CharacteristicType characteristicType);
}
