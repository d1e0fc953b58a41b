using Gloop.Engine;
using Gloop.Engine.Hosting;
using Gloop.Engine.Rendering;
using Gloop.Engine.Injection;
using Gloop.Engine.Storage;
using Gloop.Game.App.Flow;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Audio;
using Gloop.Game.State.RemoteConfig;

namespace Gloop.Game.Boot;

/// <summary>What the host provides: the saved-state store, the clocks, the display, the content and the local remote values.</summary>
public sealed class PlatformInstaller : SettingsInstaller
{
    private readonly GameBootOptions _options;
    private readonly DisplaySettings _display;
    private readonly SoundBank _sounds;
    private readonly AppUiAssets _uiAssets;

    public PlatformInstaller(GameBootOptions options, DisplaySettings display, SoundBank sounds, AppUiAssets uiAssets)
    {
        _uiAssets = uiAssets;
        _options = options;
        _display = display;
        _sounds = sounds;
    }

    public override void InstallBindings()
    {
        Container.Bind<IKeyValueStore>().FromInstance(_options.Store);
        Container.Bind<IWallClock>().FromInstance(_options.Clock);
        Container.BindInstance(_display);
        Container.BindInstance(_sounds);
        Container.BindInstance(_uiAssets.Fonts);
        Container.BindInstance(_uiAssets);
        Container.BindInstance(new ScreenshotTarget(_options.ScreenCapture, _options.ScreenshotFolder));
        Container.Bind<AppRunState>().AsSingle();
        Container.Bind<FirstRunChecker>().AsSingle();
        Container.Bind<IRemoteConfigProvider>().FromInstance(new LocalRemoteConfigProvider(_options.RemoteConfigPath, Container.World.Log, _options.RemoteOverrides));
    }
}
