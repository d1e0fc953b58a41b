using Gloop.Engine.Injection;

namespace Gloop.Game.Services.Debug;

/// <summary>The debug tools of a debug run: the log console and the FPS counter, both for the whole run.</summary>
internal sealed class DebugToolsInstaller : Installer
{
    private readonly DebugToolsSettings _settings;

    public DebugToolsInstaller(DebugToolsSettings settings)
    {
        _settings = settings;
    }

    public override void InstallBindings()
    {
        Container.Bind<DebugConsoleOutput>().FromNewComponentOnNewObject("DebugConsoleOutput").AsSingle().NonLazy();
        if (_settings.ShowFps)
        {
            Container.Bind<FpsCounter>().FromNewComponentOnNewObject("FpsCounter").AsSingle().NonLazy();
        }
    }
}
