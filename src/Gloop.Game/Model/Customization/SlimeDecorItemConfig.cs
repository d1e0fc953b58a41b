namespace Gloop.Game.Model.Customization;

/// <summary>A decor item.</summary>
public sealed class SlimeDecorItemConfig
{
    public string Id { get; init; } = "";
}
