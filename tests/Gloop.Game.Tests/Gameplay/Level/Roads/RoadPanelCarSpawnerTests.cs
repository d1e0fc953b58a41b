/*
 * Checks how RoadPanelCarSpawner lays a closed loop around a square road panel and puts a vehicle
 * on it. Two tests look at BuildLoopPath alone, which turns a side length into sixteen anchors.
 * The others build a Fixture, make a panel with it, call SpawnCar and inspect the panel's items
 * and its child PathCreator. The driving test then steps the world at a fixed rate and compares
 * the vehicle with the path's own points. The side length is passed to SpawnCar separately from
 * the panel, so a test must keep it in step with the panel's scale.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Paths;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Items.Kinds;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Level.Roads;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Level.Roads;

/// <summary>The loop a vehicle drives around its road panel, and how the vehicle joins the panel.</summary>
public sealed class RoadPanelCarSpawnerTests
{
    [Fact]
    public void The_loop_has_sixteen_anchors_a_lane_outside_the_sides_cutting_through_each_corner()
    {
        // For a side of 100 the half side is 50. The lane lies 2.5 beyond it, at 52.5, and the
        // anchors next to a corner stop 10 short of it, at 40. The corner anchor sits on the
        // panel's corner itself, which is what cuts the turn.
        Vector3[] expected =
        [
            new(-52.5f, 0, -40), new(-50, 0, -50), new(-40, 0, -52.5f), new(0, 0, -52.5f),
            new(40, 0, -52.5f), new(50, 0, -50), new(52.5f, 0, -40), new(52.5f, 0, 0),
            new(52.5f, 0, 40), new(50, 0, 50), new(40, 0, 52.5f), new(0, 0, 52.5f),
            new(-40, 0, 52.5f), new(-50, 0, 50), new(-52.5f, 0, 40), new(-52.5f, 0, 0),
        ];

        Assert.Equal(expected, RoadPanelCarSpawner.BuildLoopPath(100f));
        var big = RoadPanelCarSpawner.BuildLoopPath(200f);
        // The 2.5 and the 10 do not grow with the side: for 200 the first anchor is at -100 - 2.5
        // = -102.5 and -100 + 10 = -90.
        Assert.Equal(new Vector3(-102.5f, 0, -90), big[0]);
        Assert.Equal(new Vector3(100, 0, 100), big[9]);
    }

    [Fact]
    public void The_loop_runs_counter_clockwise_seen_from_above()
    {
        var anchors = RoadPanelCarSpawner.BuildLoopPath(100f);
        var area = 0f;
        for (var i = 0; i < anchors.Length; i++)
        {
            // The modulo pairs the last anchor, 15, with anchor 0, so the sum covers a closed
            // polygon.
            var (a, b) = (anchors[i], anchors[(i + 1) % anchors.Length]);
            // Shoelace sum: it adds up to twice the signed area, and since the test needs just the
            // sign it is not halved.
            area += a.X * b.Z - b.X * a.Z;
        }

        // With +x to the right and +z up, a positive signed area is counter-clockwise.
        Assert.True(area > 0f);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(90f, 1)]
    [InlineData(270f, 2)]
    public void A_vehicle_starts_at_the_loop_start_beside_its_panel_whatever_the_panel_turn_and_joins_its_items(float yaw, int scale)
    {
        var f = new Fixture();
        var s = 100f * scale;
        var panel = f.Panel(new Vector3(250f, -0.075f, 150f), yaw, scale);

        f.Spawner.SpawnCar(f.Car, f.PathTemplate, panel, s);

        var car = Assert.Single(panel.TargetItems);
        Assert.Same(panel.Transform, car.Transform.Parent);
        // The offset is anchor 0 added in world axes: for s = 100 it is (-52.5, 0, -40). It is not
        // turned by the yaw, so the spawner has to cancel the panel's turn for both the vehicle
        // and the path.
        Approx.Equal(panel.Transform.Position + new Vector3(-s / 2 - 2.5f, 0, 10 - s / 2), car.Transform.Position, 0.05f);
        Approx.Equal(Quaternion.Identity, car.Transform.Rotation, 0.9999f);
        var path = panel.GameObject.GetComponentInChildren<PathCreator>()!;
        Assert.Same(panel.Transform, path.Transform.Parent);
        Assert.True(path.FlipNormals);
        Assert.Equal(90f, path.GlobalNormalsAngle);
        Approx.Equal(Quaternion.Identity, path.Transform.Rotation, 0.9999f);

        // A quarter turn of the loop maps anchor k onto anchor k + 4, so a quarter of the way round is anchor 4.
        Approx.Equal(panel.Transform.Position + new Vector3(s / 2 - 10, 0, -s / 2 - 2.5f), path.GetPointAtTime(0.25f), 0.05f);
    }

    [Fact]
    public void Without_a_path_template_the_loop_is_made_bare_and_a_template_without_an_item_is_left_out()
    {
        var f = new Fixture();
        var panel = f.Panel(new Vector3(50f, 0f, 50f), 0f, 1);

        // This template adds no item component, and the path template is null, so both fallbacks
        // are exercised by one call.
        f.Spawner.SpawnCar(new ObjectTemplate("crate", _ => { }), null, panel, 100f);

        Assert.Empty(panel.TargetItems);
        // The loop is expected even though the vehicle was rejected: a bad item does not stop the
        // path from being made.
        Assert.NotNull(panel.GameObject.GetComponentInChildren<PathCreator>());
        Assert.Contains(f.Logs.Entries, e => e.Type == LogType.Error && e.Message.Contains("'crate'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_vehicle_drives_its_loop_from_a_random_place_in_the_first_quarter_one_lap_every_25_seconds(int seed)
    {
        var f = new Fixture();
        // Reseeding comes before SpawnCar so that the random starting place is the same on each
        // run of a given seed.
        f.World.Random.Reseed(seed);
        var panel = f.Panel(new Vector3(150f, -0.075f, 50f), 90f, 1);
        f.Spawner.SpawnCar(f.Vehicle, f.PathTemplate, panel, 100f);
        var car = Assert.IsType<TransportEatItem>(Assert.Single(panel.TargetItems));
        var path = car.Road!;
        const float dt = 0.02f;

        f.World.Step(dt);
        // The first frame has already moved the vehicle by dt / 25 = 0.0008 of a lap, so that is
        // taken off to recover the starting place. The range below leaves 0.001 on either side for
        // the search step and rounding.
        var start = NearestTime(path, car.Transform.Position) - dt / 25f;
        Assert.InRange(start, -0.001f, 0.251f);
        // Frame 1 ran above, so this ends at frame 1250, which is 1250 * 0.02 = 25 seconds or one
        // lap. Position is compared every 125 frames, a tenth of a lap apart.
        for (var frame = 2; frame <= 1250; frame++)
        {
            f.World.Step(dt);
            if (frame % 125 == 0)
            {
                // The time can pass 1: with start = 0.2, frame 1250 asks for 1.2. The comparison
                // therefore relies on GetPointAtTime wrapping round the closed loop.
                Approx.Equal(path.GetPointAtTime(start + frame * dt / 25f), car.Transform.Position, 0.05f);
            }
        }

        // A whole lap later it is back where it was after the first frame.
        f.World.Step(dt);
        Approx.Equal(path.GetPointAtTime(start + dt / 25f), car.Transform.Position, 0.05f);
    }

    /// <summary>
    /// Finds the path time closest to a point by trying about ten thousand evenly spaced times, so
    /// the answer is good to roughly 0.0001 of a lap. On a tie the earlier time stays, because the
    /// comparison is strict.
    /// </summary>
    private static float NearestTime(PathCreator path, Vector3 point)
    {
        var best = 0f;
        for (var t = 0f; t <= 1f; t += 0.0001f)
        {
            if (Vector3.Distance(path.GetPointAtTime(t), point) < Vector3.Distance(path.GetPointAtTime(best), point))
            {
                best = t;
            }
        }

        return best;
    }

    private sealed class Fixture
    {
        /// <summary>
        /// The log sink is attached before the spawner is built on the same log, so whatever the
        /// spawner reports can be read from Logs.
        /// </summary>
        public Fixture()
        {
            World = new GameWorld();
            World.Log.AddSink(Logs, gated: false);
            Scene = World.Scenes.CreateScene("roads", live: true);
            var container = new DiContainer(World).CreateChild("roads", Scene);
            Spawner = new RoadPanelCarSpawner(container, World.Log);
            Car = new EatItemTemplateBuilder().Build(new EatItemRecipe
            {
                Id = "car",
                Kind = EatItemKind.DEFAULT,
                EatingLevel = 3,
                Size = new Vector3(2f, 1.5f, 4f),
            });
            // The TRANSPORT kind is what makes the spawned item a TransportEatItem with a Road to
            // drive; the DEFAULT car above serves the placement test.
            Vehicle = new EatItemTemplateBuilder().Build(new EatItemRecipe
            {
                Id = "van",
                Kind = EatItemKind.TRANSPORT,
                EatingLevel = 4,
                Size = new Vector3(2f, 2f, 5f),
            });
        }

        public GameWorld World { get; }

        public Scene Scene { get; }

        public CaptureLogSink Logs { get; } = new();

        public RoadPanelCarSpawner Spawner { get; }

        public ObjectTemplate Car { get; }

        public ObjectTemplate Vehicle { get; }

        /// <summary>
        /// Adds a bare PathCreator without anchors, so the loop found on the panel after a spawn
        /// was filled in by the spawner.
        /// </summary>
        public ObjectTemplate PathTemplate { get; } = new("RoadPath", go => go.AddComponent<PathCreator>());

        /// <summary>
        /// Makes a panel in the live scene, turned about y by yaw degrees. Callers pair scale with
        /// a side of 100 * scale when they call SpawnCar.
        /// </summary>
        public LocationPanelItem Panel(Vector3 position, float yaw, int scale)
        {
            var panel = new GameObject("panel", Scene).AddComponent<LocationPanelItem>();
            panel.SetPositionSettings(position, new Vector3(0f, yaw, 0f), scale);
            return panel;
        }
    }
}
