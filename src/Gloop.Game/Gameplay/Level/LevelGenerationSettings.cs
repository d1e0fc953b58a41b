using Gloop.Engine;
using Gloop.Engine.Assets;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.Gameplay.Level;

/// <summary>settings/level_generation.json: panel scale, hiding offset, templates, the colour table and each location's recipe.</summary>
internal sealed record LevelGenerationSettings
{
    /// <summary>One boundary wall: a unit box scaled by the generator.</summary>
    public ObjectTemplate? LevelBoundsPrefab { get; init; }

    /// <summary>The closed path a vehicle drives along.</summary>
    public ObjectTemplate? PathCreatorPrefab { get; init; }

    /// <summary>Snowfall of winter locations.</summary>
    public ObjectTemplate? SnowEffectPrefab { get; init; }

    public int SizePanelCity { get; init; } = 1;

    public int MaxLevelOffsetToDisapearing { get; init; } = 3;

    public ColorPanelSetting ColorPanelSetting { get; init; } = new();

    /// <summary>Each location's recipe file under Content/, e.g. "locations/city.json".</summary>
    public SerializableDictionary<LocationType, string> LocationRecipes { get; init; } = new();
}
