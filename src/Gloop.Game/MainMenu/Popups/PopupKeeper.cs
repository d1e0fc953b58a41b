using Gloop.Engine;
using Gloop.Game.State.OfflineIncome;

namespace Gloop.Game.MainMenu.Popups;

/// <summary>Holder of the main menu's popups.</summary>
internal sealed class PopupKeeper : Component, IOfflineAutoFarmPopupKeeper
{
    public IOfflineAutoFarmPopupView? OfflineAutoFarmPopup { get; set; }
}
