/*
 * Names locations and keys their level lists; an unset field reads as CITY, not NULL.
 */
namespace Gloop.Game.Model.Locations;

public enum LocationType
{
    CITY = 0,
    WINTER_CITY = 1,
    FARM = 2,
    MIDDLE_AGE = 3,
    TUTORIAL_LEVEL = 4,
    NULL = 5,
}
