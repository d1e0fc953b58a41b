/*
 * Registers the factory and creator with the container, so that KeepPlayingPopupView can be
 * injected with the creator and build its presenter.
 */
using Gloop.Engine.Injection;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.KeepPlaying;

/// <summary>Pairs the keep-playing popup with its presenter.</summary>
internal sealed class KeepPlayingPopupInstaller : Installer
{
    public override void InstallBindings() =>
        Container.BindPresenterFactory<IKeepPlayingPopupView, KeepPlayingPopupPresenter, KeepPlayingPopupPresenterFactory, KeepPlayingPopupPresenterCreator>();
}
