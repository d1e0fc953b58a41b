using Gloop.Game.Autoplay;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Testing;

/// <summary>
/// The greedy player (<see cref="GreedyPlayer"/>, as the headless sessions play a level that ends when cleared) on
/// the real joystick, held at the rim: it clears its cage and then leaves through the wall once that opens. It
/// reads game time from its first touch, which starts the session's clock.
/// </summary>
internal sealed class BalanceBot
{
    private readonly GameplayHarness _game;
    private readonly SlimeItem _slime;
    private readonly GreedyPlayer _player;
    private readonly Dictionary<int, double> _reachedAt = [];
    private double _startedAt = -1;

    public BalanceBot(GameplayHarness game, int seed = 1)
    {
        ArgumentNullException.ThrowIfNull(game);
        _game = game;
        _slime = game.Slime;
        _player = new GreedyPlayer(game.Stick(), seed);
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
        if (_startedAt < 0)
        {
            _player.Begin(Now);
            _game.Step();
            _startedAt = Now;
        }

        while (!done())
        {
            if (Seconds >= maxSeconds || Finished is not null || !_game.Scene.IsLive)
            {
                return done();
            }

            _player.Steer(_game.Scene, _slime.Position, Level, Now);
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
