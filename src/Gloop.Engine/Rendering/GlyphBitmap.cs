namespace Gloop.Engine.Rendering;

/// <summary>
/// One rasterised glyph: 8-bit values, row 0 at the top, and its placement relative to the pen on the
/// baseline (<see cref="OffsetX"/> right, <see cref="OffsetY"/> down to the top row).
/// </summary>
public sealed class GlyphBitmap
{
    public GlyphBitmap(int width, int height, int offsetX, int offsetY, byte[] pixels)
    {
        Width = width;
        Height = height;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public int OffsetX { get; }

    public int OffsetY { get; }

    public byte[] Pixels { get; }

    public bool IsEmpty => Width == 0 || Height == 0;
}
