using Gloop.LevelMap;

// Level maps are reviewed as text: one letter a panel, the top line the map's top row.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: levelmap <grid.txt> <map.png>   (text to image)");
    Console.Error.WriteLine("       levelmap <map.png> <grid.txt>   (image to text)");
    Console.Error.WriteLine("letters: " + string.Join(' ', MapGrid.Letters.Select(l => l.Key)));
    return 2;
}

try
{
    var (from, to) = (args[0], args[1]);
    if (from.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
    {
        File.WriteAllText(to, MapGrid.ToText(MapGrid.ReadPng(File.ReadAllBytes(from))));
    }
    else
    {
        File.WriteAllBytes(to, MapGrid.WritePng(MapGrid.Parse(File.ReadAllText(from))));
    }

    return 0;
}
catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"levelmap: {e.Message}");
    return 1;
}
