using Gloop.Game.App.Loading;
using Gloop.Game.App.Scenes;
using Gloop.Game.Gameplay;
using Gloop.Game.MainMenu;

namespace Gloop.Game.Boot;

/// <summary>Every scene of the game; each defines itself in its own folder.</summary>
internal static class GameScenes
{
    public static IReadOnlyList<IGameScene> All { get; } = [new LoadingScene(), new MainMenuScene(), new GameplayScene()];
}
