namespace Gloop.Engine.Rendering.FontAtlas;

/// <summary>How a font's distance-field atlas is made. Every value is part of the atlas cache's key.</summary>
public sealed record SdfAtlasSettings
{
    /// <summary>Em size in pixels the glyphs are rasterised at.</summary>
    public float BaseSize { get; init; } = 64f;

    /// <summary>Pixels of field around each glyph.</summary>
    public int Padding { get; init; } = 8;

    /// <summary>Side of the square atlas.</summary>
    public int AtlasSize { get; init; } = 2048;

    /// <summary>Field steps per pixel of distance (128 is the outline).</summary>
    public float DistanceScale => 128f / Padding;

    /// <summary>The atlas every text font of the game uses.</summary>
    public static SdfAtlasSettings Default { get; } = new();
}
