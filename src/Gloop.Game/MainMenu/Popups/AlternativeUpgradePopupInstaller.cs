using Gloop.Engine.Injection;
using Gloop.Game.App.UI;

namespace Gloop.Game.MainMenu.Popups;

/// <summary>The alternative upgrade popup's presenter factory and the holder its view takes it from.</summary>
internal sealed class AlternativeUpgradePopupInstaller : Installer
{
    public override void InstallBindings() =>
        Container.BindPresenterFactory<IAlternativeUpgradePopupView, AlternativeUpgradePopupPresenter, AlternativeUpgradePopupPresenter.Factory, AlternativeUpgradePopupPresenterFactoryHolder>();
}
