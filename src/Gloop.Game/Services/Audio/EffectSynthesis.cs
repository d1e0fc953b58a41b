using Gloop.Engine.Audio.Synthesis;

namespace Gloop.Game.Services.Audio;

/// <summary>The recipes of the game's sound effects. Each renders into a cleared buffer of the clip's length.</summary>
internal static class EffectSynthesis
{
    /// <summary>Slime movement: brown noise between 180 and 400 Hz, squelching at 3.5 Hz (7 whole cycles in 2 s).</summary>
    public static void SlimeMove(Span<float> b, int rate)
    {
        var burst = new NoiseBurst(NoiseColor.Brown, 0x5117u, 1f, Envelope.Hold(b.Length / (float)rate))
        {
            Filter = NoiseFilter.BandPass,
            FilterFrequency = MathF.Sqrt(180f * 400f),
            FilterQ = Biquad.QForBand(180f, 400f),
            TremoloFrequency = 3.5f,
            TremoloDepth = 0.85f,
        };
        Synth.AddNoise(b, rate, 0f, burst);
    }

    /// <summary>Eating: a falling sine pop with a short click.</summary>
    public static void EatPop(Span<float> b, int rate) => AddPop(b, rate, 0f, 520f, 180f, 0.09f, 0xEA7u);

    /// <summary>Booster: a rising triangle arpeggio with three echoes, each 8 dB down.</summary>
    public static void BoosterChime(Span<float> b, int rate)
    {
        ReadOnlySpan<int> notes = [84, 88, 91, 96];
        for (var i = 0; i < notes.Length; i++)
        {
            var env = Envelope.Adsr(0.003f, 0.08f, 0.5f, 0.06f, 0.045f);
            Synth.AddTone(b, rate, i * 0.045f, new Tone(Waveform.Triangle, Synth.NoteFrequency(notes[i]), 0.6f, env));
        }

        SampleOps.Echo(b, rate, 0.075f, 3, -8f);
    }

    /// <summary>Coins added: two 25 % pulse blips, B5 then E6.</summary>
    public static void MoneyAdded(Span<float> b, int rate)
    {
        Synth.AddTone(b, rate, 0f, new Tone(Waveform.Square, Synth.NoteFrequency(83), 0.5f, Envelope.Adsr(0.002f, 0.04f, 0.7f, 0.02f, 0.05f)) { Duty = 0.25f });
        Synth.AddTone(b, rate, 0.06f, new Tone(Waveform.Square, Synth.NoteFrequency(88), 0.5f, Envelope.Adsr(0.002f, 0.08f, 0.6f, 0.03f, 0.11f)) { Duty = 0.25f });
    }

    /// <summary>Counting coins: 16 short 2.5 kHz ticks a second, each detuned by up to ±5 % (fixed seed).</summary>
    public static void MoneyCount(Span<float> b, int rate)
    {
        var jitter = new NoiseGenerator(NoiseColor.White, 0xC0135u);
        var seconds = b.Length / (float)rate;
        var ticks = (int)MathF.Round(16f * seconds);
        for (var i = 0; i < ticks; i++)
        {
            var freq = 2500f * (1f + (0.05f * jitter.NextWhite()));
            Synth.AddTone(b, rate, i / 16f, new Tone(Waveform.Sine, freq, 0.8f, Envelope.Percussive(0.0005f, 0.008f)));
        }
    }

    /// <summary>Upgrade bought: a square arpeggio G5 B5 D6 G6, then high sparkles.</summary>
    public static void UpgradeBought(Span<float> b, int rate)
    {
        ReadOnlySpan<int> notes = [79, 83, 86, 91];
        for (var i = 0; i < notes.Length; i++)
        {
            var env = Envelope.Adsr(0.002f, 0.05f, 0.6f, 0.04f, 0.045f);
            Synth.AddTone(b, rate, i * 0.05f, new Tone(Waveform.Square, Synth.NoteFrequency(notes[i]), 0.35f, env));
        }

        // Shimmer: quick bell-like sines over the top of the chord.
        ReadOnlySpan<int> sparkle = [103, 107, 110, 103, 107, 115];
        for (var i = 0; i < sparkle.Length; i++)
        {
            var env = Envelope.Percussive(0.001f, 0.09f);
            Synth.AddTone(b, rate, 0.14f + (i * 0.028f), new Tone(Waveform.Sine, Synth.NoteFrequency(sparkle[i]), 0.18f - (i * 0.015f), env));
        }
    }

    /// <summary>Start: a noise whoosh sweeping 400 to 2400 Hz over 200 ms, then a pop.</summary>
    public static void StartButton(Span<float> b, int rate)
    {
        var whoosh = new NoiseBurst(NoiseColor.White, 0x5747u, 0.9f, Envelope.Adsr(0.13f, 0f, 1f, 0.07f, 0.13f))
        {
            Filter = NoiseFilter.BandPass,
            FilterFrequency = 400f,
            FilterEndFrequency = 2400f,
            FilterSweepSeconds = 0.2f,
            FilterQ = 1.4f,
        };
        Synth.AddNoise(b, rate, 0f, whoosh);
        AddPop(b, rate, 0.2f, 700f, 220f, 0.08f, 0x5748u);
    }

    /// <summary>Day/night switch: two bell strokes (sine plus a 2.76× partial), C6 then G5.</summary>
    public static void DaySwitch(Span<float> b, int rate)
    {
        AddBell(b, rate, 0f, Synth.NoteFrequency(84));
        AddBell(b, rate, 0.1f, Synth.NoteFrequency(79));
    }

    /// <summary>Widget click: a 25 ms 1 kHz blip.</summary>
    public static void UiClick(Span<float> b, int rate) =>
        Synth.AddTone(b, rate, 0f, new Tone(Waveform.Sine, 1000f, 0.8f, Envelope.Percussive(0.001f, 0.025f)));

    /// <summary>Toast: two sine notes, E6 then A6.</summary>
    public static void Toast(Span<float> b, int rate)
    {
        Synth.AddTone(b, rate, 0f, new Tone(Waveform.Sine, Synth.NoteFrequency(88), 0.5f, Envelope.Percussive(0.003f, 0.12f)));
        Synth.AddTone(b, rate, 0.09f, new Tone(Waveform.Sine, Synth.NoteFrequency(93), 0.5f, Envelope.Percussive(0.003f, 0.16f)));
    }

    private static void AddPop(Span<float> b, int rate, float start, float from, float to, float decay, uint seed)
    {
        Synth.AddTone(b, rate, start, new Tone(Waveform.Sine, from, 0.9f, Envelope.Percussive(0.001f, decay)) { EndFrequency = to, SweepSeconds = decay });
        var click = new NoiseBurst(NoiseColor.White, seed, 0.35f, Envelope.Percussive(0.0005f, 0.012f))
        {
            Filter = NoiseFilter.LowPass,
            FilterFrequency = 5000f,
        };
        Synth.AddNoise(b, rate, start, click);
    }

    private static void AddBell(Span<float> b, int rate, float start, float freq)
    {
        Synth.AddTone(b, rate, start, new Tone(Waveform.Sine, freq, 0.6f, Envelope.Percussive(0.002f, 0.6f)));
        Synth.AddTone(b, rate, start, new Tone(Waveform.Sine, freq * 2.76f, 0.3f, Envelope.Percussive(0.001f, 0.25f)));
    }
}
