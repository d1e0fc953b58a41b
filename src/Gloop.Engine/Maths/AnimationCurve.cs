namespace Gloop.Engine;

/// <summary>
/// A curve of keys with tangents and optional weights, and wrap modes before and after the keys.
/// Immutable: the keys are sorted by time at construction and never change, so one curve may be
/// shared by many records and evaluated from any thread.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    /// <summary>A curve through <paramref name="keys"/> (any order), clamped forever on both sides.</summary>
    public AnimationCurve(params ReadOnlySpan<Keyframe> keys)
        : this(keys, WrapMode.ClampForever, WrapMode.ClampForever)
    {
    }

    /// <summary>A curve through <paramref name="keys"/> (any order) with the given wrap modes.</summary>
    public AnimationCurve(ReadOnlySpan<Keyframe> keys, WrapMode preWrapMode, WrapMode postWrapMode)
    {
        _keys = keys.ToArray();
        CurveEvaluator.SortByTime(_keys);
        PreWrapMode = preWrapMode;
        PostWrapMode = postWrapMode;
    }

    /// <summary>The keys, sorted by ascending time.</summary>
    public ReadOnlySpan<Keyframe> Keys => _keys;

    public int Length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>The wrap mode for negative times.</summary>
    public WrapMode PreWrapMode { get; }

    /// <summary>The wrap mode for times after the last key.</summary>
    public WrapMode PostWrapMode { get; }

    /// <summary>The curve's value at <paramref name="time"/>; see <see cref="CurveEvaluator.Evaluate"/>.</summary>
    public float Evaluate(float time) => CurveEvaluator.Evaluate(_keys, PreWrapMode, PostWrapMode, time);

    /// <summary>A copy of the keys, for a worker job that keeps its own.</summary>
    public Keyframe[] CopyKeys() => (Keyframe[])_keys.Clone();

    /// <summary>The same keys with other wrap modes.</summary>
    public AnimationCurve WithWrapModes(WrapMode preWrapMode, WrapMode postWrapMode) =>
        new(_keys, preWrapMode, postWrapMode);

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
        {
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        }

        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A smooth S from (timeStart, valueStart) to (timeEnd, valueEnd) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>A flat line at <paramref name="value"/> between two times.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));
}
