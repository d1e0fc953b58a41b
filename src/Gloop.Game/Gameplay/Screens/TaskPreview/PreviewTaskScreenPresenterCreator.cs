namespace Gloop.Game.Gameplay.Screens.TaskPreview;

internal sealed class PreviewTaskScreenPresenterCreator(PreviewTaskScreenPresenterFactory factory) : PresenterCreator<IPreviewTaskScreenView>(factory);
