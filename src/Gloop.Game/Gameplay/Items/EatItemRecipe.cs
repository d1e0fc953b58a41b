using System.Numerics;
using Gloop.Engine.Assets;

namespace Gloop.Game.Gameplay.Items;

/// <summary>One edible prop of a kit: its kind, eating level, footprint and the primitives it is made of.</summary>
internal sealed record EatItemRecipe
{
    [RequiredSetting]
    public string Id { get; init; } = "";

    public EatItemKind Kind { get; init; } = EatItemKind.DEFAULT;

    [RequiredSetting]
    public int EatingLevel { get; init; }

    /// <summary>Width, depth and height of the prop's box; its colliders are made from it.</summary>
    [RequiredSetting]
    public Vector3 Size { get; init; }

    public IReadOnlyList<EatItemPart> Parts { get; init; } = [];

    public bool AlwaysActivePhysic { get; init; } = true;

    public float ForceImpulce { get; init; }
}
