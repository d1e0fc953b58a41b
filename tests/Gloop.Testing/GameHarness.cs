using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Input;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Engine.Storage;
using Gloop.Game.Boot;
using TarnelOptionsLoader = TarnelSdk.Core.TarnelOptionsLoader;

namespace Gloop.Testing;

/// <summary>
/// Boots the real composition headless on a manual clock, with synthetic input, an in-memory store (or a given
/// one) and a capture of every log line and every delivered signal. One harness per test; nothing is shared: each
/// game has its own SDK instance, whose clock (<see cref="SdkTime"/>) moves with the frames, and no environment
/// variable reaches it.
/// </summary>
public sealed class GameHarness
{
    private GameHarness(GameWorld world, GloopGame game, CaptureLogSink logs, SignalRecorder signals, ScriptedInputSource input, IKeyValueStore store, ManualWallClock clock, FrameTimeProvider sdkTime)
    {
        SdkTime = sdkTime;
        World = world;
        Game = game;
        Logs = logs;
        Signals = signals;
        Input = input;
        Store = store;
        Clock = clock;
        Host = new HeadlessHost(world);
    }

    public GameWorld World { get; }

    public GloopGame Game { get; }

    public HeadlessHost Host { get; }

    public CaptureLogSink Logs { get; }

    public SignalRecorder Signals { get; }

    public ScriptedInputSource Input { get; }

    public IKeyValueStore Store { get; }

    public ManualWallClock Clock { get; }

    /// <summary>The SDK's clock: it advances by each frame's real time at the end of that frame.</summary>
    public FrameTimeProvider SdkTime { get; }

    /// <summary>The project container, for reading services in assertions.</summary>
    public DiContainer Container => Game.Project.Container;

    public SignalBus Bus => Game.Project.Signals;

    /// <param name="store">The saved state; a fresh in-memory store when null.</param>
    /// <param name="debug">Turns the debug tools on.</param>
    /// <param name="clock">The wall clock; 2026-06-01 12:00 UTC when null.</param>
    /// <param name="dataFolder">The data folder (its sdk.json and remote_config.json are read); none when null.</param>
    /// <param name="sdkToken">What the environment holds as the SDK's project token; nothing when null.</param>
    public static GameHarness Boot(IKeyValueStore? store = null, bool debug = false, ManualWallClock? clock = null, string? dataFolder = null, string? sdkToken = null)
    {
        var logs = new CaptureLogSink();
        var log = new GameLog();
        log.AddSink(logs, gated: false);
        var world = new GameWorld(log);
        var input = new ScriptedInputSource();
        world.Input.Source = input;
        var signals = new SignalRecorder(world);
        clock ??= new ManualWallClock(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));
        store ??= new InMemoryKeyValueStore();
        var sdkTime = new FrameTimeProvider(clock.UtcNow);
        world.EndOfFrame += () => sdkTime.Advance(TimeSpan.FromSeconds(world.Time.UnscaledDeltaTime));
        var options = new GameBootOptions
        {
            Store = store,
            Clock = clock,
            Debug = debug,
            DataFolder = dataFolder,
            SdkTime = sdkTime,
            Environment = name => name == TarnelOptionsLoader.TokenVariable ? sdkToken : null,
        };
        var game = GloopGame.Boot(world, options);
        game.Project.Signals.Observer = signals.Record;
        return new GameHarness(world, game, logs, signals, input, store, clock, sdkTime);
    }

    public void Step(int frames = 1) => Host.RunFrames(frames);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Steps until the condition holds; fails the test when <paramref name="maxFrames"/> run out first.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        if (!Host.RunUntil(condition, maxFrames))
        {
            throw new TimeoutException($"Not reached within {maxFrames} frames: {what ?? "condition"}. Last log lines:\n" +
                string.Join("\n", Logs.Messages.TakeLast(15)));
        }
    }

    public void Fire<TSignal>(TSignal signal) => Bus.Fire(signal);

    public Scene? FindScene(string name) => World.Scenes.Find(name);

    public void Tap(Vector2 screenPoint)
    {
        Input.PointerDown(screenPoint);
        Input.PointerUp(screenPoint);
        Step(2);
    }

    public void PressKey(Key key)
    {
        Input.KeyDown(key);
        Input.KeyUp(key);
        Step(2);
    }

    /// <summary>Quits the way the window does: components hear of it, scenes unload, the root is disposed, state is saved.</summary>
    public void Quit()
    {
        World.Shutdown();
        Store.Save();
    }
}
