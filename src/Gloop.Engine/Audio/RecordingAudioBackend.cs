using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gloop.Engine.Audio;

/// <summary>
/// The headless backend: plays nothing, remembers what was played and what still sounds, so tests and
/// scripted runs can check sound cues. The history is bounded; past <see cref="Capacity"/> the oldest half is dropped.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioPlay> _plays;
    private readonly Dictionary<int, LiveVoice> _live = [];

    /// <param name="capacity">Most plays kept; at least 2.</param>
    public RecordingAudioBackend(int capacity = 4096)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);
        Capacity = capacity;
        _plays = new List<AudioPlay>(Math.Min(capacity, 256));
    }

    public string Name => "recording";

    /// <summary>Most plays kept in <see cref="Plays"/>.</summary>
    public int Capacity { get; }

    /// <summary>The recorded plays, oldest first.</summary>
    public IReadOnlyList<AudioPlay> Plays => _plays;

    /// <summary>Every play since the start (or the last <see cref="Clear"/>), including dropped ones.</summary>
    public long TotalPlays { get; private set; }

    /// <summary>Voices started and not yet stopped or finished.</summary>
    public int LiveVoiceCount => _live.Count;

    /// <summary>Whether the voice is still sounding (or paused).</summary>
    public bool IsLive(int voice) => _live.ContainsKey(voice);

    /// <summary>The last effective volume pushed for a live voice.</summary>
    public bool TryGetVolume(int voice, out float volume)
    {
        var found = _live.TryGetValue(voice, out var v);
        volume = v.Volume;
        return found;
    }

    /// <summary>Whether the live voice is paused.</summary>
    public bool IsPaused(int voice) => _live.TryGetValue(voice, out var v) && v.Paused;

    /// <summary>Forgets the history; live voices stay live.</summary>
    public void Clear()
    {
        _plays.Clear();
        TotalPlays = 0;
    }

    public bool Open() => true;

    public void Play(in AudioPlay play)
    {
        if (_plays.Count == Capacity)
        {
            _plays.RemoveRange(0, Capacity / 2);
        }

        _plays.Add(play);
        TotalPlays++;
        _live[play.Voice] = new LiveVoice(play.Volume, play.Pitch, false);
    }

    public void SetVolume(int voice, float volume)
    {
        ref var v = ref Find(voice);
        if (!Unsafe.IsNullRef(ref v))
        {
            v.Volume = volume;
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        ref var v = ref Find(voice);
        if (!Unsafe.IsNullRef(ref v))
        {
            v.Pitch = pitch;
        }
    }

    public void Pause(int voice)
    {
        ref var v = ref Find(voice);
        if (!Unsafe.IsNullRef(ref v))
        {
            v.Paused = true;
        }
    }

    public void Resume(int voice)
    {
        ref var v = ref Find(voice);
        if (!Unsafe.IsNullRef(ref v))
        {
            v.Paused = false;
        }
    }

    public void Stop(int voice) => _live.Remove(voice);

    public void Update()
    {
    }

    public void Close() => _live.Clear();

    private ref LiveVoice Find(int voice) => ref CollectionsMarshal.GetValueRefOrNullRef(_live, voice);

    private record struct LiveVoice(float Volume, float Pitch, bool Paused);
}
