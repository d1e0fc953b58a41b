using Gloop.Game.Model.Locations;

namespace Gloop.Game.Gameplay.Screens.TaskPreview;

/// <summary>The task preview screen as its presenter drives it.</summary>
internal interface IPreviewTaskScreenView
{
    /// <summary>The task line for a level's task: the boss tip on objective levels, empty otherwise.</summary>
    void SetTaskText(LevelTaskType type);

    void SetActiveScreen(bool active);
}
