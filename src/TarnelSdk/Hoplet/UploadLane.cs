using System.Globalization;
using TarnelSdk.Core;
using TarnelSdk.Core.Http;

namespace TarnelSdk.Hoplet;

/// <summary>
/// One kind of record on its way to its own collector endpoint: which queued records the next request takes,
/// how many, and what a refusal does to them. A refused batch is halved until the refused record stands alone.
/// That record is dropped only when the endpoint has accepted other records of this kind since it began to
/// refuse this one: a server that refuses everything (a validation change, a mis-routed endpoint) proves
/// nothing against any one record, so its records wait, held back so they cannot block the rest.
/// Used under the runtime's gate, one upload at a time.
/// </summary>
internal sealed class UploadLane<T>
    where T : class
{
    /// <summary>How long a record's refusals count as one episode; an older first refusal starts a new one.</summary>
    internal static readonly TimeSpan RefusalMemory = TimeSpan.FromMinutes(5);

    private readonly string _what;
    private readonly int _maxBatch;
    private readonly Func<T, string> _nameOf;
    private readonly bool _sameNameKeepsOrder;
    private readonly TimeProvider _time;
    private readonly SdkLog _log;
    private readonly Dictionary<string, (DateTimeOffset At, long Acceptances)> _refusedSince = new(StringComparer.Ordinal);
    private readonly HashSet<string> _heldBack = new(StringComparer.Ordinal);
    private readonly HashSet<string> _blockedNames = new(StringComparer.Ordinal);
    private long _acceptances;

    /// <param name="what">The record kind as log lines name it.</param>
    /// <param name="maxBatch">Most records in one request.</param>
    /// <param name="nameOf">The record's name, for log lines.</param>
    /// <param name="sameNameKeepsOrder">
    /// Whether records of one name must reach the server in queue order (user-property updates carry no time, so
    /// an older value sent last would win); then a held-back record holds back the later ones of its name too.
    /// </param>
    public UploadLane(string what, int maxBatch, Func<T, string> nameOf, bool sameNameKeepsOrder, TimeProvider time, SdkLog log)
    {
        _what = what;
        _maxBatch = maxBatch;
        _nameOf = nameOf;
        _sameNameKeepsOrder = sameNameKeepsOrder;
        _time = time;
        _log = log;
        Limit = maxBatch;
    }

    /// <summary>How many records the next request may take.</summary>
    public int Limit { get; private set; }

    /// <summary>Records refused without proof against them, waiting until the endpoint accepts something again.</summary>
    public int HeldBack => _heldBack.Count;

    /// <summary>
    /// The next request's records, oldest first, without the held-back ones. When only held-back records are
    /// left, the oldest of them goes alone, to learn whether the endpoint accepts again.
    /// </summary>
    public void TakeBatch(RecordQueue<T> queue, List<KeyValuePair<string, T>> into)
    {
        if (_heldBack.Count == 0)
        {
            queue.CopyOldest(Limit, into);
            return;
        }

        _heldBack.RemoveWhere(k => !queue.ContainsKey(k));
        _blockedNames.Clear();
        KeyValuePair<string, T>? oldestHeld = null;
        foreach (var entry in queue)
        {
            if (into.Count >= Limit)
            {
                break;
            }

            var held = _heldBack.Contains(entry.Key);
            if (held)
            {
                oldestHeld ??= entry;
            }

            if (_sameNameKeepsOrder && (held || _blockedNames.Contains(_nameOf(entry.Value))))
            {
                _blockedNames.Add(_nameOf(entry.Value));
                continue;
            }

            if (!held)
            {
                into.Add(entry);
            }
        }

        if (into.Count == 0 && oldestHeld is { } retry)
        {
            into.Add(retry);
        }
    }

    /// <summary>The endpoint took the batch (already removed from the queue).</summary>
    public void Accepted(List<KeyValuePair<string, T>> batch, int limitAtStart)
    {
        _acceptances++;
        foreach (var (key, _) in batch)
        {
            _refusedSince.Remove(key);
        }

        // It accepts again: whatever it refused meanwhile gets its chance, and a record it still refuses is now
        // refused beside accepted ones.
        _heldBack.Clear();
        Limit = Math.Clamp(Math.Max(limitAtStart, batch.Count) * 2, 1, _maxBatch);
    }

    /// <summary>
    /// The endpoint refused the batch for good. True when its one record is proven bad and must be dropped;
    /// false when the records stay queued (halved, or the record held back).
    /// </summary>
    public bool Refused(List<KeyValuePair<string, T>> batch, TarnelRequestException reason, out bool heldBack)
    {
        var now = _time.GetUtcNow();
        foreach (var (key, _) in batch)
        {
            if (!_refusedSince.TryGetValue(key, out var since) || now - since.At > RefusalMemory)
            {
                _refusedSince[key] = (now, _acceptances);
            }
        }

        heldBack = false;
        if (batch.Count > 1)
        {
            Limit = Math.Clamp((batch.Count + 1) / 2, 1, _maxBatch);
            _log.Info(string.Create(CultureInfo.InvariantCulture, $"The collector refused {batch.Count} {_what}s ({reason.Message}); sending fewer at a time"));
            return false;
        }

        Limit = 1;
        var (onlyKey, only) = batch[0];
        if (_acceptances > _refusedSince[onlyKey].Acceptances)
        {
            _refusedSince.Remove(onlyKey);
            _heldBack.Remove(onlyKey);
            _log.Warning($"The collector refused the {_what} \"{_nameOf(only)}\" ({reason.Message}); it was dropped");
            return true;
        }

        heldBack = true;
        if (_heldBack.Add(onlyKey))
        {
            _log.Info($"The collector refused the {_what} \"{_nameOf(only)}\" ({reason.Message}) and has accepted no other since; it is kept");
        }

        return false;
    }

    /// <summary>Forgets refusals older than the episode length, so the map never outgrows the queue for long.</summary>
    public void Prune()
    {
        if (_refusedSince.Count == 0)
        {
            return;
        }

        var now = _time.GetUtcNow();
        foreach (var (key, since) in _refusedSince)
        {
            if (now - since.At > RefusalMemory)
            {
                _refusedSince.Remove(key);
            }
        }
    }
}
