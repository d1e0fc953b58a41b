using System.Runtime.InteropServices;

namespace Gloop.Engine.Storage;

/// <summary>
/// Tells a regular file from a pipe, a device or a socket at a path, without opening it: opening a named pipe for
/// reading waits for a writer, so a store that simply read its file would hang the start.
/// </summary>
internal static unsafe partial class FileKind
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x0001;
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
        int result;
        try
        {
            result = Statx(AtFdCwd, path, 0, StatxType, buffer);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library without statx: the bounded read still keeps a device from filling memory.
            return null;
        }

        if (result != 0)
        {
            return null;
        }

        // struct statx is the same on every architecture: stx_mode is the 16 bits at offset 28.
        var mode = *(ushort*)(buffer + 28) & TypeMask;
        return mode switch
        {
            Regular => null,
            Directory => "a folder",
            0x1000 => "a named pipe",
            0x2000 or 0x6000 => "a device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, byte* buffer);
}
