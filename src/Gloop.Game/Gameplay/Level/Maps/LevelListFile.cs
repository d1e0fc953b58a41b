using Gloop.Engine.Assets;
using Gloop.Game.Model.Items;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.Gameplay.Level.Maps;

/// <summary>levels/levels.json: the growth ladders, each location's main and cycle levels, and the tutorial.</summary>
internal sealed record LevelListFile
{
    public const string Path = "levels/levels.json";

    public SerializableDictionary<string, LadderEntry> Ladders { get; init; } = new();

    public SerializableDictionary<LocationType, LocationLevels> Locations { get; init; } = new();

    public LevelEntry? Tutorial { get; init; }
}

/// <summary>A growth ladder in absolute level points per slime level; turned into fractions of each map's total.</summary>
internal sealed record LadderEntry
{
    public int StartSizeSlime { get; init; } = 1;

    public int MaxSizeSlime { get; init; } = 8;

    [RequiredSetting]
    public SerializableDictionary<int, int> Thresholds { get; init; } = new();
}

/// <summary>One location's level lists, or the location whose lists it shares.</summary>
internal sealed record LocationLevels
{
    public LocationType SameAs { get; init; } = LocationType.NULL;

    /// <summary>The levels in play order; an entry that cannot be read is left out, and the loader says so.</summary>
    public SettingsEntries<LevelEntry> Levels { get; init; } = new();

    public SettingsEntries<LevelEntry> CycleLevels { get; init; } = new();
}

/// <summary>One level as authored.</summary>
internal sealed record LevelEntry
{
    [RequiredSetting]
    public string Id { get; init; } = "";

    /// <summary>The map's path under Content/, e.g. "levels/city/01.png".</summary>
    [RequiredSetting]
    public string LevelTexture { get; init; } = "";

    public LevelTaskType LevelTaskType { get; init; } = LevelTaskType.DEFAULT;

    public int NeedScoreToWin { get; init; }

    public int PointsForTask { get; init; }

    public string Ladder { get; init; } = "standard";

    public string BonusLevelTexture { get; init; } = "";

    public LootBoxData LootBoxData { get; init; } = new();
}
