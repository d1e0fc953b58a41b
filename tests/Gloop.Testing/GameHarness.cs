using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Injection;
using Gloop.Engine.Input;
using Gloop.Engine.Raylib.Rendering;
using Gloop.Engine.Rendering;
using Gloop.Engine.Signals;
using Gloop.Engine.Storage;
using Gloop.Engine.UI;
using Gloop.Game.Boot;
using Gloop.Game.Services.Analytics;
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
    private GameHarness(GameWorld world, HeadlessHost host, GloopGame game, CaptureLogSink logs, SignalRecorder signals, ScriptedInputSource input, IKeyValueStore store, ManualWallClock clock, FrameTimeProvider sdkTime, RecordingAnalyticsProvider analytics)
    {
        Analytics = analytics;
        SdkTime = sdkTime;
        World = world;
        Game = game;
        Logs = logs;
        Signals = signals;
        Input = input;
        Store = store;
        Clock = clock;
        Host = host;
    }

    public GameWorld World { get; }

    public GloopGame Game { get; }

    public HeadlessHost Host { get; }

    public CaptureLogSink Logs { get; }

    public SignalRecorder Signals { get; }

    public ScriptedInputSource Input { get; }

    public IKeyValueStore Store { get; }

    public ManualWallClock Clock { get; }

    /// <summary>Every analytics event and user property the game reported, as the in-house collector got them.</summary>
    public RecordingAnalyticsProvider Analytics { get; }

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
    /// <param name="screenCapture">What F1 captures with (a window or offscreen renderer); none when null.</param>
    /// <param name="screenshotFolder">Where F1 screenshots go; the key is off when null.</param>
    /// <param name="firstRunFlow">
    /// Keeps the shipped first-run flow (onboarding, then the tutorial session at once). Off by default, so that a
    /// fresh boot lands on the menu: the onboarding and the tutorial are switched off by remote values.
    /// </param>
    /// <param name="desktop">Desktop stand-in settings, "Section.Key" → value ("Ads.FillRate" → "0"); the simulated ads are seeded unless this sets "Ads.Seed".</param>
    /// <param name="language">The system language's culture code; English unless a test asks for another (null: the machine's).</param>
    /// <param name="remote">Remote values as the command line gives them, laid over the data folder's remote_config.json (and over the first-run switches).</param>
    /// <param name="afterInstall">Runs on the project container after its installers, before it is validated and started (to swap or break a service).</param>
    /// <param name="safeAreaSimulator">With <paramref name="debug"/>: the safe-area simulator on F3.</param>
    /// <param name="holdScenes">The menu's and gameplay's scenes arrive only once this completes (content that is late, or fails).</param>
    /// <param name="contentRoot">The content folder to play; the shipped one when null.</param>
    /// <param name="forceTablet">With <paramref name="debug"/>: the device counts as a tablet.</param>
    /// <param name="noInternet">With <paramref name="debug"/>: the SDK sends nothing, whatever URLs sdk.json sets.</param>
    /// <param name="screen">The window the game starts in; 540×960 when null.</param>
    /// <param name="frameSeconds">The game time of a frame (1/60 s by default; longer frames walk through waits in fewer steps).</param>
    public static GameHarness Boot(
        IKeyValueStore? store = null,
        bool debug = false,
        ManualWallClock? clock = null,
        string? dataFolder = null,
        string? sdkToken = null,
        IScreenCapture? screenCapture = null,
        string? screenshotFolder = null,
        bool firstRunFlow = false,
        IReadOnlyDictionary<string, string>? desktop = null,
        string? language = "en-US",
        IReadOnlyDictionary<string, string>? remote = null,
        Action<DiContainer>? afterInstall = null,
        bool safeAreaSimulator = false,
        Task? holdScenes = null,
        string? contentRoot = null,
        bool forceTablet = false,
        bool noInternet = false,
        ScreenInfo? screen = null,
        float frameSeconds = 1f / 60f)
    {
        var logs = new CaptureLogSink();
        var log = new GameLog();
        log.AddSink(logs, gated: false);
        var world = new GameWorld(log, screen);
        var input = new ScriptedInputSource();
        var host = new HeadlessHost(input, screenCapture, frameSeconds);
        var signals = new SignalRecorder(world);
        clock ??= new ManualWallClock(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));
        store ??= new InMemoryKeyValueStore();
        var sdkTime = new FrameTimeProvider(clock.UtcNow);
        var analytics = new RecordingAnalyticsProvider();
        world.EndOfFrame += () => sdkTime.Advance(TimeSpan.FromSeconds(world.Time.UnscaledDeltaTime));
        var options = new GameBootOptions
        {
            Store = store,
            Clock = clock,
            Debug = debug,
            DataFolder = dataFolder,
            SdkTime = sdkTime,
            Environment = name => name == TarnelOptionsLoader.TokenVariable ? sdkToken : null,
            ScreenshotFolder = screenshotFolder,
            AfterInstall = afterInstall,
            SafeAreaSimulator = safeAreaSimulator,
            ForceTablet = forceTablet,
            NoInternet = noInternet,
            DesktopOverrides = WithSeededAds(desktop),
            Language = language,
            RemoteOverrides = RemoteValues(firstRunFlow, remote),
            AnalyticsRecorder = analytics,
            HoldScenes = holdScenes,
            ContentRoot = contentRoot ?? GameContent.DefaultRoot,
        };
        var game = GloopGame.Boot(world, host, options);
        game.Project.Signals.Observer = signals.Record;
        return new GameHarness(world, host, game, logs, signals, input, store, clock, sdkTime, analytics);
    }

    private static Dictionary<string, string>? RemoteValues(bool firstRunFlow, IReadOnlyDictionary<string, string>? remote)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!firstRunFlow)
        {
            values["onboarding_enable"] = "false";
            values["tutorial_level_enable"] = "false";
        }

        foreach (var (key, value) in remote ?? new Dictionary<string, string>())
        {
            values[key] = value;
        }

        return values.Count > 0 ? values : null;
    }

    public void Step(int frames = 1) => Host.RunFrames(frames);

    private static Dictionary<string, string> WithSeededAds(IReadOnlyDictionary<string, string>? desktop)
    {
        var all = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase) { ["Ads.Seed"] = "1" };
        foreach (var (key, value) in desktop ?? new Dictionary<string, string>())
        {
            all[key] = value;
        }

        return all;
    }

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

    /// <summary>
    /// A press and release as a player taps a new thing: after a click that closed its screen the player looks at
    /// what came up before tapping again, so the tap waits out the press hold that follows such a click.
    /// </summary>
    public void Tap(Vector2 screenPoint)
    {
        WaitForPresses();
        Input.PointerDown(screenPoint);
        Input.PointerUp(screenPoint);
        Step(2);
    }

    /// <summary>Taps the centre of the widget found by <see cref="FindObject"/> (an object name or a path such as "LoadingKeeper/SafeArea/Caption").</summary>
    public void TapWidget(string path) => Tap(ScreenCentreOf(path));

    /// <summary>The centre of a widget's rectangle in window pixels (origin top left).</summary>
    public Vector2 ScreenCentreOf(string path)
    {
        var go = FindObject(path);
        if (go.Transform is not RectTransform rt)
        {
            throw new InvalidOperationException($"'{path}' is not a widget: it has no rect transform.");
        }

        World.UI.UpdateLayout();
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var centre = (corners[0] + corners[1] + corners[2] + corners[3]) * 0.25f;
        return RectTransform.WorldToScreenPoint(null, centre);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/> and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(steps);
        WaitForPresses();
        Input.PointerDown(from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Input.MovePointer(Vector2.Lerp(from, to, (float)i / steps));
            Step();
        }

        Input.PointerUp(to);
        Step();
    }

    /// <summary>Steps until a press would reach the UI again (a click that closed its screen holds the next ones back).</summary>
    public void WaitForPresses()
    {
        for (var i = 0; i < 120 && World.UI.EventSystem.IsHoldingPresses; i++)
        {
            Step();
        }
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(Key key)
    {
        Input.KeyDown(key);
        Input.KeyUp(key);
        Step(2);
    }

    /// <summary>
    /// The first object, active ones before inactive ones, whose hierarchy path ends with <paramref name="path"/>
    /// ("Caption", "LoadingKeeper/SafeArea/Caption"), searched through the loaded scenes and the persistent one.
    /// </summary>
    public GameObject FindObject(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var segments = path.Split('/');
        GameObject? inactive = null;
        foreach (var scene in World.Scenes.Loaded.Append(World.Scenes.Persistent))
        {
            for (var i = 0; i < scene.RootCount; i++)
            {
                if (Search(scene.GetRoot(i), segments, ref inactive) is { } found)
                {
                    return found;
                }
            }
        }

        return inactive ?? throw new InvalidOperationException($"No object '{path}' in the loaded scenes.");
    }

    /// <summary>True when frames can be rendered offscreen (a display is there, or Xvfb).</summary>
    public static bool CanRender => OffscreenContext.IsAvailable;

    /// <summary>
    /// Draws the current state at <paramref name="width"/>×<paramref name="height"/> offscreen, the window resized to
    /// that first, and reads the pixels back (row 0 = bottom). Needs <see cref="CanRender"/>.
    /// </summary>
    public Texture2D RenderFrame(int width, int height)
    {
        World.Screen.Resize(width, height);
        return OffscreenContext.Shared.Render(World, width, height);
    }

    private static GameObject? Search(GameObject go, string[] segments, ref GameObject? inactive)
    {
        if (EndsWith(go, segments))
        {
            if (go.ActiveInHierarchy)
            {
                return go;
            }

            inactive ??= go;
        }

        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            if (Search(go.Transform.GetChild(i).GameObject, segments, ref inactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static bool EndsWith(GameObject go, string[] segments)
    {
        var t = go.Transform;
        for (var i = segments.Length - 1; i >= 0; i--)
        {
            if (t is null || t.GameObject.Name != segments[i])
            {
                return false;
            }

            t = t.Parent;
        }

        return true;
    }

    /// <summary>Quits the way the window does: components hear of it, scenes unload, the root is disposed, state is saved.</summary>
    public void Quit()
    {
        World.Shutdown();
        Store.Save();
    }
}
