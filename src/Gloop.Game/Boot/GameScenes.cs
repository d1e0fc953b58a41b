using Gloop.Game.App.Loading;
using Gloop.Game.App.Scenes;
using Gloop.Game.Customization;
using Gloop.Game.Gameplay;
using Gloop.Game.Gameplay.Level.Creator;
using Gloop.Game.MainMenu;

namespace Gloop.Game.Boot;

/// <summary>Every scene of the game, each defined in its own folder, and what other features add to them.</summary>
internal static class GameScenes
{
    public static IReadOnlyList<IGameScene> All { get; } = [new LoadingScene(), new MainMenuScene(), new GameplayScene()];

    /// <summary>Added after the scenes are defined, in this order.</summary>
    public static IReadOnlyList<IGameScenePart> Parts { get; } = [new CustomizationScenePart(), new LevelCreatorScenePart()];
}
