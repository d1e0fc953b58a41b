/*
 * Plays clips for numbered voices on raylib's audio device, keeping a pool of device instances for
 * each clip. Play picks the sound or the stream path, where the clip's pool is found or uploaded,
 * an instance is chosen and Claim records its new owner. Ownership is held twice, in the voice
 * table here and in the pool's own array, and TryFind acts on a voice only while the two agree.
 * Open must succeed before Play does anything, Update has to run regularly to keep streams fed,
 * and Close releases what was uploaded.
 */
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

    /// <summary>
    /// Keyed by object identity, so two clips with equal contents get separate pools. A clip played
    /// both looping and not has one pool here and one among the streams.
    /// </summary>
    private readonly Dictionary<AudioClip, InstancePool<Sound>> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, InstancePool<Music>> _streams = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The same pools as in the stream dictionary, as a list for Update and Close to walk; both
    /// collections must gain and lose pools together.
    /// </summary>
    private readonly List<InstancePool<Music>> _streamList = [];
    /// <summary>
    /// An entry can outlast its ownership: when a busy instance is taken over, the loser's entry
    /// stays until TryFind meets it.
    /// </summary>
    private readonly Dictionary<int, Slot> _voices = [];
    private readonly TraceLogLevel _traceLevel;
    /// <summary>
    /// Rises by one with each claim across all pools, so the smallest number in a pool marks its
    /// oldest claim.
    /// </summary>
    private long _order;
    private bool _open;

    /// <param name="traceLevel">raylib's trace level, set again once the device has opened.</param>
    public RaylibAudioBackend(TraceLogLevel traceLevel = TraceLogLevel.Warning)
    {
        _traceLevel = traceLevel;
    }

    public string Name => "raylib";

    /// <summary>Clips uploaded so far.</summary>
    public int UploadedClipCount => _sounds.Count + _streams.Count;

    public bool Open()
    {
        // A repeated call on an open device changes nothing, while a call after a failed attempt
        // tries again.
        if (!_open)
        {
            NativeAudioNoise.Quietly(_traceLevel, RL.InitAudioDevice);
            _open = RL.IsAudioDeviceReady();
        }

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
        if (!TryFind(voice, out var slot))
        {
            return;
        }

        if (slot.Sounds is { } s)
        {
            RL.SetSoundVolume(s.Instances[slot.Index], volume);
        }
        else
        {
            RL.SetMusicVolume(slot.Streams!.Instances[slot.Index], volume);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!TryFind(voice, out var slot))
        {
            return;
        }

        if (slot.Sounds is { } s)
        {
            RL.SetSoundPitch(s.Instances[slot.Index], pitch);
        }
        else
        {
            RL.SetMusicPitch(slot.Streams!.Instances[slot.Index], pitch);
        }
    }

    public void Pause(int voice) => SetPaused(voice, true);

    public void Resume(int voice) => SetPaused(voice, false);

    public void Stop(int voice)
    {
        if (TryFind(voice, out var slot))
        {
            Halt(slot);
            _voices.Remove(voice);
        }
    }

    public void Update()
    {
        foreach (var pool in _streamList)
        {
            for (var i = 0; i < pool.Count; i++)
            {
                // Free and paused streams need no new data, so only owned, running ones are
                // refilled.
                if (pool.Voices[i] != 0 && !pool.Paused[i])
                {
                    RL.UpdateMusicStream(pool.Instances[i]);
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

        foreach (var pool in _sounds.Values)
        {
            // Aliases share the first instance's samples: release them first.
            for (var i = pool.Count - 1; i >= 0; i--)
            {
                RL.StopSound(pool.Instances[i]);
                if (i > 0)
                {
                    RL.UnloadSoundAlias(pool.Instances[i]);
                }
                else
                {
                    RL.UnloadSound(pool.Instances[i]);
                }
            }
        }

        foreach (var pool in _streamList)
        {
            for (var i = 0; i < pool.Count; i++)
            {
                RL.StopMusicStream(pool.Instances[i]);
                RL.UnloadMusicStream(pool.Instances[i]);
            }

            // The streams decode straight from this memory, so it can go only after the last of
            // them is unloaded.
            NativeMemory.Free(pool.NativeData);
        }

        _sounds.Clear();
        _streams.Clear();
        _streamList.Clear();
        _voices.Clear();
        // The device closes after its sounds and streams are unloaded. With the tables empty, a
        // later Open starts afresh and clips upload again when played.
        RL.CloseAudioDevice();
        _open = false;
    }

    private void PlaySound(in AudioPlay play)
    {
        if (!_sounds.TryGetValue(play.Clip, out var pool))
        {
            pool = new InstancePool<Sound>(UploadSound(play.Clip));
            _sounds.Add(play.Clip, pool);
        }

        var i = FreeSound(pool);
        Claim(new Slot(pool, null, i), play.Voice);
        var sound = pool.Instances[i];
        // A reused instance still has its last voice's volume and pitch, so both are set before it
        // starts.
        RL.SetSoundVolume(sound, play.Volume);
        RL.SetSoundPitch(sound, play.Pitch);
        RL.PlaySound(sound);
    }

    private void PlayStream(in AudioPlay play)
    {
        if (!_streams.TryGetValue(play.Clip, out var pool))
        {
            pool = UploadStream(play.Clip);
            _streams.Add(play.Clip, pool);
            _streamList.Add(pool);
        }

        var i = FreeStream(pool);
        Claim(new Slot(null, pool, i), play.Voice);
        // Music is a struct, so the ref matters: Looping must be set on the pool's own element,
        // which Update later passes to raylib.
        ref var music = ref pool.Instances[i];
        music.Looping = true;
        // Stopping also rewinds, so a reused stream begins at its start.
        RL.StopMusicStream(music);
        RL.SetMusicVolume(music, play.Volume);
        RL.SetMusicPitch(music, play.Pitch);
        RL.PlayMusicStream(music);
        // Fills the buffers now instead of leaving the new stream without data until the next
        // Update.
        RL.UpdateMusicStream(music);
    }

    private int FreeSound(InstancePool<Sound> pool)
    {
        // Prefers an idle instance, then a new alias, then the oldest claim. A paused sound does
        // not count as playing either, so the Paused check is what keeps it with its voice.
        for (var i = 0; i < pool.Count; i++)
        {
            // A sound that ran out on the device is free even if its voice has not been stopped yet.
            if (pool.Voices[i] == 0 || (!pool.Paused[i] && !RL.IsSoundPlaying(pool.Instances[i])))
            {
                return i;
            }
        }

        if (!pool.IsFull)
        {
            return pool.Add(RL.LoadSoundAlias(pool.Instances[0]));
        }

        // With eight instances claimed as 11 to 18, a ninth overlapping play halts number 11 and
        // claims it again as 19.
        var oldest = pool.Oldest();
        Halt(new Slot(pool, null, oldest));
        return oldest;
    }

    private int FreeStream(InstancePool<Music> pool)
    {
        // A looping stream does not run out, so only owner 0 means free. The search stops at Count
        // because unused array entries are 0 as well.
        var free = Array.IndexOf(pool.Voices, 0, 0, pool.Count);
        if (free >= 0)
        {
            return free;
        }

        if (!pool.IsFull)
        {
            // Each further instance decodes the pool's one copy of the WAV data at its own
            // position.
            return pool.Add(LoadStream(pool.NativeData, pool.NativeBytes));
        }

        var oldest = pool.Oldest();
        Halt(new Slot(null, pool, oldest));
        return oldest;
    }

    private void Claim(Slot slot, int voice)
    {
        var previous = slot.Sounds is { } s
            ? s.Claim(slot.Index, voice, ++_order)
            : slot.Streams!.Claim(slot.Index, voice, ++_order);
        // Non-zero when a finished sound still had its voice; an instance taken through Halt
        // already reads 0. Removing before writing keeps the entry of a voice that claims its own
        // old instance again.
        if (previous != 0)
        {
            _voices.Remove(previous);
        }

        _voices[voice] = slot;
    }

    private void SetPaused(int voice, bool paused)
    {
        if (!TryFind(voice, out var slot))
        {
            return;
        }

        if (slot.Sounds is { } s)
        {
            // The flag must follow the device state, since FreeSound and Update read it to decide
            // what to reuse or refill.
            s.Paused[slot.Index] = paused;
            if (paused)
            {
                RL.PauseSound(s.Instances[slot.Index]);
            }
            else
            {
                RL.ResumeSound(s.Instances[slot.Index]);
            }

            return;
        }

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

    /// <summary>
    /// Frees the instance but leaves the voice table alone: Stop removes the entry itself, and
    /// after a takeover TryFind does.
    /// </summary>
    private static void Halt(Slot slot)
    {
        if (slot.Sounds is { } s)
        {
            RL.StopSound(s.Instances[slot.Index]);
            s.Release(slot.Index);
        }
        else
        {
            RL.StopMusicStream(slot.Streams!.Instances[slot.Index]);
            slot.Streams.Release(slot.Index);
        }
    }

    /// <summary>Finds a voice's instance if the voice still owns it (a stolen instance belongs to its new voice).</summary>
    private bool TryFind(int voice, out Slot slot)
    {
        if (!_voices.TryGetValue(voice, out slot))
        {
            return false;
        }

        // If voice 5 held instance 2 and voice 9 has since taken it, the owner reads 9, so voice
        // 5's stale entry is dropped and its call does nothing to voice 9.
        var owner = slot.Sounds is { } s ? s.Voices[slot.Index] : slot.Streams!.Voices[slot.Index];
        if (owner == voice)
        {
            return true;
        }

        _voices.Remove(voice);
        return false;
    }

    private static Sound UploadSound(AudioClip clip)
    {
        Sound sound;
        var isFloat = clip.Format == AudioSampleFormat.Float32;
        fixed (short* pcm = clip.Pcm16Samples)
        fixed (float* flt = clip.FloatSamples)
        {
            // The device converts and copies the samples, so they stay pinned only for this call.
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

        // Throwing here comes before the pool is stored, so a refused clip leaves no entry and the
        // next play tries the upload again.
        if (!RL.IsSoundValid(sound))
        {
            throw new InvalidOperationException($"The audio device refused clip '{clip.Name}'.");
        }

        return sound;
    }

    private static InstancePool<Music> UploadStream(AudioClip clip)
    {
        // Streams decode from an in-memory WAV file that must outlive them, so it goes in native memory.
        var bytes = WavFile.ByteCount(clip);
        // Once the pool is returned it owns this block and Close frees it; until then the catch
        // below must.
        var data = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            WavFile.Write(clip, new Span<byte>(data, bytes));
            return new InstancePool<Music>(LoadStream(data, bytes), data, bytes);
        }
        catch
        {
            NativeMemory.Free(data);
            throw;
        }
    }

    private static Music LoadStream(byte* data, int bytes)
    {
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = RL.LoadMusicStreamFromMemory((sbyte*)type, data, bytes);
        }

        return RL.IsMusicValid(music)
            ? music
            : throw new InvalidOperationException("The audio device refused a looping clip.");
    }

    /// <summary>
    /// Exactly one of the two pools is set, and which one decides between raylib's sound and music
    /// calls.
    /// </summary>
    private readonly record struct Slot(InstancePool<Sound>? Sounds, InstancePool<Music>? Streams, int Index);
}
