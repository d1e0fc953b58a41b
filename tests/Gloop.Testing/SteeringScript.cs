using System.Numerics;
using Gloop.Game.Boot;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Testing;

/// <summary>
/// Steers the slime as a greedy player does: the stick held at the rim towards the nearest item it can eat (the
/// same choice as the balance bot's), followed between glances and chosen afresh twice a second, at once when
/// it has been eaten and when the slime grows. So the slime clears its cage, leaves once the cage opens and ploughs
/// on through the level, eating, shoving and growing. With nothing edible in sight it wanders, turning by a seeded
/// amount, so a run repeats for its seed.
/// </summary>
internal sealed class SteeringScript
{
    /// <summary>Frames between looks over the whole scene: a player's glance, and the scan's cost spread thin.</summary>
    public const int FramesPerLook = 30;

    /// <summary>Frames between the wander's turns.</summary>
    private const int FramesPerTurn = 30;

    private readonly GameplayHarness _game;

    // Resolved once: a container lookup a frame would be the script's own allocation, counted with the game's.
    private readonly SlimeItem _slime;
    private readonly GreedyTarget _target = new();
    private readonly Random _random;
    private readonly Vector2 _press;
    private readonly float _radius;
    private Vector2 _reading = Vector2.UnitY;
    private bool _down;
    private int _untilLook;
    private int _untilTurn;
    private int _level;

    public SteeringScript(GameplayHarness game, int seed = 1)
    {
        ArgumentNullException.ThrowIfNull(game);
        _game = game;
        _slime = game.Slime;
        _press = game.PressPoint;
        _radius = game.JoystickRadiusPixels;
        _random = new Random(seed);
    }

    /// <summary>The stick's last reading (x right, y up the screen, which is the world's +z; length 1).</summary>
    public Vector2 Reading => _reading;

    /// <summary>Sets the pointer for the frame about to run.</summary>
    public void Apply()
    {
        var input = _game.Game.Input;
        if (!_down)
        {
            input.PointerDown(_press);
            _down = true;
            return;
        }

        var slime = _slime;
        var now = _game.World.Time.TimeAsDouble;
        var from = slime.Position;
        var grown = slime.CurrentLevelSize != _level;
        _level = slime.CurrentLevelSize;
        var towards = grown || --_untilLook <= 0 ? null : _target.Follow(from, now);
        if (towards is null)
        {
            towards = _target.Heading(_game.Scene, from, _level, now);
            _untilLook = FramesPerLook;
        }

        if (towards is { } heading)
        {
            _reading = heading;
        }
        else if (--_untilTurn <= 0)
        {
            var turn = (float)(_random.NextDouble() * 2.0 - 1.0);
            var (sin, cos) = MathF.SinCos(turn);
            _reading = new Vector2(_reading.X * cos - _reading.Y * sin, _reading.X * sin + _reading.Y * cos);
            _untilTurn = FramesPerTurn;
        }

        input.MovePointer(_press + new Vector2(_reading.X, -_reading.Y) * _radius);
    }

    /// <summary>
    /// Steers for <paramref name="frames"/> frames, or until the session is over (its clock ran out and the gameplay
    /// scene left); returns the frames stepped.
    /// </summary>
    public int Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (!_game.Scene.IsLive)
            {
                return i;
            }

            Apply();
            _game.Step();
        }

        return frames;
    }
}
