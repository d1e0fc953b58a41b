/*
 * Checks the synthesised sound bank against a table of expected clips, then checks the samples
 * themselves. The theories share that table, so a new sound needs one row there, in the same
 * position as its recipe. All but two tests that touch clips read the bank built by the class
 * fixture, or only static lookups; the determinism test builds a second bank on purpose. Mean and
 * MaxStep do the signal measurements. One test also leaves a WAV file in the temporary folder for
 * a person to hear.
 */
using System.Buffers.Binary;
using Gloop.Engine.Audio;
using Gloop.Game.Model.Audio;
using Gloop.Game.Services.Audio;
using Xunit.Abstractions;

namespace Gloop.Game.Tests.Services.Audio;

public sealed class SoundBankTests : IClassFixture<SoundBankFixture>
{
    private readonly SoundBank _bank;
    private readonly ITestOutputHelper _output;

    public SoundBankTests(SoundBankFixture fixture, ITestOutputHelper output)
    {
        _bank = fixture.Bank;
        _output = output;
    }

    // The table the game's audio settings are written against: id, length, rate, loop, volume.
    public static TheoryData<string, float, int, bool, float> Table => new()
    {
        { "slime_move_loop", 2.0f, 22050, true, 0.35f },
        { "eat_pop", 0.14f, 22050, false, 0.8f },
        { "booster_chime", 0.45f, 22050, false, 0.9f },
        { "money_added", 0.2f, 22050, false, 0.6f },
        { "money_count_loop", 1.0f, 22050, true, 0.5f },
        { "upgrade_bought", 0.35f, 22050, false, 0.8f },
        { "start_button", 0.3f, 22050, false, 0.8f },
        { "day_switch", 0.7f, 22050, false, 0.7f },
        { "ui_click", 0.03f, 22050, false, 0.5f },
        { "toast", 0.25f, 22050, false, 0.5f },
        { "music_default", 38.4f, 44100, true, 0.5f },
        { "music_new_year", 38.4f, 44100, true, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Every_clip_matches_its_recipe(string id, float length, int rate, bool loop, float volume)
    {
        var clip = _bank.Get(id);
        var recipe = SoundBank.FindRecipe(id)!;

        Assert.Equal(id, clip.Name);
        Assert.Equal(AudioSampleFormat.Pcm16, clip.Format);
        Assert.Equal(rate, clip.SampleRate);
        // Two milliseconds are about 44 samples at 22050 Hz, which leaves room for rounding a
        // length to whole samples.
        Assert.InRange(clip.Length, length - 0.002f, length + 0.002f);
        Assert.Equal(loop, clip.Loop);
        Assert.Equal(volume, recipe.Volume);
        // Only the music has a volume for the silent state; for the other sounds the recipe must
        // hold null.
        Assert.Equal(id.StartsWith("music_", StringComparison.Ordinal) ? 0.15f : null, recipe.SilentVolume);
    }

    [Fact]
    public void The_bank_holds_exactly_the_table()
    {
        var ids = Table.Select(row => (string)row[0]).ToArray();
        // Sequences are compared in order, so a recipe that is added, missing or moved fails here,
        // and the clips must follow the recipes' order.
        Assert.Equal(ids, SoundBank.Recipes.Select(r => r.Id).ToArray());
        Assert.Equal(ids, _bank.Clips.Select(c => c.Name).ToArray());
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Every_clip_is_audible_and_never_clips(string id, float length, int rate, bool loop, float volume)
    {
        // The shared table passes five values to each theory; the discard marks the four that play
        // no part here.
        _ = (length, rate, loop, volume);
        var clip = _bank.Get(id);
        var samples = clip.Pcm16Samples;
        var fullScale = 0;
        foreach (var s in samples)
        {
            // The cast matters: Math.Abs on the short -32768 throws an overflow, whereas as an int
            // it gives 32768 and is counted.
            fullScale += Math.Abs((int)s) >= 32767 ? 1 : 0;
        }

        Assert.InRange(clip.Peak, 0.1f, 1f);
        Assert.Equal(0, fullScale);
        // A mean away from zero would be a constant offset, which uses up headroom and can click
        // at the start and end.
        Assert.InRange(Mean(clip), -0.01, 0.01);
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Loops_close_without_a_jump_and_one_shots_end_in_silence(string id, float length, int rate, bool loop, float volume)
    {
        _ = (length, rate, volume);
        var clip = _bank.Get(id);
        var first = clip.GetSample(0);
        var last = clip.GetSample(clip.SampleCount - 1);
        if (loop)
        {
            // The step over the seam is no bigger than the steps on either side of it.
            var n = clip.SampleCount;
            // Takes the largest step within the first 64 and the last 64 samples as the measure of
            // a normal step. With a local step of 0.02 the seam may jump by 1.5 × 0.02 + 0.001 =
            // 0.031; the small constant keeps a nearly flat passage from failing on rounding.
            var local = MathF.Max(MaxStep(clip, 0, 64), MaxStep(clip, n - 64, n));
            Assert.True(MathF.Abs(first - last) <= (1.5f * local) + 0.001f, $"seam jump {first - last}, steps {local}");
        }
        else
        {
            // Compared to three decimals, so a tiny remainder of a fade-out still counts as
            // silence.
            Assert.Equal(0f, first, 3);
            Assert.Equal(0f, last, 3);
        }
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        // A fresh bank is needed, since comparing the fixture's bank with itself would prove
        // nothing.
        var again = new SoundBank();
        foreach (var clip in _bank.Clips)
        {
            Assert.True(clip.Pcm16Samples.SequenceEqual(again.Get(clip.Name).Pcm16Samples), clip.Name);
        }
    }

    [Fact]
    public void Unknown_ids_are_reported_by_name()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => _bank.Get("squelch"));
        Assert.Contains("'squelch'", e.Message, StringComparison.Ordinal);
        Assert.False(_bank.TryGet("squelch", out _));
        Assert.Null(SoundBank.FindRecipe("squelch"));
    }

    [Theory]
    [InlineData("light", 25)]
    [InlineData("strong", 30)]
    public void Haptic_clips_carry_their_durations(string name, int ms)
    {
        // An unknown name yields null through the ?. and fails the comparison instead of throwing.
        Assert.Equal(ms, HapticClip.Find(name)?.DurationMilliseconds);
    }

    [Fact]
    public void Theme_renders_to_a_wav_file_to_listen_to()
    {
        // The folder and file name are fixed and nothing is deleted afterwards, so the latest
        // render can be found and played.
        var folder = Path.Combine(Path.GetTempPath(), "gloop-sounds");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, SoundBank.MusicDefault + ".wav");
        var clip = _bank.Get(SoundBank.MusicDefault);

        // Written aside and renamed, so two test runs at once never read half a file.
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        WavFile.Save(clip, temp);
        File.Move(temp, path, overwrite: true);
        _output.WriteLine("Listen: " + path);

        // 44 bytes is the size of a plain PCM WAV header. The sample rate sits at byte 24 and the
        // data size at byte 40, both little-endian; the size is the sample count times two bytes
        // per 16-bit sample.
        var header = new byte[44];
        using (var file = File.OpenRead(path))
        {
            file.ReadExactly(header);
        }

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(header, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(header, 8, 4));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(24)));
        Assert.Equal(clip.SampleCount * 2, BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(40)));
    }

    private static double Mean(AudioClip clip)
    {
        double sum = 0;
        for (var i = 0; i < clip.SampleCount; i++)
        {
            sum += clip.GetSample(i);
        }

        return sum / clip.SampleCount;
    }

    /// <summary>
    /// Finds the largest difference between neighbouring samples in the range from inclusive to to
    /// exclusive. A window of 64 samples gives 63 steps, and one with fewer than two samples gives
    /// 0. The end must not go past SampleCount.
    /// </summary>
    private static float MaxStep(AudioClip clip, int from, int to)
    {
        var max = 0f;
        for (var i = from + 1; i < to; i++)
        {
            max = MathF.Max(max, MathF.Abs(clip.GetSample(i) - clip.GetSample(i - 1)));
        }

        return max;
    }
}
