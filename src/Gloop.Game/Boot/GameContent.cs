using System.Collections.Concurrent;
using Gloop.Engine;
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Rendering;
using Gloop.Game.App;
using Gloop.Game.App.Audio;
using Gloop.Game.App.Scenes;
using Gloop.Game.App.UI;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Level.Maps;
using Gloop.Game.Gameplay.Level.Roads;
using Gloop.Game.Gameplay.Level.Scenery;
using Gloop.Game.Services;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.Services.SkinPacks;

namespace Gloop.Game.Boot;

/// <summary>
/// What the game ships under Content/, loaded and checked once at start: the app's and services' settings, the fonts
/// and the loading scene first; every other scene's definition with its own files (levels, kits, rooms) follows on a
/// worker, so the loader can start before it is in.
/// </summary>
internal sealed class GameContent
{
    private GameContent(string root, AppSettingsFile app, ServicesSettingsFile services, AppUiAssets ui, IReadOnlyList<SceneDefinition> bootScenes, Task<IReadOnlyList<SceneDefinition>> scenes)
    {
        Root = root;
        App = app;
        Services = services;
        Ui = ui;
        BootScenes = bootScenes;
        Scenes = scenes;
    }

    public string Root { get; }

    public AppSettingsFile App { get; }

    public ServicesSettingsFile Services { get; }

    /// <summary>The shipped fonts and the app's generated art; text is measured with them headless too.</summary>
    public AppUiAssets Ui { get; }

    /// <summary>The scenes the game starts in (the loading scene), defined before anything runs.</summary>
    public IReadOnlyList<SceneDefinition> BootScenes { get; }

    /// <summary>Every other scene, defined on a worker; faults in their files fault the task.</summary>
    public Task<IReadOnlyList<SceneDefinition>> Scenes { get; }

    /// <summary>The templates the settings files may name before any scene adds its own ("template:audio_handler").</summary>
    public static IReadOnlyDictionary<string, ObjectTemplate> AppTemplates { get; } =
        new Dictionary<string, ObjectTemplate>(StringComparer.Ordinal) { ["audio_handler"] = AudioEffectHandler.Template };

    /// <summary>The Content folder next to the game's binaries.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>Loads every file; a missing or malformed setting throws, naming file and setting, after logging each problem.</summary>
    public static GameContent Load(string root, GameLog log)
    {
        var content = Begin(root, log);
        content.Scenes.GetAwaiter().GetResult();
        return content;
    }

    /// <summary>
    /// Loads what the loading scene needs and starts defining the other scenes on a worker. A fault in the first part
    /// throws here; a fault in the rest faults <see cref="Scenes"/>.
    /// </summary>
    public static GameContent Begin(string root, GameLog log)
    {
        var templates = new ConcurrentDictionary<string, ObjectTemplate>(AppTemplates, StringComparer.Ordinal);
        var registry = new AssetRegistry();
        registry.Register<ObjectTemplate>("template", templates);
        registry.Register(SkinPackArt.Kind, SkinPackArt.Packs);
        var loader = new SettingsLoader(root, registry, log);
        var services = Task.Run(() => RemoteConfigDefaultsCheck.Checked(loader.Load<ServicesSettingsFile>(ServicesSettingsFile.Path), log));
        var fonts = Task.Run(() => FontLibrary.Load(Path.Combine(root, "fonts")));
        var app = loader.Load<AppSettingsFile>(AppSettingsFile.Path);
        var ui = new AppUiAssets(fonts.GetAwaiter().GetResult());
        var content = new SceneContent(loader, templates, app.MainConfig, ui, log);
        var boot = GameScenes.Boot.Select(s => s.Define(content)).ToList();
        var scenes = Task.Run(() => DefineScenes(content));
        return new GameContent(root, app, services.GetAwaiter().GetResult(), ui, boot, scenes);
    }

    private static IReadOnlyList<SceneDefinition> DefineScenes(SceneContent content)
    {
        content.AddTemplate(LevelLayout.BoundsTemplateName, LevelLayout.BoundsTemplate(Color.ParseHex("#6FA35A")));
        content.AddTemplate(RoadPathTemplate.Name, RoadPathTemplate.Create());
        content.AddTemplate(SnowEffectTemplate.Name, SnowEffectTemplate.Create());
        content.LoadLevels(() => LevelLists.Shared(content).Lists);
        foreach (var part in GameScenes.Parts)
        {
            part.Prepare(content);
        }

        // Each definition on its own worker: they share only the content's caches, which are safe to share.
        var defining = GameScenes.Later.Select(s => Task.Run(() => s.Define(content))).ToList();
        var scenes = defining.Select(d => d.GetAwaiter().GetResult()).ToList();
        foreach (var part in GameScenes.Parts)
        {
            var name = part.SceneName(content.Names);
            var scene = scenes.Find(s => s.Name == name) ?? throw new InvalidOperationException($"No scene '{name}' for {part.GetType().Name} to go into.");
            part.AddTo(scene, content);
        }

        return scenes;
    }
}
