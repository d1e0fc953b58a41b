namespace Gloop.Engine.Tweens;

/// <summary>Value tweens, sequences and delayed calls of one world, advanced once per frame on game time.</summary>
public sealed class TweenEngine
{
    private readonly GameWorld _world;

    internal TweenEngine(GameWorld world)
    {
        _world = world;
    }

    internal void Update()
    {
    }

    internal void OnDestroyed(object target)
    {
    }

    internal GameWorld World => _world;
}
