namespace Gloop.Game.State.OfflineIncome;

/// <summary>Where the income service finds the offline-income popup: the main menu's popup keeper, once the menu has made it.</summary>
internal interface IOfflineAutoFarmPopupKeeper
{
    IOfflineAutoFarmPopupView? OfflineAutoFarmPopup { get; }
}
