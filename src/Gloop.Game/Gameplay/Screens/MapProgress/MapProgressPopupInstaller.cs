/*
 * Registers the factory and creator that give the popup's view its presenter; the view receives
 * the creator by injection in its Construct.
 */
using Gloop.Engine.Injection;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.MapProgress;

/// <summary>Pairs the map-progress popup with its presenter.</summary>
internal sealed class MapProgressPopupInstaller : Installer
{
    public override void InstallBindings() =>
        Container.BindPresenterFactory<IMapProgressPopupView, MapProgressPopupPresenter, MapProgressPopupPresenterFactory, MapProgressPopupPresenterCreator>();
}
