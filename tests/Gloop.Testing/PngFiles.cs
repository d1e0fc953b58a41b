using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Gloop.Testing;

/// <summary>PNG files written by hand, for fixtures the game's decoder reads: 8-bit RGB or RGBA rows, or a header alone.</summary>
public static class PngFiles
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// A PNG of <paramref name="width"/> by <paramref name="height"/> pixels from its rows, top first: 3 bytes a pixel, or
    /// 4 with <paramref name="alpha"/>. The rows are read one at a time, so a huge image costs its deflated size.
    /// </summary>
    public static byte[] Encode(int width, int height, IEnumerable<byte[]> rows, bool alpha)
    {
        ArgumentNullException.ThrowIfNull(rows);
        using var data = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            foreach (var row in rows)
            {
                z.WriteByte(0);
                z.Write(row);
            }
        }

        using var png = new MemoryStream();
        png.Write(Signature);
        Chunk(png, "IHDR", Header(width, height, alpha));
        Chunk(png, "IDAT", data.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>A PNG's signature and header chunk and nothing after: all that a size check may read.</summary>
    public static byte[] HeaderOnly(int width, int height)
    {
        using var png = new MemoryStream();
        png.Write(Signature);
        Chunk(png, "IHDR", Header(width, height, alpha: false));
        return png.ToArray();
    }

    private static byte[] Header(int width, int height, bool alpha)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = alpha ? (byte)6 : (byte)2;
        return header;
    }

    private static void Chunk(Stream stream, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        stream.Write(word);
        var typeAndData = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        stream.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typeAndData));
        stream.Write(word);
    }

    private static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
