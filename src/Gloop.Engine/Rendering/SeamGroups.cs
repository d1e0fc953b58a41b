using System.Numerics;

namespace Gloop.Engine.Rendering;

/// <summary>Vertices that share a position, found once so seam averaging costs no allocation per call.</summary>
internal sealed class SeamGroups
{
    // For each group with two or more members: start offset into _members, then its length.
    private readonly int[] _starts;
    private readonly int[] _lengths;
    private readonly int[] _members;

    private SeamGroups(int[] starts, int[] lengths, int[] members)
    {
        _starts = starts;
        _lengths = lengths;
        _members = members;
    }

    public int GroupCount => _starts.Length;

    public static SeamGroups Build(ReadOnlySpan<Vector3> positions)
    {
        var byPosition = new Dictionary<Vector3, List<int>>(positions.Length);
        for (var i = 0; i < positions.Length; i++)
        {
            // Positions equal to 1e-5 share a group (and -0 meets +0).
            var p = Vector3.Round(positions[i] * 1e5f) + Vector3.Zero;
            if (!byPosition.TryGetValue(p, out var list))
            {
                list = new List<int>(2);
                byPosition.Add(p, list);
            }

            list.Add(i);
        }

        var starts = new List<int>();
        var lengths = new List<int>();
        var members = new List<int>();
        foreach (var list in byPosition.Values)
        {
            if (list.Count < 2)
            {
                continue;
            }

            starts.Add(members.Count);
            lengths.Add(list.Count);
            members.AddRange(list);
        }

        return new SeamGroups(starts.ToArray(), lengths.ToArray(), members.ToArray());
    }

    /// <summary>Gives every member of a group the sum of the group's values.</summary>
    public void Average(Span<Vector3> values)
    {
        for (var g = 0; g < _starts.Length; g++)
        {
            var group = _members.AsSpan(_starts[g], _lengths[g]);
            var sum = Vector3.Zero;
            foreach (var i in group)
            {
                sum += values[i];
            }

            foreach (var i in group)
            {
                values[i] = sum;
            }
        }
    }
}
