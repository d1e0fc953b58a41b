namespace Gloop.Game.Gameplay.Session.Hud;

/// <summary>The session's heads-up display as its presenter drives it; the view owns the countdown.</summary>
internal interface IGameplayHudView
{
    event Action? OnBackButtonPressed;

    /// <summary>The countdown reached 0.</summary>
    event Action? OnTimeGameSessionEnded;

    /// <summary>Whole seconds left, at every drawing of the clock (every frame while it runs).</summary>
    event Action<int>? OnTimeGameSessionChanged;

    /// <summary>The game is quitting; raised before anything is torn down.</summary>
    event Action? OnApplicationQuitting;

    void SetPoint(int points);

    void ShowTimer(bool show);

    /// <summary>Hiding the joystick also lets go of it, so its reading returns to zero at once.</summary>
    void ShowJoystick(bool show);

    void SetTimeSession(int seconds);

    void StopTimerCoroutine();

    void HideCounters();

    void SetActiveBonusLevelProgress(bool active);

    void SetProgressBarBonusLevel(float progress);

    void AddCurrentSessionBonusTime(int seconds);

    void ActiveSpeedBoosterTimer(bool active);

    void UpdateSpeedBoosterTimerWithSeconds(float seconds);

    void ActiveCoinsBoosterTimer(bool active);

    void UpdateCoinsBoosterTimerWithSeconds(float seconds);

    /// <summary>Starts the countdown, only while the timer is shown; the caller stops an earlier one first.</summary>
    void ActivateTimer();
}
