using System.Numerics;

namespace Gloop.Game.Model.Customization;

/// <summary>A hat item: its look and its pose on the top of the slime.</summary>
internal sealed class SlimeHatItemConfig
{
    public string Id { get; init; } = "";

    public DecorRendererData HatDecorRendererData { get; init; } = new();

    /// <summary>Local position of the hat's mesh keeper.</summary>
    public Vector3 BaseHatPosition { get; init; }

    /// <summary>Local Euler angles of the hat's mesh keeper, in degrees.</summary>
    public Vector3 BaseHatRotation { get; init; }
}
