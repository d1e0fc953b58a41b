namespace Gloop.Engine.Rendering;

/// <summary>Whether a screenshot can go to a path, checked before drawing it (and before a run whose last frame it is).</summary>
public static class ScreenshotPath
{
    /// <summary>Null when a PNG can be written to <paramref name="path"/> (its folder is made when missing), else why not.</summary>
    public static string? Problem(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return "no file name was given";
        }

        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{path} is not a usable file name ({e.Message})";
        }

        if (Directory.Exists(full))
        {
            return $"{path} is a folder; give a file name ending in .png";
        }

        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"{path} does not end in .png";
        }

        var folder = Path.GetDirectoryName(full);
        try
        {
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"its folder {folder} cannot be made ({e.Message})";
        }

        return null;
    }
}
