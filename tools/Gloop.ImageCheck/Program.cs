/*
 * Decodes one image to RGB, gathers its distinct colours and the spread of its luminance in a
 * single pass, and turns them into an exit code. Bad usage returns 2, an unreadable or blank
 * picture 1, and a passing one 0.
 */
using StbImageSharp;

namespace Gloop.ImageCheck;

/// <summary>
/// Fails (exit 1) when a screenshot is missing, unreadable or blank: a single flat colour, or nearly so.
/// Usage: Gloop.ImageCheck FILE [--min-colours N]
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Gloop.ImageCheck FILE [--min-colours N]");
            return 2;
        }

        var minColours = 16;
        // Stopping one short of the end guarantees a value after the option; a trailing option
        // without one is ignored and 16 stays.
        for (var i = 1; i + 1 < args.Length; i++)
        {
            if (args[i] == "--min-colours")
            {
                minColours = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        ImageResult image;
        try
        {
            using var stream = File.OpenRead(args[0]);
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot read {args[0]}: {e.Message}");
            return 1;
        }

        var colours = new HashSet<int>();
        double sum = 0, sumSq = 0;
        var n = image.Width * image.Height;
        for (var p = 0; p < n; p++)
        {
            int r = image.Data[p * 3], g = image.Data[p * 3 + 1], b = image.Data[p * 3 + 2];
            // Packs the three bytes into one distinct key: (255, 128, 0) becomes 0xFF8000.
            colours.Add((r << 16) | (g << 8) | b);
            var lum = 0.299 * r + 0.587 * g + 0.114 * b;
            sum += lum;
            sumSq += lum * lum;
        }

        var mean = sum / n;
        // Rounding can push the variance of a flat picture just below zero, and the square root
        // would then be NaN, which never compares below 2.0.
        var sd = Math.Sqrt(Math.Max(0, sumSq / n - mean * mean));
        Console.WriteLine($"{args[0]}: {image.Width}x{image.Height}, {colours.Count} colours, mean luminance {mean:F1}, sd {sd:F1}");
        // Either sign is enough: pure black and white has a wide spread but two colours, while
        // faint noise can have many colours and hardly any spread.
        if (colours.Count < minColours || sd < 2.0)
        {
            Console.Error.WriteLine("the picture is blank");
            return 1;
        }

        return 0;
    }
}
