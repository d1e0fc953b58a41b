/*
 * Binds ready-made instances into the container, merging the desktop settings file with the boot
 * options, which win or add where both speak.
 */
using Gloop.Engine.Assets;
using Gloop.Engine.Injection;
using Gloop.Engine.Storage;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Boot;

/// <summary>What the services take from this machine: the stand-ins' settings, the system language, the content and the logs folder.</summary>
public sealed class DesktopServicesSettingsInstaller : SettingsInstaller
{
    private readonly DesktopSettingsFile _file;
    private readonly GameBootOptions _options;

    public DesktopServicesSettingsInstaller(DesktopSettingsFile file, GameBootOptions options)
    {
        _file = file;
        _options = options;
    }

    public override void InstallBindings()
    {
        // The file's own LogsFolder is always replaced, with null when there is no data folder;
        // Echo is on if either the file or Debug asks, so Debug false cannot silence it.
        Container.BindInstance(_file.Analytics with
        {
            LogsFolder = _options.DataFolder is null ? null : new DataFolder(_options.DataFolder).LogsFolder,
            Echo = _file.Analytics.Echo || _options.Debug,
        });
        Container.BindInstance(_file.Attribution);
        Container.BindInstance(_file.CloudCheck);
        // A given code replaces the machine's language; only null falls back to it.
        Container.BindInstance(_options.Language is { } code ? SystemLanguage.OfCode(code) : SystemLanguage.Current());
        Container.BindInstance(new ContentResources(_options.ContentRoot));
        // Without a recorder, no AnalyticsTap is bound here.
        if (_options.AnalyticsRecorder is { } recorder)
        {
            Container.BindInstance(new AnalyticsTap(recorder));
        }
    }
}
