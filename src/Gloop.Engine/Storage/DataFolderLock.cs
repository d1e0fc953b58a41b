using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Gloop.Engine.Storage;

/// <summary>
/// One game per data folder: held for the whole run on <see cref="FileName"/>, so a second game started on the same
/// folder (another window, a scripted run) finds it taken instead of keeping its own copy of the keys and writing
/// over the first one's. The system lets go of it however the process ends, a kill included, so a killed run never
/// leaves the folder locked.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "gloop.lock";

    private const int ReadWrite = 2;
    private const int Create = 0x40;
    private const int CloseOnExec = 0x80000;
    private const int Exclusive = 2;
    private const int NoWait = 4;
    private const int WouldBlock = 11;
    private const int TooManyLinks = 40;

    private readonly int _fd;
    private readonly FileStream? _stream;

    private DataFolderLock(string path, int fd, FileStream? stream)
    {
        Path = path;
        _fd = fd;
        _stream = stream;
    }

    public string Path { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. Null when it is not to be had, with <paramref name="problem"/> saying
    /// why in words for the player (another game holds it, naming its process when known; or the file cannot be made).
    /// </summary>
    public static DataFolderLock? TryAcquire(DataFolder folder, out string problem)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = folder.GetPath(FileName);
        problem = "";
        return OperatingSystem.IsLinux() ? AcquireNative(folder, path, out problem) : AcquireManaged(folder, path, out problem);
    }

    public void Dispose()
    {
        if (_stream is not null)
        {
            _stream.Dispose();
        }
        else
        {
            _ = Close(_fd);
        }
    }

    private static DataFolderLock? AcquireNative(DataFolder folder, string path, out string problem)
    {
        // Never inherited by what the game starts (a browser for a link would hold the folder after the game ended).
        var fd = DataFile.Open(path, ReadWrite | Create | CloseOnExec | DataFile.NoFollow, 0x1A4 /* rw-r--r-- */);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            problem = errno == TooManyLinks
                ? $"{path} is a link; remove it so the game can lock its data folder"
                : $"the data folder {folder.Root} cannot be locked for this game ({Marshal.GetPInvokeErrorMessage(errno)})";
            return null;
        }

        if (Flock(fd, Exclusive | NoWait) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            problem = errno == WouldBlock
                ? InUse(folder, Holder(fd))
                : $"the data folder {folder.Root} cannot be locked for this game ({Marshal.GetPInvokeErrorMessage(errno)})";
            _ = Close(fd);
            return null;
        }

        problem = "";

        // Who holds it, for the message another start prints; the lock itself is what counts.
        var pid = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
        if (Ftruncate(fd, 0) == 0)
        {
            _ = Pwrite(fd, pid, pid.Length, 0);
        }

        return new DataFolderLock(path, fd, null);
    }

    // Elsewhere the runtime's own exclusive open is the lock (on Windows the system's, on macOS a flock).
    private static DataFolderLock? AcquireManaged(DataFolder folder, string path, out string problem)
    {
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
            problem = "";
            return new DataFolderLock(path, -1, stream);
        }
        catch (IOException)
        {
            problem = InUse(folder, null);
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"the data folder {folder.Root} cannot be locked for this game ({e.Message})";
            return null;
        }
    }

    private static string InUse(DataFolder folder, string? holder) =>
        $"another Gloop{(holder is null ? "" : $" (process {holder})")} is running on the data folder {folder.Root}; close it first, or give this one its own folder with --data-dir";

    private static string? Holder(int fd)
    {
        var buffer = new byte[16];
        var n = Pread(fd, buffer, buffer.Length, 0);
        if (n <= 0)
        {
            return null;
        }

        var text = Encoding.ASCII.GetString(buffer, 0, (int)n).Trim();
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? pid.ToString(CultureInfo.InvariantCulture) : null;
    }

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "ftruncate", SetLastError = true)]
    private static partial int Ftruncate(int fd, long length);

    [LibraryImport("libc", EntryPoint = "pwrite", SetLastError = true)]
    private static partial nint Pwrite(int fd, byte[] buffer, nint count, long offset);

    [LibraryImport("libc", EntryPoint = "pread", SetLastError = true)]
    private static partial nint Pread(int fd, byte[] buffer, nint count, long offset);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
