using System.CommandLine;
using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Input;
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
        var svc = new Option<string[]>("--svc")
        {
            Description = "Set a desktop stand-in setting, Section.Key=value (for example Ads.FillRate=0); repeatable.",
            Arity = ArgumentArity.OneOrMore,
        };
        var lang = new Option<string?>("--lang") { Description = "Play in this language, as if the system's were it (a culture code such as es-ES)." };
        var remote = new Option<string[]>("--remote")
        {
            Description = "A remote value, key=value, served as if the experiments server had sent it; repeatable.",
            Arity = ArgumentArity.OneOrMore,
        };
        var playSession = new Option<bool>("--play-session") { Description = "Play one session from a seeded script, from PLAY to its end, then exit (with --headless)." };
        var seed = new Option<int?>("--seed") { Description = "Seed of the scripted steering (default 1)." };
        var sessionSeconds = new Option<int?>("--session-seconds") { Description = "Length of the scripted session in seconds (default 60)." };
        var root = new RootCommand("Gloop: steer the slime, eat the town.") { headless, seconds, frames, dataDir, screenshot, debug, svc, lang, remote, playSession, seed, sessionSeconds };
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

            foreach (var setting in result.GetValue(svc) ?? [])
            {
                if (ParseSetting(setting) is null)
                {
                    result.AddError($"--svc takes Section.Key=value, not '{setting}'.");
                }
            }

            if (result.GetValue(lang) is { } code && !IsCulture(code))
            {
                result.AddError($"--lang takes a culture code such as es-ES, not \"{code}\".");
            }

            RemoteOverrides.Parse(result.GetValue(remote), out var remoteError);
            if (remoteError is not null)
            {
                result.AddError(remoteError);
            }
        });
        root.SetAction(parse => Run(new RunOptions(
            parse.GetValue(headless),
            parse.GetValue(seconds),
            parse.GetValue(frames),
            parse.GetValue(dataDir),
            parse.GetValue(screenshot),
            parse.GetValue(debug),
            (parse.GetValue(svc) ?? []).Select(ParseSetting).OfType<KeyValuePair<string, string>>().ToDictionary(StringComparer.OrdinalIgnoreCase),
            parse.GetValue(lang),
            RemoteOverrides.Parse(parse.GetValue(remote), out _),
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
        using var window = options.Headless ? null : new RaylibWindowHost(new WindowOptions
        {
            ScreenshotOnExit = options.Screenshot,
            FontCacheFolder = data.GetPath(Path.Combine("cache", "fonts")),
        });
        var script = options.Script is null ? null : new ScriptedInputSource();
        IGameHost host = window is null ? new HeadlessHost(script) : window;
        try
        {
            var game = GloopGame.Boot(world, host, new GameBootOptions
            {
                Store = store,
                Debug = options.Debug,
                DataFolder = data.Root,
                ScreenshotFolder = data.GetPath("screenshots"),
                DesktopOverrides = options.Settings,
                Language = options.Language,
                RemoteOverrides = options.Remote,
                Clipboard = window is null ? new InMemoryClipboard() : new RaylibClipboard(),
            });
            return options.Script is { } s
                ? PlayScriptedSession(game, (HeadlessHost)host, script!, s, options)
                : host.Run(world, new RunLimits(options.Frames, options.Seconds));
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

    private static bool IsCulture(string code)
    {
        try
        {
            return CultureInfo.GetCultureInfo(code, predefinedOnly: true).Name.Length > 0;
        }
        catch (CultureNotFoundException)
        {
            return false;
        }
    }

    private static KeyValuePair<string, string>? ParseSetting(string text)
    {
        var eq = text.IndexOf('=', StringComparison.Ordinal);
        var dot = text.IndexOf('.', StringComparison.Ordinal);
        return dot > 0 && eq > dot + 1 ? new(text[..eq], text[(eq + 1)..]) : null;
    }

    /// <summary>Plays one scripted session to its end and prints what it took; 2 when it did not end within the limits.</summary>
    private static int PlayScriptedSession(GloopGame game, HeadlessHost host, ScriptedInputSource input, ScriptOptions script, RunOptions options)
    {
        var session = new ScriptedSession(game, input, script.Seed, script.SessionSeconds);
        var world = game.World;
        var maxFrames = options.Frames ?? (long)((options.Seconds ?? 3600.0) / host.FrameTime);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        host.RunUntil(() =>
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
            $"session: {session.EndReason} after {session.PlayedSeconds:0.0} s of play, {session.Coins} coins, slime level {session.SlimeLevel}; " +
            $"collected {session.Credited}, level {session.LevelAfter} next; " +
            $"{world.Time.FrameCount} frames, {gameSeconds:0.0} game s in {wall:0.00} wall s ({gameSeconds / Math.Max(wall, 1e-9):0} game s per wall s)"));
        return 0;
    }

    private sealed record RunOptions(
        bool Headless,
        double? Seconds,
        long? Frames,
        string? DataDir,
        string? Screenshot,
        bool Debug,
        Dictionary<string, string> Settings,
        string? Language,
        IReadOnlyDictionary<string, string>? Remote,
        ScriptOptions? Script);

    private sealed record ScriptOptions(int Seed, int SessionSeconds);
}
