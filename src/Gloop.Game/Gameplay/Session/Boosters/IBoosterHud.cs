namespace Gloop.Game.Gameplay.Session.Boosters;

/// <summary>Where the booster controller shows what boosters do: bonus seconds and the two countdowns.</summary>
internal interface IBoosterHud
{
    /// <summary>Adds the seconds to the running session clock and shows them.</summary>
    void AddSessionBonusTime(int seconds);

    void ShowSpeedBoosterTimer();

    /// <summary>Shows the seconds left; 0 or less hides the countdown.</summary>
    void UpdateSpeedBoosterTimer(float secondsLeft);

    void ShowCoinsBoosterTimer();

    /// <summary>Shows the seconds left; 0 or less hides the countdown.</summary>
    void UpdateCoinsBoosterTimer(float secondsLeft);
}
