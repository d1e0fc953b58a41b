using Gloop.Engine.Injection;

namespace Gloop.Game.Gameplay.Screens.TaskPreview;

/// <summary>Pairs the task preview screen with its presenter.</summary>
internal sealed class PreviewTaskScreenInstaller : Installer
{
    public override void InstallBindings() =>
        PresenterCreator<IPreviewTaskScreenView>.Bind<PreviewTaskScreenPresenter, PreviewTaskScreenPresenterFactory, PreviewTaskScreenPresenterCreator>(Container);
}
