/*
 * Gives injection a distinct factory type that takes the task preview view and yields its
 * presenter.
 */
using Gloop.Engine.Injection;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.TaskPreview;

internal sealed class PreviewTaskScreenPresenterFactory : PlaceholderFactory<IPreviewTaskScreenView, BasePresenter>;
