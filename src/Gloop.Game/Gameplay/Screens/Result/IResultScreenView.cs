namespace Gloop.Game.Gameplay.Screens.Result;

/// <summary>The result screen as its presenter drives it.</summary>
internal interface IResultScreenView
{
    event Action? OnNextLevelButtonPressed;

    /// <summary>No control raises it today; a restart leaves without the take.</summary>
    event Action? OnRestartLevelButtonPressed;

    event Action? OnRewardButtonPressed;

    event Action? OnShareResultsButtonPressed;

    /// <summary>True when a count-up starts, false when it ends.</summary>
    event Action<bool>? OnMoneyCounting;

    /// <summary>Soft currency per second left, for the time bonus.</summary>
    float MultiplyPointForOneSeconds { get; }

    /// <summary>Shows the screen with the take, after a pause when the bonus show has begun.</summary>
    void ActivateResultScreen(int point, bool delayed);

    void ActiveRewardedVideoButton(bool on);

    /// <summary>Counts the take up from one value to another.</summary>
    void UpdateMoneyReward(int from, int endValue);

    /// <summary>The objective-level content: the three bonus cards fly in and count up one after another.</summary>
    void ActivateTaskResultPanel(int pointsCollected, int taskBonus, int timeBonus, Action? onDone);

    void ActiveDefaultResultPanel();
}
