/*
 * Pins down how LevelGenerator turns a map image into panels, walls, item points, a slime start
 * and vehicles. Each generation test registers panel templates on a LevelRig, passes it a letter
 * map and inspects the returned generator together with the rig's score, grid and car recorder.
 * Two theories skip the rig and call the weighted draw and the colour lookup directly. Maps are
 * written top row first while grid rows count from the bottom, so the last string of a map is grid
 * row 0.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.Tests.Gameplay.Level;

public sealed class LevelGeneratorTests
{
    [Fact]
    public void Each_pixel_becomes_a_panel_at_its_cell_centre_with_row_zero_at_the_bottom_and_the_walls_round_every_row_and_column()
    {
        var rig = new LevelRig().Panel(LocationZoneType.START_ROOM, [1]).Panel(LocationZoneType.EASY_ZONE, [1, 2]);

        // Two rows, one column: rows run along x, so the walls stand 2·S apart along x and S along z.
        var generator = rig.Generate(LevelRig.Map("E", "S"));

        var grid = generator.Grid!;
        Assert.Equal((2, 1), (grid.GetLength(0), grid.GetLength(1)));
        Assert.Equal(new Vector3(50f, -0.075f, 50f), grid[0, 0]!.Transform.Position);
        Assert.Equal(new Vector3(150f, -0.075f, 50f), grid[1, 0]!.Transform.Position);
        Assert.Same(grid, rig.Grid.Grid);

        // The level covers x 0 to 200 and z 0 to 100, and walls stand 10 outside it. A wall is as
        // long as the side it guards plus 15: 115 along z unturned, 215 along x when turned by 90
        // degrees.
        var walls = generator._levelBoundsContainer!;
        Assert.Equal(4, walls.ChildCount);
        var expected = new (Vector3 Position, float Yaw, float Length)[]
        {
            (new(-10f, 10f, 50f), 0f, 115f), (new(210f, 10f, 50f), 0f, 115f), (new(100f, 10f, -10f), 90f, 215f), (new(100f, 10f, 110f), 90f, 215f),
        };
        for (var i = 0; i < 4; i++)
        {
            var wall = walls.GetChild(i);
            // Position and yaw are compared with a tolerance because they pass through
            // floating-point rotation; the scale is set directly and must match exactly.
            Assert.True(Vector3.Distance(expected[i].Position, wall.Position) < 1e-3f, $"wall {i + 1} at {wall.Position}");
            Assert.True(MathF.Abs(VectorMath.ToEuler(wall.Rotation).Y - expected[i].Yaw) < 0.01f, $"wall {i + 1} turned {VectorMath.ToEuler(wall.Rotation)}");
            Assert.Equal(new Vector3(1f, 20f, expected[i].Length), wall.LocalScale);
        }
    }

    /// <summary>
    /// The draw is in units of weight, not a fraction. Weights 1, 0 and 3 give index 0 the range
    /// from 0 up to 1 and index 2 the range from 1 up to 4, leaving index 1 nothing. A draw equal
    /// to the total lies past the last share and falls back to index 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(0.99f, 0)]
    [InlineData(1f, 2)]
    [InlineData(3.99f, 2)]
    [InlineData(4f, 0)]
    public void A_weight_draw_falls_on_the_template_whose_share_holds_it_and_a_zero_weight_is_never_chosen(float u, int expected) =>
        Assert.Equal(expected, LevelGenerator.PickWeighted([1f, 0f, 3f], u));

    /// <summary>
    /// The limit itself is excluded. Blue 0.009 is within reach of both yellows and takes the
    /// first, although the second is nearer; blue 0.01 is exactly at the limit of the first, so the
    /// second, 0.005 away, takes it. Red 0.985 is 0.015 off and matches nothing.
    /// </summary>
    [Theory]
    [InlineData(0.995f, 1f, 0f, 1f, "EASY_ZONE")]
    [InlineData(1f, 1f, 0.009f, 0f, "EASY_ZONE")]
    [InlineData(1f, 1f, 0.01f, 1f, "HARD_ZONE")]
    [InlineData(0.985f, 1f, 0f, 1f, null)]
    [InlineData(0.005f, 1f, 0f, 0.3f, "START_ROOM")]
    public void Colours_match_within_a_hundredth_per_channel_ignoring_alpha(float r, float g, float b, float a, string? expected)
    {
        var table = new ColorPanelSetting
        {
            PanelTypeByColorSetting = new PanelTypeByColorSetting(
            [
                new(new Color(1f, 1f, 0f), new LocationPanelTypeData { PanelType = LocationZoneType.EASY_ZONE }),
                new(new Color(1f, 1f, 0.005f), new LocationPanelTypeData { PanelType = LocationZoneType.HARD_ZONE }),
                new(new Color(0f, 1f, 0f), new LocationPanelTypeData { PanelType = LocationZoneType.START_ROOM }),
            ]),
        };

        // A yellow within reach of both of the first two entries takes the one authored first.
        Assert.Equal(expected, table.GetTypePanel(new Color(r, g, b, a))?.PanelType.ToString());
    }

    [Fact]
    public void Item_points_are_rounded_up_per_item_and_the_level_total_adds_each_panel_level_sum_and_a_room_s_extra()
    {
        var rig = new LevelRig().Panel(LocationZoneType.START_ROOM, [10, 20], additional: 240).Panel(LocationZoneType.EASY_ZONE, [1, 2, 3]);

        var generator = rig.Generate(LevelRig.Map("SE"));

        var easy = generator.Grid![0, 1]!;
        // The panel's 10 points are shared by level over a level sum of 6: 1.67, 3.33 and 5 become
        // 2, 4 and 5. Rounding up per item is why the panel ends at 11 rather than 10.
        Assert.Equal([2, 4, 5], easy.TargetItems.Select(i => i.PointItem));
        Assert.Equal(11, easy.Points);
        // The total uses raw levels, not the rounded points: 10 + 20 + 240 for the start room and
        // 1 + 2 + 3 for the easy panel.
        Assert.Equal(270 + 6, rig.Score.LevelPointsTotal);
        Assert.Equal([1, 2, 3], Enumerable.Range(1, 3).Select(l => easy.TryToGetListTargetByLevel(l)!.Single().LevelSize));
    }

    [Theory]
    [InlineData(true, true, "marker")]
    [InlineData(false, true, "centre")]
    [InlineData(true, false, "centre")]
    public void The_slime_starts_at_a_start_marker_when_the_room_has_markers_and_random_starts_are_on_else_at_the_cell_centre(bool randomStart, bool withMarkers, string expected)
    {
        Vector3[] markers = [new(5f, 0f, 0f), new(-5f, 0f, 0f), new(0f, 0f, 5f)];
        // Rotation is off so that the markers keep their offsets from the cell centre; a turned
        // panel would move them away from the positions checked below.
        var rig = new LevelRig(randomStart).Panel(LocationZoneType.START_ROOM, [1], rotate: false, markers: withMarkers ? markers : null).Panel(LocationZoneType.EASY_ZONE, [1]);

        var start = rig.Generate(LevelRig.Map("ES")).StartPositionSlime;

        var centre = new Vector3(50f, -0.075f, 150f);
        if (expected == "centre")
        {
            Assert.Equal(centre, start);
        }
        else
        {
            // Which marker is drawn is left open, so any of the three will do.
            Assert.Contains(markers, m => Vector3.Distance(centre + m, start) < 1e-3f);
        }
    }

    [Fact]
    public void The_last_start_and_the_last_boss_of_the_walk_win_and_only_road_panels_get_a_vehicle_outside_the_level_groups()
    {
        var rig = new LevelRig(randomStart: false)
            .Panel(LocationZoneType.START_ROOM, [1])
            .Panel(LocationZoneType.BOSS_ZONE, [6], boss: true)
            .Panel(LocationZoneType.EASY_ZONE, [2], road: true);
        rig.CarTemplates.Add(new ObjectTemplate("car", _ => { }));

        // Rows run bottom to top: the top row is met last.
        var generator = rig.Generate(LevelRig.Map("BSE", "SBE"));

        // Row 0 is "SBE" and row 1 is "BSE". Starts lie at [0, 0] and [1, 1] and bosses at [0, 1]
        // and [1, 0], so in both cases the one in row 1 must replace the earlier one.
        var grid = generator.Grid!;
        Assert.Equal(grid[1, 1]!.Transform.Position, generator.StartPositionSlime);
        Assert.Same(grid[1, 0]!.GetPreviewTaskItem, generator.PreviewTargetItem);
        // The easy panels are the road panels here, and the recorder keeps them in the order they
        // were visited, so this checks the walk's order too.
        Assert.Equal([grid[0, 2]!, grid[1, 2]!], rig.Cars.Panels);
    }

    [Fact]
    public void A_colour_outside_the_table_leaves_its_cell_empty_and_names_the_map_while_the_rest_is_built()
    {
        // X has no entry in the rig's colour table, and its fallback colour is the #123456
        // expected in the log.
        var rig = new LevelRig().Panel(LocationZoneType.START_ROOM, [1]).Panel(LocationZoneType.EASY_ZONE, [1]);
        var logs = new Engine.Diagnostics.CaptureLogSink();
        rig.World.Log.AddSink(logs, gated: false);

        var generator = rig.Generate(LevelRig.Map("SXE"));

        Assert.Null(generator.Grid![0, 1]);
        Assert.NotNull(generator.Grid[0, 2]);
        Assert.Contains(logs.Entries.Select(e => e.Message), m => m.Contains("fixture.png", StringComparison.Ordinal) && m.Contains("#123456", StringComparison.Ordinal));
        Assert.Equal(4, generator._levelBoundsContainer!.ChildCount);
    }
}
