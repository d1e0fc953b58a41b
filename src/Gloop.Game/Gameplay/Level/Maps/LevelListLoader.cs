using System.Globalization;
using Gloop.Engine.Assets;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Model.Items;
using Gloop.Game.Model.Levels;
using Gloop.Game.Model.Locations;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Gameplay.Level.Maps;

/// <summary>
/// Turns levels/levels.json into the level lists. Every level is checked before anything is built from it: its map
/// (size from the PNG header first, then square, colours, one start, one boss on an objective map), its task and
/// target, its level points against its location's recipe, its ladder and its loot. A level that breaks a rule is
/// left out with one line naming the file, the entry and the rule; a loot record out of range is dropped, leaving the
/// level without loot boxes. A location left with no level plays a single start room. A missing or refused tutorial is
/// replaced by a single tutorial room.
/// </summary>
internal sealed class LevelListLoader
{
    private const string File = LevelListFile.Path;

    private readonly IContentReader _reader;
    private readonly LevelContent _content;
    private readonly Dictionary<string, (Texture2D? Map, string Problem)> _maps = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _refusedLadders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _said = new(StringComparer.Ordinal);
    private LevelListFile _file = new();

    public LevelListLoader(IContentReader reader, LevelContent content)
    {
        _reader = reader;
        _content = content;
    }

    /// <summary>What was left out or replaced, one line each.</summary>
    public List<string> Faults { get; } = [];

    /// <summary>What plays, but not as authored (ladder steps past a small map's total, a task without a bonus).</summary>
    public List<string> Warnings { get; } = [];

    public LevelDatasByTypeLocationDict Lists { get; private set; } = new();

    /// <summary>The tutorial; a single tutorial room when its entry is missing or refused (none only when the colour table has no tutorial room).</summary>
    public LevelData? Tutorial { get; private set; }

    public LevelListLoader Load()
    {
        try
        {
            _file = _reader.Load<LevelListFile>(File);
        }
        catch (Exception e) when (LevelContent.IsUnreadable(e))
        {
            Fault($"{File} cannot be read: {ContentProblem.OneLine(e)}; every location plays a single start room");
            Tutorial = FallbackTutorial(null);
            return this;
        }

        CheckLadders();
        Tutorial = LoadTutorial();

        var built = new Dictionary<LocationType, LevelDataListSO>();
        foreach (var (location, levels) in _file.Locations)
        {
            if (levels.SameAs == LocationType.NULL)
            {
                built[location] = new LevelDataListSO(
                    Levels(levels.Levels, location, "Levels"),
                    Levels(levels.CycleLevels, location, "CycleLevels"));
                if (levels.Levels.Count + levels.Levels.Refused.Count == 0)
                {
                    Fault($"{File}: Locations.{location}.Levels is empty; {location} starts on its cycle levels");
                }

                if (levels.CycleLevels.Count + levels.CycleLevels.Refused.Count == 0)
                {
                    Fault($"{File}: Locations.{location}.CycleLevels is empty; past its last level {location} plays that one again");
                }
            }
        }

        var pairs = new List<KeyValuePair<LocationType, LevelDataListSO>>();
        foreach (var (location, levels) in _file.Locations)
        {
            var list = levels.SameAs == LocationType.NULL ? built[location] : built.GetValueOrDefault(levels.SameAs);
            if (list is null)
            {
                Fault($"{File}: Locations.{location}.SameAs names {levels.SameAs}, which has no lists; {location} plays a single start room");
                continue;
            }

            if (levels.SameAs != LocationType.NULL)
            {
                CompareRecipes(location, levels.SameAs);
            }

            pairs.Add(new(location, list));
        }

        Lists = new LevelDatasByTypeLocationDict(pairs);
        foreach (var location in _content.Locations.Keys)
        {
            if (!Lists.TryGetValue(location, out var list) || list.GetLevelData(1) is null)
            {
                Fault($"{File}: Locations.{location} has no level left to play; {location} plays a single start room");
            }
        }

        return this;
    }

    private void CheckLadders()
    {
        foreach (var (name, ladder) in _file.Ladders)
        {
            if (LevelLadders.Problem(ladder) is { } problem)
            {
                _refusedLadders[name] = problem;
                Fault($"{File}: Ladders.{name}: {problem}; the levels that name it are left out");
            }
        }
    }

    private LevelData? LoadTutorial()
    {
        if (_file.Tutorial is not { } entry)
        {
            Fault($"{File}: Tutorial is missing; the first session plays a single tutorial room");
            return FallbackTutorial(null);
        }

        var (level, problem) = ToLevel(entry, $"Tutorial '{entry.Id}'", LocationType.CITY, isTutorial: true);
        if (level is null)
        {
            Fault($"{File}: Tutorial '{entry.Id}': {problem}; the first session plays a single tutorial room");
            return FallbackTutorial(entry);
        }

        return level;
    }

