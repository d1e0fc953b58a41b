/*
 * Assembles the definition from which the gameplay scene is created. Define first registers the
 * slime, decor and particle templates with the content, then gathers the settings, and finally
 * returns a definition that chains settings, installers and an object-building callback. The
 * callback captures the content and the gameplay settings, so both stay in use after the chain is
 * written.
 */
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Game.App.Scenes;
using Gloop.Game.Gameplay.Debug;
using Gloop.Game.Gameplay.Input;
using Gloop.Game.Gameplay.Items.Effects;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Level.Maps;
using Gloop.Game.Gameplay.Screens;
using Gloop.Game.Gameplay.Screens.KeepPlaying;
using Gloop.Game.Gameplay.Screens.MapProgress;
using Gloop.Game.Gameplay.Screens.Result;
using Gloop.Game.Gameplay.Screens.StartingLevel;
using Gloop.Game.Gameplay.Screens.TaskPreview;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Session.Hud;
using Gloop.Game.Gameplay.Session.Navigation;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Slime.Decor;

namespace Gloop.Game.Gameplay;

/// <summary>The gameplay scene: the gameplay records, the level with its props, the session's screens and indicators, the joystick, and the session's installer.</summary>
internal sealed class GameplayScene : IGameScene
{
    public SceneDefinition Define(SceneContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        content.AddTemplate("slime", SlimeTemplate.Create());
        content.AddTemplate("decor_item", DecorItemTemplate.Create());
        foreach (var (name, template) in ParticleEffectTemplates.Create())
        {
            content.AddTemplate(name, template);
        }

        // Used twice: registered as scene settings below, and read in the callback for the
        // joystick's tuning.
        var settings = content.SettingsFile<GameplaySettingsFile>(GameplaySettingsFile.Path);
        // Combined from the shared level content and lists instead of being read as one settings
        // file, hence the explicit SettingsFileInstaller wrapper below.
        var level = LevelSceneSettings.From(LevelContent.Shared(content), LevelLists.Shared(content));
        return new SceneDefinition(content.Names.GameplaySceneName)
            .WithSettings(settings)
            .WithSettings(new SettingsFileInstaller<LevelSceneSettings>(level, LevelGenerationSettingsFile.Path))
            .WithInstaller<GameplayInstaller>()
            .WithInstaller<GameplayDebugConsoleInstaller>()
            .WithObjects(scene =>
            {
                var fonts = content.Ui.Fonts;
                LevelLayout.Build(scene);
                HudNavigationLayout.Build(scene, fonts);
                PreviewTaskScreenLayout.Build(scene, fonts);
                StartingLevelScreenLayout.Build(scene, fonts);
                GameplayHudLayout.Build(scene, fonts);
                // The joystick type in these settings is only a starting value: JoystickTypePicker
                // overwrites it from the remote configuration when it is injected.
                JoystickLayout.Build(scene, settings.File.Joystick);
                ResultScreenLayout.Build(scene, fonts);
                // Both popups must be built before the keeper, which takes the two results as
                // arguments.
                var keepPlaying = KeepPlayingPopupLayout.Build(scene, fonts);
                var mapProgress = MapProgressPopupLayout.Build(scene, fonts);
                PopupGameplayKeeper.Build(scene, keepPlaying, mapProgress);
            });
    }
}
