namespace Gloop.Game.Customization.Items;

/// <summary>A skin item.</summary>
public sealed class SlimeSkinItemConfig
{
    public string Id { get; init; } = "";
}
