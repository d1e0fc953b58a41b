/*
 * Names day and night; a field left unset reads as DAY.
 */
namespace Gloop.Game.Model.DayCycle;

public enum DayCycleType
{
    DAY = 0,
    NIGHT = 1,
}
