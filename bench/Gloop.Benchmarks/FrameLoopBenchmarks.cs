using System.Collections;
using BenchmarkDotNet.Attributes;
using Gloop.Engine;
using Gloop.Engine.Routines;
using Gloop.Engine.Tweens;

namespace Gloop.Benchmarks;

/// <summary>
/// One frame of a busy scene: 1,000 behaviours with an update, 1,000 routines (half waiting a frame, half
/// waiting game seconds) and 1,000 endless tweens. The frame must allocate nothing once warm.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private const int Count = 1000;
    private GameWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new GameWorld();
        _world.Tweens.SetCapacity(Count);
        _world.Routines.SetCapacity(Count);
        var wait = new WaitForSeconds(0.1f);
        var sink = new Sink();
        Action<float> onUpdate = sink.Take;
        for (var i = 0; i < Count; i++)
        {
            var go = new GameObject("item" + i, _world);
            var mover = go.AddComponent<Mover>();
            _world.Routines.Start(mover, i % 2 == 0 ? NextFrame(mover) : Timed(mover, wait));
            _world.Tweens.Value(0f, 1f, 0.5f + i * 0.001f, onUpdate, go).SetLoops(LoopType.PingPong).SetEase(Ease.InOutQuad);
        }

        // Warm up: starts, first waits and pool growth happen here, not in the measured frames.
        for (var i = 0; i < 120; i++)
        {
            _world.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void Step() => _world.Step(1f / 60f);

    private static IEnumerator NextFrame(Mover m)
    {
        while (true)
        {
            m.Ticks++;
            yield return null;
        }
    }

    private static IEnumerator Timed(Mover m, WaitForSeconds wait)
    {
        while (true)
        {
            m.Ticks++;
            yield return wait;
        }
    }

    private sealed class Mover : Behaviour
    {
        public int Ticks;

        protected internal override void Update() => Transform.LocalPosition += new System.Numerics.Vector3(0f, 0.001f, 0f);
    }

    private sealed class Sink
    {
        public float Last;

        public void Take(float v) => Last = v;
    }
}
