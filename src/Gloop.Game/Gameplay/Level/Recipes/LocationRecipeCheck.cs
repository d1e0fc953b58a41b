/*
 * Filters a location recipe against its prop kit and returns a copy holding only the entries that
 * pass. Usable cleans the pools first, because the levels they can still supply decide which item
 * counts survive in the variants. Each variant then goes through Buildable, Problem and a
 * comparison of level sums, in that order. A refusal is logged and the work goes on, so one bad
 * entry doesn't cost the whole recipe.
 */
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Items.Walls;
using Gloop.Game.Gameplay.Level.Maps;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.Gameplay.Level.Recipes;

/// <summary>
/// The rules a location recipe must meet beyond loading, so that every panel it makes is worth what its recipe counts:
/// pools of kit props of their own level, bosses and cars of their kind, and variants whose numbers a panel can hold,
/// each worth the same level points as its zone's first. What breaks a rule is left out with one line naming the
/// file, the entry and the rule.
/// </summary>
internal static class LocationRecipeCheck
{
    public const int MaxItemsPerLevel = 100;
    public const int MaxItemsPerPanel = 300;
    public const int MaxMarkers = 16;
    public const int MaxAdditionalLevelSum = 10_000;
    public const float MaxRandomChance = 1_000f;
    /// <summary>
    /// Leaves 10 units of the tile's side outside even the widest cage.
    /// </summary>
    public const float MaxCage = PanelTemplateBuilder.TileSize - 10f;
    public const int MaxPreviewRadius = 200;

    /// <summary>The recipe without what breaks a rule; each left-out entry is logged as an error.</summary>
    public static LocationRecipe Usable(string file, LocationRecipe recipe, PropKit kit, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(log);
        // When two kit props share an id, the first one is the one checked against; ids are
        // case-sensitive.
        var items = new Dictionary<string, EatItemRecipe>(StringComparer.Ordinal);
        foreach (var item in kit.Items)
        {
            items.TryAdd(item.Id, item);
        }

        // Place and rule can quote text from the recipe, so they pass through Printable; the
        // consequence is worded by this class's own code.
        void Refuse(string where, string rule, string what) =>
            log.Error($"[LocationRecipeCheck] {ContentProblem.Printable($"{file}: {where}: {rule}")}; {what}");

        var pools = new List<KeyValuePair<int, IReadOnlyList<string>>>();
        foreach (var (level, ids) in recipe.Pools)
        {
            if (level is < 1 or > PropKitCheck.MaxEatingLevel)
            {
                Refuse($"$.Pools.{level}", $"a pool's level is 1..{PropKitCheck.MaxEatingLevel}", "the pool is left out");
                continue;
            }

            var kept = new List<string>(ids.Count);
            foreach (var id in ids)
            {
                // Ids the kit lacks are the panel builder's to report; they are skipped either way.
                if (items.TryGetValue(id, out var item) && item.Kind != EatItemKind.AD && item.EatingLevel != level)
                {
                    Refuse($"$.Pools.{level} '{id}'", $"the prop is of level {item.EatingLevel}", "it is left out of the pool");
                    continue;
                }

                // Unknown ids, and AD props whatever their level, stay in the pool.
                kept.Add(id);
            }

            // A pool that lost all its ids is still kept, as an empty one.
            pools.Add(new(level, kept));
        }

        var bosses = Kind(recipe.Boss, EatItemKind.BOSS, "$.Boss", items, Refuse);
        var cars = Kind(recipe.Cars, EatItemKind.TRANSPORT, "$.Cars", items, Refuse);
        var usablePools = new SerializableDictionary<int, IReadOnlyList<string>>(pools);
        // Levels that can really supply a prop: at least one id must be in the kit and not be an
        // AD. A pool of only unknown ids or ADs doesn't count.
        var placeable = pools.Where(p => p.Value.Any(id => items.TryGetValue(id, out var item) && item.Kind != EatItemKind.AD)).Select(p => p.Key).ToHashSet();
        // The level of the first boss the kit knows with a level above 0. Unknown ids count as 0
        // and are passed over; 0 remains when there is none.
        var bossLevel = bosses.Select(id => items.GetValueOrDefault(id)?.EatingLevel ?? 0).FirstOrDefault(l => l > 0);
        var zones = new List<KeyValuePair<LocationZoneType, SettingsEntries<PanelRecipe>>>();
        foreach (var (zone, variants) in recipe.Zones)
        {
            // These entries already failed while loading, so they are only reported here and
            // carried over to the result.
            foreach (var refused in variants.Refused)
            {
                log.Error($"[LocationRecipeCheck] {ContentProblem.Printable(refused.ToString())}; the variant is left out");
            }

            var kept = new List<PanelRecipe>(variants.Count);
            // Kept variants remember their place in the file. If the second of three is dropped,
            // the third still reports its own position, not the second's.
            var positions = new List<int>(variants.Count);
            int? sum = null;
            for (var i = 0; i < variants.Count; i++)
            {
                // Counts that can't be filled go first, so neither the limits nor the level sum
                // include items that will not be placed. A positive count for a level outside the
                // range is dropped here too, since no pool of that level survived; the variant
                // itself can still pass.
                var variant = Buildable(variants[i], placeable, $"$.Zones.{zone}[{variants.PositionOf(i)}] '{variants[i].Id}'", Refuse);
                var where = $"$.Zones.{zone}[{variants.PositionOf(i)}] '{variant.Id}'";
                if (Problem(variant) is { } problem)
                {
                    Refuse(where, problem, "the variant is left out");
                    continue;
                }

                // One level sum per zone, so a map's total does not hang on which variant is drawn.
                var own = PanelTemplateBuilder.LevelSum(variant, bossLevel);
                // The first variant that passes sets the zone's sum, not simply the first listed.
                // If it is worth 40, a later one worth 42 is left out.
                if (sum is { } first && own != first)
                {
                    Refuse(where, $"its items are worth {own} level points, the zone's first variant's {first}", "the variant is left out");
                    continue;
                }

                sum ??= own;
                kept.Add(variant);
                positions.Add(variants.PositionOf(i));
            }

            zones.Add(new(zone, new SettingsEntries<PanelRecipe>(kept, variants.Refused, positions)));
        }

        return recipe with
        {
            Pools = usablePools,
            Boss = bosses,
            Cars = cars,
            Zones = new SerializableDictionary<LocationZoneType, SettingsEntries<PanelRecipe>>(zones),
        };
    }

