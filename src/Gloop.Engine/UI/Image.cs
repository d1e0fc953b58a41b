/*
 * Turns one UI rectangle into drawing primitives: a quad, a rounded rectangle, a nine-patch grid
 * or a triangle fan. Populate reads the rectangle from the builder and picks the shape by Type,
 * passing partial fills to PopulateFilled and bordered sprites to PopulateSliced. Positions are in
 * layout space with y down, and each shape pairs them with matching texture coordinates, so a
 * partial shape crops the sprite instead of squeezing it. Of the settings, only a change of sprite
 * marks the layout dirty, because the preferred size comes from the sprite alone.
 */
using System.Numerics;
using Gloop.Engine.Rendering;

namespace Gloop.Engine.UI;

/// <summary>
/// A sprite or a plain colour over the rectangle: simple, nine-sliced or partly filled. Without a sprite it
/// is a colour rectangle, with rounded corners when <see cref="CornerRadius"/> is above 0.
/// </summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private float _fillAmount = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            // Assigning the same sprite again must not trigger a layout rebuild, so the comparison
            // is by reference.
            if (!ReferenceEquals(_sprite, value))
            {
                _sprite = value;
                SetLayoutDirty();
            }
        }
    }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>
    /// An origin that doesn't suit the fill method acts as that method's default; Top on a
    /// horizontal fill starts at the left.
    /// </summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Default;

    /// <summary>Radial fills: sweep clockwise (on screen) from the origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1: how much of a filled image shows.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        // Clamping keeps the filled part inside the rectangle, since the fill code multiplies the
        // size by this value unchecked.
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Corner radius in layout units of a sprite-less simple image.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The sprite's size in layout units (100 sprite pixels per unit count as 100 units), or zero.</summary>
    public Vector2 NativeSize => _sprite is null ? Vector2.Zero : _sprite.Rect.Size * (100f / _sprite.PixelsPerUnit);

    internal override float GetPreferredSize(int axis) => axis == 0 ? NativeSize.X : NativeSize.Y;

    internal override void Populate(UiDrawBuilder builder)
    {
        var r = builder.Rect;
        var texture = _sprite?.Texture;
        var uv = _sprite is null ? UvBox.Full : UvBox.Of(_sprite);
        switch (Type)
        {
            case ImageType.Filled:
                PopulateFilled(builder, r, texture, uv);
                break;
            // Without a sprite or a border there is nothing to slice, so the image falls through
            // to the simple case, rounded corners included.
            case ImageType.Sliced when _sprite is not null && _sprite.Border != Vector4.Zero:
                PopulateSliced(builder, r, _sprite);
                break;
            default:
                if (_sprite is null && CornerRadius > 0f)
                {
                    builder.AddRoundedRect(r, CornerRadius, Color);
                }
                else
                {
                    builder.AddRect(texture, r, uv, Color);
                }

                break;
        }
    }

    private void PopulateFilled(UiDrawBuilder builder, Rect r, Texture2D? texture, UvBox uv)
    {
        var amount = _fillAmount;
        // Also guards the divisions by width and height below.
        if (amount <= 0f || r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var w = r.Width * amount;
                // With width 200, amount 0.25 and origin Right, the strip covers x from 150 to 200
                // and takes the texture fractions 0.75 to 1.
                var sub = FillOrigin == FillOrigin.Right ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
                builder.AddRect(texture, sub, uv.Sub((sub.X - r.X) / r.Width, 0f, (sub.XMax - r.X) / r.Width, 1f), Color);
                break;
            }

            case FillMethod.Vertical:
            {
                var h = r.Height * amount;
                // Y points down, so a fill from the bottom starts at YMax - h and grows upwards.
                var sub = FillOrigin == FillOrigin.Top ? new Rect(r.X, r.Y, r.Width, h) : new Rect(r.X, r.YMax - h, r.Width, h);
                builder.AddRect(texture, sub, uv.Sub(0f, (sub.Y - r.Y) / r.Height, 1f, (sub.YMax - r.Y) / r.Height), Color);
                break;
            }

            default:
                if (amount >= 1f)
                {
                    builder.AddRect(texture, r, uv, Color);
                }
                else
                {
                    PopulateRadial(builder, r, texture, uv, amount);
                }

                break;
        }
    }

    // The sweep runs in the unit square, so an eighth always reaches a corner whatever the aspect.
    private void PopulateRadial(UiDrawBuilder builder, Rect r, Texture2D? texture, UvBox uv, float amount)
    {
        // Start angle in degrees clockwise from up; anything but right, bottom or left starts at
        // the top.
        var start = FillOrigin switch
        {
            FillOrigin.Right => 90f,
            FillOrigin.Bottom => 180f,
            FillOrigin.Left => 270f,
            _ => 0f,
        };
        var sweep = 360f * amount;
        var sign = FillClockwise ? 1f : -1f;
        builder.BeginFan();
        // The fan's centre comes first, then the rim in sweep order; the triangles depend on that
        // order.
        Vertex(builder, r, uv, Vector2.Zero);
        Vertex(builder, r, uv, Boundary(start));

        // Corners of the unit square at 45°, 135°, 225° and 315° clockwise from up, in sweep order.
        Span<float> corners = stackalloc float[4];
        var n = 0;
        for (var k = 0; k < 4; k++)
        {
            var angle = 45f + 90f * k;
            // Distance from the start in the sweep's own direction. From 90° anticlockwise, the
            // corner at 45° is 45 away and the one at 135° is 315 away.
            var rel = Mathf.Repeat(sign * (angle - start), 360f);
            // Strict bounds leave out corners that coincide with the first or last rim point: a
            // sweep of 135 from the top adds the corner at 45, while the end point itself lands on
            // 135.
            if (rel > 0f && rel < sweep)
            {
                var at = n++;
                // Insertion sort, as the corners are visited by angle and not by distance from the
                // start.
                while (at > 0 && corners[at - 1] > rel)
                {
                    corners[at] = corners[at - 1];
                    at--;
                }

                corners[at] = rel;
            }
        }

        for (var k = 0; k < n; k++)
        {
            Vertex(builder, r, uv, Boundary(start + sign * corners[k]));
        }

        Vertex(builder, r, uv, Boundary(start + sign * sweep));
        builder.EndFan(texture);
    }

    // Point on the unit square's edge (centre at 0, half-size 0.5) at an angle clockwise from up (y down).
    private static Vector2 Boundary(float degrees)
    {
        var a = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        // Scales the direction until its larger component is 0.5: 45° gives (0.5, -0.5), the top
        // right corner. The divisor is never below about 0.707.
        var t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return d * t;
    }

    private void Vertex(UiDrawBuilder builder, Rect r, UvBox uv, Vector2 unit)
    {
        var fx = unit.X + 0.5f;
        var fy = unit.Y + 0.5f;
        builder.AddFanVertex(new Vector2(r.X + fx * r.Width, r.Y + fy * r.Height), uv.At(fx, fy), Color);
    }

    private void PopulateSliced(UiDrawBuilder builder, Rect r, Sprite sprite)
    {
        var k = 100f / sprite.PixelsPerUnit;
        var b = sprite.Border; // left, bottom, right, top in sprite pixels
        var left = b.X * k;
        var bottom = b.Y * k;
        var right = b.Z * k;
        var top = b.W * k;
        // Borders wider than the rectangle shrink in proportion: 30 and 10 in a width of 20 become
        // 15 and 5, leaving no middle.
        if (left + right > r.Width && left + right > 0f)
        {
            var f = r.Width / (left + right);
            left *= f;
            right *= f;
        }

        if (top + bottom > r.Height && top + bottom > 0f)
        {
            var f = r.Height / (top + bottom);
            top *= f;
            bottom *= f;
        }

        var t = sprite.Texture;
        var sr = sprite.Rect;
        Span<float> xs = [r.X, r.X + left, r.XMax - right, r.XMax];
        Span<float> ys = [r.Y, r.Y + top, r.YMax - bottom, r.YMax];
        // Texture coordinates use the unscaled pixel borders, so a shrunken border still shows its
        // whole strip of the sprite.
        Span<float> us = [sr.X / t.Width, (sr.X + b.X) / t.Width, (sr.XMax - b.Z) / t.Width, sr.XMax / t.Width];
        // Sprite rows count upwards while layout rows go down, so the top row starts at YMax.
        Span<float> vs = [sr.YMax / t.Height, (sr.YMax - b.W) / t.Height, (sr.Y + b.Y) / t.Height, sr.Y / t.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Skips cells without area, such as those of a zero border or a collapsed middle.
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f)
                {
                    continue;
                }

                builder.AddRect(
                    t,
                    new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]),
                    new UvBox(us[col], vs[row], us[col + 1], vs[row + 1]),
                    Color);
            }
        }
    }
}
