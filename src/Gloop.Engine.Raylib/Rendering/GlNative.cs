using System.Runtime.InteropServices;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>The few GL calls rlgl does not expose, bound by hand from the system GL library.</summary>
internal static unsafe class GlNative
{
    private const int DepthBufferBit = 0x00000100;

    private static readonly delegate* unmanaged<int, void> Clear = (delegate* unmanaged<int, void>)Bind("glClear");
    private static readonly delegate* unmanaged<void> FinishFn = (delegate* unmanaged<void>)Bind("glFinish");

    /// <summary>Clears only the depth buffer (a camera that keeps the colour of the ones before it).</summary>
    public static void ClearDepth()
    {
        if (Clear is not null)
        {
            Clear(DepthBufferBit);
        }
    }

    /// <summary>Waits until the GL has drawn everything sent so far (for timing).</summary>
    public static void Finish()
    {
        if (FinishFn is not null)
        {
            FinishFn();
        }
    }

    private static void* Bind(string name)
    {
        foreach (var candidate in new[] { "libGL.so.1", "libGL.so", "opengl32", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (NativeLibrary.TryLoad(candidate, out var lib) && NativeLibrary.TryGetExport(lib, name, out var fn))
            {
                return (void*)fn;
            }
        }

        return null;
    }
}
