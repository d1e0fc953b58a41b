/*
 * Checks how RoadPieceTable turns a grid of road cells into straight pieces along cell sides and
 * junction pieces at the points where sides meet. TryGetJunction is tested on its own, from a set
 * of arms to a type and yaw, and Plan is tested on small grids drawn as strings. Straight pieces
 * are placed at the centre of a carrying cell and told apart by yaw, while junctions sit on grid
 * points. The last test recomputes the expected edges independently and compares them with what
 * Plan laid.
 */
using System.Numerics;
using Gloop.Game.Gameplay.Level.Roads;
using Gloop.Game.Model.Levels;
using static Gloop.Game.Gameplay.Level.Roads.RoadArms;

namespace Gloop.Game.Tests.Gameplay.Level.Roads;

/// <summary>Which pieces a grid of road cells gets, where, and turned how.</summary>
public sealed class RoadPieceTableTests
{
    /// <summary>
    /// Side of one cell; cell [r, c] has its centre at ((r + 0.5) * S, (c + 0.5) * S) in x and z.
    /// </summary>
    private const float S = 100f;

    /// <summary>
    /// Turning by 90 moves an arm from -x to +z, from +z to +x, and so on. An angle at yaw 0 joins
    /// -x and +z, so at 90 it joins +z and +x. A three-way at yaw 0 lacks its -z arm, and at 90 its
    /// -x arm. A lone arm or two opposite arms need no junction.
    /// </summary>
    public static TheoryData<int, RoadType?, float> Junctions => new()
    {
        { (int)(PlusX | PlusZ), RoadType.ANGLE_ROAD, 90f },
        { (int)(MinusX | PlusZ), RoadType.ANGLE_ROAD, 0f },
        { (int)(PlusX | MinusZ), RoadType.ANGLE_ROAD, 180f },
        { (int)(MinusX | MinusZ), RoadType.ANGLE_ROAD, 270f },
        { (int)(MinusX | PlusX | PlusZ), RoadType.THREE_WAY_ROAD, 0f },
        { (int)(PlusX | MinusZ | PlusZ), RoadType.THREE_WAY_ROAD, 90f },
        { (int)(MinusX | PlusX | MinusZ), RoadType.THREE_WAY_ROAD, 180f },
        { (int)(MinusX | MinusZ | PlusZ), RoadType.THREE_WAY_ROAD, 270f },
        { (int)(All), RoadType.FOUR_WAY_ROAD, 0f },
        { (int)(None), null, 0f },
        { (int)(MinusX), null, 0f },
        { (int)(PlusZ), null, 0f },
        { (int)(MinusX | PlusX), null, 0f },
        { (int)(MinusZ | PlusZ), null, 0f },
    };

    [Theory]
    [MemberData(nameof(Junctions))]
    public void Each_set_of_arms_gets_its_junction_or_none(int arms, RoadType? type, float yaw)
    {
        var found = RoadPieceTable.TryGetJunction((RoadArms)arms, out var actualType, out var actualYaw);

        Assert.Equal(type is not null, found);
        // Type and yaw are compared only when a junction is expected; on a miss the out values are
        // left unchecked.
        if (type is not null)
        {
            Assert.Equal((type.Value, yaw), (actualType, actualYaw));
        }
    }

    [Fact]
    public void A_grid_without_road_cells_gets_no_pieces() =>
        Assert.Empty(RoadPieceTable.Plan(new bool[3, 3], S));

    [Fact]
    public void A_single_road_cell_gets_four_sides_at_its_centre_and_an_angle_at_each_corner()
    {
        var pieces = RoadPieceTable.Plan(Grid("R"), S);

        var centre = new Vector3(50f, -0.05f, 50f);
        // The four sides share one position and differ by yaw alone. Corner yaws follow from the
        // arms: point (0, 0) has sides toward +x and +z, hence 90. Both lists are in the order
        // given by Sorted, so the order in which Plan emits pieces does not matter.
        Assert.Equal(
            [
                Piece(RoadType.ROAD, centre, 0f), Piece(RoadType.ROAD, centre, 90f),
                Piece(RoadType.ROAD, centre, 180f), Piece(RoadType.ROAD, centre, 270f),
                Piece(RoadType.ANGLE_ROAD, At(0, 0), 90f), Piece(RoadType.ANGLE_ROAD, At(1, 0), 0f),
                Piece(RoadType.ANGLE_ROAD, At(0, 1), 180f), Piece(RoadType.ANGLE_ROAD, At(1, 1), 270f),
            ],
            Sorted(pieces));
    }

    [Fact]
    public void Two_cells_sharing_a_side_lay_it_once_and_end_it_with_three_ways_open_toward_them()
    {
        // Cells [0, 0] and [0, 1]: the shared side runs along z = s from x = 0 to x = s.
        var pieces = RoadPieceTable.Plan(Grid("RR"), S);

        // Two cells have 2 * 4 = 8 sides, and the shared one counts once.
        Assert.Equal(7, pieces.Count(p => p.Type == RoadType.ROAD));
        // The shared side is carried by the higher cell, [0, 1], whose centre is at z = 150; yaw
        // 270 puts the piece on that cell's -z side, at z = 100.
        Assert.Single(pieces, p => p.Type == RoadType.ROAD && p.Position == new Vector3(50f, -0.05f, 150f) && p.Yaw == 270f);
        Assert.Contains(Piece(RoadType.THREE_WAY_ROAD, At(0, 1), 90f), pieces);
        Assert.Contains(Piece(RoadType.THREE_WAY_ROAD, At(1, 1), 270f), pieces);
        Assert.Equal(4, pieces.Count(p => p.Type == RoadType.ANGLE_ROAD));
    }