    /// <summary>What in <paramref name="variant"/>'s numbers a panel cannot hold, or null.</summary>
    public static string? Problem(PanelRecipe variant)
    {
        ArgumentNullException.ThrowIfNull(variant);
        // Inside and outside items share one total: 160 in Counts and 150 in Outside make 310,
        // over the limit of 300, though neither exceeds it alone.
        var total = 0;
        foreach (var counts in new[] { variant.Counts, variant.Outside })
        {
            foreach (var (level, count) in counts)
            {
                if (level is < 1 or > PropKitCheck.MaxEatingLevel)
                {
                    return $"it counts items of level {level}, outside 1..{PropKitCheck.MaxEatingLevel}";
                }

                if (count is < 0 or > MaxItemsPerLevel)
                {
                    return $"it counts {count} items of level {level}, outside 0..{MaxItemsPerLevel}";
                }

                total += count;
            }
        }

        // The first broken rule is the one reported. The float ranges are written as a negated
        // "within", so NaN is refused as well; a plain "outside" test would let it through. The
        // cage rule comes before the markers rule, which then only has to tell 0 from a usable
        // cage.
        return total > MaxItemsPerPanel ? $"its {total} items are more than a panel holds ({MaxItemsPerPanel})"
            : !(variant.RandomChance >= 0f && variant.RandomChance <= MaxRandomChance) ? $"RandomChance {variant.RandomChance} is outside 0..{MaxRandomChance}"
            : variant.AdditionalLevelSum is < 0 or > MaxAdditionalLevelSum ? $"AdditionalLevelSum {variant.AdditionalLevelSum} is outside 0..{MaxAdditionalLevelSum}"
            : variant.Cage != 0f && !(variant.Cage > StartRoomCageBuilder.WallThickness * 4f && variant.Cage <= MaxCage) ? $"a Cage of {variant.Cage} is neither 0 nor within {StartRoomCageBuilder.WallThickness * 4f}..{MaxCage}"
            : variant.Markers is < 0 or > MaxMarkers ? $"{variant.Markers} Markers are outside 0..{MaxMarkers}"
            : variant.Markers > 0 && variant.Cage == 0f ? "its Markers need a Cage to stand in"
            : variant.PreviewRadius is < 1 or > MaxPreviewRadius ? $"PreviewRadius {variant.PreviewRadius} is outside 1..{MaxPreviewRadius}"
            : null;
    }

    /// <summary>The variant without the counts of levels whose pool holds no prop to place, each left out with a line.</summary>
    private static PanelRecipe Buildable(PanelRecipe variant, HashSet<int> placeable, string where, Action<string, string, string> refuse)
    {
        SerializableDictionary<int, int> Keep(SerializableDictionary<int, int> counts, string member)
        {
            var kept = new List<KeyValuePair<int, int>>(counts.Count);
            foreach (var (level, count) in counts)
            {
                // Only positive counts are dropped. Zero and negative ones pass on, so that
                // Problem can still refuse a negative count or a level out of range.
                if (count > 0 && !placeable.Contains(level))
                {
                    refuse($"{where}.{member}.{level}", $"Pools has no props of level {level}", $"its {count} items are left out");
                    continue;
                }

                kept.Add(new(level, count));
            }

            // With nothing dropped, the recipe's own dictionary is returned instead of a copy.
            return kept.Count == counts.Count ? counts : new SerializableDictionary<int, int>(kept);
        }

        return variant with { Counts = Keep(variant.Counts, "Counts"), Outside = Keep(variant.Outside, "Outside") };
    }

    /// <summary>
    /// Keeps the ids in their order, which matters for bosses because the first usable one sets the
    /// boss level. An id the kit lacks has no kind to compare, so it is kept without a message.
    /// </summary>
    private static IReadOnlyList<string> Kind(IReadOnlyList<string> ids, EatItemKind kind, string where, Dictionary<string, EatItemRecipe> items, Action<string, string, string> refuse)
    {
        var kept = new List<string>(ids.Count);
        foreach (var id in ids)
        {
            if (items.TryGetValue(id, out var item) && item.Kind != kind)
            {
                refuse($"{where} '{id}'", $"the prop is a {item.Kind}, not a {kind}", "it is left out");
                continue;
            }

            kept.Add(id);
        }

        return kept;
    }
}
