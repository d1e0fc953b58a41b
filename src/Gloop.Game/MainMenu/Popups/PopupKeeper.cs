using Gloop.Engine;

namespace Gloop.Game.MainMenu.Popups;

/// <summary>Holder of the main menu's popups.</summary>
public sealed class PopupKeeper : Component
{
    public IOfflineAutoFarmPopupView? OfflineAutoFarmPopup { get; set; }
}
