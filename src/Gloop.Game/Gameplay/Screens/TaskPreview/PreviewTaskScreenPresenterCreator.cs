namespace Gloop.Game.Gameplay.Screens.TaskPreview;

public sealed class PreviewTaskScreenPresenterCreator(PreviewTaskScreenPresenterFactory factory) : PresenterCreator<IPreviewTaskScreenView>(factory);
