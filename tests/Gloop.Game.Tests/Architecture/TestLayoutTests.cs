using System.Text.RegularExpressions;
using Gloop.Testing;

namespace Gloop.Game.Tests.Architecture;

/// <summary>
/// Tests mirror the sources: a test file's namespace is its folder, and its folder is a folder of the project it
/// tests, so the tests of <c>src/Gloop.Game/Slime/Decor</c> are found in <c>tests/Gloop.Game.Tests/Slime/Decor</c>.
/// </summary>
public sealed class TestLayoutTests
{
    /// <summary>Folders of the tests' own making (the checks of the house, the harness, fakes, balance runs); the folder above one must still mirror the sources.</summary>
    private static readonly string[] OwnFolders = ["Architecture", "Harness", "Fakes", "Balance"];

    [Theory]
    [InlineData("Gloop.Game.Tests", "Gloop.Game")]
    [InlineData("Gloop.Engine.Tests", "Gloop.Engine")]
    public void Every_test_file_sits_in_the_folder_of_what_it_tests_with_that_folder_as_its_namespace(string tests, string source)
    {
        var testRoot = RepositoryPaths.Combine("tests", tests);
        var sourceRoot = RepositoryPaths.Combine("src", source);
        var wrong = new List<string>();
        foreach (var file in Directory.GetFiles(testRoot, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var folders = Path.GetRelativePath(testRoot, Path.GetDirectoryName(file)!).Split(Path.DirectorySeparatorChar).Where(f => f != ".").ToArray();
            if (folders is ["bin", ..] or ["obj", ..])
            {
                continue;
            }

            var relative = Path.GetRelativePath(testRoot, file);
            var expected = string.Join('.', [tests, .. folders]);
            if (Namespace(file) is var actual && actual != expected)
            {
                wrong.Add($"{relative}: namespace {actual}, its folder says {expected}");
            }

            var mirrored = folders.TakeWhile(f => !OwnFolders.Contains(f)).ToArray();
            if (!Directory.Exists(Path.Combine([sourceRoot, .. mirrored])))
            {
                wrong.Add($"{relative}: src/{source}/{string.Join('/', mirrored)} does not exist");
            }
        }

        Assert.True(wrong.Count == 0, "Test files out of place:\n" + string.Join("\n", wrong));
    }

    private static string? Namespace(string file) =>
        Regex.Match(File.ReadAllText(file), @"^namespace ([\w.]+);", RegexOptions.Multiline) is { Success: true } m ? m.Groups[1].Value : null;
}
