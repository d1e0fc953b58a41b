using Gloop.Engine;
using Gloop.Game.App.Flow;
using Gloop.Game.App.Scenes;
using Gloop.Game.Gameplay.Level.Maps;

namespace Gloop.Game.Gameplay.Level.Creator;

/// <summary>The level creator's share of the menu scene: the game's colour table and the installer that adds the creator in debug runs only.</summary>
internal sealed class LevelCreatorScenePart : IGameScenePart
{
    public string SceneName(MainConfig names)
    {
        ArgumentNullException.ThrowIfNull(names);
        return names.MainSceneName;
    }

    public void AddTo(SceneDefinition scene, SceneContent content)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(content);
        var table = LevelContent.Shared(content).Settings.ColorPanelSetting;
        scene.WithSettings(new LevelCreatorSettingsInstaller(table)).WithInstaller<LevelCreatorInstaller>();
    }
}
