using Gloop.Game.Gameplay.Level;

namespace Gloop.Game.Gameplay.Screens.TaskPreview;

/// <summary>The task preview screen as its presenter drives it.</summary>
public interface IPreviewTaskScreenView
{
    /// <summary>The task line for a level's task: the boss tip on objective levels, empty otherwise.</summary>
    void SetTaskText(LevelTaskType type);

    void SetActiveScreen(bool active);
}
