using Gloop.Engine.Injection;
using Gloop.Engine.Signals;

namespace Gloop.Engine;

/// <summary>
/// The composition root of a run: the project container, filled by settings installers and then the root
/// installers, started once at boot (eager objects, then Initialize). Scene containers are its children.
/// At quit (<see cref="GameWorld.Shutdown"/> or <see cref="Shutdown"/>) the scenes are unloaded, then the
/// project container is disposed, before the world's other shutdown listeners (savers) run.
/// </summary>
public sealed class ProjectContext
{
    private readonly List<SettingsInstaller> _settings = [];
    private readonly List<object> _installers = [];
    private bool _installed;
    private bool _shutDown;

    /// <summary>Creates the world's project context; a world has at most one.</summary>
    public ProjectContext(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        world.Scenes.AttachProject(this);
        Container = new DiContainer(world, "Project");
    }

    public GameWorld World { get; }

    /// <summary>The project (root) container.</summary>
    public DiContainer Container { get; }

    /// <summary>The root signal bus.</summary>
    public SignalBus Signals => Container.Signals;

    /// <summary>Adds a settings installer; settings installers run first, in the order added.</summary>
    public ProjectContext WithSettings(SettingsInstaller installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        EnsureNotInstalled();
        _settings.Add(installer);
        return this;
    }

    /// <summary>Adds a root installer; they run after the settings installers, in the order added.</summary>
    public ProjectContext WithInstaller<TInstaller>()
        where TInstaller : Installer
    {
        EnsureNotInstalled();
        _installers.Add(typeof(TInstaller));
        return this;
    }

    /// <summary>Adds a root installer made by the caller (one that needs the caller's options); it runs in turn with the others.</summary>
    public ProjectContext WithInstaller(Installer installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        EnsureNotInstalled();
        _installers.Add(installer);
        return this;
    }

    /// <summary>Runs the installers (once); <see cref="Start"/> and validation call it.</summary>
    public void Install()
    {
        if (_installed)
        {
            return;
        }

        _installed = true;
        foreach (var s in _settings)
        {
            Container.Install(s);
        }

        foreach (var installer in _installers)
        {
            if (installer is Installer made)
            {
                Container.Install(made);
            }
            else
            {
                Container.Install((Type)installer);
            }
        }
    }

    /// <summary>Installs (if needed) and validates the project container without starting it.</summary>
    public IReadOnlyList<string> Validate()
    {
        Install();
        return Container.Validate();
    }

    /// <summary>
    /// Installs, validates (a missing binding throws here, naming its consumer and path), creates the eager objects
    /// and calls Initialize, in binding order.
    /// </summary>
    public void Start()
    {
        Install();
        var session = new ValidationSession(World);
        session.ValidateContainer(Container);
        session.ThrowIfBroken("The project container");
        Container.Start();
    }

    /// <summary>Unloads every scene at once (full teardown, newest first), then disposes the project container.</summary>
    public void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }

        _shutDown = true;
        World.Scenes.UnloadAllNow();
        Container.Dispose();
    }

    private void EnsureNotInstalled()
    {
        if (_installed)
        {
            throw new InvalidOperationException("The project context is already installed.");
        }
    }
}
