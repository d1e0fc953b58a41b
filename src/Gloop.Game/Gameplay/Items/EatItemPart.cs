using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Assets;

namespace Gloop.Game.Gameplay.Items;

/// <summary>One primitive of a prop: where its centre sits above the prop's footprint, its size and its colour.</summary>
internal sealed record EatItemPart
{
    [RequiredSetting]
    public PropPrimitive Primitive { get; init; }

    /// <summary>Centre of the part, y up, from the middle of the prop's footprint.</summary>
    public Vector3 Offset { get; init; }

    public Vector3 Scale { get; init; } = Vector3.One;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation { get; init; }

    public Color Color { get; init; } = Color.White;

    /// <summary>A body part is merged into the prop's mesh; an ad screen is drawn on its own.</summary>
    public EatItemPartRole Role { get; init; } = EatItemPartRole.Body;
}
