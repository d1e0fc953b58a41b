using BenchmarkDotNet.Attributes;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Model.Locations;
using Gloop.Testing;

namespace Gloop.Benchmarks;

/// <summary>
/// A frame of the result screen over the frozen level: the take counting up (restarted every second, as after a ×3),
/// the ×3 button pulsing and the rays turning; every counter rewrites its text each frame.
/// </summary>
[MemoryDiagnoser]
public class EndScreenBenchmarks
{
    private const int FramesPerCount = 60;

    private GameplayHarness _game = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _game = GameplayHarness.Start();
        _game.PickLevel(LevelTaskType.CLEAR_LEVEL_ALL);
        _game.SetTake(coins: 123_456, progressPoints: 0);
        _game.End(GameplayFinishReason.LEVEL_CLEARING);
        _game.WaitForResult();
        _game.RunSeconds(1);
        for (var i = 0; i < 600; i++)
        {
            ResultFrame();
        }
    }

    [Benchmark]
    public void ResultFrame()
    {
        if (_frame++ % FramesPerCount == 0)
        {
            _game.Result.UpdateMoneyReward(123_456, 370_368);
        }

        _game.World.Step(1f / 60f);
    }
}
