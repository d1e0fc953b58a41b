using Gloop.Engine;

namespace Gloop.Game.Slime.Deformation;

/// <summary>
/// A copy of a curve that worker threads can evaluate: its keys in a plain array that every copy shares, its wrap
/// modes, and an input range mapped onto time 0..1. Nothing here is written after construction.
/// </summary>
internal readonly struct NativeCurve
{
    private readonly Keyframe[] keys;
    private readonly int preWrapMode;
    private readonly int postWrapMode;
    private readonly float rangeMin;
    private readonly float rangeMax;

    public NativeCurve(AnimationCurve curve, float rangeMin, float rangeMax)
    {
        ArgumentNullException.ThrowIfNull(curve);

        // The curve's keys are already sorted by time; the copy keeps that order.
        keys = curve.CopyKeys();
        preWrapMode = (int)curve.PreWrapMode;
        postWrapMode = (int)curve.PostWrapMode;
        this.rangeMin = rangeMin;
        this.rangeMax = rangeMax;
    }

    public int KeyCount => keys?.Length ?? 0;

    public float RangeMin => rangeMin;

    public float RangeMax => rangeMax;

    /// <summary>The curve at <paramref name="time"/>: no keys give 0, one key its value.</summary>
    public float Evaluate(float time) =>
        keys is { Length: > 0 } k ? CurveEvaluator.Evaluate(k, (WrapMode)preWrapMode, (WrapMode)postWrapMode, time) : 0f;

    /// <summary>The curve at <paramref name="x"/> mapped from the range onto 0..1; an empty range reads time 0.</summary>
    public float EvaluateInRange(float x)
    {
        var span = rangeMax - rangeMin;
        return Evaluate(span > 0f ? (x - rangeMin) / span : 0f);
    }
}
