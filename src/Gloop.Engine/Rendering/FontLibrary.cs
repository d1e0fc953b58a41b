namespace Gloop.Engine.Rendering;

/// <summary>
/// The shipped fonts, loaded from a fonts folder (by default Content/fonts beside the program): Quicksand
/// Bold for titles, buttons and numbers, Quicksand Medium for body text, and the icon font.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string BoldFile = "Quicksand-Bold.ttf";
    public const string MediumFile = "Quicksand-Medium.ttf";
    public const string IconsFile = "forkawesome-webfont.ttf";

    private readonly Dictionary<string, Font> _byName = new(StringComparer.OrdinalIgnoreCase);

    private FontLibrary(Font bold, Font medium, Font icons)
    {
        Bold = bold;
        Medium = medium;
        Icons = icons;
        foreach (var f in new[] { bold, medium, icons })
        {
            _byName[f.Name] = f;
        }
    }

    /// <summary>Content/fonts beside the running program.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "Content", "fonts");

    public Font Bold { get; }

    public Font Medium { get; }

    public Font Icons { get; }

    /// <summary>Loads the three fonts; a missing or unreadable file fails with its path in the message.</summary>
    public static FontLibrary Load(string? directory = null)
    {
        directory ??= DefaultDirectory;
        return new FontLibrary(LoadFont(directory, BoldFile), LoadFont(directory, MediumFile), LoadFont(directory, IconsFile));
    }

    /// <summary>A font by its file name without extension ("Quicksand-Bold"), or null.</summary>
    public Font? Find(string name) => _byName.GetValueOrDefault(name);

    public void Dispose()
    {
        foreach (var f in _byName.Values)
        {
            (f.Metrics as IDisposable)?.Dispose();
        }
    }

    private static Font LoadFont(string directory, string file)
    {
        var path = Path.Combine(directory, file);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"Font file '{path}' is missing.", path);
        }

        TrueTypeFontMetrics metrics;
        try
        {
            metrics = TrueTypeFontMetrics.FromFile(path);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw new InvalidDataException($"Font file '{path}' could not be read: {e.Message}", e);
        }

        return new Font(Path.GetFileNameWithoutExtension(file), path, metrics);
    }
}
