using Gloop.Engine.Assets;
using Gloop.Game.App.Scenes;

namespace Gloop.Game.Gameplay.Level.Maps;

/// <summary>
/// Reads level content through a scene definition's content. A settings file's problems are logged by the loader and
/// stop the start; a content file's (a recipe, a kit, the level lists) are reported by the reader that knows what
/// leaving them out means, so they are not logged here.
/// </summary>
internal sealed class SceneContentReader(SceneContent content) : IContentReader
{
    public T Load<T>(string path) =>
        typeof(T).IsDefined(typeof(SettingsFileAttribute), inherit: false) ? content.Load<T>(path) : content.LoadUnlogged<T>(path);

    public byte[]? ReadBytes(string path) => content.ReadBytes(path);
}
