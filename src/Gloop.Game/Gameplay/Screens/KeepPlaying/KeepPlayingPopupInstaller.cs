using Gloop.Engine.Injection;

namespace Gloop.Game.Gameplay.Screens.KeepPlaying;

/// <summary>Pairs the keep-playing popup with its presenter.</summary>
internal sealed class KeepPlayingPopupInstaller : Installer
{
    public override void InstallBindings() =>
        PresenterCreator<IKeepPlayingPopupView>.Bind<KeepPlayingPopupPresenter, KeepPlayingPopupPresenterFactory, KeepPlayingPopupPresenterCreator>(Container);
}
