using Gloop.Engine.Storage;

namespace Gloop.Game.State.Upgrades;

/// <summary>One saved upgrade level: 0 until the first is bought, one more with each purchase, saved at once.</summary>
internal sealed class UpgradeLevel
{
    private readonly IKeyValueStore _store;
    private readonly string _key;

    public UpgradeLevel(IKeyValueStore store, string key)
    {
        _store = store;
        _key = key;
    }

    /// <summary>A level was bought; the new level.</summary>
    public event Action<int>? Changed;

    public int Value => _store.GetInt(_key, 0);

    /// <summary>
    /// Buys the next level: saves it, then runs <paramref name="payment"/> (the balance it costs), then tells every
    /// listener. The level is stored before the balance is told to its listeners, and the store writes both in the one
    /// save at the frame's end: no listener that fails can leave the coins spent and the level unbought.
    /// </summary>
    public void Raise(Action? payment = null)
    {
        var level = Value + 1;
        _store.SetInt(_key, level);
        try
        {
            payment?.Invoke();
        }
        finally
        {
            Changed?.Invoke(level);
        }
    }
}
