using Gloop.Engine;
using Gloop.Game.State.OfflineIncome;

namespace Gloop.Game.MainMenu.Popups;

/// <summary>Hands the menu's popups to whoever opens them: the offline-income popup and the alternative upgrade popup.</summary>
internal sealed class PopupKeeper : Component, IOfflineAutoFarmPopupKeeper
{
    // Set by the layout.
    internal OfflineAutoFarmPopupView? _offlineAutoFarmPopupView;
    internal AlternativeUpgradePopupView? _alternativeAlternativeUpgradePopupView;

    public IOfflineAutoFarmPopupView? OfflineAutoFarmPopup => _offlineAutoFarmPopupView;

    public IAlternativeUpgradePopupView? AlternativeUpgradePopupView => _alternativeAlternativeUpgradePopupView;
}
