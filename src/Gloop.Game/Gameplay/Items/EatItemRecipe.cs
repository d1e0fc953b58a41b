using System.Numerics;
using Gloop.Engine.Assets;

namespace Gloop.Game.Gameplay.Items;

/// <summary>One edible prop of a kit: its kind, eating level, footprint and the primitives it is made of.</summary>
internal sealed record EatItemRecipe
{
    /// <summary>Items from this level up that are this much taller than wide hide the slime, so they turn see-through.</summary>
    public const int SeeThroughMinLevel = 5;
    public const float SeeThroughHeightRatio = 1.2f;

    [RequiredSetting]
    public string Id { get; init; } = "";

    public EatItemKind Kind { get; init; } = EatItemKind.DEFAULT;

    [RequiredSetting]
    public int EatingLevel { get; init; }

    /// <summary>Width, depth and height of the prop's box; its colliders are made from it.</summary>
    [RequiredSetting]
    public Vector3 Size { get; init; }

    public IReadOnlyList<EatItemPart> Parts { get; init; } = [];

    /// <summary>Whether the prop turns see-through while it hides the slime; unset, tall props of the higher levels do.</summary>
    public bool? SeeThrough { get; init; }

    /// <summary>Blinking lamps along the front.</summary>
    public bool Garland { get; init; }

    public bool AlwaysActivePhysic { get; init; } = true;

    public float ForceImpulce { get; init; }

    /// <summary>Whether the built prop turns see-through.</summary>
    public bool IsSeeThrough => SeeThrough ?? (EatingLevel >= SeeThroughMinLevel && Size.Z > SeeThroughHeightRatio * MathF.Max(Size.X, Size.Y));
}
