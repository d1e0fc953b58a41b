using System.Diagnostics;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Raylib.Audio;
using Gloop.Engine.Raylib.Rendering;
using Gloop.Engine.Rendering;
using Raylib_cs;

namespace Gloop.Engine.Raylib.Hosting;

/// <summary>
/// Runs a world in a raylib window: opens a resizable portrait window with the game's icon, feeds window input
/// to the world, keeps <see cref="ScreenInfo"/> in step with the window (from before the game boots), plays
/// sound through the device, and steps the world once per frame with the real frame time and the renderer attached.
/// One host per process (raylib has one window).
/// </summary>
public sealed class RaylibWindowHost : GameHost, IDisposable
{
    private readonly WindowOptions _options;
    private bool _open;
    private long _previousStart;

    public RaylibWindowHost(WindowOptions? options = null)
    {
        _options = options ?? new WindowOptions();
        Renderer = new RaylibRenderer { FontCacheFolder = _options.FontCacheFolder };
        Renderer.AddOverlayPass(new NoticeOverlay(), OverlayOrder.Notices);
        Input = new RaylibInputSource();
    }

    /// <summary>How long a scripted run (one with --frames or --seconds) keeps showing why it stopped.</summary>
    public const double ScriptedFailureSeconds = 3;

    public RaylibRenderer Renderer { get; }

    public RaylibInputSource Input { get; }

    public override IScreenCapture ScreenCapture => Renderer;

    /// <summary>The share of a 60 Hz frame a scene load may take before its next step waits for the next frame.</summary>
    public static readonly TimeSpan SceneStepBudget = TimeSpan.FromSeconds(0.5 / 60.0);

    private static readonly TimeSpan PreciseWait = TimeSpan.FromMilliseconds(2);

    /// <summary>How big the 3D world is drawn on a software rasteriser, before it is stretched over the window.</summary>
    public const float SoftwareSceneScale = 0.7f;

    /// <summary>The edge smoothing in use, once the window is open.</summary>
    public AntialiasingMode Antialiasing { get; private set; }

    /// <summary>What the GL reports it draws with, once the window is open.</summary>
    public string? GraphicsRenderer { get; private set; }

    public bool SoftwareRenderer { get; private set; }

    /// <summary>Why the final frame could not be saved (<see cref="WindowOptions.ScreenshotOnExit"/>), or null.</summary>
    public string? ScreenshotProblem { get; private set; }

