using Gloop.Engine.Injection;

namespace Gloop.Engine;

/// <summary>
/// What a scene is made of: its settings installers (records bound as instances, in order), its scene
/// installer(s), and the builders that create its placed objects in the still dormant scene.
/// </summary>
public sealed class SceneDefinition
{
    private readonly List<SettingsInstaller> _settings = [];
    private readonly List<Type> _installers = [];
    private readonly List<Action<Scene>> _builders = [];

    public SceneDefinition(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<SettingsInstaller> SettingsInstallers => _settings;

    public IReadOnlyList<Type> Installers => _installers;

    public IReadOnlyList<Action<Scene>> Builders => _builders;

    /// <summary>Adds a settings installer; they run first, in the order added.</summary>
    public SceneDefinition WithSettings(SettingsInstaller installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        _settings.Add(installer);
        return this;
    }

    /// <summary>Adds the scene installer (built by the scene's container, after the settings installers).</summary>
    public SceneDefinition WithInstaller<TInstaller>()
        where TInstaller : Installer
    {
        _installers.Add(typeof(TInstaller));
        return this;
    }

    /// <summary>Adds a builder that creates placed objects; builders run in the order added, before any installer.</summary>
    public SceneDefinition WithObjects(Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _builders.Add(build);
        return this;
    }

    public override string ToString() => Name;
}
