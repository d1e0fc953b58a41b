using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Input;
using Gloop.Engine.Raylib.Hosting;
using Gloop.Engine.Rendering;
using Gloop.Engine.Storage;
using Gloop.Game.Autoplay;
using Gloop.Game.Boot;

namespace Gloop.Desktop;

internal static class Program
{
    /// <summary>Exit code of a run that could not start, stopped on an error, or lost what it should have saved.</summary>
    internal const int Failed = 1;

    private static int Main(string[] args)
    {
        // What needs neither the options nor a log warms up while the command line is read.
        GameStart.WarmUp();
        return GameCommandLine.Build(options => Run(options, Console.Error)).Parse(args).Invoke();
    }

    /// <summary>Runs the game; every problem the player must know of becomes one line on <paramref name="console"/> and a non-zero exit.</summary>
    internal static int Run(RunOptions options, TextWriter console)
    {
        // From the first moment: a signal during the start (the saved state loading, the loader) quits through the quit path too.
        using var signals = QuitSignals.Listen();
        DataFolder data;
        try
        {
            data = DataFolder.Resolve(options.DataDir);
            data.EnsureExists();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            console.WriteLine($"Gloop cannot use the data folder {options.DataDir ?? "(default)"}: {WhyNoFolder(options.DataDir, e)}");
            return Failed;
        }

        // Before anything is written there: a second game on a folder in use would write over the first one's progress.
        using var folderLock = DataFolderLock.TryAcquire(data, out var lockProblem);
        if (folderLock is null)
        {
            console.WriteLine($"Gloop cannot start: {Sentence(lockProblem)}");
            if (!options.Headless)
            {
                // Under the window's own "Gloop stopped".
                ShowInWindow(options, char.ToUpperInvariant(lockProblem[0]) + Sentence(lockProblem)[1..], signals);
            }

            return Failed;
        }

        StartJitProfile(data);

        if (options.Screenshot is { } shot && ScreenshotPath.Problem(shot) is { } shotProblem)
        {
            console.WriteLine($"Gloop cannot save the screenshot: {Sentence(shotProblem)}");
            return Failed;
        }

        var log = new GameLog();
        log.AddSink(new ConsoleLogSink(), gated: true);
        using var file = new FileLogSink(Path.Combine(data.LogsFolder, FileLogSink.FileName))
        {
            CannotWrite = problem => console.WriteLine("Gloop: " + problem),
        };
        log.AddSink(file, gated: false);
        using var crashes = new CrashReporter(data.LogsFolder);
        crashes.AttachTo(log);
        crashes.HookUnhandledExceptions();

        // Before the world and the window: the content and the saved state load meanwhile.
        var start = GameStart.Begin(log);
        var loadingStore = Task.Run(() => new JsonFileKeyValueStore(data.Root, log));

        var world = new GameWorld(log);
        signals.Follow(world);

        // The console log goes quiet after start-up; what the player must know still reaches the console.
        world.Notices.Posted += notice =>
        {
            if (notice.Key != GameWorld.FailureNoticeKey)
            {
                console.WriteLine("Gloop: " + notice.Text);
            }
        };
        world.Failed += failure =>
        {
            // Faulty content is no crash: its line says all there is, file and setting.
            failure.ReportPath = failure.Exception is Gloop.Engine.Assets.SettingsLoadException ? null : crashes.WriteReport(failure.Exception);
            console.WriteLine($"Gloop stopped: {failure.Summary}" + (failure.ReportPath is { } report ? $" (details in {report})" : ""));
        };

        // The window opens while the saved state still loads: opening it is most of what a start waits for itself.
        using var window = options.Headless ? null : new RaylibWindowHost(new WindowOptions
        {
            ScreenshotOnExit = options.Screenshot,
            FontCacheFolder = data.GetPath(Path.Combine("cache", "fonts")),
        });
        try
        {
            window?.Open();
        }
        catch (WindowUnavailableException e)
        {
            console.WriteLine(e.Message);
            return Failed;
        }

        using var store = loadingStore.GetAwaiter().GetResult();
        store.Attach(world);
        var script = options.Script is null ? null : new ScriptedInputSource();
        IGameHost host = window is null ? new HeadlessHost(script) : window;
        int exit;
        try
        {
            var game = GloopGame.Boot(world, host, new GameBootOptions
            {
                Store = store,
                Start = start,
                Debug = options.Debug,
                SafeAreaSimulator = options.SafeAreaSimulator,
                ForceTablet = options.ForceTablet,
                NoInternet = options.NoInternet,
                DataFolder = data.Root,
                ScreenshotFolder = data.GetPath("screenshots"),
                OpensLinks = window is not null,
                DesktopOverrides = options.Settings,
                Language = options.Language,
                RemoteOverrides = options.Remote,
                Clipboard = window is null ? new InMemoryClipboard() : new RaylibClipboard(),
                ScenesBehindLoader = true,
            });
            exit = options.Script is { } s
                ? PlayScriptedSession(game, (HeadlessHost)host, script!, s, options, console)
                : host.Run(world, new RunLimits(options.Frames, options.Seconds));
        }
        catch (WindowUnavailableException e)
        {
            console.WriteLine(e.Message);
            return Failed;
        }
        catch (Exception e)
        {
            world.Fail(e, GloopGame.StartFailure(e));
            world.Shutdown();
            exit = Failed;
        }

        if (window?.ScreenshotProblem is { } problem)
        {
            console.WriteLine($"Gloop could not save the screenshot: {Sentence(problem)}");
            exit = Failed;
        }

        if (store.SaveProblem is { } unsaved)
        {
            console.WriteLine($"Gloop could not save your progress: {Sentence(unsaved)}");
            exit = Failed;
        }

        return exit;
    }

