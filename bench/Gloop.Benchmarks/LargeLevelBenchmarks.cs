using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Gloop.Testing;

namespace Gloop.Benchmarks;

/// <summary>
/// Play on the largest level (<see cref="SyntheticLevel"/>: 1,276 props) with the slime steered by
/// <see cref="SteeringScript"/> as a greedy player: it clears its cage, leaves once the cage opens at level 4 and
/// goes on through the level, eating what it can, shoving what is one size up, stopped by the rest; about 66 items
/// and level 4 by 15 s, 122 items and level 5 by 60 s. Headless, no renderer: game logic and physics. Every iteration
/// starts from a freshly laid level.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 12)]
public class LargeLevelBenchmarks
{
    private const int FramesPerSlice = 600;

    private GameplayHarness _game = null!;
    private SteeringScript _script = null!;

    /// <summary>Props placed, for the record.</summary>
    public static int Placed { get; private set; }

    [IterationSetup(Target = nameof(GameplayFrame))]
    public void SetupSlice()
    {
        Lay();

        // Into the thick of it: the first five seconds have eaten the nearest props and the slime has grown.
        _script.Run(300);
        BackgroundWork.AwaitQuiet();
    }

    [IterationSetup(Target = nameof(Session60Seconds))]
    public void SetupSession()
    {
        Lay();
        BackgroundWork.AwaitQuiet();
    }

    /// <summary>
    /// One frame (one update, about one fixed step) of play from 5 s to 15 s into the session, averaged: the cage
    /// cleared, opened and left in the slice.
    /// </summary>
    [Benchmark(OperationsPerInvoke = FramesPerSlice)]
    public void GameplayFrame() => _script.Run(FramesPerSlice);

    /// <summary>A whole scripted session at 60 frames per second of game time, until its 60 s clock runs out.</summary>
    [Benchmark]
    public int Session60Seconds() => _script.Run(3600);

    private void Lay()
    {
        _game = SyntheticLevel.StartSession();
        Placed = SyntheticLevel.Fill(_game);
        _script = new SteeringScript(_game);
    }
}
