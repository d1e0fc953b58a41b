using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Game.App.Scenes;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Level.Recipes;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.Gameplay.Level.Maps;

/// <summary>settings/level_generation.json with every location's recipe and prop kit, read once.</summary>
internal sealed class LevelContent
{
    private LevelContent(LevelGenerationSettings settings, IReadOnlyDictionary<LocationType, LocationContent> locations)
    {
        Settings = settings;
        Locations = locations;
    }

    public LevelGenerationSettings Settings { get; }

    public IReadOnlyDictionary<LocationType, LocationContent> Locations { get; }

    /// <summary>The scenes' one copy, read by the first definition that needs it.</summary>
    public static LevelContent Shared(SceneContent content) => content.Shared(static c => Load(new SceneContentReader(c), c.Log));

    /// <summary>
    /// Reads the settings and each recipe and kit it names, each location's on its own worker (the kits are the
    /// bulk); a location whose recipe or kit cannot be read is logged and left out, in the settings' order, and what
    /// breaks a rule in the rest is left out by their checks.
    /// </summary>
    public static LevelContent Load(IContentReader reader, GameLog log)
    {
        var file = reader.Load<LevelGenerationSettingsFile>(LevelGenerationSettingsFile.Path);
        var settings = file.LevelGenerationSettings;
        LevelGenerationSettingsCheck.ThrowIfBroken(settings, log);
        var reading = settings.LocationRecipes.Select(pair => Task.Run(() => Read(reader, pair.Value))).ToList();
        var locations = new Dictionary<LocationType, LocationContent>();
        var i = 0;
        foreach (var (location, path) in settings.LocationRecipes)
        {
            var (recipe, kit, fault) = reading[i++].GetAwaiter().GetResult();
            if (recipe is null)
            {
                log.Error($"[LevelContent] {path} (the recipe of {location}) cannot be read: {ContentProblem.OneLine(fault!)}; {location} has no panels");
                continue;
            }

            if (kit is null)
            {
                log.Error($"[LevelContent] {path} names the kit {recipe.Kit}, which cannot be read ({ContentProblem.OneLine(fault!)}); {location} has no panels");
                continue;
            }

            var usableKit = PropKitCheck.Usable(recipe.Kit, kit, log);
            locations[location] = new LocationContent(path, LocationRecipeCheck.Usable(path, recipe, usableKit, log), usableKit);
        }

        return new LevelContent(settings, locations);
    }

    /// <summary>A recipe and its kit; null from the first that cannot be read, with why.</summary>
    private static (LocationRecipe? Recipe, PropKit? Kit, Exception? Fault) Read(IContentReader reader, string path)
    {
        LocationRecipe recipe;
        try
        {
            recipe = reader.Load<LocationRecipe>(path);
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            return (null, null, e);
        }

        try
        {
            return (recipe, reader.Load<PropKit>(recipe.Kit), null);
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            return (recipe, null, e);
        }
    }

    internal static bool IsUnreadable(Exception e) => e is SettingsLoadException or InvalidDataException or IOException or InvalidOperationException;

    /// <summary>A level built from <paramref name="settings"/> and the given locations, for tests.</summary>
    public static LevelContent Of(LevelGenerationSettings settings, IReadOnlyDictionary<LocationType, LocationContent> locations) => new(settings, locations);
}

/// <summary>One location's recipe file, recipe and kit.</summary>
internal sealed record LocationContent(string File, LocationRecipe Recipe, PropKit Kit)
{
    /// <summary>The eating level of the recipe's boss, 0 when the kit has none.</summary>
    public int BossLevel()
    {
        foreach (var id in Recipe.Boss)
        {
            foreach (var item in Kit.Items)
            {
                if (item.Id == id)
                {
                    return item.EatingLevel;
                }
            }
        }

        return 0;
    }

    /// <summary>What a panel of the zone adds to the level total, as its first variant says (all its variants agree).</summary>
    public int? ZoneLevelSum(Model.Levels.LocationZoneType zone) =>
        Recipe.Zones.TryGetValue(zone, out var variants) && variants.Count > 0 ? PanelLevelTotal(zone, variants[0]) : null;

    /// <summary>
    /// A panel's items' level sum, with what a start or tutorial room adds: the same total the generator counts,
    /// so ladders authored in points are reached at those points.
    /// </summary>
    public int PanelLevelTotal(Model.Levels.LocationZoneType zone, PanelRecipe variant) =>
        PanelTemplateBuilder.LevelSum(variant, BossLevel())
        + (zone is Model.Levels.LocationZoneType.START_ROOM or Model.Levels.LocationZoneType.TUTORIAL_ROOM ? variant.AdditionalLevelSum : 0);
}

/// <summary>Reads content files: a settings record by path, or a file's bytes.</summary>
internal interface IContentReader
{
    T Load<T>(string path);

    byte[]? ReadBytes(string path);
}

/// <summary>settings/level_generation.json.</summary>
[SettingsFile]
internal sealed record LevelGenerationSettingsFile
{
    public const string Path = "settings/level_generation.json";

    public LevelGenerationSettings LevelGenerationSettings { get; init; } = new();
}
