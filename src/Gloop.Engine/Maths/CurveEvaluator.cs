using System.Runtime.CompilerServices;

namespace Gloop.Engine;

/// <summary>
/// Evaluates curve keys held anywhere (an <see cref="AnimationCurve"/>, a plain array copied for a
/// worker job). Reads only its arguments and keeps its working values on the stack, so any number of
/// threads may evaluate at once, without allocating.
/// </summary>
/// <remarks>
/// Behaviours the game relies on: the pre-wrap mode applies to negative times (not to times before
/// the first key); loop and ping-pong wrap the raw time with no first-key offset; a key's in-weight
/// counts from weighted mode 1 (in) upwards, its out-weight from mode 2 (out) upwards.
/// </remarks>
public static class CurveEvaluator
{
    private const float Tolerance = 1e-7f;
    private const int MaxIterations = 20;

    private static readonly Keyframe[] DefaultKeys = [new(0f, 0f, 1f, 1f), new(1f, 1f, 1f, 1f)];

    /// <summary>The keys an empty curve evaluates as: (0, 0) to (1, 1), linear.</summary>
    public static ReadOnlySpan<Keyframe> DefaultCurveKeys => DefaultKeys;

    /// <summary>
    /// The value of the curve given by <paramref name="keys"/> (sorted by ascending time) at
    /// <paramref name="time"/>. No keys evaluate as <see cref="DefaultCurveKeys"/>; one key is constant.
    /// </summary>
    public static float Evaluate(ReadOnlySpan<Keyframe> keys, WrapMode preWrap, WrapMode postWrap, float time)
    {
        if (keys.Length == 0)
        {
            keys = DefaultKeys;
        }
        else if (keys.Length == 1)
        {
            return keys[0].Value;
        }

        var t = WrapTime(keys, preWrap, postWrap, time);
        var end = FindSegmentEnd(keys, t);
        return EvaluateSegment(t, keys[end - 1], keys[end]);
    }

    /// <summary>Sorts keys by ascending time, the order <see cref="Evaluate"/> expects; a NaN time sorts first.</summary>
    public static void SortByTime(Span<Keyframe> keys)
    {
        // Insertion sort: stable, allocation-free, and curves have a handful of keys.
        for (var i = 1; i < keys.Length; i++)
        {
            var k = keys[i];
            var j = i - 1;
            while (j >= 0 && keys[j].Time.CompareTo(k.Time) > 0)
            {
                keys[j + 1] = keys[j];
                j--;
            }

            keys[j + 1] = k;
        }
    }

    private static float WrapTime(ReadOnlySpan<Keyframe> keys, WrapMode preWrap, WrapMode postWrap, float t)
    {
        var last = keys[^1].Time;
        WrapMode mode;
        float clampValue;
        if (t < 0f)
        {
            mode = preWrap;
            clampValue = 0f;
        }
        else if (t > last)
        {
            mode = postWrap;
            clampValue = last;
        }
        else
        {
            return t;
        }

        var span = last - keys[0].Time;
        switch (mode)
        {
            case WrapMode.Default:
            case WrapMode.ClampForever:
                return clampValue;
            case WrapMode.Once:
                return 0f;
            case WrapMode.Loop:
                // Keys that share one time have no span to wrap over: clamp instead of yielding NaN.
                return span > 0f ? t % span : clampValue;
            case WrapMode.PingPong:
                if (!(span > 0f))
                {
                    return clampValue;
                }

                var span2 = span * 2f;
                var r = Mathf.Clamp(t - MathF.Floor(t / span2) * span2, 0f, span2);
                return span - MathF.Abs(r - span);
            default:
                return t;
        }
    }

    private static int FindSegmentEnd(ReadOnlySpan<Keyframe> keys, float t)
    {
        for (var i = 0; i < keys.Length - 1; i++)
        {
            if (keys[i].Time < t && t <= keys[i + 1].Time)
            {
                return i + 1;
            }
        }

        return 1;
    }

    private static float EvaluateSegment(float t, in Keyframe k0, in Keyframe k1)
    {
        if (!float.IsFinite(k0.OutTangent) || !float.IsFinite(k1.InTangent))
        {
            return k0.Value;
        }

        var dt = k1.Time - k0.Time;
        if (!(dt > 0f))
        {
            // Two keys at one time: a jump, not a division by zero.
            return t <= k0.Time ? k0.Value : k1.Value;
        }

        var u = (t - k0.Time) / dt;
        var wOut = (int)k0.WeightedMode >= (int)WeightedMode.Out ? k0.OutWeight : Keyframe.DefaultWeight;
        var wIn = (int)k1.WeightedMode >= (int)WeightedMode.In ? k1.InWeight : Keyframe.DefaultWeight;

        if (wOut == Keyframe.DefaultWeight && wIn == Keyframe.DefaultWeight)
        {
            // Time is linear in the parameter, so the parameter is exact (Hermite interpolation).
            u = Mathf.Clamp01(u);
        }
        else
        {
            u = SolveParameter(t, k0.Time, k0.Time + dt * wOut, k1.Time - dt * wIn, k1.Time, u);
        }

        return Cubic(k0.Value, k0.Value + dt * wOut * k0.OutTangent, k1.Value - dt * wIn * k1.InTangent, k1.Value, u);
    }

    /// <summary>Finds u with time(u) = t: Newton steps on the squared error, then bisection.</summary>
    private static float SolveParameter(float t, float p0, float p1, float p2, float p3, float u)
    {
        var d10 = 3f * (p1 - p0);
        var d11 = 3f * (p2 - p1);
        var d12 = 3f * (p3 - p2);
        var d20 = 2f * (d11 - d10);
        var d21 = 2f * (d12 - d11);
        var b0 = d10;
        var b1 = -2f * d10 + 2f * d11;
        var b2 = d10 - 2f * d11 + d12;

        var lower = 0f;
        var upper = 1f;
        var err = float.MaxValue;
        for (var i = 0; i < MaxIterations && err > Tolerance; i++)
        {
            var f = Cubic(p0, p1, p2, p3, u);
            var f1 = b0 + u * (b1 + u * b2);
            var f2 = (1f - u) * d20 + u * d21;
            var g = f - t;
            var next = u - f1 * g / (f1 * f1 + f2 * g);
            if (!(next >= 0f && next <= 1f))
            {
                // Leaving 0..1, or 0/0 at a flat end: keep u and let bisection finish.
                break;
            }

            var e = MathF.Abs(g);
            if (err < e)
            {
                break;
            }

            err = e;
            NarrowBracket(f, t, u, ref lower, ref upper);
            u = next;
        }

        for (var i = 0; i < MaxIterations && err > Tolerance; i++)
        {
            u = (lower + upper) * 0.5f;
            var f = Cubic(p0, p1, p2, p3, u);
            err = MathF.Abs(f - t);
            NarrowBracket(f, t, u, ref lower, ref upper);
        }

        return u;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void NarrowBracket(float f, float t, float u, ref float lower, ref float upper)
    {
        var m = u <= upper ? u : upper;
        var c = m >= lower ? m : lower;
        if (f > t)
        {
            upper = c;
        }
        else
        {
            lower = c;
        }
    }

    /// <summary>A cubic Bezier in power form: the control points times the Bernstein basis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Cubic(float p0, float p1, float p2, float p3, float u)
    {
        var c1 = -3f * p0 + 3f * p1;
        var c2 = 3f * p0 - 6f * p1 + 3f * p2;
        var c3 = -p0 + 3f * p1 - 3f * p2 + p3;
        return p0 + u * (c1 + u * (c2 + u * c3));
    }
}
