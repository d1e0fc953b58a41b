/*
 * Checks the sound synthesis pieces by measuring the samples they produce. Envelopes, oscillators
 * and noise are stepped one sample at a time, filters are fed sine waves, and the buffer
 * operations get sparse input whose result can be worked out by hand. Synth, which mixes notes and
 * noise bursts into a buffer, is tested on top of these. Helpers at the end turn a run of samples
 * into one number: a gain, a cycle count or a largest step.
 */
using Gloop.Engine.Audio.Synthesis;

namespace Gloop.Engine.Tests.Audio;

public sealed class SynthesisTests
{
    private const int Rate = 44100;

    /// <summary>
    /// The rows cover a percussive shape, a full one, a gate of 0.02 s that closes inside the 0.05
    /// s attack, and one with no attack or decay time. An infinite gate selects Percussive, which
    /// ignores the sustain and release columns.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Envelopes => new()
    {
        // attack, decay, sustain, release, gate (infinite = percussive)
        { 0.01f, 0.09f, 0f, 0f, float.PositiveInfinity },
        { 0.005f, 0.2f, 0.55f, 0.09f, 0.27f },
        { 0.05f, 0.1f, 0.5f, 0.1f, 0.02f },
        { 0f, 0f, 1f, 0.01f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Envelopes))]
    public void Envelope_stepper_follows_the_closed_form(float a, float d, float s, float r, float gate)
    {
        var env = float.IsPositiveInfinity(gate) ? Envelope.Percussive(a, d) : Envelope.Adsr(a, d, s, r, gate);
        var stepper = new Envelope.Stepper(env, Rate);
        var n = (int)(env.Length * Rate);
        var worst = 0f;
        for (var i = 0; i < n; i++)
        {
            // Segment edges fall on whole samples, so allow the closed form one sample either way.
            var v = stepper.Next();
            var a0 = env.Evaluate((i - 1) / (float)Rate);
            var a1 = env.Evaluate(i / (float)Rate);
            var a2 = env.Evaluate((i + 1) / (float)Rate);
            // Both differences are negative while the stepped value lies between the lowest and
            // highest of the three closed-form values, so worst grows only by how far the value
            // leaves that band. At i = 0 this also evaluates the envelope just before time zero.
            var below = MathF.Min(a0, MathF.Min(a1, a2)) - v;
            var above = v - MathF.Max(a0, MathF.Max(a1, a2));
            worst = MathF.Max(worst, MathF.Max(below, above));
        }

        Assert.True(worst < 0.005f, $"worst difference {worst}");
        Assert.True(env.Evaluate(env.Length) <= 0.0011f);
    }

    [Theory]
    [InlineData(Waveform.Sine, 0.5f)]
    [InlineData(Waveform.Triangle, 0.5f)]
    [InlineData(Waveform.Saw, 0.5f)]
    [InlineData(Waveform.Square, 0.5f)]
    [InlineData(Waveform.Square, 0.25f)]
    public void Oscillators_hold_pitch_stay_in_range_and_carry_no_offset(Waveform wave, float duty)
    {
        // At 441 Hz one cycle is 100 samples and the buffer holds one second, so about 441 upward
        // crossings are due. A plain square of +1 and −1 at duty 0.25 would average 0.25 − 0.75 =
        // −0.5, so passing the offset check needs levels that are centred for the duty.
        var osc = new Oscillator(wave, 441f, Rate, duty);
        var samples = new float[Rate];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = osc.Next();
        }

        Assert.InRange(SampleOps.Peak(samples), 0.95f, 1.1f);
        Assert.InRange(samples.Average(), -0.01, 0.01);
        Assert.InRange(UpwardCrossings(samples), 440, 442);
    }

    [Fact]
    public void Square_duty_sets_the_share_of_the_high_part()
    {
        var osc = new Oscillator(Waveform.Square, 100f, Rate, 0.25f);
        var high = 0;
        for (var i = 0; i < Rate; i++)
        {
            high += osc.Next() > 0f ? 1 : 0;
        }

        Assert.InRange(high / (float)Rate, 0.24f, 0.26f);
    }

    [Fact]
    public void Sweep_glides_to_its_end_frequency_and_holds()
    {
        var osc = new Oscillator(Waveform.Sine, 520f, 22050);
        osc.SweepTo(180f, 0.09f);
        // The sweep takes 0.09 s, about 1985 samples, and 2205 are drawn, so the last 220 or so
        // show that the frequency stays at 180 Hz and does not slide on.
        for (var i = 0; i < 22050 / 10; i++)
        {
            osc.Next();
        }

        Assert.Equal(180f, osc.Frequency, 1);
    }

    [Fact]
    public void Noise_is_repeatable_per_seed_and_differs_between_seeds()
    {
        static float[] Draw(NoiseColor c, uint seed)
        {
            var n = new NoiseGenerator(c, seed);
            return Enumerable.Range(0, 2000).Select(_ => n.Next()).ToArray();
        }

        Assert.Equal(Draw(NoiseColor.White, 7), Draw(NoiseColor.White, 7));
        Assert.NotEqual(Draw(NoiseColor.White, 7), Draw(NoiseColor.White, 8));
        // Seed 0 must also be accepted and give values in range.
        Assert.All(Draw(NoiseColor.White, 0), v => Assert.InRange(v, -1f, 1f));
        var brown = Draw(NoiseColor.Brown, 3);
        // Brown noise wanders slowly, so the mean of 2000 samples can sit well away from zero; the
        // limits are wide for that reason.
        Assert.InRange(brown.Average(), -0.3, 0.3);
        Assert.True(SampleOps.Peak(brown) < 1.5f);
    }

    [Theory]
    [InlineData(268f, 0.8f, 1.05f)]
    [InlineData(30f, 0f, 0.15f)]
    [InlineData(3000f, 0f, 0.15f)]
    public void Band_pass_keeps_its_band_and_cuts_the_rest(float freq, float min, float max)
    {
        // The centre is the geometric mean of the band edges, √(180 × 400) ≈ 268 Hz. The rows
        // probe the centre and a point far out on each side.
        var gain = FilteredGain(Biquad.BandPass(22050, 268f, Biquad.QForBand(180f, 400f)), freq, 22050);
        Assert.InRange(gain, min, max);
    }

    [Theory]
    [InlineData(200f, 0.95f, 1.05f)]
    [InlineData(12000f, 0f, 0.1f)]
    public void Low_pass_keeps_lows_and_cuts_highs(float freq, float min, float max)
    {
        Assert.InRange(FilteredGain(Biquad.LowPass(Rate, 3200f), freq, Rate), min, max);
    }

    [Fact]
    public void Echo_repeats_an_impulse_at_each_delay_with_falling_gain()
    {
        var buffer = new float[1000];
        buffer[10] = 1f;
        // At 1000 samples a second a delay of 0.1 s is 100 samples, so the impulse at 10 returns
        // at 110, 210 and 310. Each repeat is 8 dB lower, a factor of about 0.398, giving roughly
        // 0.398, 0.158 and 0.063.
        SampleOps.Echo(buffer, 1000, 0.1f, 3, -8f);

        var g = MathF.Pow(10f, -8f / 20f);
        Assert.Equal(1f, buffer[10]);
        Assert.Equal(g, buffer[110], 5);
        Assert.Equal(g * g, buffer[210], 5);
        Assert.Equal(g * g * g, buffer[310], 5);
        Assert.Equal(0f, buffer[410]);
        Assert.Equal(1f + g + (g * g) + (g * g * g), buffer.Sum(), 4);
    }

    [Fact]
    public void Crossfaded_noise_loop_runs_on_from_its_last_sample_into_its_first()
    {
        // The extra 441 samples are the 20 ms after the loop's end, and the 1.02 s envelope covers
        // them too: 1.02 × 22050 = 22491.
        var rendered = new float[22050 + 441];
        Synth.AddNoise(rendered, 22050, 0f, new NoiseBurst(NoiseColor.Brown, 11, 1f, Envelope.Hold(1.02f))
        {
            Filter = NoiseFilter.BandPass,
            FilterFrequency = 268f,
            FilterQ = 1.2f,
        });
        var naturalNext = rendered[22050];

        var loop = SampleOps.CrossfadeLoop(rendered, 22050);

        Assert.Equal(22050, loop.Length);
        // The loop must open with what would have followed its last sample, so that the jump from
        // end to start sounds like any other step. The next check compares that jump with the
        // largest step inside the loop.
        Assert.Equal(naturalNext, loop[0], 2);
        Assert.True(MathF.Abs(loop[0] - loop[^1]) <= MaxStep(loop) * 1.5f);
    }

    [Fact]
    public void Folded_loop_adds_what_rings_past_the_end_onto_the_start()
    {
        var rendered = new float[150];
        rendered[0] = 0.25f;
        // Indexes from 100 on wrap by the loop length: 120 lands on 20 and 149 on 49. The start
        // stays 0.25 because nothing rings at index 100.
        rendered[120] = 0.5f;
        rendered[149] = 1f;

        var loop = SampleOps.FoldLoop(rendered, 100);

        Assert.Equal(0.25f, loop[0]);
        Assert.Equal(0.5f, loop[20]);
        Assert.Equal(1f, loop[49]);
    }

    [Fact]
    public void Tones_land_at_their_start_and_last_as_long_as_their_envelope()
    {
        var mix = new float[22050];
        var touched = Synth.AddTone(mix, 22050, 0.5f, new Tone(Waveform.Sine, 1000f, 1f, Envelope.Percussive(0.001f, 0.025f)));

        // The envelope lasts 0.001 + 0.025 s, which is 573.3 samples, rounded up to 574. The start
        // at 0.5 s is sample 11025, and the samples before it must stay exactly zero.
        Assert.Equal((int)MathF.Ceiling(0.026f * 22050), touched);
        Assert.All(mix.AsSpan(0, 11025).ToArray(), v => Assert.Equal(0f, v));
        Assert.True(SampleOps.Peak(mix.AsSpan(11025, 100)) > 0.5f);
        SampleOps.Normalize(mix, 0.5f);
        Assert.Equal(0.5f, SampleOps.Peak(mix), 5);
    }

    /// <summary>
    /// Feeds one second of a sine with a peak near 1, so the output peak can be read as the gain.
    /// The first half is left out because the filter needs time to settle, and its starting swing
    /// would be taken for gain.
    /// </summary>
    private static float FilteredGain(Biquad filter, float freq, int rate)
    {
        var osc = new Oscillator(Waveform.Sine, freq, rate);
        var peak = 0f;
        for (var i = 0; i < rate; i++)
        {
            var y = filter.Process(osc.Next());
            if (i > rate / 2)
            {
                peak = MathF.Max(peak, MathF.Abs(y));
            }
        }

        return peak;
    }

    private static int UpwardCrossings(float[] s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
        {
            // Testing below zero and then at or above it counts a crossing once even if a sample
            // is exactly zero. A rise at the very first sample has no predecessor and is missed,
            // hence the tolerance of one in the caller.
            if (s[i - 1] < 0f && s[i] >= 0f)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// Looks only at neighbours inside the span, not at the wrap from last to first, so the loop
    /// test can hold the seam against it. Fewer than two samples give 0.
    /// </summary>
    private static float MaxStep(ReadOnlySpan<float> s)
    {
        var max = 0f;
        for (var i = 1; i < s.Length; i++)
        {
            max = MathF.Max(max, MathF.Abs(s[i] - s[i - 1]));
        }

        return max;
    }
}
