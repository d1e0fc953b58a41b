using Gloop.Engine;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.Gameplay.Level;

/// <summary>One location's panel templates per zone kind, its road kit and its vehicles.</summary>
internal sealed class LocatonTypelDataSO
{
    public LocatonTypelDataSO(
        IReadOnlyDictionary<LocationZoneType, IReadOnlyList<PanelTemplate>> panelsByZone,
        RoadTypeDictionary roads,
        IReadOnlyList<ObjectTemplate> carPrefabs)
    {
        PanelsByZone = panelsByZone;
        RoadByTypeDictionary = roads;
        CarPrefabs = carPrefabs;
    }

    /// <summary>Panel templates per zone kind; each template's root carries a <see cref="LocationPanelItem"/>.</summary>
    public IReadOnlyDictionary<LocationZoneType, IReadOnlyList<PanelTemplate>> PanelsByZone { get; }

    public RoadTypeDictionary RoadByTypeDictionary { get; }

    /// <summary>Vehicle templates; each root carries a transport item.</summary>
    public IReadOnlyList<ObjectTemplate> CarPrefabs { get; }

    /// <summary>The panel templates of <paramref name="zone"/>, or null when the location has none.</summary>
    public IReadOnlyList<PanelTemplate>? GetPanels(LocationZoneType zone) =>
        PanelsByZone.TryGetValue(zone, out var list) ? list : null;
}

/// <summary>A panel template with its weight among the templates of its zone kind (the same as its root's).</summary>
internal sealed record PanelTemplate(ObjectTemplate Template, float RandomChance);
