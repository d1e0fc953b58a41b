using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Game.Customization.Data;

namespace Gloop.Game.Customization.Installers;

/// <summary>
/// Binds the customization file's records once its items are built. The build (the item pictures most of all)
/// runs in the background from the moment the content loads, so the start-up chain goes on without it; the menu
/// scene's first install waits for what is left of it and logs each broken item, once.
/// </summary>
internal sealed class CustomizationSettingsInstaller : SettingsInstaller
{
    private readonly Task<CustomizationFile> _build;
    private readonly CustomizationCatalog _catalog;
    private readonly GameLog _log;
    private SettingsFileInstaller<CustomizationFile>? _records;

    public CustomizationSettingsInstaller(CustomizationFile file, CustomizationCatalog catalog, GameLog log)
    {
        _catalog = catalog;
        _log = log;
        _build = Task.Run(() => file with { CustomizationSettings = catalog.Build(file) });
    }

    /// <summary>The file with its built items; waits for the build.</summary>
    public CustomizationFile File => Records.File;

    private SettingsFileInstaller<CustomizationFile> Records => _records ??= Finish();

    public override void InstallBindings() => Container.Install(Records);

    private SettingsFileInstaller<CustomizationFile> Finish()
    {
        var file = _build.GetAwaiter().GetResult();
        foreach (var problem in _catalog.Problems)
        {
            _log.Error("[CustomizationCatalog] " + problem);
        }

        return new SettingsFileInstaller<CustomizationFile>(file, CustomizationFile.Path);
    }
}
