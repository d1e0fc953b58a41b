using System.CommandLine;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Raylib.Audio;
using Gloop.Engine.Raylib.Hosting;
using Gloop.Engine.Rendering;
using Gloop.Engine.Storage;
using Gloop.Game.Boot;

namespace Gloop.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window (and without sound)." };
        var seconds = new Option<double?>("--seconds") { Description = "Stop after this much game time, in seconds." };
        var frames = new Option<long?>("--frames") { Description = "Stop after this many frames." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saved state and logs (default: the user's data folder)." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG to this file (needs the window)." };
        var debug = new Option<bool>("--debug") { Description = "Turn on the debug tools." };
        var root = new RootCommand("Gloop: steer the slime, eat the town.") { headless, seconds, frames, dataDir, screenshot, debug };
        root.Validators.Add(result =>
        {
            if (result.GetValue(seconds) is { } s && (!double.IsFinite(s) || s <= 0))
            {
                result.AddError("--seconds must be a positive number of seconds.");
            }

            if (result.GetValue(frames) is { } f && f <= 0)
            {
                result.AddError("--frames must be a positive number of frames.");
            }

            if (result.GetValue(headless) && result.GetValue(screenshot) is not null)
            {
                result.AddError("--screenshot needs the window; leave out --headless.");
            }
        });
        root.SetAction(parse => Run(new RunOptions(
            parse.GetValue(headless),
            parse.GetValue(seconds),
            parse.GetValue(frames),
            parse.GetValue(dataDir),
            parse.GetValue(screenshot),
            parse.GetValue(debug))));
        return root.Parse(args).Invoke();
    }

    private static int Run(RunOptions options)
    {
        var data = DataFolder.Resolve(options.DataDir);
        data.EnsureExists();
        var log = new GameLog();
        log.AddSink(new ConsoleLogSink(), gated: true);
        using var file = new FileLogSink(Path.Combine(data.LogsFolder, FileLogSink.FileName));
        log.AddSink(file, gated: false);
        using var crashes = new CrashReporter(data.LogsFolder);
        crashes.AttachTo(log);
        crashes.HookUnhandledExceptions();

        var world = new GameWorld(log);
        using var store = new JsonFileKeyValueStore(data.Root, log);
        store.Attach(world);
        try
        {
            return options.Headless ? RunHeadless(world, store, data, options) : RunWindowed(world, store, data, options);
        }
        catch (Exception e)
        {
            log.Exception(e);
            var report = crashes.WriteReport(e);
            Console.Error.WriteLine($"Gloop stopped: {e.Message}" + (report is null ? "" : $" (details in {report})"));
            store.Save();
            return 1;
        }
    }

    private static GloopGame Boot(GameWorld world, IKeyValueStore store, DataFolder data, RunOptions options, IScreenCapture? capture = null) =>
        GloopGame.Boot(world, new GameBootOptions
        {
            Store = store,
            Debug = options.Debug,
            DataFolder = data.Root,
            ScreenCapture = capture,
            ScreenshotFolder = data.GetPath("screenshots"),
        });

    private static int RunHeadless(GameWorld world, IKeyValueStore store, DataFolder data, RunOptions options)
    {
        Boot(world, store, data, options);
        var host = new HeadlessHost(world);
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            world.RequestQuit();
        };

        var maxFrames = options.Frames ?? long.MaxValue;
        var maxTime = options.Seconds ?? double.PositiveInfinity;
        for (long i = 0; i < maxFrames && world.Time.TimeAsDouble < maxTime - 1e-9 && !world.QuitRequested; i++)
        {
            host.Step();
        }

        // Quitting unloads the scenes, then the store saves on the world's shutdown.
        world.Shutdown();
        return 0;
    }

    private static int RunWindowed(GameWorld world, IKeyValueStore store, DataFolder data, RunOptions options)
    {
        using var host = new RaylibWindowHost(new WindowOptions
        {
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
            ScreenshotOnExit = options.Screenshot,
            FontCacheFolder = data.GetPath(Path.Combine("cache", "fonts")),
        });
        host.Open();
        world.Audio.UseBackend(new RaylibAudioBackend());
        Boot(world, store, data, options, host.Renderer);
        return host.Run(world);
    }

    private sealed record RunOptions(bool Headless, double? Seconds, long? Frames, string? DataDir, string? Screenshot, bool Debug);
}
