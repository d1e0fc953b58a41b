namespace Gloop.Game.Gameplay.Slime;

/// <summary>The slime's own signal, declared by the slime installer.</summary>
internal sealed class SlimeSignals
{
    /// <summary>The slime reached a size level (the level itself, not the step).</summary>
    public sealed class SlimeLevelChangedSignal(int level)
    {
        public int Level { get; } = level;
    }
}