    /// <summary>
    /// In all three grids the middle point has four arms. With the diagonal pair, cell [0, 0]
    /// supplies the -x and -z arms and cell [1, 1] the +x and +z arms.
    /// </summary>
    [Theory]
    [InlineData(new[] { "R.", ".R" }, 1, 1)]
    [InlineData(new[] { "RR", "RR" }, 1, 1)]
    [InlineData(new[] { "RR", "R." }, 1, 1)]
    public void Corner_touches_three_cells_and_blocks_meet_in_a_four_way(string[] rows, int i, int j)
    {
        var pieces = RoadPieceTable.Plan(Grid(rows), S);

        // Straight pieces lie at cell centres, so a second piece at this grid point could only be
        // a duplicate junction.
        Assert.Single(pieces, p => p.Position == At(i, j));
        Assert.Contains(Piece(RoadType.FOUR_WAY_ROAD, At(i, j), 0f), pieces);
    }

    [Fact]
    public void A_side_next_to_a_plain_cell_is_carried_by_the_higher_cell_even_when_that_one_is_not_road()
    {
        // Row 0 is road, row 1 is not: the side at x = s belongs to cell [1, 0].
        var pieces = RoadPieceTable.Plan(Grid("R", "."), S);

        Assert.Contains(Piece(RoadType.ROAD, new Vector3(150f, -0.05f, 50f), 0f), pieces);
        Assert.DoesNotContain(pieces, p => p.Position == new Vector3(50f, -0.05f, 50f) && p.Yaw == 180f);
        // The plain cell carries the shared side but adds none of its own, so its far corners at x
        // = 200 stay empty.
        Assert.DoesNotContain(pieces, p => p.Position == At(2, 0) || p.Position == At(2, 1));
    }

    [Fact]
    public void Every_road_edge_gets_exactly_one_straight_piece_and_every_met_point_one_junction()
    {
        var rows = new[] { "RR.R", ".RRR", "R..R" };
        var roads = Grid(rows);
        var pieces = RoadPieceTable.Plan(roads, S);

        // Edges are kept in grid units with the lower end first, so a side reached from two
        // neighbouring cells gives the same tuple and the set keeps it once. Cells [0, 0] and [0,
        // 1] both yield (0, 1, 1, 1).
        var edges = new HashSet<(float X0, float Z0, float X1, float Z1)>();
        for (var r = 0; r < 3; r++)
        {
            for (var c = 0; c < 4; c++)
            {
                if (roads[r, c])
                {
                    edges.UnionWith([(r, c, r, c + 1), (r + 1, c, r + 1, c + 1), (r, c, r + 1, c), (r, c + 1, r + 1, c + 1)]);
                }
            }
        }

        var laid = pieces.Where(p => p.Type == RoadType.ROAD).Select(EdgeOf).ToList();
        // Laid pieces are a list, not a set, so a side laid twice shows up here as a higher count.
        Assert.Equal(edges.Count, laid.Count);
        Assert.Equal(edges.OrderBy(e => e), laid.OrderBy(e => e));
        // Every edge comes from a road cell, and each corner of such a cell has two sides at right
        // angles. No end point can therefore have a lone arm or a straight pair, and each one must
        // get a junction.
        var corners = edges.SelectMany(e => new[] { (e.X0, e.Z0), (e.X1, e.Z1) }).Distinct().Count();
        Assert.Equal(corners, pieces.Count(p => p.Type != RoadType.ROAD));
    }

    // The edge a straight piece covers: its carrying cell's −x side, turned by the yaw.
    private static (float, float, float, float) EdgeOf(RoadPiece p)
    {
        // Undoes the centre position: a piece at (50, 150) gives r = 0 and c = 1, and with yaw 270
        // the edge (0, 1, 1, 1).
        float r = p.Position.X / S - 0.5f, c = p.Position.Z / S - 0.5f;
        return p.Yaw switch
        {
            0f => (r, c, r, c + 1),
            180f => (r + 1, c, r + 1, c + 1),
            270f => (r, c, r + 1, c),
            _ => (r, c + 1, r + 1, c + 1),
        };
    }

    /// <summary>
    /// Grid point i along x and j along z, where cell corners meet; this is not a cell centre.
    /// </summary>
    private static Vector3 At(int i, int j) => new(i * S, -0.05f, j * S);

    private static RoadPiece Piece(RoadType type, Vector3 position, float yaw) => new(type, position, yaw);

    /// <summary>
    /// Sorts by all the fields that can differ, so two lists holding the same pieces compare equal
    /// whatever order they came in.
    /// </summary>
    private static List<RoadPiece> Sorted(List<RoadPiece> pieces) =>
        [.. pieces.OrderBy(p => p.Type).ThenBy(p => p.Position.Z).ThenBy(p => p.Position.X).ThenBy(p => p.Yaw)];

    // Row r of the texture is the r-th string; 'R' marks a road cell.
    private static bool[,] Grid(params string[] rows)
    {
        // The first string sets the width. A shorter later row leaves its missing cells without
        // road, and a longer one would run past the array.
        var grid = new bool[rows.Length, rows[0].Length];
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                grid[r, c] = rows[r][c] == 'R';
            }
        }

        return grid;
    }
}
