using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Level.Maps;
using Gloop.Game.Gameplay.Level.Recipes;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Benchmarks;

/// <summary>
/// Building the largest shipped level (8×8) from its map, headless, in the gameplay scene of a running session:
/// its panel templates made afresh (meshes included), as a new scene makes them, then every panel, item, road,
/// vehicle, cage and booster picker placed and injected. This is what the loading screen waits for.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class LevelBuildBenchmarks
{
    private GameplayHarness _game = null!;
    private GameObject? _built;

    [GlobalSetup]
    public void Setup() => _game = SyntheticLevel.StartSession();

    [IterationCleanup]
    public void Cleanup()
    {
        if (_built is not null)
        {
            GameObject.Destroy(_built);
            _game.Step();
        }
    }

    [Benchmark]
    public int BuildLargestLevel()
    {
        var c = _game.Container;
        _built = new GameObject("bench-level", _game.Scene);
        var generator = _built.AddComponent<LevelGenerator>();
        generator._pieceCityContainer = _built.CreateChild("pieces").Transform;
        generator._roadContainer = _built.CreateChild("roads").Transform;
        generator._levelBoundsContainer = _built.CreateChild("bounds").Transform;
        var log = c.Resolve<GameLog>();
        var provider = new LocationDataProvider(c.Resolve<LevelContent>(), new KitPanelFittings(), log);
        generator.Construct(
            c.Resolve<LevelGenerationSettings>(),
            c.Resolve<IReadOnlySessionContext>(),
            c.Resolve<IGameplaySessionScoreModel>(),
            c.Resolve<LevelPanelGrid>(),
            c.Resolve<IRemoteConfigValues>(),
            provider,
            c.Resolve<IRoadBuilder>(),
            c.Resolve<IRoadPanelCarSpawner>(),
            c,
            c.Resolve<SessionSeeds>(),
            log);
        generator.GenerateLevelWithTextureScheme();
        return generator.Grid!.Length;
    }
}
