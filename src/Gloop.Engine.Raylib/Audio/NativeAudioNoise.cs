using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gloop.Engine.Raylib.Audio;

/// <summary>
/// Keeps the native audio libraries' own complaints off the console while the device opens: raylib's trace lines,
/// and on Linux the ALSA library's error printer, which fills the console with some thirty lines on a machine
/// without a sound card. Whether there is sound is the game's to say, in one line.
/// </summary>
internal static unsafe partial class NativeAudioNoise
{
    private static int s_alsaQuiet;

    /// <summary>Runs <paramref name="open"/> with both quiet; raylib's trace level is <paramref name="traceLevel"/> again after it.</summary>
    public static void Quietly(TraceLogLevel traceLevel, Action open)
    {
        ArgumentNullException.ThrowIfNull(open);
        QuietAlsa();
        RL.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            open();
        }
        finally
        {
            RL.SetTraceLogLevel(traceLevel);
        }
    }

    private static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref s_alsaQuiet, 1) != 0)
        {
            return;
        }

        try
        {
            // The audio layer loads the same library later, so its errors go to this handler too.
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing of it to quieten.
        }
    }

    // ALSA's handler takes printf-style arguments after these; ignoring them is safe for a callee that reads none.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);
}
