using Gloop.Engine.Diagnostics;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Level.Maps;
using Gloop.Game.Gameplay.Level.Recipes;
using Gloop.Game.Gameplay.Level.Roads;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.Gameplay.Level;

/// <summary>Builds a location's panel templates from its recipe the first time the scene asks; one item material per scene.</summary>
internal sealed class LocationDataProvider : ILocationDataProvider
{
    private readonly LevelContent _content;
    private readonly IPanelFittings _fittings;
    private readonly GameLog _log;
    private readonly Dictionary<LocationType, LocatonTypelDataSO> _built = [];

    public LocationDataProvider(LevelContent content, IPanelFittings fittings, GameLog log)
    {
        _content = content;
        _fittings = fittings;
        _log = log;
    }

    /// <summary>Every item of this scene's level shares it, so the level draws in few batches.</summary>
    public EatItemTemplateBuilder Items { get; } = new();

    public LocatonTypelDataSO? GetLocationData(LocationType location)
    {
        if (_built.TryGetValue(location, out var data))
        {
            return data;
        }

        if (!_content.Locations.TryGetValue(location, out var content))
        {
            return null;
        }

        var roads = RoadDataSo.For(location, Items.SharedMaterial).RoadByTypeDictionary;
        data = new PanelTemplateBuilder(content.File, content.Recipe, content.Kit, Items, _fittings, _log).Build(roads);
        _built[location] = data;
        return data;
    }
}
