namespace Gloop.Game.Gameplay.Screens.StartingLevel;

/// <summary>The starting-level screen as its presenter drives it.</summary>
internal interface IStartingLevelScreenView
{
    void SetTextLevel(int level);

    void SetActiveScreen(bool visible);

    void StopTipAnimation();

    void StartTipHandAnim();
}
