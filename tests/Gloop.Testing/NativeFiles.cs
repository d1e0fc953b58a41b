using System.Runtime.InteropServices;

namespace Gloop.Testing;

/// <summary>File kinds that .NET cannot make itself.</summary>
public static partial class NativeFiles
{
    /// <summary>Makes a named pipe; 0 on success.</summary>
    public static int MakeFifo(string path) => MkFifo(path, Convert.ToUInt32("644", 8));

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MkFifo(string path, uint mode);
}
