using Gloop.Engine.Rendering;

namespace Gloop.Engine.UI;

/// <summary>Texture coordinates at a rectangle's left (U0), top (V0), right (U1) and bottom (V1) edges.</summary>
internal readonly record struct UvBox(float U0, float V0, float U1, float V1)
{
    /// <summary>The whole texture, upright: its top row (larger v) at the top edge.</summary>
    public static readonly UvBox Full = new(0f, 1f, 1f, 0f);

    /// <summary>The sprite's rectangle on its texture (texture rows count from the bottom).</summary>
    public static UvBox Of(Sprite sprite)
    {
        var t = sprite.Texture;
        var r = sprite.Rect;
        return new UvBox(r.X / t.Width, r.YMax / t.Height, r.XMax / t.Width, r.Y / t.Height);
    }

    /// <summary>Coordinates at fractions of the box, measured from its top-left.</summary>
    public System.Numerics.Vector2 At(float fx, float fy) => new(U0 + (U1 - U0) * fx, V0 + (V1 - V0) * fy);

    /// <summary>The part of the box between the given fractions (from the top-left).</summary>
    public UvBox Sub(float fx0, float fy0, float fx1, float fy1)
    {
        var a = At(fx0, fy0);
        var b = At(fx1, fy1);
        return new UvBox(a.X, a.Y, b.X, b.Y);
    }
}
