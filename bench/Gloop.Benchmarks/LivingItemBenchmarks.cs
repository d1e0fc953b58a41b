using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Game.Gameplay.Boosters.Pickups;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Model.Boosters;

namespace Gloop.Benchmarks;

/// <summary>
/// The items that move by themselves on a large level: 200 walkers on their loops, 60 bobbing props, 40 shop fronts
/// with blinking garlands and 30 spinning booster sheets. Headless, no renderer.
/// </summary>
[MemoryDiagnoser]
public class LivingItemBenchmarks
{
    private GameWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new GameWorld();
        var scene = _world.Scenes.CreateScene("living", live: true);
        var container = new DiContainer(_world).CreateChild("living", scene);
        var items = new EatItemTemplateBuilder();
        var walker = items.Build(Recipe("walker", EatItemKind.WALKER, 3, new Vector3(1f, 1f, 2.4f), garland: false));
        var bobbing = items.Build(Recipe("fountain", EatItemKind.ANIMATED, 5, new Vector3(8f, 8f, 4f), garland: false));
        var shop = items.Build(Recipe("shop", EatItemKind.DEFAULT, 6, new Vector3(18f, 14f, 14f), garland: true));
        Place(container, scene, walker, 200, 6f);
        Place(container, scene, bobbing, 60, 20f);
        Place(container, scene, shop, 40, 30f);
        var holder = new GameObject("boosters", scene);
        for (var i = 0; i < 30; i++)
        {
            // The sheets alone: a booster without its scene's signal bus and HUD.
            var look = holder.CreateChild("look" + i);
            var animator = look.AddComponent<BoosterAnimator>();
            animator._effectSpriteRenderer = look.AddComponent<Engine.Rendering.SpriteRenderer>();
            animator._atlas = BoosterAtlas.Create((BoosterType)(i % 3));
        }

        // Past every first-frame start and delayed idle start.
        for (var i = 0; i < 120; i++)
        {
            _world.Step(1 / 60f);
        }
    }

    /// <summary>One frame: every walk step, bob, blink and sheet flip that falls in it.</summary>
    [Benchmark]
    public void LivingItemsFrame() => _world.Step(1 / 60f);

    private static void Place(DiContainer container, Scene scene, ObjectTemplate template, int count, float spacing)
    {
        var holder = new GameObject("holder", scene);
        holder.SetActive(false);
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            holder.Transform.Position = new Vector3(i % side * spacing, 0f, i / side * spacing);
            var go = container.InstantiateTemplate(template, holder.Transform);
            go.Transform.SetParent(null, worldPositionStays: true);
        }

        GameObject.Destroy(holder);
    }

    private static EatItemRecipe Recipe(string id, EatItemKind kind, int level, Vector3 size, bool garland) => new()
    {
        Id = id,
        Kind = kind,
        EatingLevel = level,
        Size = size,
        Garland = garland,
        SeeThrough = false,
        Parts =
        [
            new EatItemPart { Primitive = PropPrimitive.Box, Offset = new Vector3(0f, size.Z * 0.3f, 0f), Scale = new Vector3(size.X, size.Z * 0.6f, size.Y) },
            new EatItemPart { Primitive = PropPrimitive.Sphere, Offset = new Vector3(0f, size.Z * 0.8f, 0f), Scale = new Vector3(size.X * 0.6f) },
        ],
    };
}
