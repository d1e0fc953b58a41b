namespace Gloop.Testing;

/// <summary>The windows a layout must hold in: a small and a full-size phone upright, a small and a full-size desktop on its side.</summary>
public static class WindowSizes
{
    public static IReadOnlyList<(int Width, int Height)> All { get; } = [(540, 960), (1080, 1920), (1280, 720), (1920, 1080)];
}
