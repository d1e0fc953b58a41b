/*
 * Describes the main menu scene as a SceneDefinition: which settings are bound, which objects are
 * built and which installer wires them. Define loads the economy settings at once, while the
 * objects are built in a callback that receives the scene. The popup keeper created there is the
 * component MainMenuInstaller looks up in the hierarchy.
 */
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Game.App.Scenes;
using Gloop.Game.MainMenu.Environment;
using Gloop.Game.MainMenu.Locations;
using Gloop.Game.MainMenu.Popups;
using Gloop.Game.MainMenu.Screens;
using Gloop.Game.MainMenu.SettingsPanel;

namespace Gloop.Game.MainMenu;

/// <summary>The main menu scene: its settings files, the menu's 3-D world, the home screen, the choose-location screen, the settings panel and the popups, and its installer.</summary>
internal sealed class MainMenuScene : IGameScene
{
    public SceneDefinition Define(SceneContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        // The levels are merged into the loaded record, so it is bound through its own installer
        // instead of content.SettingsFile.
        var economy = content.Load<EconomySettingsFile>(EconomySettingsFile.Path).WithLevels(content.Levels);
        return new SceneDefinition(content.Names.MainSceneName)
            .WithSettings(new SettingsFileInstaller<EconomySettingsFile>(economy, EconomySettingsFile.Path))
            .WithSettings(content.SettingsFile<MainMenuSettingsFile>(MainMenuSettingsFile.Path))
            .WithObjects(scene =>
            {
                MenuEnvironmentLayout.Build(scene);
                MainMenuScreenLayout.Build(scene, content.Ui);
                ChooseLocationScreenLayout.Build(scene, content.Ui);
                var popups = new GameObject("MainMenuPopups", scene);
                SettingPanelLayout.Build(popups, content.Ui);
                // The keeper holds the two popup views; the settings panel shares the parent
                // object but is not handed to it.
                var keeper = popups.AddComponent<PopupKeeper>();
                keeper._offlineAutoFarmPopupView = OfflineAutoFarmPopupLayout.Build(popups, content.Ui);
                keeper._alternativeAlternativeUpgradePopupView = AlternativeUpgradePopupLayout.Build(popups, content.Ui);
            })
            .WithInstaller<MainMenuInstaller>();
    }
}
