/*
 * Day or night, with fixed numbers because they are saved.
 */
namespace Gloop.Game.State.DayCycle;

public enum DayCycleType
{
    DAY = 0,
    NIGHT = 1,
}
