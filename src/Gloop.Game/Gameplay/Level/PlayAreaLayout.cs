/*
 * Builds a complete play scene in code: sky, sun and camera first, then a root object carrying the
 * ground, the four fence sides and the props. The item template builder is created before any of
 * these meshes because its shared material also covers the ground and fence. Prop placement runs
 * level by level through one seeded random generator and one list of occupied circles, so each
 * placement depends on those before it. Changing the order or number of random draws moves every
 * later prop.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Physics;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Session.Camera;

namespace Gloop.Game.Gameplay.Level;

/// <summary>
/// A flat square of park with a low fence, and props of rising eating level in widening rings around the start:
/// the small ones close by, the boss at the far end. It stands in for a generated level.
/// </summary>
internal static class PlayAreaLayout
{
    public const string RootName = "PlayArea";

    private static readonly Color Ground = Color.ParseHex("#BFD8A6");
    private static readonly Color Fence = Color.ParseHex("#E8E1D4");

    public static PlayArea Build(Scene scene, PlayAreaSettings settings, PropKit kit)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(kit);
        GameLayers.Setup(scene.World);
        scene.World.Rendering.Settings.Skybox = Sky.Day();
        var sun = new GameObject("Sun", scene).AddComponent<Light>();
        sun.PointAlong(Light.DefaultSunDirection);

        GameplayCameraLayout.Build(scene);

        var root = new GameObject(RootName, scene);
        var area = root.AddComponent<PlayArea>();
        area.ItemTemplates = new EatItemTemplateBuilder();
        area.Props = kit;
        BuildGround(root, settings.Size, area.ItemTemplates.SharedMaterial);
        PlaceItems(root, settings, kit, area.ItemTemplates);
        return area;
    }

    /// <summary>
    /// The floor collider is one unit thick and centred half a unit down, so its top lies level
    /// with the ground mesh.
    /// </summary>
    private static void BuildGround(GameObject root, float size, Material material)
    {
        var ground = root.CreateChild("Ground");
        ground.Layer = GameLayers.Ground;
        ground.Transform.LocalPosition = new Vector3(0f, -0.02f, 0f);
        ground.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Plane(size, size, Ground, 8);
        ground.AddComponent<MeshRenderer>().SharedMaterial = material;
        var floor = ground.AddComponent<BoxCollider>();
        floor.Center = new Vector3(0f, -0.5f, 0f);
        floor.Size = new Vector3(size, 1f, size);

        // One fence mesh serves all four sides. Each is turned by a further 90 degrees, and its
        // offset is turned with it, which carries it from the +Z edge round to the others.
        var half = size * 0.5f;
        var fence = PrimitiveMeshes.Box(new Vector3(size, 1.2f, 1f), Fence);
        for (var i = 0; i < 4; i++)
        {
            var side = root.CreateChild("Fence" + i);
            side.Transform.LocalRotation = VectorMath.Euler(0f, 90f * i, 0f);
            side.Transform.LocalPosition = VectorMath.Rotate(side.Transform.LocalRotation, new Vector3(0f, 0.6f, half));
            side.AddComponent<MeshFilter>().SharedMesh = fence;
            side.AddComponent<MeshRenderer>().SharedMaterial = material;
            // The collider is 40 high while the visible fence is 1.2, so the barrier reaches far
            // above what is drawn.
            side.AddComponent<BoxCollider>().Size = new Vector3(size, 40f, 1f);
        }
    }

    /// <summary>
    /// Fills one ring per eating level, then sets the boss near the +Z edge. A level without
    /// recipes is skipped, and a prop that finds no free spot is dropped, so the area can hold
    /// fewer props than the counts ask for.
    /// </summary>
    private static void PlaceItems(GameObject root, PlayAreaSettings settings, PropKit kit, EatItemTemplateBuilder items)
    {
        var random = new Random(settings.Seed);
        // The first circle is no prop: it keeps a radius of 3 around the origin free.
        var placed = new List<(Vector2 Centre, float Radius)> { (Vector2.Zero, 3f) };
        // Holds the rings 4 units inside the ground's edge; a size of 220 gives 106.
        var limit = settings.Size * 0.5f - 4f;
        for (var level = 1; level <= settings.CountsPerLevel.Count; level++)
        {
            var recipes = Recipes(kit, level, EatItemKind.DEFAULT, items);
            if (recipes.Count == 0)
            {
                continue;
            }

            var count = settings.CountsPerLevel[level - 1];
            // Neighbouring rings overlap. Level 1 spans 3 to 25 and level 2 spans 12 to 40; level
            // 7 starts at 57 and would end at 115, but a limit of 106 cuts it.
            var inner = 3f + 9f * (level - 1);
            var outer = MathF.Min(limit, inner + 16f + 6f * level);
            for (var i = 0; i < count; i++)
            {
                var template = recipes[i % recipes.Count];
                if (TryFindSpot(random, placed, template.Radius, inner, outer, out var spot))
                {
                    Place(root, template, spot, level, settings, random);
                }
            }
        }

        // The level argument is ignored for bosses, so 0 is only a filler; the first boss recipe
        // in the kit is taken.
        if (Recipes(kit, 0, EatItemKind.BOSS, items) is [var boss, ..])
        {
            var spot = new Vector2(0f, limit - boss.Radius - 2f);
            placed.Add((spot, boss.Radius));
            Place(root, boss, spot, boss.Recipe.EatingLevel, settings, random);
        }
    }

    /// <summary>
    /// The prop stays dormant until its position, turn and coin value are set, so it never becomes
    /// active half prepared. At level 3 with 2 coins per level it is worth 6.
    /// </summary>
    private static void Place(GameObject root, PreparedRecipe prepared, Vector2 spot, int level, PlayAreaSettings settings, Random random)
    {
        var go = prepared.Template.BuildDormant(root.Scene, root.Transform);
        go.Transform.LocalPosition = new Vector3(spot.X, 0f, spot.Y);
        go.Transform.LocalRotation = VectorMath.Euler(0f, (float)(random.NextDouble() * 360.0), 0f);
        go.GetComponent<TargetEatItem>()!.PointItem = level * settings.CoinsPerLevel;
        go.SetActive(true);
    }

    private static bool TryFindSpot(Random random, List<(Vector2 Centre, float Radius)> placed, float radius, float inner, float outer, out Vector2 spot)
    {
        for (var attempt = 0; attempt < 60; attempt++)
        {
            var angle = random.NextDouble() * Math.Tau;
            // The square root pushes samples outwards, where a ring has more area: a draw of 0.25
            // lands halfway across, not a quarter.
            var r = inner + (outer - inner) * MathF.Sqrt((float)random.NextDouble());
            var candidate = new Vector2((float)Math.Cos(angle) * r, (float)Math.Sin(angle) * r);
            // Circles must stay more than 0.4 apart. Success records the new circle here, so
            // callers need not add it.
            if (placed.TrueForAll(p => Vector2.Distance(p.Centre, candidate) > p.Radius + radius + 0.4f))
            {
                placed.Add((candidate, radius));
                spot = candidate;
                return true;
            }
        }

        spot = default;
        return false;
    }

    private static List<PreparedRecipe> Recipes(PropKit kit, int level, EatItemKind kind, EatItemTemplateBuilder items)
    {
        var list = new List<PreparedRecipe>();
        foreach (var recipe in kit.Items)
        {
            if (recipe.Kind == kind && (kind == EatItemKind.BOSS || recipe.EatingLevel == level))
            {
                // The radius is half the diagonal of the X and Y sizes, so the circle covers the
                // footprint at any turn; 3 by 4 gives 2.5.
                list.Add(new PreparedRecipe(recipe, items.Build(recipe), 0.5f * MathF.Sqrt(recipe.Size.X * recipe.Size.X + recipe.Size.Y * recipe.Size.Y)));
            }
        }

        return list;
    }

    private sealed record PreparedRecipe(EatItemRecipe Recipe, ObjectTemplate Template, float Radius);
}
