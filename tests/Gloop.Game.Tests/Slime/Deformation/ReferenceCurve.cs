/*
 * Evaluates a keyframe curve in three stages: wrap the time, find the segment that holds it, then
 * solve that segment as a pair of cubic Beziers, one for time and one for value. The solve looks
 * for the parameter u at which the time curve equals t, and the value curve is read at that u.
 * Newton steps come first and narrow a bracket as they go; bisection finishes within the bracket
 * if they stop early.
 */
using Gloop.Engine;

namespace Gloop.Game.Tests.Slime.Deformation;

/// <summary>
/// Curve evaluation written out step by step, with no shortcuts (every segment goes through the Newton and
/// bisection solve), as an independent reference for the evaluator the game uses.
/// </summary>
internal static class ReferenceCurve
{
    private const float Tolerance = 1e-7f;

    public static float Evaluate(Keyframe[] keys, int pre, int post, float t)
    {
        // Keys must be in ascending time and number at least two, because a segment is read from a
        // pair.
        var n = keys.Length;
        var first = keys[0].Time;
        var last = keys[n - 1].Time;
        var span = last - first;
        // The lower limit is 0, not the first key's time: with a first key at 0.5, time 0.2 is not
        // wrapped.
        if (t < 0f || t > last)
        {
            var mode = t < 0f ? pre : post;
            var clamp = t < 0f ? 0f : last;
            t = mode switch
            {
                0 or 8 => clamp,
                1 => 0f,
                2 => t % span,
                4 => PingPong(t, span),
                _ => t,
            };
        }

        var found = 0;
        // A time equal to a key belongs to the segment ending there: with keys at 0, 1 and 2, t =
        // 1 finds index 1. A time at or before the first key finds nothing and falls to the first
        // segment.
        for (var i = 0; i < n; i++)
        {
            var a = Math.Clamp(i + 1, 0, n - 1);
            if (keys[i].Time < t && t <= keys[a].Time)
            {
                found = a;
                break;
            }
        }

        var e = found == 0 ? 1 : found == n ? n - 1 : found;
        return Segment(t, keys[e - 1], keys[e]);
    }

    private static float PingPong(float t, float span)
    {
        // With span 2, t = 5 leaves r = 1 and returns 1; t = 3 leaves r = 3 and also returns 1.
        var r = Math.Clamp(t - MathF.Floor(t / (2f * span)) * 2f * span, 0f, 2f * span);
        return span - MathF.Abs(r - span);
    }

    private static float Segment(float t, Keyframe k0, Keyframe k1)
    {
        // Written as a negated comparison so that a NaN tangent, like an infinite one, makes the
        // segment a step.
        if (!(MathF.Abs(k0.OutTangent) < float.PositiveInfinity) || !(MathF.Abs(k1.InTangent) < float.PositiveInfinity))
        {
            return k0.Value;
        }

        var dt = k1.Time - k0.Time;
        var u = (t - k0.Time) / dt;
        var wOut = (int)k0.WeightedMode >= 2 ? k0.OutWeight : 0.33333334f;
        // Any non-zero mode uses the in weight, including out-only, which a case in
        // NativeCurveTests expects.
        var wIn = (int)k1.WeightedMode >= 1 ? k1.InWeight : 0.33333334f;
        float[] T = [k0.Time, k0.Time + dt * wOut, k1.Time - dt * wIn, k1.Time];
        var a = Power(T);
        float[] d1 = [3f * (T[1] - T[0]), 3f * (T[2] - T[1]), 3f * (T[3] - T[2])];
        float[] d2 = [2f * (d1[1] - d1[0]), 2f * (d1[2] - d1[1])];
        float[] b = [d1[0], -2f * d1[0] + 2f * d1[1], d1[0] - 2f * d1[1] + d1[2]];

        var lower = 0f;
        var upper = 1f;
        var err = float.MaxValue;
        for (var i = 0; i < 20 && err > Tolerance; i++)
        {
            var f = a[0] + u * (a[1] + u * (a[2] + u * a[3]));
            var f1 = b[0] + u * (b[1] + u * b[2]);
            var f2 = (1f - u) * d2[0] + u * d2[1];
            var g = f - t;
            // This is Newton's method on half the squared time error: f1 * g is its slope and f1 *
            // f1 + f2 * g its curvature.
            var next = u - f1 * g / (f1 * f1 + f2 * g);
            if (next < 0f || next > 1f)
            {
                break;
            }

            var e = MathF.Abs(g);
            // A growing error means the steps diverge, so the loop leaves the rest to bisection.
            if (err < e)
            {
                break;
            }

            err = e;
            Narrow(f, t, u, ref lower, ref upper);
            u = next;
        }

        for (var i = 0; i < 20 && err > Tolerance; i++)
        {
            u = (lower + upper) / 2f;
            var f = a[0] + u * (a[1] + u * (a[2] + u * a[3]));
            err = MathF.Abs(f - t);
            Narrow(f, t, u, ref lower, ref upper);
        }

        float[] V = [k0.Value, k0.Value + dt * wOut * k0.OutTangent, k1.Value - dt * wIn * k1.InTangent, k1.Value];
        var h = Power(V);
        return h[0] + u * (h[1] + u * (h[2] + u * h[3]));
    }

    /// <summary>The power-form coefficients of a cubic Bezier: the cubic Bernstein basis applied to its control points.</summary>
    private static float[] Power(float[] p) =>
        [p[0], -3f * p[0] + 3f * p[1], 3f * p[0] - 6f * p[1] + 3f * p[2], -p[0] + 3f * p[1] - 3f * p[2] + p[3]];

    private static void Narrow(float f, float t, float u, ref float lower, ref float upper)
    {
        // Forces u into the bracket, with NaN counted as the upper end, so the bracket cannot
        // widen or turn NaN.
        var m = u <= upper && !float.IsNaN(u) ? u : upper;
        var c = m >= lower && !float.IsNaN(m) ? m : lower;
        if (f > t)
        {
            upper = c;
        }
        else
        {
            lower = c;
        }
    }
}
