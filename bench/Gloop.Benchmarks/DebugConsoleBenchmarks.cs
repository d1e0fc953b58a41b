using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Input;
using Gloop.Engine.Storage;
using Gloop.Game.Services.Debug;

namespace Gloop.Benchmarks;

/// <summary>
/// A frame with the debug console shown over 10,000 captured lines: still (the rows in sight are cached) and while the
/// wheel scrolls it every frame (the rows in sight are found again by binary search and drawn).
/// </summary>
[MemoryDiagnoser]
public class DebugConsoleBenchmarks
{
    private const float Frame = 1f / 60f;

    private GameWorld _world = null!;
    private ScriptedInputSource _input = null!;
    private float _direction = 1f;

    [GlobalSetup]
    public void Setup()
    {
        _world = new GameWorld(new GameLog(), screen: new Engine.Hosting.ScreenInfo(540, 960));
        _input = new ScriptedInputSource();
        _world.Input.Source = _input;
        var console = new GameObject("DebugConsoleOutput", _world).AddComponent<DebugConsoleOutput>();
        console.Construct(new InMemoryKeyValueStore(), new ManualWallClock(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero)));
        _world.Step(Frame);
        _input.PointerDown(console.Layout.Toggle.Center);
        _input.PointerUp(console.Layout.Toggle.Center);
        for (var i = 0; i < 10_000; i++)
        {
            _world.Log.Info("[Bench] a log line of ordinary length, number " + i);
        }

        while (console.Rows.Count < 10_000)
        {
            _world.Step(Frame);
        }

        _input.MovePointer(console.Layout.View.Center);
        _world.Step(Frame);
    }

    [Benchmark]
    public void Still() => _world.Step(Frame);

    [Benchmark]
    public void Scrolling()
    {
        _direction = -_direction;
        _input.Scroll(new Vector2(0f, _direction));
        _world.Step(Frame);
    }
}
