/*
 * Times three ways of evaluating a three-key curve, each summing 1,000 samples and returning the
 * sum so that the work cannot be optimised away. The weighted curve and the key array hold the
 * same keys, which makes their difference the cost of going through the curve object.
 */
using BenchmarkDotNet.Attributes;
using Gloop.Engine;

namespace Gloop.Benchmarks;

/// <summary>Curve evaluation per call: unweighted (Hermite), weighted (Bezier solve) and over a plain key array.</summary>
[MemoryDiagnoser]
public class CurveBenchmarks
{
    /// <summary>
    /// Also given as OperationsPerInvoke, so the reported time is per evaluation; the loops and the
    /// attribute must use the same number.
    /// </summary>
    private const int Calls = 1000;
    private readonly AnimationCurve _hermite = new(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0.5f, -1f, 0f));
    private readonly AnimationCurve _weighted = new(
        new Keyframe(0f, 0f, 0f, 2f, 1f / 3f, 0.7f, WeightedMode.Out),
        new Keyframe(0.5f, 1f, 0f, 0f, 0.1f, 0.6f, WeightedMode.Both),
        new Keyframe(1f, 0.5f, -1f, 0f, 0.2f, 1f / 3f, WeightedMode.In));

    private Keyframe[] _keys = [];

    [GlobalSetup]
    public void Setup() => _keys = _weighted.CopyKeys();

    [Benchmark(OperationsPerInvoke = Calls)]
    public float Hermite()
    {
        var s = 0f;
        for (var i = 0; i < Calls; i++)
        {
            s += _hermite.Evaluate(i * (1f / Calls));
        }

        return s;
    }

    [Benchmark(OperationsPerInvoke = Calls)]
    public float Weighted()
    {
        var s = 0f;
        for (var i = 0; i < Calls; i++)
        {
            s += _weighted.Evaluate(i * (1f / Calls));
        }

        return s;
    }

    [Benchmark(OperationsPerInvoke = Calls)]
    public float KeyArray()
    {
        var s = 0f;
        var keys = _keys;
        for (var i = 0; i < Calls; i++)
        {
            // Samples run from 0 to about 0.999, inside the key range of 0 to 1, so the wrap modes
            // are passed but no sample lies beyond the end keys.
            s += CurveEvaluator.Evaluate(keys, WrapMode.ClampForever, WrapMode.ClampForever, i * (1f / Calls));
        }

        return s;
    }
}
