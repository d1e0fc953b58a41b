using Gloop.Engine.Injection;

namespace Gloop.Game.Services.Debug;

/// <summary>The debug tools; run only in debug mode.</summary>
internal sealed class DebugToolsInstaller : Installer
{
    private readonly DebugToolsSettings _settings;

    public DebugToolsInstaller(DebugToolsSettings settings)
    {
        _settings = settings;
    }

    public override void InstallBindings()
    {
        if (_settings.ShowFps)
        {
            Container.Bind<FpsCounter>().FromNewComponentOnNewObject("FpsCounter").AsSingle().NonLazy();
        }
    }
}
