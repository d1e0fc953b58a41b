using Gloop.Engine;

namespace Gloop.Game.MainMenu.SessionStart;

/// <summary>The draws from the world's seeded random source.</summary>
internal sealed class WorldRandomRange : IRandomRange
{
    private readonly GameWorld _world;

    public WorldRandomRange(GameWorld world) => _world = world;

    public int Range(int minInclusive, int maxExclusive) => _world.Random.Range(minInclusive, maxExclusive);
}
