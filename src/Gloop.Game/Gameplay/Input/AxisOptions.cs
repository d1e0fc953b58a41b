namespace Gloop.Game.Gameplay.Input;

/// <summary>Which readings of the joystick report.</summary>
internal enum AxisOptions
{
    Both = 0,
    Horizontal = 1,
    Vertical = 2,
}
