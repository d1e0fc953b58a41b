namespace Gloop.Engine.Diagnostics;

/// <summary>Breaks a text into lines no wider than a width: at spaces, and a word wider than the width (a path) where it must.</summary>
public static class TextWrap
{
    public static List<string> Lines(string text, float maxWidth, Func<string, float> measure)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }

                if (line.Length > 0)
                {
                    lines.Add(line);
                }

                line = word;
                while (line.Length > 1 && measure(line) > maxWidth)
                {
                    var cut = Fit(line, maxWidth, measure);
                    lines.Add(line[..cut]);
                    line = line[cut..];
                }
            }

            lines.Add(line);
        }

        return lines;
    }

    /// <summary>How many leading characters of <paramref name="word"/> fit (at least one), ending after a '/' when one is near.</summary>
    private static int Fit(string word, float maxWidth, Func<string, float> measure)
    {
        var n = 1;
        while (n < word.Length && measure(word[..(n + 1)]) <= maxWidth)
        {
            n++;
        }

        var slash = word.LastIndexOf('/', n - 1);
        return slash >= n / 2 ? slash + 1 : n;
    }
}
