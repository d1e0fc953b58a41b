using Gloop.Engine.Injection;

namespace Gloop.Game.Gameplay.Screens.MapProgress;

/// <summary>Pairs the map-progress popup with its presenter.</summary>
internal sealed class MapProgressPopupInstaller : Installer
{
    public override void InstallBindings() =>
        PresenterCreator<IMapProgressPopupView>.Bind<MapProgressPopupPresenter, MapProgressPopupPresenterFactory, MapProgressPopupPresenterCreator>(Container);
}
