/*
 * Serialises a clip into a complete WAVE image: a fixed-size header, then the samples in
 * little-endian order. ByteCount sets the size, the span overload of Write fills in the bytes, and
 * the stream overload and Save both build on it. Header offsets are written by hand, so the size
 * constants, the offsets and the chunk sizes have to change together.
 */
using System.Buffers.Binary;

namespace Gloop.Engine.Audio;

/// <summary>Writes clips as mono RIFF/WAVE files: 16-bit PCM or 32-bit float, as the clip stores them.</summary>
public static class WavFile
{
    /// <summary>
    /// 12 bytes of RIFF header, 24 of format chunk and 8 of data chunk header.
    /// </summary>
    private const int HeaderBytesPcm = 44;
    /// <summary>
    /// The same parts with a format chunk of 26 bytes, plus a 12-byte fact chunk.
    /// </summary>
    private const int HeaderBytesFloat = 58;

    /// <summary>Size in bytes of the file <see cref="Write(AudioClip, Span{byte})"/> produces.</summary>
    public static int ByteCount(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return clip.Format == AudioSampleFormat.Pcm16
            ? HeaderBytesPcm + (clip.SampleCount * 2)
            : HeaderBytesFloat + (clip.SampleCount * 4);
    }

    /// <summary>Writes the whole file into <paramref name="destination"/>, which must hold <see cref="ByteCount"/> bytes.</summary>
    public static void Write(AudioClip clip, Span<byte> destination)
    {
        // ByteCount also rejects a null clip, and checking the length before any write leaves a
        // short destination untouched.
        var size = ByteCount(clip);
        if (destination.Length < size)
        {
            throw new ArgumentException($"Need {size} bytes, got {destination.Length}.", nameof(destination));
        }

        var isFloat = clip.Format == AudioSampleFormat.Float32;
        var bytesPerSample = isFloat ? 4 : 2;
        var dataBytes = clip.SampleCount * bytesPerSample;
        var d = destination;
        WriteTag(d, 0, "RIFF");
        // The RIFF size leaves out its own tag and size field: 100 PCM samples make 244 bytes, so
        // 236 is stored.
        BinaryPrimitives.WriteInt32LittleEndian(d[4..], size - 8);
        WriteTag(d, 8, "WAVE");
        WriteTag(d, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(d[16..], isFloat ? 18 : 16);
        // Format code 3 is IEEE float and 1 is integer PCM.
        BinaryPrimitives.WriteInt16LittleEndian(d[20..], (short)(isFloat ? 3 : 1));
        BinaryPrimitives.WriteInt16LittleEndian(d[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(d[24..], clip.SampleRate);
        // Bytes per second; with one channel a frame is one sample, so 44100 Hz PCM gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(d[28..], clip.SampleRate * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(d[32..], (short)bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(d[34..], (short)(bytesPerSample * 8));
        var o = 36;
        if (isFloat)
        {
            // Non-PCM formats carry an extension size and a fact chunk.
            BinaryPrimitives.WriteInt16LittleEndian(d[36..], 0);
            WriteTag(d, 38, "fact");
            BinaryPrimitives.WriteInt32LittleEndian(d[42..], 4);
            BinaryPrimitives.WriteInt32LittleEndian(d[46..], clip.SampleCount);
            // The fact chunk fills bytes 38 to 49, so the data chunk starts at 50 and its samples
            // at 58.
            o = 50;
        }

        WriteTag(d, o, "data");
        BinaryPrimitives.WriteInt32LittleEndian(d[(o + 4)..], dataBytes);
        o += 8;
        if (isFloat)
        {
            var samples = clip.FloatSamples;
            for (var i = 0; i < samples.Length; i++, o += 4)
            {
                BinaryPrimitives.WriteSingleLittleEndian(d[o..], samples[i]);
            }
        }
        else
        {
            var samples = clip.Pcm16Samples;
            for (var i = 0; i < samples.Length; i++, o += 2)
            {
                BinaryPrimitives.WriteInt16LittleEndian(d[o..], samples[i]);
            }
        }
    }

    /// <summary>Writes the file to <paramref name="stream"/>.</summary>
    public static void Write(AudioClip clip, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        // The file is built in memory first, so a null clip throws before the stream receives
        // anything.
        var bytes = new byte[ByteCount(clip)];
        Write(clip, bytes);
        stream.Write(bytes);
    }

    /// <summary>Saves the clip to <paramref name="path"/>, replacing any file there.</summary>
    public static void Save(AudioClip clip, string path)
    {
        using var file = File.Create(path);
        Write(clip, file);
    }

    /// <summary>
    /// Copies exactly four characters, each cut to one byte, so tags must be ASCII and at least
    /// four long; "fmt " needs its trailing space.
    /// </summary>
    private static void WriteTag(Span<byte> d, int offset, string tag)
    {
        for (var i = 0; i < 4; i++)
        {
            d[offset + i] = (byte)tag[i];
        }
    }
}
