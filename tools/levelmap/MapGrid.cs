/*
 * Converts level maps between text and PNG, one letter to one pixel, with a char[][] of rows, top
 * first, as the form in between. Parse and WritePng take text to an image; ReadPng and ToText take
 * it back. Both directions share the Letters table, so a change there alters how existing images
 * read.
 */
using StbImageSharp;
using StbImageWriteSharp;

namespace Gloop.LevelMap;

/// <summary>Level maps as letter grids: T tutorial, S start, E easy, N normal, H hard, B boss.</summary>
public static class MapGrid
{
    /// <summary>
    /// Colours must stay distinct, as must letters, because the table is searched both ways and the
    /// first match wins.
    /// </summary>
    public static readonly IReadOnlyList<KeyValuePair<char, (byte R, byte G, byte B)>> Letters =
    [
        new('T', (0x00, 0x00, 0xFF)),
        new('S', (0x00, 0xFF, 0x00)),
        new('E', (0xFF, 0xFF, 0x00)),
        new('N', (0xFF, 0x80, 0x00)),
        new('H', (0xFF, 0x00, 0x00)),
        new('B', (0xFF, 0x00, 0xFF)),
    ];

    /// <summary>The rows of a grid, top row first; letters may be separated by spaces.</summary>
    public static char[][] Parse(string text)
    {
        // Trim also removes the carriage return of Windows line ends. Blank lines and those
        // starting with # are dropped before any check.
        var rows = text.Split('\n')
            .Select(l => l.Replace(" ", "", StringComparison.Ordinal).Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.ToUpperInvariant().ToCharArray())
            .ToArray();
        if (rows.Length == 0)
        {
            throw new FormatException("the grid has no rows");
        }

        for (var r = 0; r < rows.Length; r++)
        {
            // The image width is taken from the first row, so all rows must match it.
            if (rows[r].Length != rows[0].Length)
            {
                throw new FormatException($"line {r + 1} has {rows[r].Length} letters, the first has {rows[0].Length}");
            }

            foreach (var c in rows[r])
            {
                if (!Letters.Any(l => l.Key == c))
                {
                    throw new FormatException($"line {r + 1}: '{c}' is not one of T S E N H B");
                }
            }
        }

        return rows;
    }

    /// <summary>An 8-bit RGB image of the grid, the first line on top.</summary>
    public static byte[] WritePng(char[][] rows)
    {
        // Expects what Parse guarantees: at least one row, equal lengths and known letters. An
        // unknown letter makes First throw.
        var h = rows.Length;
        var w = rows[0].Length;
        var data = new byte[w * h * 3];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var (r, g, b) = Letters.First(l => l.Key == rows[y][x]).Value;
                // Three bytes a pixel, row by row: with a width of 4, column 1 of row 2 starts at
                // (2 * 4 + 1) * 3 = 27.
                var i = (y * w + x) * 3;
                (data[i], data[i + 1], data[i + 2]) = (r, g, b);
            }
        }

        using var stream = new MemoryStream();
        new ImageWriter().WritePng(data, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlue, stream);
        return stream.ToArray();
    }

    /// <summary>The grid of an image; a colour that is no letter's fails, naming its place.</summary>
    public static char[][] ReadPng(byte[] png)
    {
        var image = ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlue);
        var rows = new char[image.Height][];
        for (var y = 0; y < image.Height; y++)
        {
            rows[y] = new char[image.Width];
            for (var x = 0; x < image.Width; x++)
            {
                var i = (y * image.Width + x) * 3;
                var colour = (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
                // The match is exact, so a shade off by one, as from scaling or lossy compression,
                // is rejected. With no match the default pair has the key '\0', which no letter
                // uses.
                var match = Letters.FirstOrDefault(l => l.Value == colour);
                rows[y][x] = match.Key != '\0'
                    ? match.Key
                    : throw new FormatException($"the pixel at column {x}, row {y} from the top is #{colour.Item1:X2}{colour.Item2:X2}{colour.Item3:X2}, no letter's colour");
            }
        }

        return rows;
    }

    /// <summary>
    /// Parse removes the spaces again, so this text reads back as the same grid.
    /// </summary>
    public static string ToText(char[][] rows) => string.Join('\n', rows.Select(r => string.Join(' ', r))) + "\n";
}
