using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Assets;
using Gloop.Engine.Hosting;
using Gloop.Engine.Injection;
using Gloop.Engine.Input;
using Gloop.Engine.Rendering;
using Gloop.Game.App;
using Gloop.Game.App.Flow.Installers;
using Gloop.Game.App.Loading;
using Gloop.Game.Autoplay;
using Gloop.Game.MainMenu.Environment;
using Gloop.Game.Services;
using Gloop.Game.Services.Audio;
using Gloop.Game.StandIns;

namespace Gloop.Game.Boot;

/// <summary>
/// The composition root: loads the content (every scene defines itself), builds the project container from the
/// app's and services' settings files and <see cref="ApplicationInstaller"/>, registers the scenes and starts; the
/// state machine then enters LOADING. The scenes after the loading scene may still be loading then
/// (<see cref="GameBootOptions.ScenesBehindLoader"/>): the loader opens the menu once they are in.
/// </summary>
public sealed class GloopGame
{
    private GloopGame(GameWorld world, ProjectContext project, GameContent content)
    {
        World = world;
        Project = project;
        Content = content;
    }

    public GameWorld World { get; }

    public ProjectContext Project { get; }

    internal GameContent Content { get; }

    public DisplaySettings Display => World.Display;

    /// <summary>The shipped fonts; text is measured with them headless too.</summary>
    internal FontLibrary Fonts => Content.Ui.Fonts;

    /// <summary>
    /// The one way a game is made, by the program and the test harness alike: attaches <paramref name="world"/> to
    /// <paramref name="host"/> (so the game sees the real window), composes the game and starts it. Run it with
    /// <see cref="IGameHost.Run"/>.
    /// </summary>
    public static GloopGame Boot(GameWorld world, IGameHost host, GameBootOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        UseLanguage(options.Language);

        // What needs no window is made on workers while the window opens.
        var start = options.Start ?? GameStart.Begin(world.Log, options.ContentRoot);
        if (!ReferenceEquals(start.Log, world.Log) || start.ContentRoot != options.ContentRoot)
        {
            throw new ArgumentException("The start was begun for another log or content folder.", nameof(options));
        }

        var desktop = Task.Run(() => new SettingsFileInstaller<DesktopSettingsFile>(
            DesktopSettingsLoader.Load(new SettingsLoader(options.ContentRoot, log: world.Log), options.DataFolder, options.DesktopOverrides, world.Log),
            DesktopSettingsFile.Path));
        world.Jobs.StartInBackground();

        // Reading the settings records' types is slow the first time: done by the worker that finishes the content.
        var installers = start.Content.ContinueWith(
            loaded => (
                App: new SettingsFileInstaller<AppSettingsFile>(WithSwitches(loaded.Result.App, options), AppSettingsFile.Path),
                Services: new SettingsFileInstaller<ServicesSettingsFile>(loaded.Result.Services, ServicesSettingsFile.Path)),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion,
            TaskScheduler.Default);
        host.Attach(world);

        // One SDK per game, not the process-wide one, so games booted side by side (tests) never share its state.
        // It needs the window (the device's screen) but not the content, which may still be loading.
        var sdk = SdkComposition.Create(world, options);
        world.AddShutdownStep(ShutdownStage.Services, sdk.Dispose);
        var content = start.Content.GetAwaiter().GetResult();
        if (!options.ScenesBehindLoader)
        {
            content.Scenes.GetAwaiter().GetResult();
        }

        var later = options.HoldScenes is { } hold ? After(hold, content.Scenes) : content.Scenes;
        world.UI.DefaultFont = content.Ui.Fonts.Medium;

        var lateScenes = new LateScenes(world, later, StartFailure);
        var records = installers.GetAwaiter().GetResult();
        var project = new ProjectContext(world)
            .WithSettings(new PlatformInstaller(options, host.ScreenCapture, SoundBank.Shared, content.Ui, sdk, lateScenes))
            .WithSettings(records.App)
            .WithSettings(records.Services)
            .WithSettings(desktop.GetAwaiter().GetResult())
            .WithInstaller<ApplicationInstaller>()
            .WithInstaller(new DesktopStandInsInstaller(options.OpensLinks, options.DataFolder))
            .WithInstaller<AutoplayInstaller>();
        foreach (var scene in content.BootScenes)
        {
            world.Scenes.Register(scene);
        }

        if (later.IsCompletedSuccessfully)
        {
            lateScenes.TryRegister();
        }

        project.Install();
        options.AfterInstall?.Invoke(project.Container);
        project.Start();
        lateScenes.BuildAheadOnceServicesAreUp(project.Signals, content.App.MainConfig.MainSceneName);

        // The location cards' pictures take a core for a second: begun earlier, they would slow the window's opening.
        MenuRoomPreviews.PrepareInBackground();
        return new GloopGame(world, project, content);
    }

