using Gloop.Engine.Audio.Synthesis;

namespace Gloop.Game.Services.Audio;

/// <summary>
/// The two menu themes: 16 bars at 100 bpm over C – Am – F – G in C major pentatonic. Both share the bass
/// (triangle, root and fifth) and the melody; the default theme plays it on a 25 % pulse over off-beat
/// hats, the new-year theme on a sine celesta over sleigh bells.
/// </summary>
internal static class ThemeMusic
{
    public const float Beat = 60f / 100f;
    public const int Bars = 16;
    public const float Eighth = Beat / 2f;

    /// <summary>Seconds rendered past the loop end, for ringing notes and echoes to fold back onto the start.</summary>
    public const float Tail = 2.5f;

    private static readonly int[] ChordRoots = [48, 45, 41, 43];

    // Melody as (MIDI note, length in eighths) per four-bar phrase; 0 is a rest. Each bar sums to 8.
    private static readonly (int Note, int Eighths)[] PhraseA =
    [
        (76, 2), (79, 1), (81, 1), (79, 2), (76, 2),
        (72, 2), (74, 1), (76, 1), (69, 4),
        (81, 2), (79, 1), (81, 1), (84, 2), (81, 2),
        (79, 3), (76, 1), (74, 4),
    ];

    private static readonly (int Note, int Eighths)[] PhraseB =
    [
        (76, 1), (79, 1), (84, 2), (81, 1), (79, 1), (76, 2),
        (81, 2), (79, 2), (76, 2), (72, 2),
        (74, 2), (76, 1), (79, 1), (81, 2), (79, 1), (76, 1),
        (74, 6), (0, 2),
    ];

    private static readonly (int Note, int Eighths)[] PhraseC =
    [
        (79, 1), (81, 1), (84, 2), (86, 2), (84, 2),
        (81, 2), (84, 1), (81, 1), (79, 2), (76, 2),
        (81, 2), (79, 2), (76, 2), (74, 2),
        (74, 2), (76, 1), (74, 1), (67, 2), (0, 2),
    ];

    private static readonly (int Note, int Eighths)[][] Song = [PhraseA, PhraseB, PhraseA, PhraseC];

    /// <summary>Loop length in seconds.</summary>
    public static float Length => Bars * 4 * Beat;

    public static void Default(Span<float> mix, Span<float> bus, int rate) => Render(mix, bus, rate, newYear: false);

    public static void NewYear(Span<float> mix, Span<float> bus, int rate) => Render(mix, bus, rate, newYear: true);

    /// <summary>Renders into <paramref name="mix"/> (loop plus <see cref="Tail"/>); <paramref name="bus"/> is scratch of the same size.</summary>
    private static void Render(Span<float> mix, Span<float> bus, int rate, bool newYear)
    {
        AddBass(mix, rate);
        bus.Clear();
        AddLead(bus, rate, newYear);
        // Soften the lead and give it a dotted-eighth echo, then lay it over the bass.
        var lowPass = Biquad.LowPass(rate, newYear ? 6000f : 3200f);
        lowPass.Process(bus);
        SampleOps.Echo(bus, rate, 3f * Beat / 4f, 2, -9f);
        SampleOps.MixInto(mix, bus);
        if (newYear)
        {
            AddSleighBells(mix, rate);
        }
        else
        {
            AddHats(mix, rate);
        }
    }

    private static void AddBass(Span<float> mix, int rate)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            var root = ChordRoots[bar % ChordRoots.Length];
            for (var beat = 0; beat < 4; beat++)
            {
                var note = beat % 2 == 0 ? root : root + 7;
                var env = Envelope.Adsr(0.006f, 0.3f, 0.55f, 0.12f, Beat * 0.8f);
                Synth.AddTone(mix, rate, ((bar * 4) + beat) * Beat, new Tone(Waveform.Triangle, Synth.NoteFrequency(note), 0.4f, env));
            }
        }
    }

    private static void AddLead(Span<float> bus, int rate, bool celesta)
    {
        var eighth = 0;
        foreach (var phrase in Song)
        {
            foreach (var (note, length) in phrase)
            {
                if (note != 0)
                {
                    var start = eighth * Eighth;
                    var seconds = length * Eighth;
                    if (celesta)
                    {
                        // An octave up, fundamental plus quickly fading overtones, like struck metal bars.
                        var f = Synth.NoteFrequency(note + 12);
                        Synth.AddTone(bus, rate, start, new Tone(Waveform.Sine, f, 0.3f, Envelope.Percussive(0.002f, 0.5f + seconds)));
                        Synth.AddTone(bus, rate, start, new Tone(Waveform.Sine, f * 2f, 0.08f, Envelope.Percussive(0.001f, 0.25f)));
                        Synth.AddTone(bus, rate, start, new Tone(Waveform.Sine, f * 4f, 0.03f, Envelope.Percussive(0.001f, 0.1f)));
                    }
                    else
                    {
                        var env = Envelope.Adsr(0.006f, 0.2f, 0.55f, 0.09f, seconds - 0.03f);
                        Synth.AddTone(bus, rate, start, new Tone(Waveform.Square, Synth.NoteFrequency(note), 0.25f, env) { Duty = 0.25f });
                    }
                }

                eighth += length;
            }
        }
    }

    private static void AddHats(Span<float> mix, int rate)
    {
        for (var beat = 0; beat < Bars * 4; beat++)
        {
            var hat = new NoiseBurst(NoiseColor.White, 0x4A75u + (uint)beat, 0.16f, Envelope.Percussive(0.001f, 0.05f))
            {
                Filter = NoiseFilter.BandPass,
                FilterFrequency = 8000f,
                FilterQ = 0.9f,
            };
            Synth.AddNoise(mix, rate, (beat + 0.5f) * Beat, hat);
        }
    }

    private static void AddSleighBells(Span<float> mix, int rate)
    {
        for (var eighth = 0; eighth < Bars * 8; eighth++)
        {
            // Shaken bells: bright noise, chattering at 28 Hz, louder on the off-beats.
            var offBeat = eighth % 2 == 1;
            var bells = new NoiseBurst(NoiseColor.White, 0x5E16u + (uint)eighth, offBeat ? 0.2f : 0.12f, Envelope.Percussive(0.004f, 0.14f))
            {
                Filter = NoiseFilter.BandPass,
                FilterFrequency = 7000f,
                FilterQ = 2f,
                TremoloFrequency = 28f,
                TremoloDepth = 0.7f,
            };
            Synth.AddNoise(mix, rate, eighth * Eighth, bells);
        }
    }
}
