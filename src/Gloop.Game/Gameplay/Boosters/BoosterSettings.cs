/*
 * Carries immutable tuning values; BoosterDispatcher copies the durations and multipliers into its
 * signals and takes the shown text's colour from here.
 */
using Gloop.Engine;

namespace Gloop.Game.Gameplay.Boosters;

/// <summary>Booster tuning, as settings/gameplay.json gives it.</summary>
internal sealed record BoosterSettings
{
    public int CoinsBoosterTimeDuration { get; init; }

    public float CoinsBoosterMultiplier { get; init; }

    public int SpeedBoosterTimeDuration { get; init; }

    public float SpeedBoosterMultiplier { get; init; }

    /// <summary>
    /// Serves twice: as the signal's Seconds and as the number shown.
    /// </summary>
    public int TimeBoosterDuration { get; init; }

    public Color BoosterColorCanvasText { get; init; }

    public Color EatItemColorOnCoinsBoostActive { get; init; }
}
