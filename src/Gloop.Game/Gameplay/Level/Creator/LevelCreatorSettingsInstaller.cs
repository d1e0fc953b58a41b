using Gloop.Engine.Injection;

namespace Gloop.Game.Gameplay.Level.Creator;

/// <summary>Binds the colour table the creator was given when the scene was defined.</summary>
internal sealed class LevelCreatorSettingsInstaller : SettingsInstaller
{
    private readonly LevelCreatorColours _colours;

    public LevelCreatorSettingsInstaller(ColorPanelSetting table)
    {
        ArgumentNullException.ThrowIfNull(table);
        _colours = new LevelCreatorColours(table);
    }

    public override void InstallBindings() => Container.BindInstance(_colours);
}
