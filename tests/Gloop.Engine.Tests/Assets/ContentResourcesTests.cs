/*
 * Exercises ContentResources against real files in a temporary folder: text and PNG reads by
 * relative path, null for a missing file, and exceptions for paths that leave the folder or for a
 * damaged image. The constructor points one resources object at the folder, a test writes the
 * files it needs before it reads them, and Dispose disposes the folder. xUnit builds a new
 * instance for each test, so no test sees another's files.
 */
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
        // File.WriteAllText creates no folders, so the subfolder has to exist first.
        Directory.CreateDirectory(_content.File("localization"));
        File.WriteAllText(_content.File("localization/en.json"), "{\"lang\": \"en\"}");
        Assert.Equal("{\"lang\": \"en\"}", _resources.ReadText("localization/en.json"));
        Assert.Null(_resources.ReadText("localization/xx.json"));
        // A path that climbs out with ".." and an absolute path both throw, so neither can be
        // mistaken for a missing file.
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
        // The file's second row is expected at y 0 and its first row at y 1, so blue is read at
        // (0, 0) and red at (0, 1).
        Assert.Equal(Color.Blue, texture.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(255, 255, 255, 128), texture.GetPixel(1, 0));
        Assert.Equal(Color.Red, texture.GetPixel(0, 1));
        Assert.Equal(Color.Green, texture.GetPixel(1, 1));
        Assert.Null(_resources.LoadPng("levels/02.png"));
    }

    [Fact]
    public void A_broken_png_names_the_file()
    {
        // Only the first four bytes match the PNG signature. The file exists but cannot be
        // decoded, which must throw and not give null.
        File.WriteAllBytes(_content.File("bad.png"), [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
        var e = Assert.Throws<InvalidDataException>(() => _resources.LoadPng("bad.png"));
        Assert.StartsWith("bad.png is not a readable image", e.Message, StringComparison.Ordinal);
    }

    /// <summary>A minimal RGBA PNG: signature, header, one compressed data chunk, end.</summary>
    private static byte[] Png(int width, byte[][] rows) => Gloop.Testing.PngFiles.Encode(width, rows.Length, rows, alpha: true);
}
