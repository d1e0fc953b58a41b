using Gloop.Engine;
using Gloop.Game.App.Scenes;

namespace Gloop.Game.App.Loading;

/// <summary>The loading scene: nothing placed; its installer starts the game loader.</summary>
internal sealed class LoadingScene : IGameScene
{
    public SceneDefinition Define(SceneContent content) =>
        new SceneDefinition(content.Names.LoadingSceneName).WithInstaller<LoadingInstaller>();
}
