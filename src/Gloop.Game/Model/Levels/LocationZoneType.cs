namespace Gloop.Game.Model.Levels;

/// <summary>The kind of panel a level map's pixel stands for.</summary>
public enum LocationZoneType
{
    TUTORIAL_ROOM = 0,
    START_ROOM = 1,
    EASY_ZONE = 2,
    NORMAL_ZONE = 3,
    HARD_ZONE = 4,
    BOSS_ZONE = 5,
}
