/*
 * Build goes through the recipe's zones and wraps each variant in a template whose layout and
 * ground mesh are worked out only when that template is first populated, then reused for its later
 * copies. Plan decides which items a panel holds and where they stand, handing the free positions
 * to PanelLayout, and Populate turns that plan into objects under a given root. Item templates and
 * warning keys are kept on the builder and shared by its panels. Randomness comes from the
 * variant's seed alone, so the same recipe and kit give the same panel.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Physics;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.Gameplay.Level.Recipes;

/// <summary>
/// Turns a location recipe into its panel templates: a ground tile in the location's colours, the kit's items
/// laid out from the variant's seed, start markers, the boss with its preview point, and the slots for the room
/// cage and the booster picker. Item ids missing from the kit are skipped with one warning each.
/// </summary>
internal sealed class PanelTemplateBuilder
{
    /// <summary>
    /// Must stay twice PanelLayout.HalfTile, which bounds the item positions; changing one alone
    /// would put items off the floor or leave a bare rim.
    /// </summary>
    public const float TileSize = 100f;

    /// <summary>Room kept around a scenery piece such as the ferris wheel.</summary>
    private const float SceneryRadius = 14f;

    private readonly string _file;
    private readonly LocationRecipe _recipe;
    private readonly Dictionary<string, EatItemRecipe> _kit = new(StringComparer.Ordinal);
    /// <summary>
    /// One template per item id, filled on demand by Item, so panels and cars that name the same id
    /// share it.
    /// </summary>
    private readonly Dictionary<string, ObjectTemplate> _itemTemplates = new(StringComparer.Ordinal);
    private readonly EatItemTemplateBuilder _items;
    private readonly IPanelFittings _fittings;
    private readonly GameLog _log;
    /// <summary>
    /// Keys of the warnings already logged. Item ids, "variant/level" pairs and "scenery:" names
    /// share this one set.
    /// </summary>
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public PanelTemplateBuilder(string file, LocationRecipe recipe, PropKit kit, EatItemTemplateBuilder items, IPanelFittings fittings, GameLog log)
    {
        _file = file;
        _recipe = recipe;
        _items = items;
        _fittings = fittings;
        _log = log;
        foreach (var item in kit.Items)
        {
            // On a duplicate id the first kit entry wins; TryAdd ignores the later one where Add
            // would throw.
            _kit.TryAdd(item.Id, item);
        }
    }

    /// <summary>
    /// Only the cars' item templates are built here. Panels are deferred, so warnings about their
    /// items appear when a panel is first populated, not during this call.
    /// </summary>
    public LocatonTypelDataSO Build(RoadTypeDictionary roads)
    {
        var zones = new Dictionary<LocationZoneType, IReadOnlyList<PanelTemplate>>();
        foreach (var (zone, variants) in _recipe.Zones)
        {
            var list = new List<PanelTemplate>(variants.Count);
            foreach (var variant in variants)
            {
                list.Add(new PanelTemplate(BuildPanel(zone, variant), variant.RandomChance));
            }

            zones[zone] = list;
        }

        var cars = new List<ObjectTemplate>();
        foreach (var id in _recipe.Cars)
        {
            if (Item(id, "Cars") is { } car)
            {
                cars.Add(car.Template);
            }
        }

        return new LocatonTypelDataSO(zones, roads, cars);
    }

    /// <summary>The level sum of a variant as its recipe counts it: what every copy's live items add up to.</summary>
    public static int LevelSum(PanelRecipe variant, int bossLevel)
    {
        // For example, ten items of level 1, five of level 2, two of level 3 outside and a boss of
        // level 20 give 10 + 10 + 6 + 20 = 46. Ad props are not part of the sum.
        var sum = 0;
        foreach (var (level, count) in variant.Counts)
        {
            sum += level * count;
        }

        foreach (var (level, count) in variant.Outside)
        {
            sum += level * count;
        }

        return sum + (variant.HasBoss ? bossLevel : 0);
    }

    private ObjectTemplate BuildPanel(LocationZoneType zone, PanelRecipe variant)
    {
        // Both values are computed once and captured by the callback, so every copy of this
        // variant has the same layout and shares one mesh. They are separate because they draw
        // from separate random sequences.
        var plan = new Lazy<PanelPlan>(() => Plan(variant));
        var ground = new Lazy<Mesh>(() => GroundMesh(variant));
        return new ObjectTemplate("panel:" + variant.Id, root => Populate(root, zone, variant, plan.Value, ground.Value));
    }

    /// <summary>
    /// Runs once per copy and must only read the plan, which the other copies share. Plan positions
    /// are two-dimensional: their Y becomes the world's Z.
    /// </summary>
    private void Populate(GameObject root, LocationZoneType zone, PanelRecipe variant, PanelPlan plan, Mesh groundMesh)
    {
        var panel = root.AddComponent<LocationPanelItem>();
        panel._isRoad = variant.IsRoad;
        panel._isRotate = variant.IsRotate;
        panel._randomChance = variant.RandomChance;
        panel._additionalLevelSum = variant.AdditionalLevelSum;

        var ground = root.CreateChild("Ground");
        ground.Layer = GameLayers.Ground;
        ground.AddComponent<MeshFilter>().SharedMesh = groundMesh;
        ground.AddComponent<MeshRenderer>().SharedMaterial = _items.SharedMaterial;
        var floor = ground.AddComponent<BoxCollider>();
        // The box is one unit thick and centred half a unit down, so its top lies at y = 0, the
        // height at which items are placed.
        floor.Center = new Vector3(0f, -0.5f, 0f);
        floor.Size = new Vector3(TileSize, 1f, TileSize);

        var items = root.CreateChild("Items");
        foreach (var placed in plan.Items)
        {
            // The item is built dormant, moved into place and only then given its template's
            // active state, so it does not wake at the wrong position.
            var go = placed.Template.BuildDormant(root.Scene, items.Transform);
            go.Transform.LocalPosition = new Vector3(placed.Position.X, 0f, placed.Position.Y);
            go.Transform.LocalRotation = VectorMath.Euler(0f, placed.Yaw, 0f);
            go.SetActive(placed.Template.ActiveSelf);
            // An item without this component still stands on the panel but is not listed among its
            // targets.
            if (go.GetComponent<TargetEatItem>() is { } item)
            {
                panel._targetItems.Add(item);
            }

            if (placed.IsBoss && variant.HasBoss)
            {
                // As a child of the boss, the preview point follows it wherever it moves.
                var point = go.CreateChild("PreviewTaskPoint").AddComponent<PreviewTaskPointItem>();
                point._radius = variant.PreviewRadius;
                panel._previewTaskPointItem = point;
            }
        }

        if (variant.HasBoss && panel._previewTaskPointItem is null)
        {
            // Without a boss item the preview still looks at the panel's centre.
            var point = root.CreateChild("PreviewTaskPoint").AddComponent<PreviewTaskPointItem>();
            point._radius = variant.PreviewRadius;
            panel._previewTaskPointItem = point;
        }

        if (plan.Markers.Count > 0)
        {
            var markers = root.AddComponent<SlimeStartPositionComponent>();
            foreach (var m in plan.Markers)
            {
                var marker = root.CreateChild("StartMarker");
                marker.Transform.LocalPosition = new Vector3(m.X, 0f, m.Y);
                markers._slimeStartTransforms.Add(marker.Transform);
            }
        }

        if (variant.Cage > 0f)
        {
            _fittings.BuildCage(root, variant.Cage, zone == LocationZoneType.TUTORIAL_ROOM, _items);
        }

        foreach (var (name, at) in plan.Scenery)
        {
            var spot = root.CreateChild("Scenery");
            spot.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
            if (!_fittings.BuildScenery(name, spot, _items))
            {
                // The key holds only the scenery's name, so a second variant naming the same
                // unknown piece logs nothing more.
                WarnOnce("scenery:" + name, $"[PanelTemplateBuilder] {_file}: '{variant.Id}' names the scenery '{name}', which no builder makes; left out");
            }
        }

        if (plan.BoosterSlot is { } slotAt)
        {
            var slot = root.CreateChild("BoosterPicker");
            slot.Transform.LocalPosition = new Vector3(slotAt.X, 0f, slotAt.Y);
            _fittings.BuildBoosterPicker(slot);
            panel._defaultLevelBooster = slot;
        }
    }

    /// <summary>
    /// Fixed things are settled first: markers, scenery, booster slot and boss each add a circle to
    /// the reserved list. PanelLayout.Place copies that list when it starts, so a circle added
    /// after the call would be ignored.
    /// </summary>
    private PanelPlan Plan(PanelRecipe variant)
    {
        var wanted = new List<(PreparedItem Item, PanelLayout.Piece Piece, bool IsBoss)>();
        var reserved = new List<(Vector2 Centre, float Radius)>();
        // Markers sit on a circle of a quarter of the cage's side, so a cage of 20 puts them 5
        // from the centre. Without a cage the radius is zero and they all fall on the centre.
        var markers = variant.Markers > 0 ? PanelLayout.Markers(variant.Markers, variant.Cage, variant.Seed) : [];
        foreach (var m in markers)
        {
            reserved.Add((m, 2f));
        }

        if (variant.HasBoss)
        {
            // The boss list is an order of preference: the first id the kit holds is used and the
            // rest are not looked at. If none is held, the panel gets no boss item and Populate
            // falls back to a central preview point.
            foreach (var id in _recipe.Boss)
            {
                if (Item(id, variant.Id + "/Boss") is { } boss)
                {
                    wanted.Add((boss, new PanelLayout.Piece(boss.Radius, false, false), true));
                    break;
                }
            }
        }

        var ads = new List<(PreparedItem Item, PanelLayout.Piece Piece, bool IsBoss)>();
        // Counted items go inside the cage when there is one; with no cage, both groups share the
        // open tile.
        AddCounts(wanted, ads, variant.Counts, variant, inCage: variant.Cage > 0f);
        AddCounts(wanted, ads, variant.Outside, variant, inCage: false);

        // The biggest go first so they find room; the boss first of all, at the centre. Ad props come last, so the
        // panel's other props stand where they would without them.
        var ordered = wanted.OrderByDescending(w => w.IsBoss).ThenByDescending(w => w.Piece.Radius).ToList();
        // The sort above is stable, so items of equal radius keep the order in which they were
        // added. That matters because each placement uses up random numbers and takes ground from
        // the next.
        ordered.AddRange(ads);
        var scenery = new List<(string, Vector2)>();
        foreach (var name in variant.Scenery)
        {
            // Scenery stands in a corner quarter, clear of the items laid out after it.
            var at = new Vector2(variant.Seed % 2 == 0 ? -24f : 24f, variant.Seed % 3 == 0 ? 24f : -24f);
            reserved.Add((at, SceneryRadius));
            scenery.Add((name, at));
        }

        Vector2? boosterSlot = null;
        if (variant.BoosterPicker)
        {
            var at = new Vector2(variant.Seed % 2 == 0 ? 20f : -20f, variant.Seed % 3 == 0 ? -20f : 20f);
            // The signs are the reverse of the scenery's, so the two stand in opposite quarters:
            // seed 4 puts scenery at (-24, -24) and the picker at (20, 20).
            reserved.Add((at, 4f));
            boosterSlot = at;
        }

        var items = new List<PlacedItem>(ordered.Count);
        var rest = ordered;
        // The sort puts a boss at index 0 if there is one. It skips the random layout, takes the
        // exact centre and reserves its own circle there.
        if (ordered.Count > 0 && ordered[0].IsBoss)
        {
            items.Add(new PlacedItem(ordered[0].Item.Template, Vector2.Zero, 0f, true));
            reserved.Add((Vector2.Zero, ordered[0].Piece.Radius));
            rest = ordered.GetRange(1, ordered.Count - 1);
        }

        var pieces = rest.ConvertAll(w => w.Piece);
        // A spot's index counts within the pieces, which run parallel to rest. Looking it up in
        // ordered would be off by one whenever a boss was taken out.
        foreach (var spot in PanelLayout.Place(pieces, reserved, variant.Cage, markers, variant.Seed))
        {
            items.Add(new PlacedItem(rest[spot.Index].Item.Template, spot.Position, spot.Yaw, false));
        }

        return new PanelPlan(items, markers, boosterSlot, scenery);
    }

    /// <remarks>
    /// A pool's ad props take no counted place: each stands beside the counted items of its level, once on every
    /// panel that has some, so the counts (and the level sum) are those of the recipe whether ads show or not.
    /// </remarks>
    private void AddCounts(List<(PreparedItem, PanelLayout.Piece, bool)> wanted, List<(PreparedItem, PanelLayout.Piece, bool)> ads, IReadOnlyDictionary<int, int> counts, PanelRecipe variant, bool inCage)
    {
        foreach (var (level, count) in counts)
        {
            if (!_recipe.Pools.TryGetValue(level, out var pool) || pool.Count == 0)
            {
                WarnOnce($"{variant.Id}/{level}", $"[PanelTemplateBuilder] {_file}: Pools has no items of level {level} for '{variant.Id}'; they are left out");
                continue;
            }

            var available = new List<PreparedItem>(pool.Count);
            foreach (var id in pool)
            {
                if (Item(id, $"Pools/{level}") is { } item)
                {
                    // An ad is added once however high the count, and not at all when the count is
                    // zero. It never clusters.
                    if (item.IsAd)
                    {
                        if (count > 0)
                        {
                            ads.Add((item, new PanelLayout.Piece(item.Radius, false, inCage), false));
                        }
                    }
                    else
                    {
                        available.Add(item);
                    }
                }
            }

            // The remainder below would divide by zero on an empty list.
            if (available.Count == 0)
            {
                continue;
            }

            // Small things gather in trails; in a cage only the first slime's food does, around its start markers.
            var clusters = variant.Cluster && level <= (inCage ? 1 : variant.ClusterUpTo);
            for (var i = 0; i < count; i++)
            {
                // Takes the pool in turn, starting at an offset set by the seed: with three items
                // and seed 4 the picks are 1, 2, 0, 1. The seed must not be negative, or the index
                // could be too.
                var item = available[(i + variant.Seed) % available.Count];
                wanted.Add((item, new PanelLayout.Piece(item.Radius, clusters, inCage), false));
            }
        }
    }

    /// <summary>
    /// Returns null for an id the kit lacks, and callers skip it. The warning is keyed by id alone,
    /// so only the first place that names it is reported.
    /// </summary>
    private PreparedItem? Item(string id, string where)
    {
        if (!_kit.TryGetValue(id, out var recipe))
        {
            WarnOnce(id, $"[PanelTemplateBuilder] {_file}: {where} names '{id}', which {_recipe.Kit} does not hold; skipped");
            return null;
        }

        if (!_itemTemplates.TryGetValue(id, out var template))
        {
            template = _items.Build(recipe);
            _itemTemplates[id] = template;
        }

        // The radius is half the longer side, so a 2 by 3 item counts as a circle of radius 1.5.
        return new PreparedItem(template, 0.5f * MathF.Max(recipe.Size.X, recipe.Size.Y), recipe.Kind == EatItemKind.AD);
    }

    private void WarnOnce(string key, string message)
    {
        if (_warned.Add(key))
        {
            _log.Warning(message);
        }
    }

    private Mesh GroundMesh(PanelRecipe variant)
    {
        var colours = _recipe.Ground;
        // The order of draws is part of the result: an empty quarter uses one number and a filled
        // one three, so changing the lot loop also moves the specks.
        var random = new Random(variant.Seed * 7919);
        var patches = new List<(Vector2 Centre, Vector2 Size, float Height, Color Colour)>();

        // Walkways run along the tile's edges and across it, and lots with kerbs sit in its quarters, so a panel
        // reads as blocks along streets rather than a lawn.
        var half = TileSize * 0.5f;
        for (var side = 0; side < 4; side++)
        {
            var along = side < 2 ? new Vector2(TileSize, 5f) : new Vector2(5f, TileSize);
            // Each strip is 5 wide with its centre 2.5 in from the edge, so side 0 covers z from
            // -50 to -45.
            var at = side switch { 0 => new Vector2(0f, -half + 2.5f), 1 => new Vector2(0f, half - 2.5f), 2 => new Vector2(-half + 2.5f, 0f), _ => new Vector2(half - 2.5f, 0f) };
            patches.Add((at, along, 0.03f, colours.Path));
        }

        // Each layer lies 0.03 above the one before, so overlapping layers never share a depth.
        // These strips are 88 long and end at 44, just short of the edge walkways.
        patches.Add((new Vector2(0f, 0f), new Vector2(TileSize - 12f, 4f), 0.06f, colours.Path));
        patches.Add((new Vector2(0f, 0f), new Vector2(4f, TileSize - 12f), 0.06f, colours.Path));
        for (var qx = -1; qx <= 1; qx += 2)
        {
            for (var qz = -1; qz <= 1; qz += 2)
            {
                if (random.NextDouble() < 0.35)
                {
                    continue;
                }

                var w = 18f + (float)random.NextDouble() * 16f;
                var d = 18f + (float)random.NextDouble() * 16f;
                var centre = new Vector2(qx * (half * 0.5f), qz * (half * 0.5f));
                // The kerb is the lot enlarged by 1 on each side and laid beneath it. At its
                // widest it is just under 36, reaching from 7 to 43 around a centre at 25, clear
                // of both the middle and edge walkways.
                patches.Add((centre, new Vector2(w + 2f, d + 2f), 0.09f, colours.Path));
                patches.Add((centre, new Vector2(w, d), 0.12f, colours.Lot));
            }
        }

        for (var i = 0; i < 24; i++)
        {
            var at = new Vector2((float)(random.NextDouble() * 2 - 1) * (half - 8f), (float)(random.NextDouble() * 2 - 1) * (half - 8f));
            var s = 0.8f + (float)random.NextDouble() * 1.6f;
            patches.Add((at, new Vector2(s, s), 0.15f, colours.Speck));
        }

        // Highest layer first, the base plane last: a software rasteriser then skips by depth what lies under a
        // patch instead of shading the panel up to five times over.
        var b = new MeshBuilder();
        // List.Sort is not stable, but patches of equal height have the same colour, so their
        // order does not show.
        patches.Sort(static (x, y) => y.Height.CompareTo(x.Height));
        foreach (var p in patches)
        {
            Patch(b, p.Centre, p.Size, p.Height, p.Colour);
        }

        b.AddMesh(PrimitiveMeshes.Plane(TileSize, TileSize, colours.Base, 1), Vector3.One, Quaternion.Identity, Vector3.Zero, colours.Base);
        return b.ToMesh("ground:" + variant.Id);
    }

    private static void Patch(MeshBuilder b, Vector2 centre, Vector2 size, float height, Color colour)
    {
        var hx = size.X * 0.5f;
        var hz = size.Y * 0.5f;
        // The corners go round the rectangle in sequence; swapping two neighbours would make the
        // quad cross itself.
        b.AddFlatQuad(
            new Vector3(centre.X - hx, height, centre.Y - hz),
            new Vector3(centre.X - hx, height, centre.Y + hz),
            new Vector3(centre.X + hx, height, centre.Y + hz),
            new Vector3(centre.X + hx, height, centre.Y - hz),
            colour);
    }

    private sealed record PreparedItem(ObjectTemplate Template, float Radius, bool IsAd);

    private sealed record PlacedItem(ObjectTemplate Template, Vector2 Position, float Yaw, bool IsBoss);

    /// <summary>
    /// Held by the variant's Lazy and read for every copy, so its lists must not change once Plan
    /// returns.
    /// </summary>
    private sealed record PanelPlan(List<PlacedItem> Items, List<Vector2> Markers, Vector2? BoosterSlot, List<(string Name, Vector2 At)> Scenery);
}
