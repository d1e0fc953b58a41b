using System.Buffers.Binary;
using Gloop.Engine.Assets;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Level.Maps;

/// <summary>
/// Reads a level map's PNG: its size comes from the header and is checked before a pixel is decoded, so a map far too
/// big (or not square) costs a few bytes, not its pixels. Every refusal is a short printable reason.
/// </summary>
internal static class LevelMapImage
{
    /// <summary>The widest map: the clearing threshold, 0.005 of the width, stays a small share of the level.</summary>
    public const int MaxSide = 16;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The width and height a PNG's header gives, or the reason there are none.</summary>
    public static (int Width, int Height)? ReadSize(ReadOnlySpan<byte> data, out string problem)
    {
        problem = "";
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature))
        {
            problem = "the file is not a PNG image";
            return null;
        }

        // The header chunk comes first: length 13, "IHDR", then the width and height as big-endian integers.
        const int header = 8 + 4 + 4;
        if (data.Length < header + 8 + 5 + 4
            || BinaryPrimitives.ReadUInt32BigEndian(data[8..]) != 13
            || !data[12..16].SequenceEqual("IHDR"u8))
        {
            problem = "the PNG has no readable header (the file is cut short or damaged)";
            return null;
        }

        var width = BinaryPrimitives.ReadUInt32BigEndian(data[header..]);
        var height = BinaryPrimitives.ReadUInt32BigEndian(data[(header + 4)..]);
        if (width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue)
        {
            problem = $"the PNG's header gives it a size of {width}×{height}";
            return null;
        }

        return ((int)width, (int)height);
    }

    /// <summary>
    /// The map in <paramref name="data"/> (its file is <paramref name="path"/>) when it is a square PNG of at most
    /// <see cref="MaxSide"/> a side whose pixels decode; otherwise null, with the reason.
    /// </summary>
    public static Texture2D? Read(byte[] data, string path, out string problem)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (ReadSize(data, out problem) is not var (width, height))
        {
            return null;
        }

        if (width != height)
        {
            problem = $"the map is {width}×{height}, not square";
            return null;
        }

        if (width > MaxSide)
        {
            problem = $"the map is {width}×{height}, more than {MaxSide}×{MaxSide}";
            return null;
        }

        try
        {
            var map = ContentResources.DecodePng(data, path);
            if (map.Width != width || map.Height != height)
            {
                problem = $"the PNG's pixels are {map.Width}×{map.Height}, its header says {width}×{height}";
                return null;
            }

            return map;
        }
        catch (InvalidDataException)
        {
            // The decoder's own words can hold raw bytes of the file; the log keeps to printable text.
            problem = "the PNG's pixels cannot be read (the file is cut short or damaged)";
            return null;
        }
    }
}
