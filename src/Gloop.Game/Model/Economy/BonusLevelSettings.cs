/*
 * Carries bonus session numbers that are fixed once initialized. The three attempt values stay 0
 * unless configured, while the others start at 1.5, 3000 and 3.
 */
namespace Gloop.Game.Model.Economy;

/// <summary>Rules of the bonus sessions.</summary>
internal sealed class BonusLevelSettings
{
    public int FirstValueAttempt { get; init; }

    public int MinRangeValueAttempt { get; init; }

    public int MaxRangeValueAttempt { get; init; }

    public float MultiplyBonusScore { get; init; } = 1.5f;

    public int MinimalScoreForLevel { get; init; } = 3000;

    public int MaxBonusLevelsCount { get; init; } = 3;
}
