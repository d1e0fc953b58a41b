/*
 * Loads level content through the game's SettingsLoader, for tests that need it without a running
 * game. The constructor registers the object templates, and the IContentReader methods pass
 * straight through to the loader and its resources.
 */
using Gloop.Engine;
using Gloop.Engine.Assets;
using Gloop.Game.Boot;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Level.Maps;

namespace Gloop.Game.Tests.Gameplay.Level;

/// <summary>Reads the shipped Content/ (or a fixture folder) the way the game does.</summary>
internal sealed class ShippedContent : IContentReader
{
    private readonly SettingsLoader _loader;

    public ShippedContent(string? root = null)
    {
        var registry = new AssetRegistry();
        // The wall and snow templates build empty objects, while the road path is the game's own
        // template.
        registry.Register<ObjectTemplate>("template", new Dictionary<string, ObjectTemplate>
        {
            [LevelLayout.BoundsTemplateName] = new ObjectTemplate("wall", _ => { }),
            [Game.Gameplay.Level.Roads.RoadPathTemplate.Name] = Game.Gameplay.Level.Roads.RoadPathTemplate.Create(),
            [Game.Gameplay.Level.Scenery.SnowEffectTemplate.Name] = new ObjectTemplate("snow", _ => { }),
        });
        _loader = new SettingsLoader(root ?? GameContent.DefaultRoot, registry);
    }

    /// <summary>
    /// Loaded on first use and then shared by all users in the process, so tests should treat it as
    /// read-only. A failed load is remembered and thrown again on later access.
    /// </summary>
    public static Lazy<(LevelContent Content, LevelListLoader Lists)> Shipped { get; } = new(() =>
    {
        var reader = new ShippedContent();
        var content = LevelContent.Load(reader, new Engine.Diagnostics.GameLog());
        return (content, new LevelListLoader(reader, content).Load());
    });

    public T Load<T>(string path) => _loader.Load<T>(path);

    public byte[]? ReadBytes(string path) => _loader.Resources.ReadBytes(path);
}
