using System.Diagnostics;

namespace Gloop.Engine.Diagnostics;

/// <summary>
/// What the last frames cost, as the host measured them: the interval between frames (what the frame rate is
/// made of) and the work of each frame (update, render and presenting, without the wait for the frame cap).
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames kept: four seconds at 60 fps.</summary>
    public const int Capacity = 240;

    private readonly float[] _intervals = new float[Capacity];
    private readonly float[] _work = new float[Capacity];
    private int _next;

    /// <summary>Frames recorded so far.</summary>
    public long Count { get; private set; }

    /// <summary>Seconds from the frame before to the last one.</summary>
    public float LastInterval => Count == 0 ? 0f : _intervals[(_next + Capacity - 1) % Capacity];

    /// <summary>Seconds of work of the last frame.</summary>
    public float LastWork => Count == 0 ? 0f : _work[(_next + Capacity - 1) % Capacity];

    public void Record(float intervalSeconds, float workSeconds)
    {
        _intervals[_next] = intervalSeconds;
        _work[_next] = workSeconds;
        _next = (_next + 1) % Capacity;
        Count++;
    }

    /// <summary>Frames per second over the frames of about the last <paramref name="seconds"/>.</summary>
    public float Fps(float seconds = 0.5f)
    {
        var (frames, elapsed) = (0, 0f);
        foreach (var i in Recent())
        {
            if (elapsed >= seconds)
            {
                break;
            }

            elapsed += _intervals[i];
            frames++;
        }

        return elapsed > 0f ? frames / elapsed : 0f;
    }

    /// <summary>The longest work of a frame over the last <paramref name="frames"/> frames.</summary>
    public float MaxWork(int frames = 60)
    {
        var max = 0f;
        var n = 0;
        foreach (var i in Recent())
        {
            if (n++ == frames)
            {
                break;
            }

            max = MathF.Max(max, _work[i]);
        }

        return max;
    }

    /// <summary>Seconds since <paramref name="startTimestamp"/> (a <see cref="Stopwatch"/> timestamp).</summary>
    public static float SecondsSince(long startTimestamp) => (float)Stopwatch.GetElapsedTime(startTimestamp).TotalSeconds;

    private RecentEnumerable Recent() => new(this);

    private readonly struct RecentEnumerable(FrameStats stats)
    {
        public RecentEnumerator GetEnumerator() => new(stats);
    }

    private struct RecentEnumerator(FrameStats stats)
    {
        private readonly int _count = (int)Math.Min(stats.Count, Capacity);
        private int _taken = -1;

        public readonly int Current => (stats._next - 1 - _taken + 2 * Capacity) % Capacity;

        public bool MoveNext() => ++_taken < _count;
    }
}
