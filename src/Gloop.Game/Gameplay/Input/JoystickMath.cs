using System.Numerics;
using Gloop.Engine;

namespace Gloop.Game.Gameplay.Input;

/// <summary>The joystick's readings from a finger offset, free of the UI, so every mode shares one rule.</summary>
internal static class JoystickMath
{
    /// <summary>The raw reading: the finger's offset from the background centre in radii (y up), restricted to the axes in use.</summary>
    public static Vector2 Reading(Vector2 offsetInRadii, AxisOptions axes) => axes switch
    {
        AxisOptions.Horizontal => new Vector2(offsetInRadii.X, 0f),
        AxisOptions.Vertical => new Vector2(0f, offsetInRadii.Y),
        _ => offsetInRadii,
    };

    /// <summary>Zero at or inside the dead zone, unchanged up to the rim, the direction alone beyond it.</summary>
    public static Vector2 HandleInput(Vector2 input, float deadZone)
    {
        var magnitude = input.Length();
        if (magnitude <= deadZone)
        {
            return Vector2.Zero;
        }

        return magnitude > 1f ? input / magnitude : input;
    }

    /// <summary>
    /// How far a dynamic joystick's background follows a finger that left it, in radii, or zero while the finger
    /// is within <paramref name="moveThreshold"/>.
    /// </summary>
    public static Vector2 DynamicFollow(Vector2 input, float moveThreshold)
    {
        var magnitude = input.Length();
        return magnitude > moveThreshold ? input / magnitude * (magnitude - moveThreshold) : Vector2.Zero;
    }

    /// <summary>Snaps one reading to −1, 0 or 1; with both axes in use by the angle of the whole reading from straight up.</summary>
    public static float Snap(float value, bool horizontal, AxisOptions axes, Vector2 input)
    {
        if (value == 0f)
        {
            return 0f;
        }

        var sign = value > 0f ? 1f : -1f;
        if (axes != AxisOptions.Both)
        {
            return sign;
        }

        var angle = AngleFromUp(input);
        if (horizontal)
        {
            return angle < 22.5f || angle > 157.5f ? 0f : sign;
        }

        return angle > 67.5f && angle < 112.5f ? 0f : sign;
    }

    private static float AngleFromUp(Vector2 v)
    {
        var length = v.Length();
        if (length < 1e-15f)
        {
            return 0f;
        }

        var cos = Math.Clamp(v.Y / length, -1f, 1f);
        return MathF.Acos(cos) * Mathf.Rad2Deg;
    }
}
