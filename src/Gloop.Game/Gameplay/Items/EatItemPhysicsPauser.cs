using Gloop.Engine.Signals;
using Gloop.Game.Gameplay.Signals;

namespace Gloop.Game.Gameplay.Items;

/// <summary>
/// Freezes every item whose body is simulated (shoved, knocked or falling) while play is paused and lets it go
/// on as it was on resume, so a pause stops the items as it stops the slime.
/// </summary>
internal sealed class EatItemPhysicsPauser : IDisposable
{
    private readonly List<PhysicEatItemComponent> _active = [];
    private readonly Subscriptions _subscriptions = new();
    private bool _paused;

    public EatItemPhysicsPauser(SignalBus signalBus)
    {
        signalBus.Subscribe<GameplaySignals.GameplayPausedSignal>(_subscriptions, OnGameplayPaused);
    }

    /// <summary>Items whose body is simulated now.</summary>
    public int ActiveCount => _active.Count;

    public void Dispose() => _subscriptions.Release();

    internal void Add(PhysicEatItemComponent item)
    {
        _active.Add(item);
        if (_paused)
        {
            item.SetPaused(true);
        }
    }

    internal void Remove(PhysicEatItemComponent item) => _active.Remove(item);

    private void OnGameplayPaused(GameplaySignals.GameplayPausedSignal signal)
    {
        _paused = signal.IsPaused;
        foreach (var item in _active)
        {
            item.SetPaused(_paused);
        }
    }
}
