using System.CommandLine;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Raylib.Hosting;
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
        using var window = options.Headless ? null : new RaylibWindowHost(new WindowOptions { ScreenshotOnExit = options.Screenshot });
        IGameHost host = window is null ? new HeadlessHost() : window;
        try
        {
            GloopGame.Boot(world, host, new GameBootOptions
            {
                Store = store,
                Debug = options.Debug,
                DataFolder = data.Root,
                ScreenshotFolder = data.GetPath("screenshots"),
                OpensLinks = window is not null,
            });
            return host.Run(world, new RunLimits(options.Frames, options.Seconds));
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

    private sealed record RunOptions(bool Headless, double? Seconds, long? Frames, string? DataDir, string? Screenshot, bool Debug);
}
