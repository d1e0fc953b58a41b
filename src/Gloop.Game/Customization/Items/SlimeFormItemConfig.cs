using Gloop.Game.Gameplay.Slime.Deformation;

namespace Gloop.Game.Customization.Items;

/// <summary>A body form item: how the body deforms.</summary>
public sealed class SlimeFormItemConfig
{
    public string Id { get; init; } = "";

    public SlimeItemDeformationData SlimeItemDeformationData { get; init; } = new();
}
