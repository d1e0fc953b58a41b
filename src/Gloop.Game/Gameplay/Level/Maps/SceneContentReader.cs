using Gloop.Game.App.Scenes;

namespace Gloop.Game.Gameplay.Level.Maps;

/// <summary>Reads level content through a scene definition's content.</summary>
internal sealed class SceneContentReader(SceneContent content) : IContentReader
{
    public T Load<T>(string path) => content.Load<T>(path);

    public byte[]? ReadBytes(string path) => content.ReadBytes(path);
}
