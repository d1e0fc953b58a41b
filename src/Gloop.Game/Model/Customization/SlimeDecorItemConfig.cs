namespace Gloop.Game.Model.Customization;

/// <summary>A decor item: many copies of one mesh spread over the slime's body, each turned a little at random.</summary>
internal sealed class SlimeDecorItemConfig
{
    /// <summary>Fewest and most pieces a decor may ask for: the spacing over the body must come out at least 1.</summary>
    public const int MinDecorCount = 1;
    public const int MaxDecorCount = 1863;

    public string Id { get; init; } = "";

    /// <summary>How many pieces the decor should have; sets their spacing over the body.</summary>
    public int DecorCount { get; init; } = 50;

    public DecorRendererData DecorRendererData { get; init; } = new();

    public RotationAllowDict RotationAllowDict { get; init; } = RotationAllowDict.Default();
}
