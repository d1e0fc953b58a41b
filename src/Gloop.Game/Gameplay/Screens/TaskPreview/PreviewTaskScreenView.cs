/*
 * Shows one localized task line on a banner, with two separate switches. The presenter turns the
 * canvas on and off through SetActiveScreen, while SetTaskText turns the banner object on only for
 * a task that has a line. Construct stores the localization service and then creates the
 * presenter, whose constructor calls straight back to hide the screen.
 */
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Gameplay.Screens.TaskPreview;

/// <summary>The banner that tells a level's task while the camera introduces the level.</summary>
internal sealed class PreviewTaskScreenView : BaseView, IPreviewTaskScreenView
{
    internal Canvas? _canvas;
    internal Text? _taskLevelText;
    internal GameObject? _banner;

    /// <summary>
    /// Tells only whether the canvas is on: on a level without a task line this is true while the
    /// banner is inactive.
    /// </summary>
    public bool IsShown => _canvas is { Enabled: true };

    public string TaskText => _taskLevelText?.Value ?? "";

    private ILocalizationService? _localization;

    [Inject]
    public void Construct(PreviewTaskScreenPresenterCreator creator, ILocalizationService localization)
    {
        _localization = localization;
        Presenter = creator.Create(this);
    }

    public void SetTaskText(LevelTaskType type)
    {
        if (_taskLevelText is null || _localization is null)
        {
            return;
        }

        // Only an objective level has a task line; without one an empty dark banner would sit over the intro.
        var hasLine = type == LevelTaskType.EAT_OBJECTIVE_ITEM;
        if (hasLine)
        {
            _localization.BindText(Subscriptions, _taskLevelText, LocalizationKeys.Gameplay.Tips.EatBossTip);
        }
        else
        {
            // The label is released from its localization key first, so the empty text is not left
            // under a binding made for an earlier task.
            _localization.UnbindText(_taskLevelText);
            _taskLevelText.Value = "";
        }

        _banner?.SetActive(hasLine);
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
