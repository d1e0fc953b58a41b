using Gloop.Game.Gameplay.Items;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Gameplay.Level.Maps;

/// <summary>Growth ladders authored in level points: what makes one usable, and its fractions of a map's total.</summary>
internal static class LevelLadders
{
    /// <summary>A ladder names every level from the one after the start to the top, at rising, positive points.</summary>
    public static string? Problem(LadderEntry ladder)
    {
        const int top = PropKitCheck.MaxEatingLevel + 1;
        if (ladder.StartSizeSlime < 1 || ladder.StartSizeSlime >= ladder.MaxSizeSlime || ladder.MaxSizeSlime > top)
        {
            return $"StartSizeSlime {ladder.StartSizeSlime} and MaxSizeSlime {ladder.MaxSizeSlime} must satisfy 1 ≤ start < max ≤ {top}";
        }

        var previous = 0;
        for (var level = ladder.StartSizeSlime + 1; level <= ladder.MaxSizeSlime; level++)
        {
            if (!ladder.Thresholds.TryGetValue(level, out var points))
            {
                return $"Thresholds has no level {level}";
            }

            if (points <= previous)
            {
                return $"Thresholds gives level {level} {points} points, not more than {previous}";
            }

            previous = points;
        }

        return ladder.Thresholds.Count == ladder.MaxSizeSlime - ladder.StartSizeSlime
            ? null
            : $"Thresholds names levels outside {ladder.StartSizeSlime + 1}..{ladder.MaxSizeSlime}";
    }

    /// <summary>
    /// The ladder's steps as fractions of <paramref name="total"/>, four decimals as authored, each above the one
    /// before; a step past the total is held at the whole of it, and <paramref name="pastTotal"/> lists those levels.
    /// </summary>
    public static SlimeSizeUpdateData Fractions(LadderEntry ladder, int total, out List<int> pastTotal)
    {
        ArgumentNullException.ThrowIfNull(ladder);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(total);
        var pairs = new List<KeyValuePair<int, float>> { new(ladder.StartSizeSlime, 0f) };
        pastTotal = [];
        var previous = 0f;
        for (var level = ladder.StartSizeSlime + 1; level <= ladder.MaxSizeSlime; level++)
        {
            var points = ladder.Thresholds[level];
            if (points > total)
            {
                pastTotal.Add(level);
            }

            // Never below the step before, nor 0 for a step above it.
            var fraction = Math.Max(MathF.Round(Math.Min((float)points / total, 1f), 4), Math.Min(previous + 0.0001f, 1f));
            pairs.Add(new(level, fraction));
            previous = fraction;
        }

        return new SlimeSizeUpdateData
        {
            StartSizeSlime = ladder.StartSizeSlime,
            MaxSizeSlime = ladder.MaxSizeSlime,
            UpdateSlimeSizeDataDict = new UpdateSlimeSizeDataDict(pairs),
        };
    }
}
