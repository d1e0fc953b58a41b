using System.Numerics;
using Gloop.Game.Boot;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Testing;

/// <summary>
/// A greedy player on the real joystick: the stick held at the rim towards the nearest item the slime can eat,
/// chosen afresh a few times a second, so it clears its cage and then leaves through the wall once that opens.
/// With nothing edible in sight it keeps its last heading. It reads game time from its first touch, which starts
/// the session's clock.
/// </summary>
internal sealed class BalanceBot
{
    /// <summary>How often the bot looks again: a player's glance, and few enough scans to keep runs short.</summary>
    private const double ChooseEverySeconds = 0.2;

    private readonly GameplayHarness _game;
    private readonly GreedyTarget _target = new();
    private readonly Dictionary<int, double> _reachedAt = [];
    private readonly Vector2 _press;
    private readonly float _radius;
    private Vector2 _reading = Vector2.UnitY;
    private double _startedAt = -1;
    private double _chooseAt;

    public BalanceBot(GameplayHarness game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _game = game;
        _press = game.PressPoint;
        _radius = game.JoystickRadiusPixels;
        game.Bus.Subscribe<SlimeSignals.SlimeLevelChangedSignal>(OnLevel);
        game.Bus.Subscribe<GameplaySignals.GameplayFinishedSignal>(OnFinished);
    }

    /// <summary>The highest level the slime has grown to.</summary>
    public int Level { get; private set; } = 1;

    /// <summary>Why the session ended; null while it runs.</summary>
    public GameplayFinishReason? Finished { get; private set; }

    /// <summary>Game seconds since the first touch.</summary>
    public double Seconds => _startedAt < 0 ? 0 : Now - _startedAt;

    private double Now => _game.World.Time.TimeAsDouble;

    /// <summary>Game seconds from the first touch until the slime reached <paramref name="level"/>; null if it has not.</summary>
    public double? SecondsTo(int level) => _reachedAt.TryGetValue(level, out var at) ? at : null;

    /// <summary>Plays until <paramref name="done"/> holds or <paramref name="maxSeconds"/> of play have passed; true when it held.</summary>
    public bool PlayUntil(Func<bool> done, double maxSeconds)
    {
        var input = _game.Game.Input;
        if (_startedAt < 0)
        {
            input.PointerDown(_press);
            _game.Step();
            _startedAt = Now;
        }

        while (!done())
        {
            if (Seconds >= maxSeconds || Finished is not null || !_game.Scene.IsLive)
            {
                return done();
            }

            if (Now >= _chooseAt)
            {
                if (_target.Heading(_game.Scene, _game.Slime.Position, Level, Now) is { } towards)
                {
                    _reading = towards;
                }

                _chooseAt = Now + ChooseEverySeconds;
            }

            // Reading y is up the screen, the world's +z.
            input.MovePointer(_press + new Vector2(_reading.X, -_reading.Y) * _radius);
            _game.Step();
        }

        return true;
    }

    private void OnLevel(SlimeSignals.SlimeLevelChangedSignal signal)
    {
        for (var l = Level + 1; l <= signal.Level; l++)
        {
            _reachedAt.TryAdd(l, Seconds);
        }

        Level = Math.Max(Level, signal.Level);
    }

    private void OnFinished(GameplaySignals.GameplayFinishedSignal signal) => Finished ??= signal.Reason;
}
