using System.Collections.Concurrent;
using Gloop.Engine;
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Game.App.Flow;
using Gloop.Game.App.UI;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.App.Scenes;

/// <summary>What a scene's definition reads from: the content folder, the scene names and the app's fonts and art.</summary>
internal sealed class SceneContent
{
    private static readonly System.Reflection.MethodInfo LoadMethod = typeof(SettingsLoader).GetMethod(nameof(SettingsLoader.Load))!;

    private readonly SettingsLoader _loader;
    private readonly SettingsLoader _unlogged;
    private readonly ConcurrentDictionary<string, ObjectTemplate> _templates;
    private readonly ConcurrentDictionary<Type, Lazy<object>> _shared = new();
    private Task<LevelDatasByTypeLocationDict> _levels = Task.FromResult(new LevelDatasByTypeLocationDict());

    internal SceneContent(SettingsLoader loader, ConcurrentDictionary<string, ObjectTemplate> templates, MainConfig names, AppUiAssets ui, GameLog log)
    {
        _loader = loader;
        _unlogged = new SettingsLoader(loader.Resources.Root, loader.Registry);
        _templates = templates;
        Names = names;
        Ui = ui;
        Log = log;
    }

    /// <summary>Where a definition reports content it could load only in part.</summary>
    public GameLog Log { get; }

    /// <summary>The scene names the app states load by.</summary>
    public MainConfig Names { get; }

    public AppUiAssets Ui { get; }

    /// <summary>Lets settings files name <paramref name="template"/> as "template:<paramref name="name"/>"; add it before loading them.</summary>
    public void AddTemplate(string name, ObjectTemplate template)
    {
        if (!_templates.TryAdd(name, template))
        {
            throw new InvalidOperationException($"A template named '{name}' was added already.");
        }
    }

    /// <summary>Content that several definitions read (the level recipes and kits): loaded by the first to ask, once.</summary>
    public T Shared<T>(Func<SceneContent, T> load)
        where T : class =>
        (T)_shared.GetOrAdd(typeof(T), _ => new Lazy<object>(() => load(this))).Value;

    /// <summary>Reads a content file (for example "items/city.json") as a <typeparamref name="T"/>.</summary>
    public T Load<T>(string path) => _loader.Load<T>(path);

    /// <summary>Reads a content file whose reader reports its problems itself (one line, saying what is left out).</summary>
    public T LoadUnlogged<T>(string path) => _unlogged.Load<T>(path);

    /// <summary>The bytes of a content file (a level map), or null when it is missing.</summary>
    public byte[]? ReadBytes(string path) => _loader.Resources.ReadBytes(path);

    /// <summary>The level lists of every location, read once at start for the menu; waits while <see cref="LoadLevels"/> reads them.</summary>
    public LevelDatasByTypeLocationDict Levels => _levels.GetAwaiter().GetResult();

    /// <summary>Starts reading the level lists on a worker, beside the definitions that do not need them.</summary>
    public void LoadLevels(Func<LevelDatasByTypeLocationDict> load) => _levels = Task.Run(load);

    /// <summary>Reads a content file as <paramref name="type"/>; for readers that pick the type at run time.</summary>
    public object Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        try
        {
            return LoadMethod.MakeGenericMethod(type).Invoke(_loader, [path])!;
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }

    /// <summary>Reads a settings file and makes the installer that binds every record of it.</summary>
    public SettingsFileInstaller<TFile> SettingsFile<TFile>(string path)
        where TFile : class => new(Load<TFile>(path), path);
}
