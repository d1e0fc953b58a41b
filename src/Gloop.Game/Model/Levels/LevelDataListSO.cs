namespace Gloop.Game.Model.Levels;

/// <summary>A location's levels in order, and the levels that repeat after the last of them.</summary>
internal sealed class LevelDataListSO
{
    public LevelDataListSO(IReadOnlyList<LevelData> levels, IReadOnlyList<LevelData> cycleLevels)
    {
        LevelDataList = levels;
        CycleLevelDataList = cycleLevels;
    }

    public IReadOnlyList<LevelData> LevelDataList { get; }

    public IReadOnlyList<LevelData> CycleLevelDataList { get; }

    /// <summary>Level <paramref name="levelNumber"/> (from 1): a main level, or past them the cycle list for ever; null when both are empty.</summary>
    public LevelData? GetLevelData(int levelNumber)
    {
        var n = LevelDataList.Count;
        if (levelNumber >= 1 && levelNumber <= n)
        {
            return LevelDataList[levelNumber - 1];
        }

        var m = CycleLevelDataList.Count;
        if (m == 0)
        {
            // Without a cycle the last level repeats, rather than the session failing to start.
            return n > 0 ? LevelDataList[^1] : null;
        }

        // Numbers below 1 (a damaged save) play the first cycle level rather than fail.
        var index = Math.Max(levelNumber - n - 1, 0) % m;
        return CycleLevelDataList[index];
    }
}
