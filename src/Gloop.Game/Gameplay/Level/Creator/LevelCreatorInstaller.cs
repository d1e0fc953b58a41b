using Gloop.Engine.Injection;
using Gloop.Game.App;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Level.Creator;

/// <summary>In a debug run, the level creator and the debug button that opens it, for as long as the menu scene is loaded.</summary>
internal sealed class LevelCreatorInstaller : Installer
{
    private bool _isDebugMode;
    private AppUiAssets? _ui;
    private LevelCreatorColours? _colours;

    [Inject]
    public void Construct(AppEnvironment environment, AppUiAssets ui, LevelCreatorColours colours)
    {
        ArgumentNullException.ThrowIfNull(environment);
        _isDebugMode = environment.IsDebugMode;
        _ui = ui;
        _colours = colours;
    }

    public override void InstallBindings()
    {
        if (!_isDebugMode)
        {
            return;
        }

        Container.Bind<LevelMapWriter>().AsSingle();
        Container.Bind<LevelCreatorTool>().FromComponentInNewTemplate(LevelCreatorLayout.Template(_ui!, _colours!.Table)).AsSingle().NonLazy();
        Container.Bind<LevelCreatorEntry>().FromNewComponentOnNewObject(LevelCreatorEntry.ObjectName).AsSingle().NonLazy();
    }
}
