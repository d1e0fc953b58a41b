using System.Numerics;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.Gameplay.Level.Roads;

/// <summary>
/// Which road pieces a grid of road cells needs: one straight piece per road edge, carried by the cell on the
/// edge's higher side (or by the border cell on the grid's far sides), and one junction piece per grid point where
/// road edges meet. Cell [r, c] is centred at ((r + ½)·s, (c + ½)·s); places outside the grid are not road.
/// </summary>
internal static class RoadPieceTable
{
    /// <summary>Height of every piece; the panels lie just below it.</summary>
    public const float PieceHeight = -0.05f;

    /// <summary>The junction for the arms meeting at a grid point, or false when no piece belongs there.</summary>
    public static bool TryGetJunction(RoadArms arms, out RoadType type, out float yaw)
    {
        (var found, type, yaw) = arms switch
        {
            RoadArms.PlusX | RoadArms.PlusZ => (true, RoadType.ANGLE_ROAD, 90f),
            RoadArms.MinusX | RoadArms.PlusZ => (true, RoadType.ANGLE_ROAD, 0f),
            RoadArms.PlusX | RoadArms.MinusZ => (true, RoadType.ANGLE_ROAD, 180f),
            RoadArms.MinusX | RoadArms.MinusZ => (true, RoadType.ANGLE_ROAD, 270f),
            RoadArms.All & ~RoadArms.MinusZ => (true, RoadType.THREE_WAY_ROAD, 0f),
            RoadArms.All & ~RoadArms.MinusX => (true, RoadType.THREE_WAY_ROAD, 90f),
            RoadArms.All & ~RoadArms.PlusZ => (true, RoadType.THREE_WAY_ROAD, 180f),
            RoadArms.All & ~RoadArms.PlusX => (true, RoadType.THREE_WAY_ROAD, 270f),
            RoadArms.All => (true, RoadType.FOUR_WAY_ROAD, 0f),

            // A lone arm or a straight pair cannot come from whole road cells.
            _ => (false, RoadType.ROAD, 0f),
        };
        return found;
    }

    /// <summary>The arms at grid point (i, j), the corner shared by cells [i − 1 .. i, j − 1 .. j].</summary>
    public static RoadArms ArmsAt(bool[,] roads, int i, int j)
    {
        ArgumentNullException.ThrowIfNull(roads);
        bool belowLeft = IsRoad(roads, i - 1, j - 1), belowRight = IsRoad(roads, i, j - 1);
        bool aboveLeft = IsRoad(roads, i - 1, j), aboveRight = IsRoad(roads, i, j);
        var arms = RoadArms.None;
        if (belowLeft || aboveLeft)
        {
            arms |= RoadArms.MinusX;
        }

        if (belowRight || aboveRight)
        {
            arms |= RoadArms.PlusX;
        }

        if (belowLeft || belowRight)
        {
            arms |= RoadArms.MinusZ;
        }

        if (aboveLeft || aboveRight)
        {
            arms |= RoadArms.PlusZ;
        }

        return arms;
    }

    /// <summary>Every piece the grid needs, straight pieces first, then junctions.</summary>
    public static List<RoadPiece> Plan(bool[,] roads, float cellSize)
    {
        ArgumentNullException.ThrowIfNull(roads);
        int rows = roads.GetLength(0), columns = roads.GetLength(1);
        var pieces = new List<RoadPiece>();

        // Edges across x: x = i·s between cells [i − 1, c] and [i, c].
        for (var i = 0; i <= rows; i++)
        {
            for (var c = 0; c < columns; c++)
            {
                if (IsRoad(roads, i - 1, c) || IsRoad(roads, i, c))
                {
                    pieces.Add(i < rows
                        ? Straight(i, c, 0f, cellSize)
                        : Straight(rows - 1, c, 180f, cellSize));
                }
            }
        }

        // Edges across z: z = j·s between cells [r, j − 1] and [r, j].
        for (var r = 0; r < rows; r++)
        {
            for (var j = 0; j <= columns; j++)
            {
                if (IsRoad(roads, r, j - 1) || IsRoad(roads, r, j))
                {
                    pieces.Add(j < columns
                        ? Straight(r, j, 270f, cellSize)
                        : Straight(r, columns - 1, 90f, cellSize));
                }
            }
        }

        for (var i = 0; i <= rows; i++)
        {
            for (var j = 0; j <= columns; j++)
            {
                if (TryGetJunction(ArmsAt(roads, i, j), out var type, out var yaw))
                {
                    pieces.Add(new RoadPiece(type, new Vector3(i * cellSize, PieceHeight, j * cellSize), yaw));
                }
            }
        }

        return pieces;
    }

    private static RoadPiece Straight(int r, int c, float yaw, float cellSize) =>
        new(RoadType.ROAD, new Vector3((r + 0.5f) * cellSize, PieceHeight, (c + 0.5f) * cellSize), yaw);

    private static bool IsRoad(bool[,] roads, int r, int c) =>
        r >= 0 && c >= 0 && r < roads.GetLength(0) && c < roads.GetLength(1) && roads[r, c];
}
