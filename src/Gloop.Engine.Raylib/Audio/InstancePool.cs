namespace Gloop.Engine.Raylib.Audio;

/// <summary>
/// Up to <see cref="RaylibAudioBackend.MaxInstancesPerClip"/> device instances of one clip (sounds or
/// streams), each owned by at most one voice.
/// </summary>
internal sealed unsafe class InstancePool<T>
    where T : struct
{
    private readonly long[] _order = new long[RaylibAudioBackend.MaxInstancesPerClip];

    public InstancePool(T first, byte* nativeData = null, int nativeBytes = 0)
    {
        Instances[0] = first;
        Count = 1;
        NativeData = nativeData;
        NativeBytes = nativeBytes;
    }

    public T[] Instances { get; } = new T[RaylibAudioBackend.MaxInstancesPerClip];

    /// <summary>Owning voice of each instance; 0 when free.</summary>
    public int[] Voices { get; } = new int[RaylibAudioBackend.MaxInstancesPerClip];

    public bool[] Paused { get; } = new bool[RaylibAudioBackend.MaxInstancesPerClip];

    public int Count { get; private set; }

    public bool IsFull => Count == Instances.Length;

    /// <summary>Memory the instances read from for as long as they live (a stream's encoded clip), or null.</summary>
    public byte* NativeData { get; }

    public int NativeBytes { get; }

    /// <summary>Adds an instance; returns its index.</summary>
    public int Add(T instance)
    {
        Instances[Count] = instance;
        return Count++;
    }

    /// <summary>Gives instance <paramref name="index"/> to <paramref name="voice"/>; returns the voice that lost it, or 0.</summary>
    public int Claim(int index, int voice, long order)
    {
        var previous = Voices[index];
        Voices[index] = voice;
        Paused[index] = false;
        _order[index] = order;
        return previous;
    }

    public void Release(int index)
    {
        Voices[index] = 0;
        Paused[index] = false;
    }

    /// <summary>The instance claimed longest ago.</summary>
    public int Oldest()
    {
        var best = 0;
        for (var i = 1; i < Count; i++)
        {
            if (_order[i] < _order[best])
            {
                best = i;
            }
        }

        return best;
    }
}
