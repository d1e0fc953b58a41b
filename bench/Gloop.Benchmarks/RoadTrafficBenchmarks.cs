using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Level.Roads;
using Gloop.Game.Gameplay.Level.Scenery;
using Gloop.Game.Model.Locations;

namespace Gloop.Benchmarks;

/// <summary>
/// The moving scenery of the largest level: 64 road panels of 8 × 8, each with a vehicle driving its loop, the
/// roads laid between them, clouds drifting over them and a ferris wheel turning. Headless, no renderer.
/// </summary>
[MemoryDiagnoser]
public class RoadTrafficBenchmarks
{
    private const int Side = 8;
    private const float Pitch = 100f;

    private GameWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new GameWorld();
        var scene = _world.Scenes.CreateScene("traffic", live: true);
        var container = new DiContainer(_world).CreateChild("traffic", scene);
        var spawner = new RoadPanelCarSpawner(container, _world.Log);
        var items = new EatItemTemplateBuilder();
        var car = items.Build(new EatItemRecipe { Id = "car", Kind = EatItemKind.TRANSPORT, EatingLevel = 3, Size = new Vector3(1.6f, 2f, 4f) });
        var path = RoadPathTemplate.Create();
        var grid = new LocationPanelItem?[Side, Side];
        for (var r = 0; r < Side; r++)
        {
            for (var c = 0; c < Side; c++)
            {
                var panel = new GameObject("panel", scene).AddComponent<LocationPanelItem>();
                panel.SetPositionSettings(new Vector3((r + 0.5f) * Pitch, -0.075f, (c + 0.5f) * Pitch), new Vector3(0f, 90f * ((r + c) % 4), 0f), 1);
                spawner.SpawnCar(car, path, panel, Pitch);
                grid[r, c] = panel;
            }
        }

        var roads = new GameObject("roads", scene).Transform;
        new RoadBuilder(_world.Log).BuildRoads(RoadDataSo.For(LocationType.CITY, items.SharedMaterial).RoadByTypeDictionary, roads, grid, Pitch);
        CloudLayer.Build(roads, Side * Pitch, new GameRandom(1), items.SharedMaterial);
        FerrisWheelTemplate.Create(items.SharedMaterial).Instantiate(scene);

        // Past every first-frame start.
        for (var i = 0; i < 120; i++)
        {
            _world.Step(1 / 60f);
        }
    }

    /// <summary>One frame: every vehicle's drive step and every animator.</summary>
    [Benchmark]
    public void TrafficFrame() => _world.Step(1 / 60f);
}
