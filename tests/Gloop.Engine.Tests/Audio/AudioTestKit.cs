using Gloop.Engine.Audio;
using Gloop.Engine.Diagnostics;

namespace Gloop.Engine.Tests.Audio;

/// <summary>A world with a capturing log, a recording output and one object with two sources.</summary>
internal sealed class AudioTestKit
{
    public const int Rate = 22050;

    public AudioTestKit()
    {
        World = new GameWorld();
        World.Log.AddSink(Logs, gated: false);
        var go = new GameObject("AudioEnvironment", World);
        Music = go.AddComponent<AudioSource>();
        Effects = go.AddComponent<AudioSource>();
    }

    public GameWorld World { get; }

    public CaptureLogSink Logs { get; } = new();

    public AudioSource Music { get; }

    public AudioSource Effects { get; }

    public RecordingAudioBackend Recording => (RecordingAudioBackend)World.Audio.Backend;

    /// <summary>A clip of <paramref name="seconds"/> at 22.05 kHz holding a constant level.</summary>
    public static AudioClip Clip(string name, float seconds, bool loop = false)
    {
        var samples = new float[(int)MathF.Round(seconds * Rate)];
        Array.Fill(samples, 0.5f);
        return AudioClip.FromSamples(name, samples, Rate, loop);
    }

    public void Frames(int count, float dt = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            World.Step(dt);
        }
    }

    public int Count(LogType type) => Logs.Entries.Count(e => e.Type == type);
}
