/*
 * Times starting a tween and killing it at once, by id in one benchmark and by target in the
 * other, on a world and target that Setup builds once.
 */
using BenchmarkDotNet.Attributes;
using Gloop.Engine;
using Gloop.Engine.Tweens;

namespace Gloop.Benchmarks;

/// <summary>Creating, configuring and killing a tween from a warm pool, with cached callbacks: no allocation.</summary>
[MemoryDiagnoser]
public class TweenCreationBenchmarks
{
    private GameWorld _world = null!;
    private GameObject _target = null!;
    private Action<float> _onUpdate = null!;
    private Action _onComplete = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new GameWorld();
        _world.Tweens.SetCapacity(1000);
        _target = new GameObject("target", _world);
        // Kept in fields so that a measured call passes existing delegates and creates none of its
        // own.
        _onUpdate = static _ => { };
        _onComplete = static () => { };
    }

    [Benchmark]
    public int CreateAndKill()
    {
        var id = _world.Tweens.Value(0f, 1f, 0.25f, _onUpdate, _target)
            .SetEase(Ease.OutQuart)
            .OnComplete(_onComplete)
            .Id;
        _world.Tweens.Kill(id);
        // Returning the id hands the result to BenchmarkDotNet, so the work can't be optimised
        // away.
        return id;
    }

    [Benchmark]
    public int ScaleAndKillByTarget()
    {
        var id = _world.Tweens.ScaleTo(_target.Transform, 1.1f, 0.2f).SetLoops(LoopType.PingPong, 1).Id;
        _world.Tweens.KillAll(_target);
        return id;
    }
}
