using Gloop.Engine.Rendering;
using Gloop.Engine.Rendering.FontAtlas;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>
/// The GPU copy of a font's distance-field atlas, drawn with the SDF shader so text stays crisp from small labels
/// to big titles. Glyphs new to the atlas are rasterised on first use and sent up once per frame. The texture holds
/// only the rows the atlas keeps, so glyph coordinates (made for the whole square) are stretched to it.
/// </summary>
internal sealed unsafe class SdfFontAtlas
{
    private readonly SdfAtlas _atlas;
    private float _rowScale;

    public SdfFontAtlas(SdfAtlas atlas)
    {
        _atlas = atlas;
        Upload();
        atlas.ClearChanged();
    }

    public static float BaseSize => SdfAtlasSettings.Default.BaseSize;

    public RlTexture Texture { get; private set; }

    public SdfAtlas Atlas => _atlas;

    /// <summary>How much the stored field changes over one atlas texel (0..1 units), for the shader's edge width.</summary>
    public float FieldPerTexel => _atlas.Settings.DistanceScale / 255f;

    public TrueTypeFontMetrics Metrics => _atlas.Metrics;

    /// <summary>The field value where an outline of <paramref name="width"/> screen pixels ends at text size <paramref name="size"/>.</summary>
    public static float EdgeFor(float width, float size)
    {
        if (width <= 0f || size <= 0f)
        {
            return 0.5f;
        }

        var settings = SdfAtlasSettings.Default;
        var basePixels = MathF.Min(width * settings.BaseSize / size, settings.Padding - 1);
        return 0.5f - basePixels * settings.DistanceScale / 255f;
    }

    /// <summary>The glyph of a codepoint in this texture's coordinates, or null for blanks and missing glyphs.</summary>
    public SdfGlyph? Get(int codepoint) =>
        _atlas.Get(codepoint) is { } g ? g with { V0 = g.V0 * _rowScale, V1 = g.V1 * _rowScale } : null;

    /// <summary>Sends newly rasterised glyphs to the GPU (once per frame at most).</summary>
    public void Flush()
    {
        if (!_atlas.Changed)
        {
            return;
        }

        if (_atlas.Rows != Texture.Height)
        {
            // The atlas kept more rows for its new glyphs: a texture of its new height.
            Unload();
            Upload();
        }
        else
        {
            fixed (byte* data = _atlas.Pixels)
            {
                Raylib_cs.Raylib.UpdateTexture(Texture, data);
            }
        }

        _atlas.ClearChanged();
    }

    public void Unload() => Raylib_cs.Raylib.UnloadTexture(Texture);

    private void Upload()
    {
        fixed (byte* data = _atlas.Pixels)
        {
            var image = new Image { Data = data, Width = _atlas.Size, Height = _atlas.Rows, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            Texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }

        Raylib_cs.Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        _rowScale = (float)_atlas.Size / _atlas.Rows;
    }
}
