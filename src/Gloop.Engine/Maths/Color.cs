/*
 * Holds a colour as four floats and converts it to and from bytes and hex text. Parsing packs the
 * digits into one integer with red in the top byte and alpha in the lowest, then goes through
 * FromBytes; ToHex does the reverse. Arithmetic doesn't clamp channels, so values above 1 survive
 * until ToHex limits them.
 */
using System.Globalization;
using System.Numerics;

namespace Gloop.Engine;

/// <summary>An RGBA colour with float channels in [0, 1] (linear use is up to the shader).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps the result between the two colours: t = 1.5 gives b.
        t = Mathf.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales alpha along with the colour channels.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public Vector4 ToVector4() => new(R, G, B, A);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color ParseHex(string text)
    {
        if (!TryParseHex(text, out var c))
        {
            throw new FormatException($"'{text}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        }

        return c;
    }

    public static bool TryParseHex(string? text, out Color color)
    {
        color = default;
        // The lengths include the '#', so 7 means six digits and 9 means eight.
        if (text is null || text.Length is not (7 or 9) || text[0] != '#')
        {
            return false;
        }

        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        if (text.Length == 7)
        {
            // Shifts the six digits up and fills in opaque alpha, so both forms share one layout:
            // #FF8000 becomes 0xFF8000FF.
            v = (v << 8) | 0xFF;
        }

        // Each cast keeps only the lowest eight bits of the shifted value.
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public string ToHex()
    {
        // Rounds to the nearest byte and then limits it, so 0.5 gives 80 and 1.2 gives FF. Alpha
        // is written even when opaque, so the text has eight digits.
        static int ToByte(float f) => Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        return string.Create(CultureInfo.InvariantCulture, $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}");
    }
}
