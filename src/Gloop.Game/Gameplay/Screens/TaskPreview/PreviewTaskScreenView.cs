using Gloop.Engine.Injection;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.Gameplay.Screens.TaskPreview;

/// <summary>The banner that tells a level's task while the camera introduces the level.</summary>
internal sealed class PreviewTaskScreenView : BaseView, IPreviewTaskScreenView
{
    internal Canvas? _canvas;
    internal Text? _taskLevelText;

    public bool IsShown => _canvas is { Enabled: true };

    public string TaskText => _taskLevelText?.Value ?? "";

    [Inject]
    public void Construct(PreviewTaskScreenPresenterCreator creator) => Presenter = creator.Create(this);

    public void SetTaskText(LevelTaskType type)
    {
        if (_taskLevelText is not null)
        {
            _taskLevelText.Value = type == LevelTaskType.EAT_OBJECTIVE_ITEM ? GameplayTexts.EatBossTip : "";
        }
    }

    public void SetActiveScreen(bool active)
    {
        if (_canvas is not null)
        {
            _canvas.Enabled = active;
        }
    }

    protected override void AddListeners()
    {
    }

    protected override void RemoveListeners()
    {
    }
}
