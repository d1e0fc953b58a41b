using System.Globalization;
using Gloop.Engine.Assets;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Levels;
using Gloop.Game.Model.Locations;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Gameplay.Level.Maps;

/// <summary>
/// Turns levels/levels.json into the level lists: reads each map, checks it, and turns its ladder into fractions
/// of the map's level points. Every fault is one line naming the file; a level whose map cannot be read is left
/// out, any other fault keeps the level playable.
/// </summary>
internal sealed class LevelListLoader
{
    private readonly IContentReader _reader;
    private readonly LevelContent _content;
    private readonly Dictionary<string, Texture2D?> _maps = new(StringComparer.Ordinal);
    private LevelListFile _file = new();

    public LevelListLoader(IContentReader reader, LevelContent content)
    {
        _reader = reader;
        _content = content;
    }

    public List<string> Faults { get; } = [];

    public LevelDatasByTypeLocationDict Lists { get; private set; } = new();

    public LevelData? Tutorial { get; private set; }

    /// <summary>Reads the file; with <paramref name="tutorialOnly"/> only the tutorial's map is read.</summary>
    public LevelListLoader Load(bool tutorialOnly = false)
    {
        try
        {
            _file = _reader.Load<LevelListFile>(LevelListFile.Path);
        }
        catch (Exception e) when (e is SettingsLoadException or InvalidDataException or IOException or InvalidOperationException)
        {
            Faults.Add($"{LevelListFile.Path}: cannot be read: {e.Message}");
            return this;
        }

        if (_file.Tutorial is { } tutorial)
        {
            Tutorial = ToLevel(tutorial, LocationType.CITY, isTutorial: true);
        }
        else
        {
            Faults.Add($"{LevelListFile.Path}: Tutorial is missing");
        }

        if (tutorialOnly)
        {
            return this;
        }

        var pairs = new List<KeyValuePair<LocationType, LevelDataListSO>>();
        var built = new Dictionary<LocationType, LevelDataListSO>();
        foreach (var (location, levels) in _file.Locations)
        {
            if (levels.SameAs != LocationType.NULL)
            {
                continue;
            }

            var main = Levels(levels.Levels, location, "Levels");
            var cycle = Levels(levels.CycleLevels, location, "CycleLevels");
            built[location] = new LevelDataListSO(main, cycle);
        }

        foreach (var (location, levels) in _file.Locations)
        {
            var list = levels.SameAs == LocationType.NULL ? built[location] : built.GetValueOrDefault(levels.SameAs);
            if (list is null)
            {
                Faults.Add($"{LevelListFile.Path}: Locations/{location}/SameAs names {levels.SameAs}, which has no lists");
                continue;
            }

            pairs.Add(new(location, list));
        }

        Lists = new LevelDatasByTypeLocationDict(pairs);
        return this;
    }

    private List<LevelData> Levels(IReadOnlyList<LevelEntry> entries, LocationType location, string listName)
    {
        var list = new List<LevelData>(entries.Count);
        if (entries.Count == 0)
        {
            Faults.Add($"{LevelListFile.Path}: Locations/{location}/{listName} is empty");
        }

        foreach (var entry in entries)
        {
            if (entry.LevelTaskType == LevelTaskType.CLEAR_LEVEL_ALL)
            {
                Faults.Add($"{LevelListFile.Path}: {entry.Id} is CLEAR_LEVEL_ALL, which only the tutorial may be");
            }

            if (ToLevel(entry, location, isTutorial: false) is { } level)
            {
                list.Add(level);
            }
        }

        return list;
    }

    private LevelData? ToLevel(LevelEntry entry, LocationType location, bool isTutorial)
    {
        var map = Map(entry.LevelTexture, entry.Id);
        if (map is null)
        {
            return null;
        }

        var colours = _content.Settings.ColorPanelSetting;
        var isObjective = entry.LevelTaskType == LevelTaskType.EAT_OBJECTIVE_ITEM;
        Faults.AddRange(LevelMapCheck.Check(entry.LevelTexture, map, colours, isObjective, isTutorial));
        if (entry.LevelTaskType == LevelTaskType.DEFAULT && entry.NeedScoreToWin <= 0)
        {
            Faults.Add($"{LevelListFile.Path}: {entry.Id} is DEFAULT with NeedScoreToWin {entry.NeedScoreToWin}");
        }

        if (isObjective && entry.PointsForTask <= 0)
        {
            Faults.Add($"{LevelListFile.Path}: {entry.Id} is EAT_OBJECTIVE_ITEM with PointsForTask {entry.PointsForTask}");
        }

        var total = LevelPoints(map, location, entry.LevelTexture);
        BonusLevelData? bonus = null;
        if (entry.BonusLevelTexture.Length > 0)
        {
            bonus = new BonusLevelData { BonusLevelTexture = Map(entry.BonusLevelTexture, entry.Id) };
        }

        return new LevelData
        {
            Id = entry.Id,
            LevelTexture = map,
            LevelTaskType = entry.LevelTaskType,
            NeedScoreToWin = entry.NeedScoreToWin,
            PointsForTask = entry.PointsForTask,
            SlimeSizeUpdateData = Ladder(entry, total),
            BonusLevelData = bonus,
            LootBoxData = entry.LootBoxData,
        };
    }

    /// <summary>The level points of a map: the level sum of its zones' panels in <paramref name="location"/>.</summary>
    private int LevelPoints(Texture2D map, LocationType location, string file)
    {
        if (!_content.Locations.TryGetValue(location, out var content))
        {
            Faults.Add($"{file}: {location} has no recipe in {LevelGenerationSettingsFile.Path}");
            return 0;
        }

        var total = 0;
        foreach (var (zone, count) in LevelMapCheck.CountZones(map, _content.Settings.ColorPanelSetting))
        {
            if (content.ZoneLevelSum(zone) is { } sum)
            {
                total += sum * count;
            }
            else
            {
                Faults.Add($"{file}: {content.File} has no {zone} panel");
            }
        }

        return total;
    }

    private SlimeSizeUpdateData? Ladder(LevelEntry entry, int total)
    {
        if (!_file.Ladders.TryGetValue(entry.Ladder, out var ladder))
        {
            Faults.Add($"{LevelListFile.Path}: {entry.Id} names the ladder '{entry.Ladder}', which Ladders does not hold");
            return null;
        }

        var pairs = new List<KeyValuePair<int, float>> { new(ladder.StartSizeSlime, 0f) };
        var previous = 0f;
        foreach (var (level, points) in ladder.Thresholds)
        {
            var fraction = total > 0 ? MathF.Round((float)points / total, 4) : 1f;
            if (fraction <= previous || fraction > 1f)
            {
                Faults.Add($"{LevelListFile.Path}: {entry.Id}: the ladder '{entry.Ladder}' gives level {level} the fraction "
                    + fraction.ToString("0.####", CultureInfo.InvariantCulture) + $" of {total} level points; fractions must rise and stay within 1");
                fraction = Math.Clamp(fraction, previous + 0.0001f, 1f);
            }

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

    private Texture2D? Map(string path, string levelId)
    {
        if (_maps.TryGetValue(path, out var cached))
        {
            return cached;
        }

        Texture2D? map = null;
        var bytes = _reader.ReadBytes(path);
        if (bytes is null)
        {
            Faults.Add($"{path}: the map of {levelId} is missing");
        }
        else
        {
            try
            {
                map = ContentResources.DecodePng(bytes, path);
            }
            catch (InvalidDataException e)
            {
                Faults.Add($"{path}: the map of {levelId} cannot be read: {e.Message}");
            }
        }

        _maps[path] = map;
        return map;
    }
}
