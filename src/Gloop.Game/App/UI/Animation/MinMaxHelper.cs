using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;

namespace Hopwork.UI;

/// <summary>
/// A float range, <see cref="min"/> to <see cref="max"/>. Immutable: every operation makes a new range, so one
/// range can be shared between presets and animators. A range may carry the log that a division by zero is
/// reported on; every range made from it carries the same one.
/// </summary>
internal sealed class MinMaxHelper
{
    public static readonly MinMaxHelper Zero = new(0f, 0f);

    public static readonly MinMaxHelper MinMax = new(float.MinValue, float.MaxValue);

    public static readonly MinMaxHelper MaxMin = new(float.MaxValue, float.MinValue);

    public readonly float min;

    public readonly float max;

    public MinMaxHelper(float min, float max, GameLog? log = null)
    {
        this.min = min;
        this.max = max;
        Log = log;
    }

    public MinMaxHelper(float value)
        : this(value, value)
    {
    }

    /// <summary>Where a division by zero is reported (the world's log for the game's ranges); none for the shared constants.</summary>
    public GameLog? Log { get; }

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

    public MinMaxHelper Clone() => new(min, max, Log);

    /// <summary>
    /// Both ends divided by <paramref name="divisor"/>. A zero divisor is reported on <paramref name="log"/> (else the
    /// range's own) as an error and the division still happens (the ends become infinities or NaN).
    /// </summary>
    public MinMaxHelper DividedBy(float divisor, GameLog? log = null)
    {
        log ??= Log;
        if (divisor == 0f)
        {
            log?.Error("Divide by null not possible!");
        }

        return new MinMaxHelper(min / divisor, max / divisor, log);
    }

    public static MinMaxHelper operator +(MinMaxHelper r, float value) => new(Of(r).min + value, r.max + value, r.Log);

    public static MinMaxHelper operator -(MinMaxHelper r, float value) => new(Of(r).min - value, r.max - value, r.Log);

    public static MinMaxHelper operator *(MinMaxHelper r, float value) => new(Of(r).min * value, r.max * value, r.Log);

    /// <summary>Divides both ends; a zero divisor is reported on the range's log (see <see cref="DividedBy"/>).</summary>
    public static MinMaxHelper operator /(MinMaxHelper r, float value) => Of(r).DividedBy(value);

    public static MinMaxHelper operator +(MinMaxHelper a, MinMaxHelper b) => new(Of(a).min + Of(b).min, a.max + b.max, a.Log ?? b.Log);

    public static MinMaxHelper operator -(MinMaxHelper a, MinMaxHelper b) => new(Of(a).min - Of(b).min, a.max - b.max, a.Log ?? b.Log);

    public override string ToString() =>
        "min: " + min.ToString(CultureInfo.InvariantCulture) + " | max: " + max.ToString(CultureInfo.InvariantCulture);

    private static MinMaxHelper Of(MinMaxHelper r)
    {
        ArgumentNullException.ThrowIfNull(r);
        return r;
    }
}
