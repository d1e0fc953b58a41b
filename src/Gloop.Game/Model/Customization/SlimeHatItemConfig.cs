namespace Gloop.Game.Model.Customization;

/// <summary>A hat item.</summary>
public sealed class SlimeHatItemConfig
{
    public string Id { get; init; } = "";
}
