using Gloop.Game.Autoplay;
using Gloop.Game.Gameplay.Screens.KeepPlaying;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Testing;

/// <summary>
/// The greedy player (<see cref="GreedyPlayer"/>, as the headless sessions play) on the real joystick, held at the
/// rim: it clears its cage, leaves through the wall once that opens and, out to win, turns to the boss once it can eat it. It
/// reads game time from its first touch, which starts the session's clock, and keeps the session's pace
/// (<see cref="SessionPace"/>).
/// </summary>
internal sealed class BalanceBot
{
    private readonly GameplayHarness _game;
    private readonly SlimeItem _slime;
    private readonly GreedyPlayer _player;
    private readonly Dictionary<int, double> _reachedAt = [];
    private double _startedAt = -1;
    private int _eatenLevel;
    private int _coins;

    /// <summary>The bot on <paramref name="game"/>'s joystick, its walk drawn from <paramref name="seed"/>; with <paramref name="bossFirst"/> it turns to the boss once the slime can eat it, as a player out to win.</summary>
    public BalanceBot(GameplayHarness game, int seed = 1, bool bossFirst = false)
    {
        ArgumentNullException.ThrowIfNull(game);
        _game = game;
        _slime = game.Slime;
        _player = new GreedyPlayer(game.Stick(), seed, bossFirst);
        game.Bus.Subscribe<SlimeSignals.SlimeLevelChangedSignal>(OnLevel);
        game.Bus.Subscribe<GameplaySignals.GameplayFinishedSignal>(OnFinished);
        game.Score.PointsChanged += OnCoins;
        _slime.OnAddedLevelPoint += level => _eatenLevel = level;
    }

    /// <summary>Coins taken from items of each eating level (the cage's blocks are level 1).</summary>
    public int[] CoinsByLevel { get; } = new int[9];

    /// <summary>The highest level the slime has grown to.</summary>
    public int Level { get; private set; } = 1;

    /// <summary>Why the session ended; null while it runs.</summary>
    public GameplayFinishReason? Finished { get; private set; }

    /// <summary>When the cage opened and how the eats came after it.</summary>
    public SessionPace Pace { get; } = new();

    /// <summary>The stick's last reading.</summary>
    public System.Numerics.Vector2 Reading => _player.Reading;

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
            Pace.Begin(Now);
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

    /// <summary>
    /// Plays the session until its clock runs out into the offer of more time (which pauses play) or it ends sooner
    /// (the boss was eaten); with <paramref name="takeMoreTime"/> it takes the free time once and plays that out too.
    /// The take is what the slime ate by then.
    /// </summary>
    public void PlayOut(bool takeMoreTime = false, double maxSeconds = 200)
    {
        var offered = false;
        while (true)
        {
            PlayUntil(() => Seconds > 1 && !_game.Hud.IsTimerRunning, maxSeconds);
            Pace.End(Now);
            if (!takeMoreTime || offered || Finished is not null || !_game.KeepPlaying.IsShown)
            {
                return;
            }

            offered = true;
            _game.Game.Input.PointerUp();
            _game.TapWhenShown(KeepPlayingPopupLayout.RewardPath);
            for (var tries = 0; _game.KeepPlaying.IsShown && tries < 10; tries++)
            {
                _game.TapWhenShown(KeepPlayingPopupLayout.ContinuePath);
            }

            // The thumb goes back on the stick once the popup has gone; it pushes from the frame after it lands.
            _game.RunSeconds(0.5);
            _player.Begin(Now);
            _game.Step();
        }
    }

    private void OnCoins(int coins)
    {
        Pace.Eaten(Now);
        CoinsByLevel[Math.Clamp(_eatenLevel, 0, CoinsByLevel.Length - 1)] += coins - _coins;
        _coins = coins;
    }

    private void OnLevel(SlimeSignals.SlimeLevelChangedSignal signal)
    {
        for (var l = Level + 1; l <= signal.Level; l++)
        {
            _reachedAt.TryAdd(l, Seconds);
        }

        Level = Math.Max(Level, signal.Level);
        Pace.Grew(Level, Now);
    }

    private void OnFinished(GameplaySignals.GameplayFinishedSignal signal)
    {
        Finished ??= signal.Reason;
        if (signal.Reason == GameplayFinishReason.TASK_COMPLETE)
        {
            Pace.BossWasEaten();
        }

        Pace.End(Now);
    }
}
