namespace Gloop.Game.Model.Customization;

/// <summary>A decor item.</summary>
internal sealed class SlimeDecorItemConfig
{
    public string Id { get; init; } = "";
}
