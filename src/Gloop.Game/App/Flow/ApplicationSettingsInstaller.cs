/*
 * Takes the settings records ready-made through its constructor and puts them into the container,
 * where classes such as AudioEffectHandler receive them by injection. It reads none of their
 * values itself; the fields only carry the records from construction to InstallBindings.
 */
using Gloop.Engine.Injection;
using Gloop.Game.App.Audio;
using Gloop.Game.Services.Debug;
using Gloop.Game.Services.SkinPacks;

namespace Gloop.Game.App.Flow;

/// <summary>Binds the app's settings records, in order.</summary>
public sealed class ApplicationSettingsInstaller : SettingsInstaller
{
    private readonly ApplicationInstaller.Settings _applicationInstallerSettings;
    private readonly MainConfig _mainConfig;
    private readonly DebugToolsSettings _debugSettings;
    private readonly AudioEffectHandlerSettings _audioSettings;
    private readonly SkinModeDictionary _skinModeDictionary;

    public ApplicationSettingsInstaller(
        ApplicationInstaller.Settings applicationInstallerSettings,
        MainConfig mainConfig,
        DebugToolsSettings debugSettings,
        AudioEffectHandlerSettings audioSettings,
        SkinModeDictionary skinModeDictionary)
    {
        _applicationInstallerSettings = applicationInstallerSettings;
        _mainConfig = mainConfig;
        _debugSettings = debugSettings;
        _audioSettings = audioSettings;
        _skinModeDictionary = skinModeDictionary;
    }

    public override void InstallBindings()
    {
        Container.BindInstance(_mainConfig);
        Container.BindInstance(_debugSettings);
        Container.BindInstance(_applicationInstallerSettings);
        // Alone among the five, the audio settings are bound through a copy of the record; the
        // others are bound as the very instances given to the constructor.
        Container.Bind<AudioEffectHandlerSettings>().FromInstanceCopy(_audioSettings);
        Container.BindInstance(_skinModeDictionary);
    }
}