    /// <summary>
    /// A scripted player for this game that steers through <paramref name="input"/> (headless runs, tests,
    /// benchmarks): the composition's one hand-out from its container, so the player is handed what it plays with.
    /// With <paramref name="greedy"/> it steers to food everywhere, as the balance bot does, instead of its walk.
    /// </summary>
    public ScriptedSession CreateScriptedSession(ScriptedInputSource input, int seed, int sessionSeconds, bool greedy = false) =>
        Project.Container.Resolve<ScriptedSessionFactory>().Create(input, seed, sessionSeconds, greedy);

    /// <summary>
    /// A language chosen for the run stands in for the system's on the thread that runs the game: the screens' texts,
    /// and how numbers and money are written ("2,5 K" in French), as a machine set to that language would have it.
    /// </summary>
    private static void UseLanguage(string? code)
    {
        if (code is null)
        {
            return;
        }

        try
        {
            var culture = CultureInfo.GetCultureInfo(code, predefinedOnly: true);
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = culture;
        }
        catch (CultureNotFoundException)
        {
            // An unknown code is an unknown language: the texts fall back to English, the numbers stay the machine's.
        }
    }

    /// <summary>The shipped app settings with the debug tools and their switches on where the options ask.</summary>
    private static AppSettingsFile WithSwitches(AppSettingsFile app, GameBootOptions options)
    {
        var switches = app.ApplicationInstallerSettings;
        return options.Debug || options.SafeAreaSimulator || options.ForceTablet || options.NoInternet
            ? app with
            {
                ApplicationInstallerSettings = switches with
                {
                    IsDebugMode = switches.IsDebugMode || options.Debug,
                    IsSafeAreaUI = switches.IsSafeAreaUI || options.SafeAreaSimulator,
                    IsIPadUI = switches.IsIPadUI || options.ForceTablet,
                    IsDebugInternetNotAvailable = switches.IsDebugInternetNotAvailable || options.NoInternet,
                },
            }
            : app;
    }

    /// <summary>
    /// What is wrong with a stand-in setting given as "Section.Key" and a value (the command line's --svc) against the
    /// shipped settings: a section or setting that does not exist, or a value of the wrong type or out of its range;
    /// null when the game can use it.
    /// </summary>
    public static string? DesktopSettingProblem(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        return DesktopSettingsLoader.OverrideProblem(new ContentResources(GameContent.DefaultRoot), key, value);
    }

    /// <summary>What the player is told when the game cannot start (its own files are faulty, most often).</summary>
    public static string StartFailure(Exception e) =>
        "The game could not start: " + (e is Engine.Assets.SettingsLoadException content ? content.Summary : e.Message);

    private static async Task<IReadOnlyList<SceneDefinition>> After(Task hold, Task<IReadOnlyList<SceneDefinition>> scenes)
    {
        await hold.ConfigureAwait(false);
        return await scenes.ConfigureAwait(false);
    }
}
