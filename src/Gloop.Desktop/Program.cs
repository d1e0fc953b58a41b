using System.CommandLine;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Input;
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
        var playSession = new Option<bool>("--play-session") { Description = "Play one session from a seeded script, from PLAY to its end, then exit (with --headless)." };
        var seed = new Option<int?>("--seed") { Description = "Seed of the scripted steering (default 1)." };
        var sessionSeconds = new Option<int?>("--session-seconds") { Description = "Length of the scripted session in seconds (default 60)." };
        var root = new RootCommand("Gloop: steer the slime, eat the town.") { headless, seconds, frames, dataDir, screenshot, debug, playSession, seed, sessionSeconds };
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

            if (result.GetValue(playSession) && !result.GetValue(headless))
            {
                result.AddError("--play-session runs headless; add --headless.");
            }

            if (result.GetValue(sessionSeconds) is <= 0)
            {
                result.AddError("--session-seconds must be a positive number of seconds.");
            }
        });
        root.SetAction(parse => Run(new RunOptions(
            parse.GetValue(headless),
            parse.GetValue(seconds),
            parse.GetValue(frames),
            parse.GetValue(dataDir),
            parse.GetValue(screenshot),
            parse.GetValue(debug),
            parse.GetValue(playSession) ? new ScriptOptions(parse.GetValue(seed) ?? 1, parse.GetValue(sessionSeconds) ?? 60) : null)));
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
        ScriptedInputSource? input = null;
        if (options.Script is not null)
        {
            input = new ScriptedInputSource();
            world.Input.Source = input;
        }

        var game = Boot(world, store, data, options);
        var host = new HeadlessHost(world);
        if (options.Script is { } script)
        {
            return PlayScriptedSession(game, host, input!, script, options);
        }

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

    private static int PlayScriptedSession(GloopGame game, HeadlessHost host, ScriptedInputSource input, ScriptOptions script, RunOptions options)
    {
        var session = new ScriptedSession(game, input, script.Seed, script.SessionSeconds);
        var world = game.World;
        var maxFrames = options.Frames ?? (long)((options.Seconds ?? 3600.0) / host.FrameTime);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var done = host.RunUntil(() =>
        {
            session.Update();
            return session.IsDone || world.QuitRequested;
        }, maxFrames);
        clock.Stop();
        var gameSeconds = world.Time.TimeAsDouble;
        world.Shutdown();
        if (!session.IsDone)
        {
            Console.Error.WriteLine($"The scripted session did not end within {gameSeconds:0.0} s of game time.");
            return 2;
        }

        var wall = clock.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"session: {session.Reason} after {session.PlayedSeconds:0.0} s of play, {session.Coins} coins, slime level {session.SlimeLevel}; " +
            $"{world.Time.FrameCount} frames, {gameSeconds:0.0} game s in {wall:0.00} wall s ({gameSeconds / Math.Max(wall, 1e-9):0} game s per wall s)"));
        return done ? 0 : 2;
    }

    private static int RunWindowed(GameWorld world, IKeyValueStore store, DataFolder data, RunOptions options)
    {
        using var host = new RaylibWindowHost(new WindowOptions
        {
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
            ScreenshotOnExit = options.Screenshot,
        });
        host.Open();
        world.Audio.UseBackend(new RaylibAudioBackend());
        Boot(world, store, data, options, host.Renderer);
        return host.Run(world);
    }

    private sealed record RunOptions(bool Headless, double? Seconds, long? Frames, string? DataDir, string? Screenshot, bool Debug, ScriptOptions? Script);

    private sealed record ScriptOptions(int Seed, int SessionSeconds);
}
