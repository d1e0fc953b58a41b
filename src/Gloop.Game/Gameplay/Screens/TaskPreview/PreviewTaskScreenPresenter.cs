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
    private readonly SignalBus _signalBus;
    private readonly IReadOnlySessionContext _playerData;
    private readonly IPreviewTaskScreenView _view;

    public PreviewTaskScreenPresenter(SignalBus signalBus, IReadOnlySessionContext playerData, IPreviewTaskScreenView view)
    {
        _signalBus = signalBus;
        _playerData = playerData;
        _view = view;
        HidePreviewTask();
        signalBus.Subscribe<GameplaySignals.LevelIntroStartedSignal>(ShowPreviewTask);
        signalBus.Subscribe<GameplaySignals.CameraIntroFinishedSignal>(HidePreviewTask);
    }

    public override void Release()
    {
        base.Release();
        _signalBus.Unsubscribe<GameplaySignals.LevelIntroStartedSignal>(ShowPreviewTask);
        _signalBus.Unsubscribe<GameplaySignals.CameraIntroFinishedSignal>(HidePreviewTask);
    }

    public void ShowTask(LevelTaskType type)
    {
        _view.SetTaskText(type);
        _view.SetActiveScreen(true);
    }

    protected override void SubscribeViewEvents()
    {
    }

    protected override void UnsubscribeViewEvents()
    {
    }

    private void ShowPreviewTask() => ShowTask(_playerData.CurrentTaskType());

    private void HidePreviewTask() => _view.SetActiveScreen(false);
}
