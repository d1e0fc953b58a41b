/*
 * Checks how GraphicsProbe tells software rendering from a GPU, both from the renderer's name and,
 * before a window exists, from environment variables and device nodes. The result picks the
 * antialiasing mode.
 */
using Gloop.Engine.Hosting;
using Gloop.Engine.Raylib.Hosting;

namespace Gloop.Engine.Tests.Rendering;

public sealed class GraphicsProbeTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("GDI Generic", true)]
    [InlineData(null, false)]
    public void A_software_rasteriser_is_told_from_a_gpu_by_its_name(string? renderer, bool software)
    {
        Assert.Equal(software, GraphicsProbe.IsSoftware(renderer));
        // Software turns antialiasing off. A null name counts as not software, so it gets Msaa4x.
        Assert.Equal(software ? AntialiasingMode.Off : AntialiasingMode.Msaa4x, GraphicsProbe.For(GraphicsProbe.IsSoftware(renderer)));
    }

    [Theory]
    [InlineData("LIBGL_ALWAYS_SOFTWARE", "1", true, true)]
    [InlineData("GALLIUM_DRIVER", "llvmpipe", true, true)]
    [InlineData(null, null, true, false)]
    public void Before_the_window_forced_software_gl_is_guessed_from_the_environment(string? variable, string? value, bool gpuNode, bool software)
    {
        // Both lookups are passed in as functions, so the result does not depend on the machine's
        // own variables or devices.
        Assert.Equal(software, GraphicsProbe.LikelySoftware(name => name == variable ? value : null, _ => gpuNode));
    }

    [Fact]
    public void On_linux_no_gpu_device_node_means_software()
    {
        // A missing device node counts only on Linux; elsewhere false is expected.
        Assert.Equal(OperatingSystem.IsLinux(), GraphicsProbe.LikelySoftware(_ => null, _ => false));
    }
}
