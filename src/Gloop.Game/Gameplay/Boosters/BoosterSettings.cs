using Gloop.Engine;

namespace Gloop.Game.Gameplay.Boosters;

/// <summary>Booster tuning; the defaults are those of a fresh record, the gameplay settings file sets the real values.</summary>
internal sealed record BoosterSettings
{
    public int CoinsBoosterTimeDuration { get; init; } = 5;

    public float CoinsBoosterMultiplier { get; init; } = 3f;

    public int SpeedBoosterTimeDuration { get; init; } = 5;

    public float SpeedBoosterMultiplier { get; init; } = 1.33f;

    public int TimeBoosterDuration { get; init; } = 10;

    public Color BoosterColorCanvasText { get; init; } = new(1f, 0.92156863f, 0.015686275f, 1f);

    public Color EatItemColorOnCoinsBoostActive { get; init; } = new(1f, 0.92156863f, 0.015686275f, 1f);
}
