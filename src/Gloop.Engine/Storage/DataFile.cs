using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Gloop.Engine.Storage;

/// <summary>
/// Reads and opens the files of the data folder as a player's machine may have left them: anything may stand at a
/// path (a named pipe, a device, a link, a file of gigabytes), and none of it may hang the game, fill its memory or
/// have it write somewhere else. A read takes a regular file of bounded size only; a file opened to append is never
/// reached through a link; a temp file is always made new.
/// </summary>
public static partial class DataFile
{
    private const int ReadOnly = 0;
    private const int WriteOnly = 1;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int NoSuchFile = 2;
    private const int NoDeviceOrAddress = 6;
    private const int TooManyLinks = 40;

    // The two flags that differ between the architectures the game runs on.
    internal static int NoFollow => IsArm ? 0x8000 : 0x20000;

    internal static int DirectoryOnly => IsArm ? 0x4000 : 0x10000;

    private static bool IsArm => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64;

    /// <summary>
    /// Reads all of <paramref name="path"/> when it is a regular file of at most <paramref name="maxBytes"/> bytes. A
    /// named pipe, a device or a folder is refused without waiting on it; a larger file is refused without reading it
    /// whole (a size the system misreports is caught by the read itself).
    /// </summary>
    public static DataFileRead Read(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        try
        {
            return OperatingSystem.IsLinux() ? ReadNative(path, maxBytes) : ReadManaged(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e is FileNotFoundException or DirectoryNotFoundException
                ? DataFileRead.Missing
                : new DataFileRead(DataFileStatus.Unreadable, [], e.Message);
        }
    }

    /// <summary>
    /// Opens <paramref name="path"/> to append to it, creating it when missing. Throws <see cref="IOException"/> when a
    /// link, a pipe or anything else that is not a regular file stands there: a log never follows one out of its folder.
    /// </summary>
    public static FileStream OpenAppend(string path, int bufferSize = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!OperatingSystem.IsLinux())
        {
            if (File.ResolveLinkTarget(path, returnFinalTarget: false) is not null)
            {
                throw new IOException($"{path} is a link; it is not written through");
            }

            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize);
        }

        var fd = Open(path, WriteOnly | Create | Append | NonBlocking | CloseOnExec | NoFollow, 0x1A4 /* rw-r--r-- */);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw new IOException(errno switch
            {
                TooManyLinks => $"{path} is a link; it is not written through",
                NoDeviceOrAddress => $"{path} is a named pipe or a socket, not a file",
                _ => $"{path} could not be opened ({Marshal.GetPInvokeErrorMessage(errno)})",
            });
        }

        var handle = new SafeFileHandle((IntPtr)fd, ownsHandle: true);
        if (FileKind.TryDescribe(fd, out var kind, out _) && kind is not null)
        {
            handle.Dispose();
            throw new IOException($"{path} is {kind}, not a file");
        }

        return new FileStream(handle, FileAccess.Write, bufferSize);
    }

    /// <summary>
    /// Creates <paramref name="path"/> as a new file, failing when anything already stands there (a link planted at a
    /// temp file's name included): what is written goes into a file this call made, nowhere else.
    /// </summary>
    public static FileStream CreateNew(string path, int bufferSize = 4096) =>
        new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize);

    /// <summary>
    /// A new temp file beside <paramref name="path"/>, under a name no one else uses (this process, a random part):
    /// its name, and the file open to write.
    /// </summary>
    public static FileStream CreateTempBeside(string path, out string tempPath, int bufferSize = 4096)
    {
        for (var attempt = 0; ; attempt++)
        {
            tempPath = string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp");
            try
            {
                return CreateNew(tempPath, bufferSize);
            }
            catch (IOException) when (attempt < 3 && File.Exists(tempPath))
            {
                // Taken after all: a fresh random part.
            }
        }
    }

    /// <summary>
    /// Makes <paramref name="folder"/> when it is missing. Throws <see cref="IOException"/> when a link stands there:
    /// what is written into a folder of the data folder stays in it.
    /// </summary>
    public static void EnsureFolder(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (new DirectoryInfo(folder).LinkTarget is not null)
        {
            throw new IOException($"{folder} is a link; nothing is written through it");
        }

        Directory.CreateDirectory(folder);
    }

    /// <summary>Deletes a file (a link itself, never what it points to) when there is one; a failure is left for the next try.</summary>
    public static void TryDelete(string? path)
    {
        if (path is null)
        {
            return;
        }

        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a stale file beside the real one.
        }
    }

    private static DataFileRead ReadNative(string path, long maxBytes)
    {
        // Without waiting: a pipe opened this way is open at once and then refused for what it is.
        var fd = Open(path, ReadOnly | NonBlocking | CloseOnExec, 0);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            return errno switch
            {
                NoSuchFile => DataFileRead.Missing,
                NoDeviceOrAddress => new DataFileRead(DataFileStatus.NotAFile, [], FileKind.NotRegular(path) ?? "not a regular file"),
                _ => new DataFileRead(DataFileStatus.Unreadable, [], Marshal.GetPInvokeErrorMessage(errno)),
            };
        }

        using var handle = new SafeFileHandle((IntPtr)fd, ownsHandle: true);
        if (FileKind.TryDescribe(fd, out var kind, out var size))
        {
            if (kind is not null)
            {
                return new DataFileRead(DataFileStatus.NotAFile, [], kind);
            }

            if (size > maxBytes)
            {
                return TooLarge(maxBytes);
            }
        }

        return ReadBounded(handle, maxBytes);
    }

    private static DataFileRead ReadManaged(string path, long maxBytes)
    {
        if (FileKind.NotRegular(path) is { } kind)
        {
            return new DataFileRead(DataFileStatus.NotAFile, [], kind);
        }

        if (!File.Exists(path))
        {
            return Directory.Exists(path) ? new DataFileRead(DataFileStatus.NotAFile, [], "a folder") : DataFileRead.Missing;
        }

        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return RandomAccess.GetLength(handle) > maxBytes ? TooLarge(maxBytes) : ReadBounded(handle, maxBytes);
    }

    private static DataFileRead ReadBounded(SafeFileHandle handle, long maxBytes)
    {
        var buffer = new byte[(int)Math.Min(Math.Max(RandomAccess.GetLength(handle), 0) + 1, Math.Min(maxBytes + 1, 1 << 20))];
        long total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes)
                {
                    return TooLarge(maxBytes);
                }

                Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, maxBytes + 1));
            }

            var n = RandomAccess.Read(handle, buffer.AsSpan((int)total), total);
            if (n == 0)
            {
                break;
            }

            total += n;
        }

        if (total > maxBytes)
        {
            return TooLarge(maxBytes);
        }

        Array.Resize(ref buffer, (int)total);
        return new DataFileRead(DataFileStatus.Read, buffer, "");
    }

    private static DataFileRead TooLarge(long maxBytes) =>
        new(DataFileStatus.TooLarge, [], "larger than " + SizeText(maxBytes));

    /// <summary>"64 MB", "1 MB", "512 KB".</summary>
    internal static string SizeText(long bytes) => bytes >= 1024 * 1024 && bytes % (1024 * 1024) == 0
        ? string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024 * 1024)} MB")
        : bytes >= 1024 && bytes % 1024 == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{bytes / 1024} KB")
            : string.Create(CultureInfo.InvariantCulture, $"{bytes} bytes");

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int Open(string path, int flags, int mode);
}
