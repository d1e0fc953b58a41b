using Gloop.Engine.Hosting;

namespace Gloop.Engine.Raylib.Hosting;

/// <summary>Tells a software rasteriser from a GPU: guessed before the window opens, confirmed from the GL once it has.</summary>
internal static class GraphicsProbe
{
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "swiftshader", "software rasterizer", "gdi generic", "basic render"];

    /// <summary>Before any context exists: Mesa forced to software, or a Linux machine without a GPU device node.</summary>
    public static bool LikelySoftware(Func<string, string?> environment, Func<string, bool> directoryHasEntries)
    {
        if (environment("LIBGL_ALWAYS_SOFTWARE") is "1" or "true" ||
            environment("GALLIUM_DRIVER") is "llvmpipe" or "softpipe" or "swr")
        {
            return true;
        }

        return OperatingSystem.IsLinux() && !directoryHasEntries("/dev/dri");
    }

    public static bool IsSoftware(string? rendererName) =>
        rendererName is not null && Array.Exists(SoftwareNames, n => rendererName.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>Multisampling on a GPU; nothing on a software rasteriser, where it costs more than the frame has.</summary>
    public static AntialiasingMode For(bool software) => software ? AntialiasingMode.Off : AntialiasingMode.Msaa4x;

    public static bool HasEntries(string directory)
    {
        try
        {
            return Directory.Exists(directory) && Directory.EnumerateFileSystemEntries(directory).Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
