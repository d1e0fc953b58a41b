/*
 * Covers AudioClip.FromSamples and the WAV bytes that WavFile writes for a clip. Clips are built
 * from short float arrays as 16-bit or float samples, then checked for stored values, peak,
 * length, copying and refused input. The header test sizes a buffer with ByteCount, fills it with
 * Write and reads the fields back at fixed little-endian offsets.
 */
using System.Buffers.Binary;
using Gloop.Engine.Audio;

namespace Gloop.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void Float_samples_convert_to_rounded_clamped_16_bit()
    {
        var clip = AudioClip.FromSamples("c", [0f, 0.5f, -0.5f, 1.2f, -3f], 22050);

        Assert.Equal(AudioSampleFormat.Pcm16, clip.Format);
        // Samples are clamped to -1..1 and scaled by 32767: 0.5 gives 16383.5, rounded to 16384,
        // and -3 becomes -32767, so -32768 is not reached.
        Assert.Equal([0, 16384, -16384, 32767, -32767], clip.Pcm16Samples.ToArray().Select(s => (int)s).ToArray());
        // The peak is taken after clamping; otherwise -3 would make it 3.
        Assert.Equal(1f, clip.Peak);
        Assert.Equal(5 / 22050f, clip.Length);
        // A clip fills only the sample store of its own format.
        Assert.True(clip.FloatSamples.IsEmpty);
    }

    [Fact]
    public void Float_clips_keep_their_samples()
    {
        var clip = AudioClip.FromSamples("c", [0.25f, -0.75f], 44100, loop: true, AudioSampleFormat.Float32);
        var copy = new float[4];

        // The target is longer than the clip: the result is the number of samples copied, and the
        // rest of the array stays untouched.
        Assert.Equal(2, clip.CopyTo(copy));
        Assert.Equal([0.25f, -0.75f, 0f, 0f], copy);
        Assert.Equal(0.75f, clip.Peak);
        Assert.True(clip.Loop);
        // The offset counts from the start of the clip, not the target, so the one remaining
        // sample lands at index 0.
        Assert.Equal(1, clip.CopyTo(copy, offset: 1));
        Assert.Equal(-0.75f, copy[0]);
    }

    /// <summary>
    /// The rows cover an empty clip, samples that are not finite, and rates below and above the
    /// accepted range.
    /// </summary>
    public static TheoryData<float[], int, Type> BadClips => new()
    {
        { [], 22050, typeof(ArgumentException) },
        { [0f, float.NaN], 22050, typeof(ArgumentException) },
        { [float.PositiveInfinity], 22050, typeof(ArgumentException) },
        { [0f], 1000, typeof(ArgumentOutOfRangeException) },
        { [0f], 400000, typeof(ArgumentOutOfRangeException) },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void Bad_samples_or_rates_are_refused(float[] samples, int rate, Type error)
    {
        // Both formats must refuse the input, so the checks cannot depend on the 16-bit
        // conversion.
        Assert.Throws(error, () => AudioClip.FromSamples("bad", samples, rate));
        Assert.Throws(error, () => AudioClip.FromSamples("bad", samples, rate, format: AudioSampleFormat.Float32));
    }

    /// <summary>
    /// The 16-bit header takes the usual 44 bytes: 12 for RIFF, 24 for the format chunk and 8 for
    /// the data header. The float header is 14 bytes longer.
    /// </summary>
    [Theory]
    [InlineData(AudioSampleFormat.Pcm16, 1, 16, 44)]
    [InlineData(AudioSampleFormat.Float32, 3, 32, 58)]
    public void Wav_file_header_describes_the_clip(AudioSampleFormat format, int formatTag, int bits, int dataOffset)
    {
        var clip = AudioClip.FromSamples("c", [0f, 0.5f, -0.25f], 22050, format: format);
        var bytes = new byte[WavFile.ByteCount(clip)];
        WavFile.Write(clip, bytes);
        var span = bytes.AsSpan();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own tag and size field, hence 8 less than the file.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(formatTag, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        Assert.Equal(bits, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, dataOffset - 8, 4));
        // Three samples take 6 bytes at 16 bits and 12 at 32 bits.
        Assert.Equal(3 * bits / 8, BinaryPrimitives.ReadInt32LittleEndian(span[(dataOffset - 4)..]));
        Assert.Equal(bytes.Length, dataOffset + (3 * bits / 8));
        if (format == AudioSampleFormat.Pcm16)
        {
            // Reads the second sample, one sample width past the start of the data, as the first
            // is zero and would prove little.
            Assert.Equal(16384, BinaryPrimitives.ReadInt16LittleEndian(span[(dataOffset + 2)..]));
        }
        else
        {
            Assert.Equal(0.5f, BinaryPrimitives.ReadSingleLittleEndian(span[(dataOffset + 4)..]));
        }
    }
}