    /// <summary>One tutorial room, on the entry's ladder when it is usable.</summary>
    private LevelData? FallbackTutorial(LevelEntry? entry)
    {
        var colours = _content.Settings.ColorPanelSetting;
        if (SingleRoomMap.For(colours, LocationZoneType.TUTORIAL_ROOM, "fallback-tutorial") is not { } map)
        {
            Fault($"{LevelGenerationSettingsFile.Path}: the colour table has no TUTORIAL_ROOM colour; the first session plays a single start room");
            return null;
        }

        SlimeSizeUpdateData? ladder = null;
        if (entry is not null && LevelPoints(map, LocationType.CITY, out _) is { } total && total > 0)
        {
            ladder = Ladder(entry, (int)total, out _, out _);
        }

        return new LevelData { Id = "tutorial", LevelTexture = map, LevelTaskType = LevelTaskType.CLEAR_LEVEL_ALL, SlimeSizeUpdateData = ladder };
    }

    private List<LevelData> Levels(SettingsEntries<LevelEntry> entries, LocationType location, string listName)
    {
        foreach (var refused in entries.Refused)
        {
            Fault(ContentProblem.Printable(refused.ToString()) + "; the level is left out");
        }

        var list = new List<LevelData>(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var where = $"Locations.{location}.{listName}[{i}] '{entry.Id}'";
            if (entry.LevelTaskType == LevelTaskType.CLEAR_LEVEL_ALL)
            {
                Fault($"{File}: {where}: CLEAR_LEVEL_ALL is the tutorial's task: a level of it in a list never moves on; the level is left out");
                continue;
            }

            var (level, problem) = ToLevel(entry, where, location, isTutorial: false);
            if (level is null)
            {
                Fault($"{File}: {where}: {problem}; the level is left out");
            }
            else
            {
                list.Add(level);
            }
        }

        return list;
    }

    /// <summary>The level an entry makes, or why it cannot be played.</summary>
    private (LevelData? Level, string Problem) ToLevel(LevelEntry entry, string where, LocationType location, bool isTutorial)
    {
        var (map, mapProblem) = Map(entry.LevelTexture);
        if (map is null)
        {
            return (null, $"{entry.LevelTexture}: {mapProblem}");
        }

        var isObjective = !isTutorial && entry.LevelTaskType == LevelTaskType.EAT_OBJECTIVE_ITEM;
        if (LevelMapCheck.Problem(map, _content.Settings.ColorPanelSetting, isObjective, isTutorial) is { } pixels)
        {
            return (null, $"{entry.LevelTexture}: {pixels}");
        }

        if (!isTutorial && entry.LevelTaskType == LevelTaskType.DEFAULT && entry.NeedScoreToWin <= 0)
        {
            return (null, $"NeedScoreToWin is {entry.NeedScoreToWin}: the map would never fill");
        }

        if (LevelPoints(map, location, out var recipeProblem) is not { } total)
        {
            return (null, recipeProblem);
        }

        if (isObjective && _content.Locations[location].BossLevel() == 0)
        {
            return (null, $"{_content.Locations[location].File} has no boss for the level's task");
        }

        if (total <= 0 || total > int.MaxValue)
        {
            return (null, $"{entry.LevelTexture} holds {total} level points, where a session counts 1..{int.MaxValue}");
        }

        if (Ladder(entry, (int)total, out var ladderProblem, out var pastTotal) is not { } ladder)
        {
            return (null, ladderProblem);
        }

        if (pastTotal.Length > 0)
        {
            Warn($"{File}: {where}: {entry.LevelTexture} holds {total} level points; the ladder '{entry.Ladder}' puts level {pastTotal} past them, reached only by eating it all");
        }

        if (isObjective && entry.PointsForTask <= 0)
        {
            Warn($"{File}: {where}: the objective level gives PointsForTask {entry.PointsForTask}, no bonus for its task");
        }

        return (new LevelData
        {
            Id = entry.Id,
            LevelTexture = map,
            LevelTaskType = entry.LevelTaskType,
            NeedScoreToWin = entry.NeedScoreToWin,
            PointsForTask = entry.PointsForTask,
            SlimeSizeUpdateData = ladder,
            BonusLevelData = Bonus(entry, where),
            LootBoxData = Loot(entry, where),
        }, "");
    }

