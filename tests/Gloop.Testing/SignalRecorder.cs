using Gloop.Engine;

namespace Gloop.Testing;

/// <summary>Every signal delivered through the game's buses, in order, with the frame it was delivered in.</summary>
public sealed class SignalRecorder
{
    private readonly GameWorld _world;
    private readonly List<(long Frame, object Signal)> _fired = [];

    public SignalRecorder(GameWorld world)
    {
        _world = world;
    }

    public IReadOnlyList<(long Frame, object Signal)> Fired => _fired;

    internal void Record(object? signal)
    {
        if (signal is not null)
        {
            _fired.Add((_world.Time.FrameCount, signal));
        }
    }

    public IEnumerable<T> Of<T>() => _fired.Select(f => f.Signal).OfType<T>();

    public int Count<T>() => Of<T>().Count();

    /// <summary>Frame of the first delivery of <typeparamref name="T"/>, or -1.</summary>
    public long FirstFrame<T>() => _fired.FirstOrDefault(f => f.Signal is T).Frame is var f && _fired.Any(x => x.Signal is T) ? f : -1;

    public int IndexOf<T>() => _fired.FindIndex(f => f.Signal is T);
}
