using Gloop.Game.Model.Boosters;

namespace Gloop.Game.Gameplay.Boosters;

/// <summary>The booster signals, one per <see cref="BoosterType"/>, declared by the gameplay scene.</summary>
internal sealed class BoosterSignals
{
    /// <summary>A time booster adds seconds to the session.</summary>
    public sealed class TimeBoosterSignal(int seconds)
    {
        public int Seconds { get; } = seconds;
    }

    /// <summary>A speed booster multiplies the slime's speed for a while.</summary>
    public sealed class SpeedBoosterSignal(int duration, float multiplier)
    {
        public int Duration { get; } = duration;

        public float Multiplier { get; } = multiplier;
    }

    /// <summary>A coins booster multiplies the coins of eaten items for a while.</summary>
    public sealed class CoinsBoosterSignal(int duration, float multiplier)
    {
        public int Duration { get; } = duration;

        public float Multiplier { get; } = multiplier;
    }
}
