using System.Numerics;
using Gloop.Game.Autoplay;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Testing;

/// <summary>
/// The benchmarks' steering: the greedy player (<see cref="GreedyPlayer"/>) on the real joystick, held at the rim,
/// at a pace that spreads its scans thin: it follows the chosen item every frame and looks over the whole scene
/// only every <see cref="FramesPerLook"/> frames, at once when the item has been eaten and when the slime grows. So
/// the slime clears its cage, leaves once the cage opens and ploughs on through the level, eating, shoving and
/// growing. With nothing edible in sight it takes the player's seeded walk, so a run repeats for its seed.
/// </summary>
internal sealed class SteeringScript
{
    /// <summary>Frames between looks over the whole scene: a player's glance, and the scan's cost spread thin.</summary>
    public const int FramesPerLook = 30;

    private readonly GameplayHarness _game;

    // Resolved once: a container lookup a frame would be the script's own allocation, counted with the game's.
    private readonly SlimeItem _slime;
    private readonly GreedyPlayer _player;
    private bool _down;
    private int _untilLook;
    private int _level;

    public SteeringScript(GameplayHarness game, int seed = 1)
    {
        ArgumentNullException.ThrowIfNull(game);
        _game = game;
        _slime = game.Slime;
        _player = new GreedyPlayer(game.Stick(), seed);
    }

    /// <summary>The stick's last reading (x right, y up the screen, which is the world's +z; length 1).</summary>
    public Vector2 Reading => _player.Reading;

    /// <summary>Sets the pointer for the frame about to run.</summary>
    public void Apply()
    {
        var now = _game.World.Time.TimeAsDouble;
        if (!_down)
        {
            _player.Begin(now);
            _down = true;
            return;
        }

        var slime = _slime;
        var from = slime.Position;
        var grown = slime.CurrentLevelSize != _level;
        _level = slime.CurrentLevelSize;
        var onIt = !grown && --_untilLook > 0 && _player.Follow(from, now);
        if (!onIt)
        {
            onIt = _player.Glance(_game.Scene, from, _level, now);
            _untilLook = FramesPerLook;
        }

        if (!onIt)
        {
            _player.Walk(now);
        }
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
