using System.Runtime.InteropServices;
using Gloop.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gloop.Engine.Raylib.Audio;

/// <summary>
/// Sound through the raylib audio device. Non-looping voices play as sounds, with up to
/// <see cref="MaxInstancesPerClip"/> overlapping instances of a clip (aliases sharing its samples; the
/// oldest is cut when all are busy). Looping voices play as streams refilled once per frame, so music
/// and loops wrap without a gap. Clips are uploaded on first play and kept until <see cref="Close"/>.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Instances of one clip that can sound at once.</summary>
    public const int MaxInstancesPerClip = 8;

    private readonly Dictionary<AudioClip, SoundSet> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, StreamSet> _streams = new(ReferenceEqualityComparer.Instance);
    private readonly List<StreamSet> _streamList = [];
    private readonly Dictionary<int, VoiceSlot> _voices = [];
    private long _order;
    private bool _open;

    public string Name => "raylib";

    /// <summary>Clips uploaded so far.</summary>
    public int UploadedClipCount => _sounds.Count + _streams.Count;

    public bool Open()
    {
        if (_open)
        {
            return true;
        }

        RL.InitAudioDevice();
        _open = RL.IsAudioDeviceReady();
        return _open;
    }

    public void Play(in AudioPlay play)
    {
        if (!_open)
        {
            return;
        }

        if (play.Loop)
        {
            PlayStream(play);
        }
        else
        {
            PlaySound(play);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (TryFind(voice, out var slot))
        {
            if (slot.Sounds is { } s)
            {
                RL.SetSoundVolume(s.Instances[slot.Index], volume);
            }
            else
            {
                RL.SetMusicVolume(slot.Streams!.Instances[slot.Index], volume);
            }
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (TryFind(voice, out var slot))
        {
            if (slot.Sounds is { } s)
            {
                RL.SetSoundPitch(s.Instances[slot.Index], pitch);
            }
            else
            {
                RL.SetMusicPitch(slot.Streams!.Instances[slot.Index], pitch);
            }
        }
    }

    public void Pause(int voice) => SetPaused(voice, true);

    public void Resume(int voice) => SetPaused(voice, false);

    public void Stop(int voice)
    {
        if (!TryFind(voice, out var slot))
        {
            return;
        }

        Halt(slot);
        _voices.Remove(voice);
    }

    public void Update()
    {
        foreach (var set in _streamList)
        {
            for (var i = 0; i < set.Count; i++)
            {
                if (set.Voices[i] != 0 && !set.Paused[i])
                {
                    RL.UpdateMusicStream(set.Instances[i]);
                }
            }
        }
    }

    public void Close()
    {
        if (!_open)
        {
            return;
        }

        foreach (var set in _sounds.Values)
        {
            // Aliases share the first instance's samples: release them first.
            for (var i = set.Count - 1; i >= 0; i--)
            {
                RL.StopSound(set.Instances[i]);
                if (i > 0)
                {
                    RL.UnloadSoundAlias(set.Instances[i]);
                }
                else
                {
                    RL.UnloadSound(set.Instances[i]);
                }
            }
        }

        foreach (var set in _streamList)
        {
            for (var i = 0; i < set.Count; i++)
            {
                RL.StopMusicStream(set.Instances[i]);
                RL.UnloadMusicStream(set.Instances[i]);
            }

            NativeMemory.Free(set.WavData);
        }

        _sounds.Clear();
        _streams.Clear();
        _streamList.Clear();
        _voices.Clear();
        RL.CloseAudioDevice();
        _open = false;
    }

    private void PlaySound(in AudioPlay play)
    {
        if (!_sounds.TryGetValue(play.Clip, out var set))
        {
            set = new SoundSet(UploadSound(play.Clip));
            _sounds.Add(play.Clip, set);
        }

        var i = FreeSound(set);
        var sound = set.Instances[i];
        Claim(set.Voices, set.Order, set.Paused, i, play.Voice);
        _voices[play.Voice] = new VoiceSlot(set, null, i);
        RL.SetSoundVolume(sound, play.Volume);
        RL.SetSoundPitch(sound, play.Pitch);
        RL.PlaySound(sound);
    }

    private void PlayStream(in AudioPlay play)
    {
        if (!_streams.TryGetValue(play.Clip, out var set))
        {
            set = StreamSet.Create(play.Clip);
            _streams.Add(play.Clip, set);
            _streamList.Add(set);
        }

        var i = FreeStream(set);
        Claim(set.Voices, set.Order, set.Paused, i, play.Voice);
        _voices[play.Voice] = new VoiceSlot(null, set, i);
        ref var music = ref set.Instances[i];
        music.Looping = true;
        RL.StopMusicStream(music);
        RL.SetMusicVolume(music, play.Volume);
        RL.SetMusicPitch(music, play.Pitch);
        RL.PlayMusicStream(music);
        RL.UpdateMusicStream(music);
    }

    private int FreeSound(SoundSet set)
    {
        for (var i = 0; i < set.Count; i++)
        {
            if (set.Voices[i] == 0 || (!set.Paused[i] && !RL.IsSoundPlaying(set.Instances[i])))
            {
                return i;
            }
        }

        if (set.Count < MaxInstancesPerClip)
        {
            set.Instances[set.Count] = RL.LoadSoundAlias(set.Instances[0]);
            return set.Count++;
        }

        var oldest = Oldest(set.Order, set.Count);
        Halt(new VoiceSlot(set, null, oldest));
        return oldest;
    }

    private int FreeStream(StreamSet set)
    {
        for (var i = 0; i < set.Count; i++)
        {
            if (set.Voices[i] == 0)
            {
                return i;
            }
        }

        if (set.Count < MaxInstancesPerClip)
        {
            set.Instances[set.Count] = LoadStream(set);
            return set.Count++;
        }

        var oldest = Oldest(set.Order, set.Count);
        Halt(new VoiceSlot(null, set, oldest));
        return oldest;
    }

    private void Claim(int[] voices, long[] order, bool[] paused, int index, int voice)
    {
        if (voices[index] != 0)
        {
            _voices.Remove(voices[index]);
        }

        voices[index] = voice;
        order[index] = ++_order;
        paused[index] = false;
    }

    private void SetPaused(int voice, bool paused)
    {
        if (!TryFind(voice, out var slot))
        {
            return;
        }

        if (slot.Sounds is { } s)
        {
            s.Paused[slot.Index] = paused;
            if (paused)
            {
                RL.PauseSound(s.Instances[slot.Index]);
            }
            else
            {
                RL.ResumeSound(s.Instances[slot.Index]);
            }
        }
        else
        {
            var m = slot.Streams!;
            m.Paused[slot.Index] = paused;
            if (paused)
            {
                RL.PauseMusicStream(m.Instances[slot.Index]);
            }
            else
            {
                RL.ResumeMusicStream(m.Instances[slot.Index]);
            }
        }
    }

    private static void Halt(VoiceSlot slot)
    {
        if (slot.Sounds is { } s)
        {
            RL.StopSound(s.Instances[slot.Index]);
            s.Voices[slot.Index] = 0;
            s.Paused[slot.Index] = false;
        }
        else
        {
            var m = slot.Streams!;
            RL.StopMusicStream(m.Instances[slot.Index]);
            m.Voices[slot.Index] = 0;
            m.Paused[slot.Index] = false;
        }
    }

    /// <summary>Finds a voice's instance, if the voice still owns it (a stolen instance belongs to its new voice).</summary>
    private bool TryFind(int voice, out VoiceSlot slot)
    {
        if (!_voices.TryGetValue(voice, out slot))
        {
            return false;
        }

        var owner = slot.Sounds is { } s ? s.Voices[slot.Index] : slot.Streams!.Voices[slot.Index];
        if (owner == voice)
        {
            return true;
        }

        _voices.Remove(voice);
        return false;
    }

    private static int Oldest(long[] order, int count)
    {
        var best = 0;
        for (var i = 1; i < count; i++)
        {
            if (order[i] < order[best])
            {
                best = i;
            }
        }

        return best;
    }

    private static Sound UploadSound(AudioClip clip)
    {
        Sound sound;
        var isFloat = clip.Format == AudioSampleFormat.Float32;
        fixed (short* pcm = clip.Pcm16Samples)
        fixed (float* flt = clip.FloatSamples)
        {
            // The device converts and copies the samples, so they need to stay pinned only for this call.
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = isFloat ? 32u : 16u,
                Channels = 1,
                Data = isFloat ? flt : pcm,
            };
            sound = RL.LoadSoundFromWave(wave);
        }

        if (!RL.IsSoundValid(sound))
        {
            throw new InvalidOperationException($"The audio device refused clip '{clip.Name}'.");
        }

        return sound;
    }

    private static Music LoadStream(StreamSet set)
    {
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = RL.LoadMusicStreamFromMemory((sbyte*)type, set.WavData, set.WavBytes);
        }

        if (!RL.IsMusicValid(music))
        {
            throw new InvalidOperationException($"The audio device refused clip '{set.Clip.Name}' as a stream.");
        }

        return music;
    }

    private readonly record struct VoiceSlot(SoundSet? Sounds, StreamSet? Streams, int Index);

    private sealed class SoundSet
    {
        public SoundSet(Sound first)
        {
            Instances[0] = first;
            Count = 1;
        }

        public Sound[] Instances { get; } = new Sound[MaxInstancesPerClip];

        public int[] Voices { get; } = new int[MaxInstancesPerClip];

        public long[] Order { get; } = new long[MaxInstancesPerClip];

        public bool[] Paused { get; } = new bool[MaxInstancesPerClip];

        public int Count { get; set; }
    }

    private sealed class StreamSet
    {
        private StreamSet(AudioClip clip, byte* wav, int bytes)
        {
            Clip = clip;
            WavData = wav;
            WavBytes = bytes;
        }

        public AudioClip Clip { get; }

        /// <summary>The clip as a WAV file in native memory: streams decode from it for as long as they live.</summary>
        public byte* WavData { get; }

        public int WavBytes { get; }

        public Music[] Instances { get; } = new Music[MaxInstancesPerClip];

        public int[] Voices { get; } = new int[MaxInstancesPerClip];

        public long[] Order { get; } = new long[MaxInstancesPerClip];

        public bool[] Paused { get; } = new bool[MaxInstancesPerClip];

        public int Count { get; set; }

        public static StreamSet Create(AudioClip clip)
        {
            var bytes = WavFile.ByteCount(clip);
            var data = (byte*)NativeMemory.Alloc((nuint)bytes);
            WavFile.Write(clip, new Span<byte>(data, bytes));
            var set = new StreamSet(clip, data, bytes);
            try
            {
                set.Instances[0] = LoadStream(set);
            }
            catch
            {
                NativeMemory.Free(data);
                throw;
            }

            set.Count = 1;
            return set;
        }
    }
}
