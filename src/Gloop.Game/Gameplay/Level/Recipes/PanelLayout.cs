using System.Numerics;

namespace Gloop.Game.Gameplay.Level.Recipes;

/// <summary>
/// Where a panel's items stand: seeded dart throwing with a minimum gap, the biggest first, small ones in trails
/// around cluster centres; a room's items inside its cage around the start markers.
/// </summary>
internal static class PanelLayout
{
    /// <summary>Items keep this far from the tile's edges, where roads run.</summary>
    public const float EdgeMargin = 7f;

    public const float HalfTile = 50f;

    private const int Attempts = 80;

    /// <summary>The open ground (u) around each start marker that only the first slime's food may take.</summary>
    public const float MarkerClearing = 4.5f;

    public readonly record struct Spot(int Index, Vector2 Position, float Yaw);

    /// <summary>One item to place: its footprint radius and whether it may gather in a trail.</summary>
    public readonly record struct Piece(float Radius, bool Clusters, bool InCage);

    /// <summary>
    /// Places <paramref name="pieces"/> (already in placement order) on the tile, avoiding <paramref name="reserved"/>
    /// circles. <paramref name="cage"/> is the side of the room's cage (0 when none); caged pieces stay inside
    /// it, the others outside. A piece that finds no room with its gap is squeezed in without it, so a panel
    /// always holds every item its recipe counts.
    /// </summary>
    public static List<Spot> Place(IReadOnlyList<Piece> pieces, List<(Vector2 Centre, float Radius)> reserved, float cage, IReadOnlyList<Vector2> clusterCentres, int seed)
    {
        var random = new Random(seed);
        var placed = new List<(Vector2 Centre, float Radius)>(reserved);
        var spots = new List<Spot>(pieces.Count);
        var centres = new List<Vector2>(clusterCentres);
        var trail = 0;
        var half = HalfTile - EdgeMargin;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (piece.Clusters && (trail <= 0 || centres.Count == 0) && clusterCentres.Count == 0)
            {
                // A new trail of 5–8 starts somewhere free.
                if (TryFind(random, placed, 3f, half, cage * 0.5f + 1f, null, 0f, 0.6f, [], out var c))
                {
                    centres.Clear();
                    centres.Add(c);
                }

                trail = random.Next(5, 9);
            }

            Vector2? around = piece.Clusters && centres.Count > 0 ? centres[i % centres.Count] : null;
            var spread = piece.InCage ? cage * 0.3f : 9f;
            var limit = piece.InCage ? cage * 0.5f - 1.2f : half;
            var keepOut = piece.InCage ? 0f : cage * 0.5f + 1f;

            // What the first slime cannot eat yet stays off its start markers, so it never begins boxed in.
            var clear = piece.InCage && !piece.Clusters ? clusterCentres : [];
            if (!TryFind(random, placed, piece.Radius, limit, keepOut, around, spread, 0.6f, clear, out var spot)
                && !TryFind(random, placed, piece.Radius, limit, keepOut, null, 0f, 0f, clear, out spot))
            {
                spot = new Vector2((float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1)) * MathF.Max(limit - piece.Radius, 0f);
            }

            placed.Add((spot, piece.Radius));
            spots.Add(new Spot(i, spot, (float)(random.NextDouble() * 360.0)));

            trail--;
        }

        return spots;
    }

    /// <summary>Three start markers spread inside a cage of <paramref name="cage"/>.</summary>
    public static List<Vector2> Markers(int count, float cage, int seed)
    {
        var random = new Random(seed);
        var list = new List<Vector2>(count);
        var r = cage * 0.25f;
        var start = random.NextDouble() * Math.Tau;
        for (var i = 0; i < count; i++)
        {
            var a = start + Math.Tau * i / count;
            list.Add(new Vector2((float)Math.Cos(a) * r, (float)Math.Sin(a) * r));
        }

        return list;
    }

    private static bool TryFind(Random random, List<(Vector2 Centre, float Radius)> placed, float radius, float limit, float keepOut, Vector2? around, float spread, float gapScale, IReadOnlyList<Vector2> clear, out Vector2 spot)
    {
        var edge = limit - radius;
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            Vector2 candidate;
            if (around is { } c && attempt < Attempts / 2)
            {
                var a = random.NextDouble() * Math.Tau;
                var d = spread * Math.Sqrt(random.NextDouble());
                candidate = c + new Vector2((float)(Math.Cos(a) * d), (float)(Math.Sin(a) * d));
            }
            else
            {
                candidate = new Vector2((float)(random.NextDouble() * 2 - 1) * edge, (float)(random.NextDouble() * 2 - 1) * edge);
            }

            if (MathF.Abs(candidate.X) > edge || MathF.Abs(candidate.Y) > edge)
            {
                continue;
            }

            if (keepOut > 0f && MathF.Abs(candidate.X) < keepOut + radius && MathF.Abs(candidate.Y) < keepOut + radius)
            {
                continue;
            }

            if (Clear(placed, candidate, radius, gapScale) && OffMarkers(clear, candidate, radius))
            {
                spot = candidate;
                return true;
            }
        }

        spot = default;
        return false;
    }

    private static bool OffMarkers(IReadOnlyList<Vector2> markers, Vector2 candidate, float radius)
    {
        foreach (var m in markers)
        {
            if (Vector2.Distance(m, candidate) < MarkerClearing + radius)
            {
                return false;
            }
        }

        return true;
    }

    private static bool Clear(List<(Vector2 Centre, float Radius)> placed, Vector2 candidate, float radius, float gapScale)
    {
        foreach (var (centre, r) in placed)
        {
            // The gap grows with the bigger of the two, so houses get yards and cans sit close.
            var gap = gapScale * MathF.Max(r, radius);
            if (Vector2.Distance(centre, candidate) < r + radius + gap)
            {
                return false;
            }
        }

        return true;
    }
}
