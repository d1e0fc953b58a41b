using Gloop.Engine;
using Gloop.Game.App.Scenes;
using Gloop.Game.Gameplay.Debug;
using Gloop.Game.Gameplay.Input;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.App.Slime.Decor;
using Gloop.Game.Gameplay.Items.Effects;
using Gloop.Game.Gameplay.Level;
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

namespace Gloop.Game.Gameplay;

/// <summary>The gameplay scene: the gameplay records, the level with its props, the session's screens and indicators, the joystick, and the session's installer.</summary>
internal sealed class GameplayScene : IGameScene
{
    public const string CityPropsPath = "items/city.json";

    public SceneDefinition Define(SceneContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        content.AddTemplate("slime", SlimeTemplate.Create());
        content.AddTemplate("decor_item", DecorItemTemplate.Create());
        foreach (var (name, template) in ParticleEffectTemplates.Create())
        {
            content.AddTemplate(name, template);
        }

        var settings = content.SettingsFile<GameplaySettingsFile>(GameplaySettingsFile.Path);
        var props = content.Load<PropKit>(CityPropsPath);
        return new SceneDefinition(content.Names.GameplaySceneName)
            .WithSettings(settings)
            .WithInstaller<GameplayInstaller>()
            .WithInstaller<GameplayDebugConsoleInstaller>()
            .WithObjects(scene =>
            {
                var fonts = content.Ui.Fonts;
                PlayAreaLayout.Build(scene, settings.File.PlayArea, props);
                HudNavigationLayout.Build(scene, fonts);
                PreviewTaskScreenLayout.Build(scene, fonts);
                StartingLevelScreenLayout.Build(scene, fonts);
                GameplayHudLayout.Build(scene, fonts);
                JoystickLayout.Build(scene, settings.File.Joystick);
                ResultScreenLayout.Build(scene, fonts);
                var keepPlaying = KeepPlayingPopupLayout.Build(scene, fonts);
                var mapProgress = MapProgressPopupLayout.Build(scene, fonts);
                PopupGameplayKeeper.Build(scene, keepPlaying, mapProgress);
            });
    }
}
