using TarnelSdk.Core;

namespace TarnelSdk.Tests.Infrastructure;

/// <summary>Draws the given numbers in order; once they run out, 0.5.</summary>
public sealed class ScriptedRandom(params double[] values) : ITarnelRandom
{
    private readonly Queue<double> _values = new(values);

    public int Draws { get; private set; }

    public void Add(params double[] values)
    {
        foreach (var v in values)
        {
            _values.Enqueue(v);
        }
    }

    public double NextUnit()
    {
        Draws++;
        return _values.Count > 0 ? _values.Dequeue() : 0.5;
    }
}
