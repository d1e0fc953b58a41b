using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;

namespace Hopwork.UI;

/// <summary>
/// A float range, <see cref="min"/> to <see cref="max"/>. Immutable: every operation makes a new range, so one
/// range can be shared between presets and animators.
/// </summary>
internal sealed class MinMaxHelper
{
    public static readonly MinMaxHelper Zero = new(0f, 0f);

    public static readonly MinMaxHelper MinMax = new(float.MinValue, float.MaxValue);

    public static readonly MinMaxHelper MaxMin = new(float.MaxValue, float.MinValue);

    public readonly float min;

    public readonly float max;

    public MinMaxHelper(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public MinMaxHelper(float value)
        : this(value, value)
    {
    }

    /// <summary>max − min.</summary>
    public float Distance => max - min;

    public bool IsUnder(float v) => v < min;

    public bool IsOver(float v) => v > max;

    public bool IsOutside(float v) => v < min || v > max;

    public bool IsInside(float v) => min <= v && v <= max;

    /// <summary>Both ends of <paramref name="range"/> lie within this range, ends included.</summary>
    public bool IsInside(MinMaxHelper range)
    {
        ArgumentNullException.ThrowIfNull(range);
        return IsInside(range.min) && IsInside(range.max);
    }

    public float ValueFromPercent(float percent) => min + (max - min) * percent;

    /// <summary>
    /// Where <paramref name="value"/> lies in the range as a fraction: 0 at or below min when
    /// <paramref name="limitBottom"/>, 1 at or above max when <paramref name="limitTop"/>, otherwise unclamped.
    /// </summary>
    public float PercentFromValue(float value, bool limitBottom, bool limitTop)
    {
        if (limitBottom && value <= min)
        {
            return 0f;
        }

        if (limitTop && value >= max)
        {
            return 1f;
        }

        return (value - min) / (max - min);
    }

    public static float PercentFromValue(MinMaxHelper range, float value, bool limitBottom, bool limitTop)
    {
        ArgumentNullException.ThrowIfNull(range);
        return range.PercentFromValue(value, limitBottom, limitTop);
    }

    /// <summary>
    /// A uniform value between the ends. A <paramref name="step"/> above 0 snaps it to min + k × step
    /// (never past max); the game always passes 0.
    /// </summary>
    public float Random(GameRandom random, float step = 0f)
    {
        ArgumentNullException.ThrowIfNull(random);
        var value = min + random.Value * (max - min);
        if (step > 0f && max > min)
        {
            var snapped = min + MathF.Round((value - min) / step) * step;
            value = MathF.Min(snapped, max);
        }

        return value;
    }

    public MinMaxHelper Clone() => new(min, max);

    /// <summary>
    /// Both ends divided by <paramref name="divisor"/>. A zero divisor is reported on <paramref name="log"/> as an
    /// error and the division still happens (the ends become infinities or NaN), as with the operator.
    /// </summary>
    public MinMaxHelper DividedBy(float divisor, GameLog? log)
    {
        if (divisor == 0f)
        {
            log?.Error("Divide by null not possible!");
        }

        return new MinMaxHelper(min / divisor, max / divisor);
    }

    public static MinMaxHelper operator +(MinMaxHelper r, float value) => new(Of(r).min + value, r.max + value);

    public static MinMaxHelper operator -(MinMaxHelper r, float value) => new(Of(r).min - value, r.max - value);

    public static MinMaxHelper operator *(MinMaxHelper r, float value) => new(Of(r).min * value, r.max * value);

    /// <summary>Divides both ends; an operator has no log to report a zero divisor on, see <see cref="DividedBy"/>.</summary>
    public static MinMaxHelper operator /(MinMaxHelper r, float value) => Of(r).DividedBy(value, null);

    public static MinMaxHelper operator +(MinMaxHelper a, MinMaxHelper b) => new(Of(a).min + Of(b).min, a.max + b.max);

    public static MinMaxHelper operator -(MinMaxHelper a, MinMaxHelper b) => new(Of(a).min - Of(b).min, a.max - b.max);

    public override string ToString() =>
        "min: " + min.ToString(CultureInfo.InvariantCulture) + " | max: " + max.ToString(CultureInfo.InvariantCulture);

    private static MinMaxHelper Of(MinMaxHelper r)
    {
        ArgumentNullException.ThrowIfNull(r);
        return r;
    }
}
