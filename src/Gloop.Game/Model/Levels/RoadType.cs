namespace Gloop.Game.Model.Levels;

/// <summary>The road pieces a location's road kit holds.</summary>
public enum RoadType
{
    ROAD = 0,
    ANGLE_ROAD = 1,
    THREE_WAY_ROAD = 2,
    FOUR_WAY_ROAD = 3,
}
