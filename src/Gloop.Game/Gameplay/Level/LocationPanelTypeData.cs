using Gloop.Game.Model.Levels;

namespace Gloop.Game.Gameplay.Level;

/// <summary>What a map colour stands for: the panel kind and the range of item points one such panel is worth.</summary>
internal sealed record LocationPanelTypeData
{
    public LocationZoneType PanelType { get; init; }

    public int MinQuantityPoint { get; init; }

    public int MaxQuantityPoint { get; init; }
}
