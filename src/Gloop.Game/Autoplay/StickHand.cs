using System.Numerics;
using Gloop.Engine.Input;

namespace Gloop.Game.Autoplay;

/// <summary>
/// A thumb on the joystick: put down at one point of the screen and pushed from there by a reading (x right, y up
/// the screen, which is the world's +z), a reading of length 1 by <see cref="Reach"/> window pixels. Every scripted
/// player steers through one.
/// </summary>
internal sealed class StickHand
{
    private readonly ScriptedInputSource _input;

    public StickHand(ScriptedInputSource input, Vector2 press, float reach)
    {
        ArgumentNullException.ThrowIfNull(input);
        _input = input;
        Press = press;
        Reach = reach;
    }

    /// <summary>Where the thumb goes down, in window pixels.</summary>
    public Vector2 Press { get; }

    /// <summary>Window pixels a reading of length 1 pushes the thumb: the joystick's rim or beyond it.</summary>
    public float Reach { get; }

    public void Down() => _input.PointerDown(Press);

    /// <summary>Moves the held thumb to <paramref name="reading"/>; the screen's y runs down, a reading's up.</summary>
    public void Push(Vector2 reading) => _input.MovePointer(Press + new Vector2(reading.X, -reading.Y) * Reach);
}