    /// <summary>
    /// The level points of a map: the level sum of its zones' panels in <paramref name="location"/>, counted in 64 bits.
    /// Null, with the reason, when the location cannot build every cell of it.
    /// </summary>
    private long? LevelPoints(Texture2D map, LocationType location, out string problem)
    {
        problem = "";
        if (!_content.Locations.TryGetValue(location, out var content))
        {
            problem = $"{location} has no recipe in {LevelGenerationSettingsFile.Path}";
            return null;
        }

        var total = 0L;
        foreach (var (zone, count) in LevelMapCheck.CountZones(map, _content.Settings.ColorPanelSetting))
        {
            if (content.ZoneLevelSum(zone) is not { } sum)
            {
                problem = $"{content.File} has no {zone} panel for its {count} {(count == 1 ? "cell" : "cells")}";
                return null;
            }

            total += sum * (long)count;
        }

        return total;
    }

    /// <summary>
    /// The ladder as fractions of <paramref name="total"/>: a step past the total is reached only by eating it all
    /// (<paramref name="pastTotal"/> names those levels). Null, with the reason, when the ladder is missing or the
    /// level too small for its first step.
    /// </summary>
    private SlimeSizeUpdateData? Ladder(LevelEntry entry, int total, out string problem, out string pastTotal)
    {
        problem = "";
        pastTotal = "";
        if (_refusedLadders.TryGetValue(entry.Ladder, out var refused))
        {
            problem = $"its ladder '{entry.Ladder}' was left out ({refused})";
            return null;
        }

        if (!_file.Ladders.TryGetValue(entry.Ladder, out var ladder))
        {
            problem = $"it names the ladder '{entry.Ladder}', which Ladders does not hold";
            return null;
        }

        var first = ladder.Thresholds[ladder.StartSizeSlime + 1];
        if (total < first)
        {
            problem = $"{entry.LevelTexture} holds {total} level points, fewer than the first step of the ladder '{entry.Ladder}' ({first}): the slime could never grow";
            return null;
        }

        var fractions = LevelLadders.Fractions(ladder, total, out var past);
        pastTotal = string.Join(", ", past.Select(l => l.ToString(CultureInfo.InvariantCulture)));
        return fractions;
    }

    /// <summary>The entry's loot, or none when its numbers are out of range (one line says so).</summary>
    private LootBoxData? Loot(LevelEntry entry, string where)
    {
        var loot = entry.LootBoxData;
        var problem = loot.CountLootBoxInLevel switch
        {
            < 0 => $"CountLootBoxInLevel {loot.CountLootBoxInLevel} is below 0",
            0 => null,
            _ when loot.MinAvailableLevel < 1 || loot.MaxAvailableLevel > PropKitCheck.MaxEatingLevel || loot.MinAvailableLevel > loot.MaxAvailableLevel =>
                $"the levels {loot.MinAvailableLevel}..{loot.MaxAvailableLevel} are not a range within 1..{PropKitCheck.MaxEatingLevel}",
            _ => null,
        };
        if (problem is null)
        {
            return loot;
        }

        Fault($"{File}: {where}: LootBoxData: {problem}; the level has no loot boxes");
        return null;
    }

    private BonusLevelData? Bonus(LevelEntry entry, string where)
    {
        if (entry.BonusLevelTexture.Length == 0)
        {
            return null;
        }

        var (map, problem) = Map(entry.BonusLevelTexture);
        if (map is null)
        {
            Warn($"{File}: {where}: {entry.BonusLevelTexture}: {problem}; the level has no bonus map");
            return null;
        }

        return new BonusLevelData { BonusLevelTexture = map };
    }

    /// <summary>A location that plays another's levels must be worth the same per zone, or that list's ladders are off for it.</summary>
    private void CompareRecipes(LocationType location, LocationType source)
    {
        if (!_content.Locations.TryGetValue(location, out var own) || !_content.Locations.TryGetValue(source, out var theirs))
        {
            return;
        }

        foreach (var zone in theirs.Recipe.Zones.Keys)
        {
            if (own.ZoneLevelSum(zone) is { } mine && theirs.ZoneLevelSum(zone) is { } other && mine != other)
            {
                Warn($"{File}: Locations.{location} plays {source}'s levels, but {own.File} makes a {zone} panel worth {mine} level points and {theirs.File} {other}; its ladders are off by that");
            }
        }
    }

    private (Texture2D? Map, string Problem) Map(string path)
    {
        if (_maps.TryGetValue(path, out var cached))
        {
            return cached;
        }

        (Texture2D?, string) result;
        try
        {
            result = _reader.ReadBytes(path) is { } bytes
                ? (LevelMapImage.Read(bytes, path, out var problem), problem)
                : (null, "the map is missing");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            result = (null, "the map cannot be read: " + ContentProblem.Printable(e.Message));
        }

        _maps[path] = result;
        return result;
    }

    private void Fault(string line)
    {
        if (_said.Add(line))
        {
            Faults.Add(line);
        }
    }

    private void Warn(string line)
    {
        if (_said.Add(line))
        {
            Warnings.Add(line);
        }
    }
}
