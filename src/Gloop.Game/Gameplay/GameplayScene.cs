using Gloop.Engine;
using Gloop.Game.App.Scenes;
using Gloop.Game.Gameplay.Debug;
using Gloop.Game.Gameplay.Input;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Game.Gameplay;

/// <summary>The gameplay scene: the gameplay records, the level with its props, the joystick, and the session's installer.</summary>
internal sealed class GameplayScene : IGameScene
{
    public const string CityPropsPath = "items/city.json";

    public SceneDefinition Define(SceneContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        content.AddTemplate("slime", SlimeTemplate.Create());
        var settings = content.SettingsFile<GameplaySettingsFile>(GameplaySettingsFile.Path);
        var props = content.Load<PropKit>(CityPropsPath);
        return new SceneDefinition(content.Names.GameplaySceneName)
            .WithSettings(settings)
            .WithInstaller<GameplayInstaller>()
            .WithInstaller<GameplayDebugConsoleInstaller>()
            .WithObjects(scene =>
            {
                PlayAreaLayout.Build(scene, settings.File.PlayArea, props);
                JoystickLayout.Build(scene, settings.File.Joystick);
            });
    }
}
