using System.Numerics;
using Gloop.Engine;
using Gloop.Game.Gameplay.Items;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Items;

/// <summary>Builds items from recipes in a gameplay scene the way a level does: injected, then woken where they stand.</summary>
internal static class ItemFixture
{
    public static EatItemRecipe Recipe(string id, EatItemKind kind, int level, Vector3 size) => new()
    {
        Id = id,
        Kind = kind,
        EatingLevel = level,
        Size = size,
        Parts = [new EatItemPart { Primitive = PropPrimitive.Box, Offset = new Vector3(0f, size.Z * 0.5f, 0f), Scale = new Vector3(size.X, size.Z, size.Y) }],
    };

    /// <summary>
    /// Places a copy of <paramref name="recipe"/> at <paramref name="position"/>; <paramref name="beforeWake"/> may
    /// change its fields while it is still dormant (after injection, before set-up).
    /// </summary>
    public static T Spawn<T>(GameplayHarness g, EatItemRecipe recipe, Vector3 position, Action<T>? beforeWake = null)
        where T : TargetEatItem
    {
        var holder = new GameObject("placing", g.Scene);
        holder.SetActive(false);
        holder.Transform.Position = position;
        var go = g.Container.InstantiateTemplate(g.ItemTemplates.Build(recipe), holder.Transform);
        var item = go.GetComponent<T>() ?? throw new InvalidOperationException($"'{recipe.Id}' is not a {typeof(T).Name}");
        beforeWake?.Invoke(item);
        go.Transform.SetParent(g.Level.Transform, worldPositionStays: true);
        GameObject.Destroy(holder);
        return item;
    }
}
