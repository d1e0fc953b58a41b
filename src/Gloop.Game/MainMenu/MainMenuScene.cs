using Gloop.Engine;
using Gloop.Game.App.Scenes;
using Gloop.Game.MainMenu.Screens;

namespace Gloop.Game.MainMenu;

/// <summary>The main menu scene: the economy records, the menu's screens and its installer.</summary>
internal sealed class MainMenuScene : IGameScene
{
    public SceneDefinition Define(SceneContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return new SceneDefinition(content.Names.MainSceneName)
            .WithSettings(content.SettingsFile<EconomySettingsFile>(EconomySettingsFile.Path))
            .WithObjects(scene => MainMenuScreenLayout.Build(scene, content.Ui))
            .WithInstaller<MainMenuInstaller>();
    }
}
