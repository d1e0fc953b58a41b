using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Gloop.Engine.Assets;
using Gloop.Engine.Tests.Storage;

namespace Gloop.Engine.Tests.Assets;

public sealed class ContentResourcesTests : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly ContentResources _resources;

    public ContentResourcesTests()
    {
        _resources = new ContentResources(_content.Path);
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Text_is_read_by_relative_path_and_a_missing_file_gives_null()
    {
        Directory.CreateDirectory(_content.File("localization"));
        File.WriteAllText(_content.File("localization/en.json"), "{\"lang\": \"en\"}");
        Assert.Equal("{\"lang\": \"en\"}", _resources.ReadText("localization/en.json"));
        Assert.Null(_resources.ReadText("localization/xx.json"));
        Assert.Throws<ArgumentException>(() => _resources.ReadText("../outside.txt"));
        Assert.Throws<ArgumentException>(() => _resources.ReadText("/etc/hostname"));
    }

    [Fact]
    public void A_png_loads_with_row_zero_at_the_bottom()
    {
        // Top row: red, green. Bottom row: blue, half-transparent white.
        byte[] top = [255, 0, 0, 255, 0, 255, 0, 255];
        byte[] bottom = [0, 0, 255, 255, 255, 255, 255, 128];
        Directory.CreateDirectory(_content.File("levels"));
        File.WriteAllBytes(_content.File("levels/01.png"), Png(2, [top, bottom]));

        var texture = _resources.LoadPng("levels/01.png")!;

        Assert.Equal((2, 2, "levels/01.png"), (texture.Width, texture.Height, texture.Name));
        Assert.Equal(Color.Blue, texture.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(255, 255, 255, 128), texture.GetPixel(1, 0));
        Assert.Equal(Color.Red, texture.GetPixel(0, 1));
        Assert.Equal(Color.Green, texture.GetPixel(1, 1));
        Assert.Null(_resources.LoadPng("levels/02.png"));
    }

    [Fact]
    public void A_broken_png_names_the_file()
    {
        File.WriteAllBytes(_content.File("bad.png"), [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
        var e = Assert.Throws<InvalidDataException>(() => _resources.LoadPng("bad.png"));
        Assert.StartsWith("bad.png is not a readable image", e.Message, StringComparison.Ordinal);
    }

    /// <summary>A minimal RGBA PNG: signature, header, one compressed data chunk, end.</summary>
    private static byte[] Png(int width, byte[][] rows)
    {
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            foreach (var row in rows)
            {
                z.WriteByte(0);
                z.Write(row);
            }
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), rows.Length);
        header[8] = 8;
        header[9] = 6;

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeAndData = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(len, Crc32(typeAndData));
        s.Write(len);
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
