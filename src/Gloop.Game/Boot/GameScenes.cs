using Gloop.Game.App.Loading;
using Gloop.Game.App.Scenes;
using Gloop.Game.Autoplay;
using Gloop.Game.Customization;
using Gloop.Game.Gameplay;
using Gloop.Game.Gameplay.Level.Creator;
using Gloop.Game.MainMenu;

namespace Gloop.Game.Boot;

/// <summary>Every scene of the game, each defined in its own folder, and what other features add to them.</summary>
internal static class GameScenes
{
    /// <summary>Defined before the game starts: what it shows while the rest loads.</summary>
    public static IReadOnlyList<IGameScene> Boot { get; } = [new LoadingScene()];

    /// <summary>Defined on a worker while the loading scene runs.</summary>
    public static IReadOnlyList<IGameScene> Later { get; } = [new MainMenuScene(), new GameplayScene()];

    /// <summary>Added to the later scenes after they are defined, in this order.</summary>
    public static IReadOnlyList<IGameScenePart> Parts { get; } = [new CustomizationScenePart(), new LevelCreatorScenePart(), new AutoplayScenePart()];
}
