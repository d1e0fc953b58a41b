/*
 * Lays road kits over small hand-made grids with RoadBuilder and checks the resulting pieces by
 * name, scale and world bounds. Grid makes the panels from letter rows, Build runs the builder
 * into the shared container, and Pieces reads the children back. Straight pieces lie on cell edges
 * and junctions on cell corners, so the tests translate positions back into grid indices. xUnit
 * creates the class anew for each case, so the container and the captured log start empty.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Level.Roads;
using Gloop.Game.Model.Levels;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.Tests.Gameplay.Level.Roads;

/// <summary>The road kit's pieces laid on a grid of panels: where they end up and what they cover.</summary>
public sealed class RoadBuilderTests
{
    private readonly GameWorld _world = new();
    private readonly CaptureLogSink _logs = new();
    private readonly Scene _scene;
    private readonly Transform _container;

    public RoadBuilderTests()
    {
        // The sink has to be attached before anything is built, or the missing-kind error would
        // not be captured.
        _world.Log.AddSink(_logs, gated: false);
        _scene = _world.Scenes.CreateScene("roads", live: true);
        _container = new GameObject("Roads", _scene).Transform;
    }

    [Theory]
    [InlineData(LocationType.CITY)]
    [InlineData(LocationType.WINTER_CITY)]
    [InlineData(LocationType.FARM)]
    [InlineData(LocationType.MIDDLE_AGE)]
    public void Each_junction_covers_its_arms_and_each_side_its_edge_once_turned_and_scaled(LocationType location)
    {
        // An L of three road cells beside a plain one, on panels of scale 2 (cells of 200).
        const float s = 200f;
        var grid = Grid(s, "RR", "R.");
        Build(RoadDataSo.For(location, new Material(ShaderKind.Prop)).RoadByTypeDictionary, grid, s);

        var pieces = Pieces();
        // Panels of scale 2 double a piece along x and z, while its height scale stays at 0.5.
        Assert.All(pieces, p => Assert.Equal(new Vector3(2f, 0.5f, 2f), p.Transform.LocalScale));
        Assert.All(pieces, p => Assert.Equal(-0.05f, p.Transform.Position.Y, 4));
        foreach (var junction in pieces.Where(p => p.Name != nameof(RoadType.ROAD)))
        {
            var point = junction.Transform.Position;
            // Junctions stand on cell corners at multiples of the cell size, so x = 400 is corner
            // index 2; rounding absorbs floating-point error.
            var i = (int)MathF.Round(point.X / s);
            var j = (int)MathF.Round(point.Z / s);
            var arms = RoadPieceTable.ArmsAt(RoadBuilder.RoadCells(grid), i, j);
            var b = Bounds(junction);
            // A junction reaches 20 from its centre on a side with an arm and 10, half the road's
            // width, on a side without one. The corner at the origin has arms towards plus x and
            // plus z, so it reaches 20 there and 10 on the two minus sides.
            Assert.Equal(arms.HasFlag(RoadArms.MinusX) ? 20f : 10f, point.X - b.Min.X, 2);
            Assert.Equal(arms.HasFlag(RoadArms.PlusX) ? 20f : 10f, b.Max.X - point.X, 2);
            Assert.Equal(arms.HasFlag(RoadArms.MinusZ) ? 20f : 10f, point.Z - b.Min.Z, 2);
            Assert.Equal(arms.HasFlag(RoadArms.PlusZ) ? 20f : 10f, b.Max.Z - point.Z, 2);
        }

        // Each straight piece is a 20-wide strip centred on one cell edge, running the edge's full length.
        var strips = pieces.Where(p => p.Name == nameof(RoadType.ROAD)).Select(Bounds).ToList();
        Assert.All(strips, b => Assert.Equal(20f, MathF.Min(b.Size.X, b.Size.Z), 2));
        Assert.All(strips, b => Assert.Equal(s, MathF.Max(b.Size.X, b.Size.Z), 2));
        // Three road cells have 12 edges, and the two edges they share count once, which leaves 10
        // different strip centres.
        Assert.Equal(10, strips.Select(b => (MathF.Round(b.Center.X), MathF.Round(b.Center.Z))).Distinct().Count());
    }

    [Fact]
    public void A_kit_without_a_piece_kind_lays_everything_else_and_names_the_missing_kind_once()
    {
        var kit = RoadDataSo.For(LocationType.CITY, new Material(ShaderKind.Prop)).RoadByTypeDictionary;
        var withoutAngles = new RoadTypeDictionary(kit.Where(e => e.Key != RoadType.ANGLE_ROAD));

        // The two road cells touch only at a corner. They share no edge, so there are 4 + 4
        // straight pieces; the common corner is the single four-way junction, and the other six
        // corners call for the angle piece the kit lacks.
        Build(withoutAngles, Grid(100f, "R.", ".R"), 100f);

        var pieces = Pieces();
        Assert.Equal(8, pieces.Count(p => p.Name == nameof(RoadType.ROAD)));
        Assert.Single(pieces, p => p.Name == nameof(RoadType.FOUR_WAY_ROAD));
        Assert.DoesNotContain(pieces, p => p.Name == nameof(RoadType.ANGLE_ROAD));
        // Six corners miss their piece, yet a single error is expected, so the builder must report
        // per kind and not per corner.
        Assert.Single(_logs.Entries, e => e.Type == LogType.Error && e.Message.Contains(nameof(RoadType.ANGLE_ROAD), StringComparison.Ordinal));
    }

    private void Build(RoadTypeDictionary kit, LocationPanelItem?[,] grid, float s) =>
        new RoadBuilder(_world.Log).BuildRoads(kit, _container, grid, s);

    /// <summary>
    /// Pieces are told apart by name, which equals the name of their RoadType value.
    /// </summary>
    private List<GameObject> Pieces() =>
        [.. Enumerable.Range(0, _container.ChildCount).Select(i => _container.GetChild(i).GameObject)];

    private static Bounds Bounds(GameObject piece) => piece.GetComponent<MeshRenderer>()!.Bounds;

    // Row r of the map is the r-th string: 'R' a road panel, '.' a plain one, ' ' no panel.
    private LocationPanelItem?[,] Grid(float s, params string[] rows)
    {
        var grid = new LocationPanelItem?[rows.Length, rows[0].Length];
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                if (rows[r][c] == ' ')
                {
                    continue;
                }

                var panel = new GameObject($"panel {r},{c}", _scene).AddComponent<LocationPanelItem>();
                panel._isRoad = rows[r][c] == 'R';
                // Rows run along x and columns along z, with panels at cell centres: for cells of
                // 200, row 1 has x = 300. The scale is the cell size over 100, cut to a whole
                // number, so sizes should be multiples of 100.
                panel.SetPositionSettings(new Vector3((r + 0.5f) * s, -0.075f, (c + 0.5f) * s), Vector3.Zero, (int)(s / 100f));
                grid[r, c] = panel;
            }
        }

        return grid;
    }
}
