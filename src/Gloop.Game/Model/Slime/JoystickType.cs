/*
 * Names three kinds of joystick, each with its number written out.
 */
namespace Gloop.Game.Model.Slime;

public enum JoystickType
{
    FIXED = 0,
    FLOATING = 1,
    DYNAMIC = 2,
}
