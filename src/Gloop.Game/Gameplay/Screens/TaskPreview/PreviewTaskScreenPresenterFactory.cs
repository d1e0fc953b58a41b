using Gloop.Engine.Injection;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.TaskPreview;

public sealed class PreviewTaskScreenPresenterFactory : PlaceholderFactory<IPreviewTaskScreenView, BasePresenter>;
