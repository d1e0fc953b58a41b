namespace Gloop.Game.Customization.Items;

/// <summary>A body form item.</summary>
public sealed class SlimeFormItemConfig
{
    public string Id { get; init; } = "";
}
