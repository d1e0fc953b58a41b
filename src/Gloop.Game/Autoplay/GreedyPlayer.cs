using System.Numerics;
using Gloop.Engine;

namespace Gloop.Game.Autoplay;

/// <summary>
/// The greedy player every scripted run plays with (the scripted session, the balance bot, the benchmarks'
/// steering): the stick pushed towards the item <see cref="GreedyTarget"/> chooses, looked for again every
/// <see cref="GlanceSeconds"/>; with nothing edible in sight, or where it is not to be greedy, a seeded wandering
/// walk, a turn of at most a radian every 1–2.5 s, which covers ground where a fresh random heading each time would
/// circle the start. A seed replays a run.
/// </summary>
internal sealed class GreedyPlayer
{
    /// <summary>Game seconds between looks over the scene: a player's glance.</summary>
    public const double GlanceSeconds = 0.2;

    private readonly GreedyTarget _target;
    private readonly Random _random;
    private double _heading;
    private double _nextMove;

    /// <summary>A player steering <paramref name="stick"/>, its walk drawn from <paramref name="seed"/>; with <paramref name="bossFirst"/> one out to win, who turns to the boss once the slime can eat it.</summary>
    public GreedyPlayer(StickHand stick, int seed, bool bossFirst = false)
    {
        ArgumentNullException.ThrowIfNull(stick);
        Stick = stick;
        _random = new Random(seed);
        _target = new GreedyTarget(bossFirst);
    }

    public StickHand Stick { get; }

    /// <summary>The stick's last reading (x right, y up the screen, which is the world's +z; length 1).</summary>
    public Vector2 Reading { get; private set; } = Vector2.UnitY;

    /// <summary>
    /// Puts the thumb down at game time <paramref name="now"/> and picks the walk's first heading; after a pause
    /// (more time taken) the item it was after is chosen afresh, not let be for the time play stood still.
    /// </summary>
    public void Begin(double now)
    {
        _target.Forget();
        Stick.Down();
        _nextMove = now;
        _heading = _random.NextDouble() * Math.Tau;
    }

    /// <summary>
    /// Steers for the frame about to run, at a player's pace: when a glance is due, towards the nearest item of
    /// <paramref name="scene"/> that a slime of <paramref name="slimeLevel"/> at <paramref name="from"/> can eat;
    /// else, and with no scene (no greed), the walk when its turn is due.
    /// </summary>
    public void Steer(Scene? scene, Vector3 from, int slimeLevel, double now)
    {
        if (now < _nextMove)
        {
            return;
        }

        if (scene is not null && Glance(scene, from, slimeLevel, now))
        {
            _nextMove = now + GlanceSeconds;
            return;
        }

        Walk(now);
    }

    /// <summary>Looks over <paramref name="scene"/> now and pushes the stick towards what it chooses; false, the stick left alone, when there is nothing.</summary>
    public bool Glance(Scene scene, Vector3 from, int slimeLevel, double now) => Towards(_target.Heading(scene, from, slimeLevel, now));

    /// <summary>
    /// Pushes the stick towards the item of the last glance without looking over the scene; false, the stick left
    /// alone, when it is gone, being eaten or no longer coming nearer: then glance.
    /// </summary>
    public bool Follow(Vector3 from, double now) => Towards(_target.Follow(from, now));

    /// <summary>The walk's next turn, when it is due.</summary>
    public void Walk(double now)
    {
        if (now < _nextMove)
        {
            return;
        }

        // The heading is an angle on the screen, whose y runs down.
        _heading += _random.NextDouble() * 2.0 - 1.0;
        Push(new Vector2((float)Math.Cos(_heading), -(float)Math.Sin(_heading)));
        _nextMove = now + 1.0 + _random.NextDouble() * 1.5;
    }

    private bool Towards(Vector2? heading)
    {
        if (heading is not { } reading)
        {
            return false;
        }

        Push(reading);
        return true;
    }

    private void Push(Vector2 reading)
    {
        Reading = reading;
        Stick.Push(reading);
    }
}
