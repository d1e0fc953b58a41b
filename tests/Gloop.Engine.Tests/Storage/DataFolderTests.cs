/*
 * Tests where DataFolder puts the game's data. DefaultRoot takes the platform, the environment
 * lookup and the base folders as arguments, so any machine can check the rules of each platform;
 * Resolve is run against the real one.
 */
using Gloop.Engine.Storage;

namespace Gloop.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// On Linux a missing, empty or relative XDG_DATA_HOME falls back to the home folder; on MacOS
    /// even a full path there is ignored.
    /// </summary>
    public static TheoryData<string, string?, string> Defaults => new()
    {
        { "Linux", "/xdg/data", "/xdg/data/gloop" },
        { "Linux", null, "/home/p/.local/share/gloop" },
        { "Linux", "", "/home/p/.local/share/gloop" },
        { "Linux", "relative/data", "/home/p/.local/share/gloop" },
        { "MacOS", "/xdg/data", "/home/p/Library/Application Support/Gloop" },
        { "Windows", null, "/appdata/local/Gloop" },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void The_default_folder_follows_the_platform(string platform, string? xdg, string expected)
    {
        var root = DataFolder.DefaultRoot(
            Enum.Parse<DataFolderPlatform>(platform),
            name => name == "XDG_DATA_HOME" ? xdg : null,
            "/home/p",
            "/appdata/local");
        // Both sides are brought to the separator of the machine running the test, as joined paths
        // may mix the two kinds.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), root.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void The_command_line_folder_wins_and_relative_paths_become_full()
    {
        var folder = DataFolder.Resolve("some/dir");
        Assert.Equal(Path.GetFullPath("some/dir"), folder.Root);
        Assert.Equal(Path.Combine(folder.Root, "logs"), folder.LogsFolder);
        Assert.Equal(Path.Combine(folder.Root, "prefs.json"), folder.GetPath("prefs.json"));
        Assert.True(Path.IsPathRooted(DataFolder.Resolve().Root));
    }
}
