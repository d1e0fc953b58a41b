using Gloop.Engine;

namespace Gloop.Game.Gameplay.Level;

/// <summary>Lays the road pieces along every road panel of a finished grid.</summary>
internal interface IRoadBuilder
{
    void BuildRoads(RoadTypeDictionary templates, Transform container, LocationPanelItem?[,] grid, float cellSize);
}

/// <summary>Puts one vehicle on a loop around a placed road panel and adds it to the panel's items.</summary>
internal interface IRoadPanelCarSpawner
{
    void SpawnCar(ObjectTemplate carTemplate, ObjectTemplate? pathTemplate, LocationPanelItem panel, float cellSize);
}

/// <summary>Used until a road kit is bound: the level builds without roads or vehicles.</summary>
internal sealed class NoRoads : IRoadBuilder, IRoadPanelCarSpawner
{
    public void BuildRoads(RoadTypeDictionary templates, Transform container, LocationPanelItem?[,] grid, float cellSize)
    {
    }

    public void SpawnCar(ObjectTemplate carTemplate, ObjectTemplate? pathTemplate, LocationPanelItem panel, float cellSize)
    {
    }
}