    /// <summary>The frame cap the window keeps: its own option when set (benchmarks run uncapped), else what the game asked for.</summary>
    public static int FrameCap(WindowOptions options, DisplaySettings display)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(display);
        return Math.Max(0, options.TargetFps ?? display.TargetFrameRate);
    }

    /// <summary>
    /// The share of the window the 3D world is drawn at: the game's render scale (1 on the desktop), times the
    /// window's own reduction (its option, else 0.7 on a software rasteriser).
    /// </summary>
    public static float SceneScale(WindowOptions options, bool softwareRenderer, DisplaySettings display)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(display);
        return (options.SceneScale ?? (softwareRenderer ? SoftwareSceneScale : 1f)) * display.RenderScale;
    }

    /// <summary>Opens the window (done by <see cref="GameHost.Attach"/> when needed).</summary>
    public void Open()
    {
        if (_open)
        {
            return;
        }

        using var display = new DisplayProbe.Connection();
        if (DisplayProbe.Problem(Environment.GetEnvironmentVariable, display.TryOpen) is { } problem)
        {
            throw new WindowUnavailableException(problem);
        }

        Raylib_cs.Raylib.SetTraceLogLevel(_options.RaylibLogLevel);

        // Multisampling is fixed when the window is made, before the GL can say what it runs on: guess, then check.
        var wanted = _options.Antialiasing
            ?? GraphicsProbe.For(GraphicsProbe.LikelySoftware(Environment.GetEnvironmentVariable, GraphicsProbe.HasEntries));
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (wanted == AntialiasingMode.Msaa4x ? ConfigFlags.Msaa4xHint : 0));
        Raylib_cs.Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }

        GraphicsRenderer = GlNative.Renderer();
        SoftwareRenderer = GraphicsProbe.IsSoftware(GraphicsRenderer);
        Antialiasing = wanted;
        if (wanted == AntialiasingMode.Msaa4x && _options.Antialiasing is null && SoftwareRenderer)
        {
            GlNative.DisableMultisampling();
            Antialiasing = AntialiasingMode.Off;
        }

        Raylib_cs.Raylib.SetWindowMinSize(_options.MinWidth, _options.MinHeight);

        // The host keeps the frame cap itself, so it can tell a frame's work from its wait.
        Raylib_cs.Raylib.SetTargetFPS(0);
        // Escape belongs to the game, not to closing the window.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        SetIcon();
        _open = true;
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }

        Renderer.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        _open = false;
    }

    protected override void OnAttach(GameWorld world)
    {
        Open();
        world.Input.Source = _options.Input ?? Input;
        world.Screen.Antialiasing = Antialiasing;
        world.Screen.GraphicsRenderer = GraphicsRenderer;
        world.Screen.SoftwareRenderer = SoftwareRenderer;
        world.Rendering.UseRenderer(Renderer);
        world.Audio.UseBackend(new RaylibAudioBackend(_options.RaylibLogLevel));

        // A window's run never repeats frame for frame: a scene built ahead composes in the frame its load is taken up.
        world.Scenes.StepBudget = SceneStepBudget;

        // The game boots after this: it must see the real window (its size and density), not the default.
        SyncScreen(world);
        _previousStart = 0;
    }

    protected override void RunFrame(GameWorld world)
    {
        if (world.TakeMemoryTidyRequest())
        {
            // A collection that also returns the freed memory to the system: a start leaves a hundred megabytes behind.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        var start = Stopwatch.GetTimestamp();

        // What the game decided at start: its frame cap and render scale.
        var cap = FrameCap(_options, world.Display);
        Renderer.SceneScale = SceneScale(_options, SoftwareRenderer, world.Display);

        // The first frame has no previous one to measure from.
        var delta = _previousStart == 0 ? 1f / 60f : (float)Stopwatch.GetElapsedTime(_previousStart, start).TotalSeconds;
        _previousStart = start;
        SyncScreen(world);

        // A minimised window shows nothing: the world steps on, but drawing it would only take the CPU from others.
        world.Rendering.UseRenderer(Raylib_cs.Raylib.IsWindowMinimized() ? null : Renderer);
        Raylib_cs.Raylib.BeginDrawing();
        world.Step(delta);
        Raylib_cs.Raylib.EndDrawing();
        world.FrameStats.Record(delta, FrameStats.SecondsSince(start));

        WaitForNextFrame(world, start, cap);
    }

    /// <summary>
    /// Keeps the frame cap, except for work the next frame is waiting to do: a scene being loaded, or a
    /// continuation posted to the main thread (the start-up chain hops a frame at each of its steps), comes at once.
    /// </summary>
    private static void WaitForNextFrame(GameWorld world, long start, int cap)
    {
        if (cap <= 0 || world.Scenes.HasPendingOperations)
        {
            return;
        }

        // The system's wait wakes a little late; the last stretch is the window's own precise wait.
        var left = TimeSpan.FromSeconds(1.0 / cap) - Stopwatch.GetElapsedTime(start);
        if (left > PreciseWait && world.Dispatcher.WaitForWork(left - PreciseWait))
        {
            return;
        }

        var rest = (TimeSpan.FromSeconds(1.0 / cap) - Stopwatch.GetElapsedTime(start)).TotalSeconds;
        if (rest > 0 && world.Dispatcher.PendingCount == 0)
        {
            Raylib_cs.Raylib.WaitTime(rest);
        }
    }

    protected override void BeforeShutdown(GameWorld world)
    {
        if (_options.ScreenshotOnExit is { } path)
        {
            // Draw the final state once more and keep it before it reaches the screen.
            Raylib_cs.Raylib.BeginDrawing();
            Renderer.CaptureScreenshot(path);
            Renderer.Render(world);
            Raylib_cs.Raylib.EndDrawing();
            ScreenshotProblem = Renderer.LastScreenshotProblem;
        }
    }

    protected override void ShowFailure(GameWorld world, RunLimits limits)
    {
        if (!_open)
        {
            return;
        }

        // Nothing steps any more: the frame shows the failure panel until the player closes the window.
        var scripted = limits.MaxFrames is not null || limits.MaxSeconds is not null;
        var until = Raylib_cs.Raylib.GetTime() + ScriptedFailureSeconds;
        Raylib_cs.Raylib.SetTargetFPS(30);
        while (!Raylib_cs.Raylib.WindowShouldClose() && !world.QuitRequested && (!scripted || Raylib_cs.Raylib.GetTime() < until))
        {
            SyncScreen(world);
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(RaylibSpace.ToColor(NoticeOverlay.FailureColor));
            try
            {
                Renderer.Render(world);
            }
            catch (Exception e)
            {
                // The renderer may be what failed; its plain text still works.
                world.Log.Exception(e);
                Raylib_cs.Raylib.DrawText(world.Failure?.Summary ?? NoticeOverlay.FailureTitle, 20, 40, 20, Raylib_cs.Color.White);
                Raylib_cs.Raylib.DrawText(NoticeOverlay.CloseHint, 20, 80, 20, Raylib_cs.Color.White);
            }

            Raylib_cs.Raylib.EndDrawing();
        }
    }

    private static void SyncScreen(GameWorld world)
    {
        var scale = Raylib_cs.Raylib.GetWindowScaleDPI().X;
        world.Screen.Resize(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight(), scale > 0f ? scale : 1f);
    }

    private static unsafe void SetIcon()
    {
        var icon = WindowIcon.Create(64);
        // Images run top to bottom; engine textures bottom to top.
        var bytes = RaylibSpace.ToRgbaBytes(icon, topDown: true);

        fixed (byte* data = bytes)
        {
            Raylib_cs.Raylib.SetWindowIcon(new Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
