/*
 * Passes the injected factory to its base, through which PreviewTaskScreenView.Construct creates
 * its presenter.
 */
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.TaskPreview;

internal sealed class PreviewTaskScreenPresenterCreator(PreviewTaskScreenPresenterFactory factory) : PresenterFactoryHolder<IPreviewTaskScreenView>(factory);
