using System.Runtime.InteropServices;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>The few GL calls rlgl does not expose, bound by hand from the system GL library.</summary>
internal static unsafe class GlNative
{
    private const int DepthBufferBit = 0x00000100;
    private const int RendererName = 0x1F01;
    private const int Multisample = 0x809D;

    private static readonly delegate* unmanaged<int, void> Clear = (delegate* unmanaged<int, void>)Bind("glClear");
    private static readonly delegate* unmanaged<void> FinishFn = (delegate* unmanaged<void>)Bind("glFinish");
    private static readonly delegate* unmanaged<int, byte*> GetString = (delegate* unmanaged<int, byte*>)Bind("glGetString");
    private static readonly delegate* unmanaged<int, void> Disable = (delegate* unmanaged<int, void>)Bind("glDisable");
    private static readonly delegate* unmanaged<double, double, void> DepthRangeFn = (delegate* unmanaged<double, double, void>)Bind("glDepthRange");

    /// <summary>Maps the depth of what is drawn next into [near, far] of the depth buffer.</summary>
    public static void DepthRange(double near, double far)
    {
        if (DepthRangeFn is not null)
        {
            DepthRangeFn(near, far);
        }
    }

    /// <summary>What the current context draws with ("llvmpipe (LLVM 19.1.7, 256 bits)", a GPU's name), or null.</summary>
    public static string? Renderer()
    {
        var text = GetString is null ? null : GetString(RendererName);
        return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>Rasterises single-sampled even on a multisampled framebuffer.</summary>
    public static void DisableMultisampling()
    {
        if (Disable is not null)
        {
            Disable(Multisample);
        }
    }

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
