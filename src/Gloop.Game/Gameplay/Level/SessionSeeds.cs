using Gloop.Engine;
using Gloop.Game.State;

namespace Gloop.Game.Gameplay.Level;

/// <summary>
/// Seeds for the generators a session keeps apart from the world's shared one (the loot levels, a booster's own
/// spawn draw): from the wall clock in play, and from the session's replay seed when it has one, so that a scripted
/// session repeats draw for draw.
/// </summary>
internal sealed class SessionSeeds
{
    private readonly Random _seeds;

    public SessionSeeds(IReadOnlySessionContext session, IWallClock clock)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(clock);
        _seeds = new Random(session.ReplaySeed ?? (int)clock.UtcNow.ToUnixTimeMilliseconds());
    }

    /// <summary>The seed of the next generator.</summary>
    public int Next() => _seeds.Next();
}
