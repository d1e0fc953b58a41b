/*
 * Drives the task banner from two signals on the bus: LevelIntroStartedSignal shows it and
 * CameraIntroFinishedSignal hides it. The presenter holds no state of its own; the view decides
 * what a task type looks like.
 */
using Gloop.Engine.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Model.Locations;
using Gloop.Game.State;

namespace Gloop.Game.Gameplay.Screens.TaskPreview;

/// <summary>Shows the level's task when the level's intro begins and hides it when the camera reaches the slime.</summary>
internal sealed class PreviewTaskScreenPresenter : BasePresenter
{
    private readonly IReadOnlySessionContext _playerData;
    private readonly IPreviewTaskScreenView _view;

    public PreviewTaskScreenPresenter(SignalBus signalBus, IReadOnlySessionContext playerData, IPreviewTaskScreenView view)
    {
        _playerData = playerData;
        _view = view;
        HidePreviewTask();
        signalBus.Subscribe<GameplaySignals.LevelIntroStartedSignal>(Subscriptions, ShowPreviewTask);
        signalBus.Subscribe<GameplaySignals.CameraIntroFinishedSignal>(Subscriptions, HidePreviewTask);
    }

    public void ShowTask(LevelTaskType type)
    {
        // The text goes in before the canvas is enabled, so the screen does not come up with an
        // earlier task's line.
        _view.SetTaskText(type);
        _view.SetActiveScreen(true);
    }

    protected override void SubscribeViewEvents()
    {
    }

    protected override void UnsubscribeViewEvents()
    {
    }

    /// <summary>
    /// The task type is read when the signal arrives, not when the presenter is made.
    /// </summary>
    private void ShowPreviewTask() => ShowTask(_playerData.CurrentTaskType());

    private void HidePreviewTask() => _view.SetActiveScreen(false);
}
