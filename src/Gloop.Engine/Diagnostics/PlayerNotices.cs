namespace Gloop.Engine.Diagnostics;

/// <summary>One thing the player must be told, under a key that a later notice of the same kind replaces.</summary>
public readonly record struct PlayerNotice(string Key, string Text);

/// <summary>
/// Problems the player must hear of because the game cannot mend them itself (progress that cannot be saved, the
/// failure that stopped the run). The window shows them over the game; the program prints each new one on the
/// console, which the log's switch does not silence. Safe from any thread: a background save posts here.
/// </summary>
public sealed class PlayerNotices
{
    private readonly Lock _lock = new();
    private readonly List<PlayerNotice> _notices = [];
    private int _version;

    /// <summary>Bumped by every change, so a reader can tell in one comparison that nothing changed.</summary>
    public int Version => Volatile.Read(ref _version);

    /// <summary>Raised on the posting thread for every notice whose text is new.</summary>
    public event Action<PlayerNotice>? Posted;

    /// <summary>Shows <paramref name="text"/> under <paramref name="key"/>, replacing what that key showed.</summary>
    public void Post(string key, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentException.ThrowIfNullOrEmpty(text);
        var notice = new PlayerNotice(key, text);
        lock (_lock)
        {
            var i = _notices.FindIndex(n => n.Key == key);
            if (i >= 0 && _notices[i].Text == text)
            {
                return;
            }

            if (i >= 0)
            {
                _notices[i] = notice;
            }
            else
            {
                _notices.Add(notice);
            }

            _version++;
        }

        Posted?.Invoke(notice);
    }

    /// <summary>Takes the notice of <paramref name="key"/> away (its problem went away).</summary>
    public void Clear(string key)
    {
        lock (_lock)
        {
            if (_notices.RemoveAll(n => n.Key == key) > 0)
            {
                _version++;
            }
        }
    }

    /// <summary>The notices now shown, oldest first.</summary>
    public PlayerNotice[] Current()
    {
        lock (_lock)
        {
            return [.. _notices];
        }
    }
}