    /// <summary>
    /// Plays the scripted session to its end (or <see cref="ScriptOptions.Sessions"/> of them in a row, each from the
    /// menu the last one came back to, with the managed heap after a full collection printed after each) and prints
    /// what each took; 2 when one did not end within the limits.
    /// </summary>
    private static int PlayScriptedSession(GloopGame game, HeadlessHost host, ScriptedInputSource input, ScriptOptions script, RunOptions options, TextWriter console)
    {
        var session = game.CreateScriptedSession(input, script.Seed, script.SessionSeconds, script.Greedy);
        var world = game.World;
        var sessions = script.Sessions ?? 1;
        var maxFrames = options.Frames ?? (long)((options.Seconds ?? 3600.0 * sessions) / host.FrameTime);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var heaps = new List<double>();
        for (var played = 1; ; played++)
        {
            host.RunUntil(() =>
            {
                session.Update();
                return session.IsDone || world.QuitRequested || world.Failure is not null;
            }, maxFrames - world.Time.FrameCount);
            if (!session.IsDone)
            {
                break;
            }

            Console.WriteLine(SessionLine(session, world, clock.Elapsed.TotalSeconds));
            Console.WriteLine(PaceLines(session));
            if (script.Sessions is not null)
            {
                // The physics lets go of the level's last contacts in its next steps: the heap is read after them.
                host.RunFrames(2);
                heaps.Add(ManagedHeapMegabytes());
                Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"heap: {heaps[^1]:0.00} MB after a full collection, session {played} of {sessions}"));
            }

            if (played == sessions)
            {
                break;
            }

            session.PlayAgain();
        }

        var gameSeconds = world.Time.TimeAsDouble;
        world.Shutdown();
        if (world.Failure is not null)
        {
            return Failed;
        }

        if (!session.IsDone && world.QuitRequested)
        {
            console.WriteLine($"The scripted session was stopped after {gameSeconds:0.0} s of game time; the game quit, saving first.");
            return 0;
        }

        if (!session.IsDone)
        {
            console.WriteLine($"The scripted session did not end within {gameSeconds:0.0} s of game time.");
            return 2;
        }

        if (heaps.Count > 1)
        {
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"sessions: {heaps.Count}; managed heap {heaps[0]:0.00} MB after the first, {heaps[^1]:0.00} MB after the last ({heaps[^1] - heaps[0]:+0.00;-0.00} MB)"));
        }

        return 0;
    }

    private static string SessionLine(ScriptedSession session, GameWorld world, double wall)
    {
        var gameSeconds = world.Time.TimeAsDouble;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"session: {session.EndReason} after {session.PlayedSeconds:0.0} s of play, {session.Coins} coins, slime level {session.SlimeLevel}; " +
            $"collected {session.Credited}, level {session.LevelAfter} next; " +
            $"{world.Time.FrameCount} frames, {gameSeconds:0.0} game s in {wall:0.00} wall s ({gameSeconds / Math.Max(wall, 1e-9):0} game s per wall s)");
    }

    /// <summary>What the game's objects hold once everything unreachable is gone.</summary>
    private static double ManagedHeapMegabytes()
    {
        // Compacting the large objects too: otherwise the figure carries the holes the last level's buffers left.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }

    /// <summary>How the session went: the level, the cage, the stretches without an eat after it, and the boss.</summary>
    internal static string PaceLines(ScriptedSession session)
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        var level = string.Create(culture, $"level: {session.LevelPlayed ?? "none"}, slime level {session.SlimeLevel}, {session.Coins} coins, {session.ItemsEaten} items eaten");
        var pace = session.CageOpenedAt is { } cage
            ? string.Create(culture, $"pace: cage open at {cage:0.0} s; after it the longest gap between eats {session.LongestGap:0.0} s, the median {session.MedianGap:0.00} s")
            : "pace: the cage never opened";
        var boss = session.BossEaten switch { true => "boss: eaten", false => "boss: not eaten", null => "boss: none on this level" };
        return level + Environment.NewLine + pace + Environment.NewLine + boss;
    }

    /// <summary>A start refused before the game could begin, shown the way a failure is, until the window is closed.</summary>
    private static void ShowInWindow(RunOptions options, string message, QuitSignals signals)
    {
        var world = new GameWorld();
        signals.Follow(world);
        world.Fail(new InvalidOperationException(message), message);
        try
        {
            using var window = new RaylibWindowHost(new WindowOptions());
            window.Run(world, new RunLimits(options.Frames, options.Seconds));
        }
        catch (WindowUnavailableException)
        {
            // The console line is all there can be.
        }
    }

    /// <summary>
    /// The methods the last start had to compile (generic code over the game's types, which cannot be precompiled) are
    /// compiled again on spare cores from the first moment of this one, ahead of the main thread needing them.
    /// </summary>
    private static void StartJitProfile(DataFolder data)
    {
        try
        {
            var folder = data.GetPath("cache");
            Directory.CreateDirectory(folder);
            System.Runtime.ProfileOptimization.SetProfileRoot(folder);
            System.Runtime.ProfileOptimization.StartProfile("startup.jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a slower start.
        }
    }

    private static string Sentence(string text) => text.EndsWith('.') ? text : text + ".";

    /// <summary>The platform's "could not find a part of the path" does not say that a file stands where a folder must go.</summary>
    private static string WhyNoFolder(string? path, Exception e)
    {
        try
        {
            for (var p = path is null ? null : Path.GetFullPath(path); !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
            {
                if (File.Exists(p))
                {
                    return $"{p} is a file, not a folder.";
                }

                if (Directory.Exists(p))
                {
                    break;
                }
            }
        }
        catch (Exception inner) when (inner is ArgumentException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            return e.Message;
        }

        return e.Message;
    }
}
