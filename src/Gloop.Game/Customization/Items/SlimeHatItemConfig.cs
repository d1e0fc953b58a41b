namespace Gloop.Game.Customization.Items;

/// <summary>A hat item.</summary>
public sealed class SlimeHatItemConfig
{
    public string Id { get; init; } = "";
}
