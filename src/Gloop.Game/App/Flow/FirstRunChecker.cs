using Gloop.Engine.Storage;
using Gloop.Game.State;

namespace Gloop.Game.App.Flow;

/// <summary>Whether this is the game's first run on this machine; decided once per run and kept.</summary>
internal sealed class FirstRunChecker
{
    private readonly IKeyValueStore _store;
    private bool? _isFirstRun;

    public FirstRunChecker(IKeyValueStore store)
    {
        _store = store;
    }

    public bool IsFirstRun()
    {
        if (_isFirstRun is { } known)
        {
            return known;
        }

        var first = !_store.HasKey(SaveKeys.FirstRunItemKey);
        if (first)
        {
            _store.SetInt(SaveKeys.FirstRunItemKey, 0);
        }

        _isFirstRun = first;
        return first;
    }
}
