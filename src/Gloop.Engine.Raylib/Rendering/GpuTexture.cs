/*
 * Keeps the raylib copy of one engine texture up to date. Sync does nothing while the version
 * matches, overwrites the pixels in place when the size is unchanged, and otherwise replaces the
 * GL texture. The engine texture is held weakly, so its owner must call Unload once it is gone.
 */
using Raylib_cs;
using EngineTexture = Gloop.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>The uploaded copy of one engine texture.</summary>
internal sealed unsafe class GpuTexture
{
    private int _version = -1;

    public GpuTexture(EngineTexture source, int context)
    {
        Source = new WeakReference<EngineTexture>(source);
        Context = context;
    }

    public WeakReference<EngineTexture> Source { get; }

    public int Context { get; }

    public RlTexture Texture { get; private set; }

    public void Sync(EngineTexture t)
    {
        // The id is checked as well because Unload clears the texture but not the version.
        if (_version == t.Version && Texture.Id != 0)
        {
            return;
        }

        // A compact texture already holds what the GPU takes.
        ReadOnlySpan<byte> bytes = t.IsCompact ? t.CompactPixels : RaylibSpace.ToRgbaBytes(t, topDown: false);
        // Pinned only while raylib reads the pixels; they remain managed memory, so the Image is
        // never unloaded.
        fixed (byte* data = bytes)
        {
            // Updating in place works because the format is the same for all uploads, leaving only
            // the size to compare.
            if (Texture.Id != 0 && Texture.Width == t.Width && Texture.Height == t.Height)
            {
                Raylib_cs.Raylib.UpdateTexture(Texture, data);
            }
            else
            {
                Unload();
                var image = new Image
                {
                    Data = data,
                    Width = t.Width,
                    Height = t.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                Texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            }
        }

        // Filter and wrap are applied only here, after an upload, so changing them shows once the
        // version changes too.
        Raylib_cs.Raylib.SetTextureFilter(Texture, t.Bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(Texture, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _version = t.Version;
    }

    public void Unload()
    {
        if (Texture.Id != 0)
        {
            Raylib_cs.Raylib.UnloadTexture(Texture);
            // Sets the id to 0, which makes a second Unload harmless and the next Sync load
            // afresh.
            Texture = default;
        }
    }
}
