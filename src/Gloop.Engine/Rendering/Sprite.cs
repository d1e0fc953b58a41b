using System.Numerics;

namespace Gloop.Engine.Rendering;

/// <summary>
/// A rectangle of a texture, in texture pixels (origin bottom-left), with an optional 9-slice border
/// (left, bottom, right, top) and a pivot in 0..1.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, Vector2? pivot = null, Vector4? border = null, string name = "")
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border ?? Vector4.Zero;
        Name = name;
    }

    public static Sprite FromTexture(Texture2D texture, string name = "") =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), name: name);

    public string Name { get; }

    public Texture2D Texture { get; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public Vector4 Border { get; }

    /// <summary>Pixels per reference unit when the sprite is drawn at native size.</summary>
    public float PixelsPerUnit { get; init; } = 100f;
}
