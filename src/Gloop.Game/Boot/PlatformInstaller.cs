/*
 * Fills the container with what was made before it ran, so that classes resolved later receive
 * those objects by type. The constructor only stores its arguments; the bindings are made when
 * InstallBindings is called. Most are finished instances, while AppRunState, FirstRunChecker and
 * TarnelQuitHook are left for the container to create. An option that is null becomes a fallback,
 * a target without a folder, or no binding.
 */
using Gloop.Engine;
using Gloop.Engine.Assets;
using Gloop.Engine.Hosting;
using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Engine.Storage;
using Gloop.Game.App.Flow;
using Gloop.Game.App.Flow.States;
using Gloop.Game.App.Loading;
using Gloop.Game.App.UI;
using Gloop.Game.Gameplay.Level.Creator;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Analytics.Files;
using Gloop.Game.Services.Audio;
using Gloop.Game.Services.Localization;
using Gloop.Game.Services.Sdk;
using TarnelSdk.Core;

namespace Gloop.Game.Boot;

/// <summary>What the host provides: the saved-state store, the clocks, the content (and the scenes that load behind the loader), the system language, where logs go and this game's SDK instance.</summary>
internal sealed class PlatformInstaller : SettingsInstaller
{
    private readonly GameBootOptions _options;
    private readonly IScreenCapture? _capture;
    private readonly SoundBank _sounds;
    private readonly AppUiAssets _uiAssets;
    private readonly TarnelRuntime _sdk;
    private readonly ILateScenes _lateScenes;

    public PlatformInstaller(GameBootOptions options, IScreenCapture? capture, SoundBank sounds, AppUiAssets uiAssets, TarnelRuntime sdk, ILateScenes lateScenes)
    {
        _lateScenes = lateScenes;
        _capture = capture;
        _uiAssets = uiAssets;
        _options = options;
        _sdk = sdk;
        _sounds = sounds;
    }

    public override void InstallBindings()
    {
        Container.Bind<IKeyValueStore>().FromInstance(_options.Store);
        Container.Bind<IWallClock>().FromInstance(_options.Clock);
        Container.Bind<IClipboard>().FromInstance(_options.Clipboard);
        Container.BindInstance(_sounds);
        Container.BindInstance(_uiAssets.Fonts);
        Container.BindInstance(_uiAssets);
        Container.BindInstance(new ScreenshotTarget(_capture, _options.ScreenshotFolder));
        Container.Bind<AppRunState>().AsSingle();
        Container.Bind<FirstRunChecker>().AsSingle();
        Container.BindInstance(_lateScenes);
        Container.BindInstance(_sdk);
        Container.BindInstance(_sdk.Vexil);
        Container.BindInstance(new ContentResources(_options.ContentRoot));
        // A language code in the options wins over the system's language. Only null falls back: an
        // empty code still goes to OfCode.
        Container.BindInstance(_options.Language is { } code ? SystemLanguage.OfCode(code) : SystemLanguage.Current());
        // Bound even without a data folder; the target then carries a null logs folder, and
        // echoing depends on the debug switch alone.
        Container.BindInstance(new AnalyticsJournalTarget(
            _options.DataFolder is null ? null : new DataFolder(_options.DataFolder).LogsFolder,
            Echo: _options.Debug));
        Container.BindInstance(LevelMapFolder.In(_options.DataFolder));
        // Without a recorder AnalyticsTap is not bound here, so a class that takes one must treat
        // it as optional.
        if (_options.AnalyticsRecorder is { } recorder)
        {
            Container.BindInstance(new AnalyticsTap(recorder));
        }

        // NonLazy, because the hook must exist even if no class asks for it.
        Container.Bind<TarnelQuitHook>().FromNewComponentOnNewObject("TARNEL_SDK").AsSingle().NonLazy();
    }
}
