namespace Gloop.Game.MainMenu.Environment;

/// <summary>How the mover throws items at the menu slime.</summary>
internal sealed record MainMenuTargetEatItemsMoverSettings
{
    /// <summary>Kept for the settings file; the mover keeps its own fixed rhythm.</summary>
    public float NextItemMoveDelay { get; init; } = 8f;

    /// <summary>Seconds one flight takes.</summary>
    public float ItemMovingTime { get; init; } = 0.75f;

    /// <summary>How far beyond the top of the slime a flight starts.</summary>
    public float ItemMovingDistance { get; init; } = 2f;
}
