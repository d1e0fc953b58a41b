namespace Gloop.Engine.Storage;

/// <summary>
/// The folder that holds the player's saves and logs: <c>$XDG_DATA_HOME/gloop</c> (else
/// <c>~/.local/share/gloop</c>) on Linux, <c>%LOCALAPPDATA%\Gloop</c> on Windows,
/// <c>~/Library/Application Support/Gloop</c> on macOS, unless the host passes <c>--data-dir</c>.
/// </summary>
public sealed class DataFolder
{
    /// <summary>The folder for log and crash files, inside the data folder.</summary>
    public const string LogsFolderName = "logs";

    public DataFolder(string root)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        Root = Path.GetFullPath(root);
    }

    /// <summary>The data folder's full path.</summary>
    public string Root { get; }

    /// <summary><c>&lt;data&gt;/logs</c>.</summary>
    public string LogsFolder => Path.Combine(Root, LogsFolderName);

    /// <summary>
    /// The data folder to use: <paramref name="dataDirOverride"/> when given (relative paths are taken
    /// from the working folder), else the platform's default.
    /// </summary>
    public static DataFolder Resolve(string? dataDirOverride = null)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOverride))
        {
            return new DataFolder(dataDirOverride);
        }

        var platform = OperatingSystem.IsWindows() ? DataFolderPlatform.Windows
            : OperatingSystem.IsMacOS() ? DataFolderPlatform.MacOS
            : DataFolderPlatform.Linux;
        return new DataFolder(DefaultRoot(
            platform,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)));
    }

    /// <summary>The full path of a file or folder given relative to the data folder.</summary>
    public string GetPath(string relativePath) => Path.Combine(Root, relativePath);

    /// <summary>Creates the data folder when it is missing.</summary>
    public void EnsureExists() => Directory.CreateDirectory(Root);

    internal static string DefaultRoot(DataFolderPlatform platform, Func<string, string?> environment, string home, string localAppData)
    {
        switch (platform)
        {
            case DataFolderPlatform.Windows:
                return Path.Combine(localAppData, "Gloop");
            case DataFolderPlatform.MacOS:
                return Path.Combine(home, "Library", "Application Support", "Gloop");
            default:
                // The base-directory rules ignore a relative value.
                var xdg = environment("XDG_DATA_HOME");
                var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(baseDir, "gloop");
        }
    }
}

internal enum DataFolderPlatform
{
    Linux,
    Windows,
    MacOS,
}
