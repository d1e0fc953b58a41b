namespace Gloop.Game.Model.Customization;

/// <summary>A hat item.</summary>
internal sealed class SlimeHatItemConfig
{
    public string Id { get; init; } = "";
}
