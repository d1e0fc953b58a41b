namespace Gloop.Engine.Rendering;

/// <summary>Standard render queue values; lower draws first, above <see cref="GeometryLast"/> is sorted back to front.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int AlphaTest = 2450;

    /// <summary>The last queue drawn in material order; later queues are sorted by distance.</summary>
    public const int GeometryLast = 2500;
    public const int Transparent = 3000;
    public const int Overlay = 4000;

    /// <summary>"Use the shader's queue."</summary>
    public const int FromShader = -1;
}
