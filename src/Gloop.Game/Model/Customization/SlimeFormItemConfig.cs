using Gloop.Game.Model.Slime;

namespace Gloop.Game.Model.Customization;

/// <summary>A body form item: how the body deforms.</summary>
internal sealed class SlimeFormItemConfig
{
    public string Id { get; init; } = "";

    public SlimeItemDeformationData SlimeItemDeformationData { get; init; } = new();
}
