using System.Runtime.InteropServices;

namespace Gloop.Engine.Storage;

/// <summary>
/// Tells a regular file from a pipe, a device or a socket, by path or by an open file: opening a named pipe for
/// reading waits for a writer and a device never ends, so a reader that simply read its file would hang the start.
/// </summary>
internal static unsafe partial class FileKind
{
    private const int AtFdCwd = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x0001;
    private const uint StatxSize = 0x0200;
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;
    private const int Directory = 0x4000;

    /// <summary>What the path holds, as a short phrase ("a named pipe"), when it is neither a regular file nor missing; else null.</summary>
    public static string? NotRegular(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var buffer = stackalloc byte[256];
        return TryStatx(AtFdCwd, path, 0, buffer) ? Describe(Mode(buffer)) : null;
    }

    /// <summary>
    /// What an open file is (null for a regular file, else a phrase as <see cref="NotRegular(string)"/> gives) and its
    /// size; false when the system cannot tell (not Linux, or a C library without statx).
    /// </summary>
    public static bool TryDescribe(int fd, out string? notRegular, out long size)
    {
        notRegular = null;
        size = 0;
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        var buffer = stackalloc byte[256];
        if (!TryStatx(fd, "", AtEmptyPath, buffer))
        {
            return false;
        }

        notRegular = Describe(Mode(buffer));
        size = *(long*)(buffer + 40);
        return true;
    }

    private static bool TryStatx(int dirFd, string path, int flags, byte* buffer)
    {
        try
        {
            return Statx(dirFd, path, flags, StatxType | StatxSize, buffer) == 0;
        }
        catch (EntryPointNotFoundException)
        {
            // A C library without statx: the bounded read still keeps a device from filling memory.
            return false;
        }
    }

    // struct statx is the same on every architecture: stx_mode is the 16 bits at offset 28, stx_size the 64 at 40.
    private static int Mode(byte* buffer) => *(ushort*)(buffer + 28) & TypeMask;

    private static string? Describe(int mode) => mode switch
    {
        Regular => null,
        Directory => "a folder",
        0x1000 => "a named pipe",
        0x2000 or 0x6000 => "a device",
        0xC000 => "a socket",
        _ => "not a regular file",
    };

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, byte* buffer);
}
