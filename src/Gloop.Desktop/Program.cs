using System.CommandLine;
using System.Globalization;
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
        var root = new RootCommand("Gloop: steer the slime, eat the town.") { headless, seconds, frames, dataDir, screenshot, debug, svc, lang, remote };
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
            RemoteOverrides.Parse(parse.GetValue(remote), out _))));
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
        IGameHost host = window is null ? new HeadlessHost() : window;
        try
        {
            GloopGame.Boot(world, host, new GameBootOptions
            {
                Store = store,
                Debug = options.Debug,
                DataFolder = data.Root,
                ScreenshotFolder = data.GetPath("screenshots"),
                DesktopOverrides = options.Settings,
                Language = options.Language,
                RemoteOverrides = options.Remote,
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

    private sealed record RunOptions(
        bool Headless,
        double? Seconds,
        long? Frames,
        string? DataDir,
        string? Screenshot,
        bool Debug,
        Dictionary<string, string> Settings,
        string? Language,
        IReadOnlyDictionary<string, string>? Remote);
}
