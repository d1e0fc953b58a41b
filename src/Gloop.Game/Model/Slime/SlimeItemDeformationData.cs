namespace Gloop.Game.Model.Slime;

/// <summary>How one slime form deforms: the bend while moving, the ripples of absorbed items, the surface wobble.</summary>
internal sealed record SlimeItemDeformationData
{
    public MoveDeformationData MoveDeformationData { get; init; } = new();

    public AbsorbDeformationData AbsorbDeformationData { get; init; } = new();

    public StaticDeformationData StaticDeformationData { get; init; } = new();
}
