namespace Gloop.Game.Gameplay.Session.Hud;

/// <summary>
/// The HUD's number texts, written into a caller's span so the counters can be redrawn every frame without
/// making strings. Each returns how many characters it wrote; the span must hold <see cref="MaxLength"/>.
/// </summary>
internal static class HudText
{
    /// <summary>Longest text any of these writes.</summary>
    public const int MaxLength = 32;

    /// <summary>The session currency: "999", then "1.5K " (one decimal at most, a trailing blank), then "1.23M".</summary>
    public static int Currency(Span<char> destination, int value, IFormatProvider culture)
    {
        if (value <= 999)
        {
            return Write(destination, value, default, culture);
        }

        if (value <= 999_999)
        {
            var n = Write(destination, value / 1000f, "0.#", culture);
            return n + Append(destination[n..], "K ");
        }

        var m = Write(destination, value / 1_000_000f, "0.##", culture);
        return m + Append(destination[m..], "M");
    }

    /// <summary>Minutes and seconds, each at least two digits: "01:15", "60:00".</summary>
    public static int Clock(Span<char> destination, int minutes, int seconds, IFormatProvider culture)
    {
        var n = Write(destination, minutes, "00", culture);
        destination[n++] = ':';
        return n + Write(destination[n..], seconds, "00", culture);
    }

    /// <summary>A booster's seconds left in fixed point with the culture's decimals: "4.50".</summary>
    public static int BoosterSeconds(Span<char> destination, float seconds, IFormatProvider culture) =>
        Write(destination, seconds, "F2", culture);

    /// <summary>The bonus-time label: "+10".</summary>
    public static int BonusSeconds(Span<char> destination, int seconds, IFormatProvider culture)
    {
        destination[0] = '+';
        return 1 + Write(destination[1..], seconds, default, culture);
    }

    /// <summary>A share as a whole percentage in the culture's way: "37 %" (invariant), "37%" (en-US).</summary>
    public static int Percent(Span<char> destination, float share, IFormatProvider culture) =>
        Write(destination, share, "P0", culture);

    /// <summary>The whole seconds a clock shows for a time left: rounded half to even, never below 0.</summary>
    public static int ShownSeconds(float timeLeft) => Math.Max(0, (int)MathF.Round(timeLeft, MidpointRounding.ToEven));

    private static int Write(Span<char> destination, int value, ReadOnlySpan<char> format, IFormatProvider culture) =>
        value.TryFormat(destination, out var written, format, culture) ? written : throw TooShort();

    private static int Write(Span<char> destination, float value, ReadOnlySpan<char> format, IFormatProvider culture) =>
        value.TryFormat(destination, out var written, format, culture) ? written : throw TooShort();

    private static int Append(Span<char> destination, string text)
    {
        text.CopyTo(destination);
        return text.Length;
    }

    private static ArgumentException TooShort() => new($"The destination holds fewer than {MaxLength} characters.");
}
