using System.Numerics;

namespace Gloop.Testing;

/// <summary>
/// Steers the slime the way a player ploughs a level: the stick held at the rim, the heading turning slowly so the
/// path spirals out from the start across the whole area, with a sharp turn now and then. The same time gives the
/// same reading, so runs repeat.
/// </summary>
internal sealed class SteeringScript
{
    private readonly GameplayHarness _game;
    private readonly Vector2 _press;
    private readonly float _radius;
    private bool _down;

    public SteeringScript(GameplayHarness game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _game = game;
        _press = game.PressPoint;
        _radius = game.JoystickRadiusPixels;
    }

    /// <summary>The stick's reading (x right, y up, length 1) at <paramref name="seconds"/> into the run.</summary>
    public static Vector2 Reading(double seconds)
    {
        var t = (float)seconds;
        // The turn rate falls as 1/t, so the loops widen; every third 6 s stretch veers off to cross the spiral.
        var heading = 3f * MathF.Log(1f + t / 2f) + (MathF.Floor(t / 6f) % 3f == 2f ? MathF.PI * 0.6f : 0f);
        return new Vector2(MathF.Cos(heading), MathF.Sin(heading));
    }

    /// <summary>Sets the pointer for the frame about to run.</summary>
    public void Apply(double seconds)
    {
        var input = _game.Game.Input;
        if (!_down)
        {
            input.PointerDown(_press);
            _down = true;
            return;
        }

        var r = Reading(seconds);
        input.MovePointer(_press + new Vector2(r.X * _radius, -r.Y * _radius));
    }

    /// <summary>
    /// Steers for <paramref name="frames"/> frames from <paramref name="fromSeconds"/>, or until the session is over
    /// (its clock ran out and the gameplay scene left); returns the frames stepped.
    /// </summary>
    public int Run(int frames, ref double fromSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            if (!_game.Scene.IsLive)
            {
                return i;
            }

            Apply(fromSeconds);
            _game.Step();
            fromSeconds += 1.0 / 60.0;
        }

        return frames;
    }
}
