/*
 * Names a level's task; LevelData uses DEFAULT unless told otherwise.
 */
namespace Gloop.Game.Model.Locations;

internal enum LevelTaskType
{
    DEFAULT = 0,
    EAT_OBJECTIVE_ITEM = 1,
    CLEAR_LEVEL_ALL = 2,
}
