/*
 * Checks how a DiContainer runs installers, with small nested installers that write to a shared
 * Journal so their order can be compared with an expected list. The settings installer goes in
 * first, because AppInstaller receives AppSettings through its inject method and reads it while
 * binding. AppInstaller then installs sub-installers, and a later one resolves what an earlier one
 * bound. Other tests cover an exception from a nested installer, a constructor argument taken from
 * a parent container, and an installer that was never given a container.
 */
using Gloop.Engine.Injection;

namespace Gloop.Engine.Tests.Injection;

public sealed class InstallerTests
{
    public sealed record AppSettings(bool IsDebugMode);

    public sealed record AudioSettings(float Volume);

    public interface IRemoteConfig
    {
        bool Flag { get; }
    }

    public sealed class RemoteConfig : IRemoteConfig
    {
        public bool Flag => true;
    }

    public sealed class AppSettingsInstaller : SettingsInstaller
    {
        private readonly AppSettings _app;
        private readonly AudioSettings _audio;

        public AppSettingsInstaller(AppSettings app, AudioSettings audio)
        {
            _app = app;
            _audio = audio;
        }

        public override void InstallBindings()
        {
            Container.BindInstance(_app);
            // The container hands out a copy here, not _audio itself. Record equality compares
            // Volume, so the copy of 0.5 is equal to the source but is a different object.
            Container.Bind<AudioSettings>().FromInstanceCopy(_audio);
        }
    }

    public sealed class AppInstaller : Installer
    {
        private readonly Journal _journal;
        private AppSettings? _settings;

        public AppInstaller(Journal journal) => _journal = journal;

        /// <summary>
        /// Runs after the constructor and before InstallBindings, so _settings is filled by the
        /// time the bindings branch on it. AppSettings must therefore be bound before this
        /// installer is installed.
        /// </summary>
        [Inject]
        public void Construct(AppSettings settings)
        {
            _settings = settings;
            _journal.Add("construct debug=" + settings.IsDebugMode);
        }

        public override void InstallBindings()
        {
            _journal.Add("app bindings");
            // Install runs the nested installer at once. FirstSub has to precede SecondSub, which
            // resolves IRemoteConfig while it is still binding.
            Container.Install<FirstSub>();
            Container.Install<SecondSub>();
            if (_settings!.IsDebugMode)
            {
                Container.Install<DebugSub>();
            }
        }
    }

    public sealed class FirstSub : Installer
    {
        private readonly Journal _journal;

        public FirstSub(Journal journal) => _journal = journal;

        public override void InstallBindings()
        {
            _journal.Add("first");
            Container.Bind<IRemoteConfig>().To<RemoteConfig>().AsSingle();
        }
    }

    public sealed class SecondSub : Installer
    {
        private readonly Journal _journal;

        public SecondSub(Journal journal) => _journal = journal;

        public override void InstallBindings() => _journal.Add("second reads flag " + Container.Resolve<IRemoteConfig>().Flag);
    }

    /// <summary>
    /// Reached when IsDebugMode is true. Its exception has to pass through the nested Install and
    /// the outer one unchanged.
    /// </summary>
    public sealed class DebugSub : Installer
    {
        public override void InstallBindings() => throw new FormatException("debug installer failed");
    }

    public sealed class ChildInstaller : Installer
    {
        private readonly IRemoteConfig _fromParent;

        public ChildInstaller(IRemoteConfig fromParent) => _fromParent = fromParent;

        /// <summary>
        /// The flag is read from the parent's IRemoteConfig but bound in the child, which is why
        /// the test can resolve a bool there.
        /// </summary>
        public override void InstallBindings() => Container.BindInstance(_fromParent.Flag);
    }

    [Fact]
    public void Installers_run_settings_first_then_construct_then_bindings_and_sub_installers_in_call_order()
    {
        var journal = new Journal();
        var audio = new AudioSettings(0.5f);
        var c = new DiContainer(new GameWorld());
        c.BindInstance(journal);
        c.Install(new AppSettingsInstaller(new AppSettings(false), audio));
        c.Install<AppInstaller>();

        // Debug mode is off, so DebugSub is skipped and the list ends with SecondSub's entry.
        Assert.Equal(["construct debug=False", "app bindings", "first", "second reads flag True"], journal.Entries);
        Assert.NotSame(audio, c.Resolve<AudioSettings>());
        Assert.Equal(audio, c.Resolve<AudioSettings>());
    }

    [Fact]
    public void Installer_exceptions_escape()
    {
        var c = new DiContainer(new GameWorld());
        // AppInstaller and its first two sub-installers take a Journal, so without this binding
        // the install would fail before reaching DebugSub.
        c.BindInstance(new Journal());
        c.Install(new AppSettingsInstaller(new AppSettings(true), new AudioSettings(1)));
        Assert.Equal("debug installer failed", Assert.Throws<FormatException>(() => c.Install<AppInstaller>()).Message);
    }

    [Fact]
    public void A_child_installer_takes_constructor_arguments_from_the_parent()
    {
        var root = new DiContainer(new GameWorld());
        root.Bind<IRemoteConfig>().To<RemoteConfig>().AsSingle();
        var child = root.CreateChild("Scene");
        child.Install<ChildInstaller>();
        Assert.True(child.Resolve<bool>());
    }

    [Fact]
    public void An_installer_without_a_container_says_how_to_install_it()
    {
        // Built with new, the installer gets no container. The journal entry is still added; the
        // use of Container after it is what throws.
        var e = Assert.Throws<InvalidOperationException>(() => new FirstSub(new Journal()).InstallBindings());
        Assert.Contains("DiContainer.Install", e.Message, StringComparison.Ordinal);
    }
}
