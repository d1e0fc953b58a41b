/*
 * Tests DataFolderLock, which lets one holder at a time use a data folder. TryAcquire gives a lock
 * to dispose of, or null together with a text that says why; the tests check both results and that
 * a link in place of the lock file is left alone.
 */
using Gloop.Engine.Storage;

namespace Gloop.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_folder_is_held_by_one_run_at_a_time_and_free_again_once_it_lets_go()
    {
        var folder = new DataFolder(_folder.Path);

        using (var first = DataFolderLock.TryAcquire(folder, out var none))
        {
            Assert.NotNull(first);
            Assert.Equal("", none);

            // The second attempt comes from the same process, so the lock excludes other holders
            // even there, and the process number in the text is the test's own.
            Assert.Null(DataFolderLock.TryAcquire(folder, out var problem));
            Assert.Contains("another Gloop", problem, StringComparison.Ordinal);
            Assert.Contains(_folder.Path, problem, StringComparison.Ordinal);
            if (OperatingSystem.IsLinux())
            {
                Assert.Contains("(process " + Environment.ProcessId + ")", problem, StringComparison.Ordinal);
            }
        }

        // Leaving the block above disposed the first lock, which alone must free the folder.
        using var next = DataFolderLock.TryAcquire(folder, out _);
        Assert.NotNull(next);
    }

    [Fact]
    public void A_link_at_the_lock_file_is_refused_rather_than_followed()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var outside = _folder.File("outside.txt");
        File.WriteAllText(outside, "kept");
        Directory.CreateDirectory(_folder.File("data"));
        File.CreateSymbolicLink(Path.Combine(_folder.File("data"), DataFolderLock.FileName), outside);

        Assert.Null(DataFolderLock.TryAcquire(new DataFolder(_folder.File("data")), out var problem));
        Assert.Contains("is a link", problem, StringComparison.Ordinal);
        Assert.Equal("kept", File.ReadAllText(outside));
    }
}
