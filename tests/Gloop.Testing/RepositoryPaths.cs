namespace Gloop.Testing;

/// <summary>The repository's folders, found from the binaries of whatever runs (a test, a benchmark).</summary>
public static class RepositoryPaths
{
    private static readonly Lazy<string> RootFolder = new(FindRoot);

    /// <summary>The folder that holds <c>Gloop.slnx</c>.</summary>
    public static string Root => RootFolder.Value;

    /// <summary>A path below the repository's root.</summary>
    public static string Combine(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gloop.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("Run from inside the repository: no Gloop.slnx above " + AppContext.BaseDirectory);
    }
}
