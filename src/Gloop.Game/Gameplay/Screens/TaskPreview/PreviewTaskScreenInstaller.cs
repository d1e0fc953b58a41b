/*
 * Registers the task preview's view interface, presenter, factory and creator in one binding, so
 * that PreviewTaskScreenView.Construct can be given its creator.
 */
using Gloop.Engine.Injection;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.TaskPreview;

/// <summary>Pairs the task preview screen with its presenter.</summary>
internal sealed class PreviewTaskScreenInstaller : Installer
{
    public override void InstallBindings() =>
        Container.BindPresenterFactory<IPreviewTaskScreenView, PreviewTaskScreenPresenter, PreviewTaskScreenPresenterFactory, PreviewTaskScreenPresenterCreator>();
}
