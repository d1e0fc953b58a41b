using Gloop.Game.Model.Slime;
namespace Gloop.Game.Gameplay.Input;

/// <summary>The gameplay joystick's tuning, as the HUD layout sets it up.</summary>
internal sealed record JoystickSettings
{
    public float HandleRange { get; init; } = 1f;

    public float DeadZone { get; init; }

    public AxisOptions AxisOptions { get; init; } = AxisOptions.Both;

    public bool SnapX { get; init; }

    public bool SnapY { get; init; }

    public float MoveThreshold { get; init; } = 1f;

    /// <summary>The mode the joystick starts in before the remote configuration picks one.</summary>
    public JoystickType JoystickType { get; init; } = JoystickType.FLOATING;

    /// <summary>Reference pixels at the top of the screen that do not steer (the top bar).</summary>
    public float TopInset { get; init; } = 320f;

    public float BackgroundSize { get; init; } = 250f;

    public float HandleSize { get; init; } = 100f;
}
