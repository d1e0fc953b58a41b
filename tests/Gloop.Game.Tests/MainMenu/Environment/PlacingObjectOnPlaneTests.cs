/*
 * Exercises the scatter component in a small world of its own, without booting the game. Scatter
 * builds a plane, a template and a holder, and activating the holder makes the component place its
 * copies, which the tests then read from its list of positions and its children. The tests cover
 * the count formula, the spacing rules, repeatability by seed, and the warning when too few
 * objects fit.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Rendering;
using Gloop.Game.MainMenu.Environment;

namespace Gloop.Game.Tests.MainMenu.Environment;

/// <summary>How many objects a plane gets, where, how far apart, and what happens on a plane too small for them.</summary>
public sealed class PlacingObjectOnPlaneTests
{
    private readonly GameWorld _world = new();
    private readonly CaptureLogSink _logs = new();
    private readonly Scene _scene;

    public PlacingObjectOnPlaneTests()
    {
        // The sink is attached before any scatter exists, so that a warning raised on activation
        // is caught.
        _world.Log.AddSink(_logs, gated: false);
        _scene = _world.Scenes.CreateScene("scatter", live: true);
    }

    /// <summary>
    /// For example 50/5 + 100/20 = 15, and 12/5 + 51.9/20 = 4.995, which still gives 4: the sum is
    /// cut, not rounded.
    /// </summary>
    [Theory]
    [InlineData(50f, 100f, 15)]
    [InlineData(2f, 2f, 0)]
    [InlineData(20f, 18f, 4)]
    [InlineData(12f, 51.9f, 4)]
    public void The_count_is_a_fifth_of_the_width_plus_a_twentieth_of_the_depth_cut_down(float x, float z, int count) =>
        Assert.Equal(count, PlacingObjectOnPlane.CountFor(new Vector3(x, 0f, z)));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Objects_land_inside_the_rectangle_clear_of_the_origin_and_each_other_scaled_lifted_and_stood_up(int seed)
    {
        var shared = _world.Random.Range(0, int.MaxValue);
        // Puts the world's random source in a known state right before the scatter, so that any
        // draw taken from it can be noticed afterwards.
        _world.Random.Reseed(7);
        var scatter = Scatter(planeSize: new Vector2(50f, 100f), templateScale: 5f, seed: seed);

        var placed = scatter._placedPositions;
        Assert.Equal(15, placed.Count);
        Assert.Equal(15, scatter.Transform.ChildCount);
        // The half sides are a fifth of the width and a twentieth of the depth: 50/5 = 10 and
        // 100/20 = 5.
        Assert.All(placed, p => Assert.InRange(p.X, -10f, 10f));
        Assert.All(placed, p => Assert.InRange(p.Z, -5f, 5f));
        Assert.All(placed, p => Assert.True(p.Length() >= 3f, $"{p} is too close to the origin"));
        for (var i = 0; i < placed.Count; i++)
        {
            // Each pair is compared once, and no two objects may be closer than 1.5.
            for (var j = i + 1; j < placed.Count; j++)
            {
                Assert.True(Vector3.Distance(placed[i], placed[j]) >= 1.5f, $"{placed[i]} and {placed[j]} are too close");
            }
        }

        for (var i = 0; i < scatter.Transform.ChildCount; i++)
        {
            var copy = scatter.Transform.GetChild(i);
            Assert.Equal(new Vector3(2f, 2f, 2f), copy.LocalScale);

            // The 1-wide template doubled is 2 wide: lifted by a quarter of that.
            Assert.Equal(new Vector3(placed[i].X, 0.5f, placed[i].Z), copy.LocalPosition);
            // Copies are tipped by -90 degrees about X and turned by some angle about Y, so the
            // whole degrees are tried one by one. The absolute value is needed because a
            // quaternion and its negative are the same rotation.
            Assert.Contains(Enumerable.Range(0, 360), r => MathF.Abs(Quaternion.Dot(VectorMath.Euler(-90f, r, 0f), copy.Rotation)) > 0.99999f);
        }

        // The scatter draws from its own seed: the world's draws after it are those of a world that strewed nothing,
        // and the same seed strews the same again.
        var untouched = new GameRandom(7);
        // Had the scatter drawn from the world's source, this would be a later draw of seed 7 and
        // not its first.
        Assert.Equal(untouched.Range(0, int.MaxValue), _world.Random.Range(0, int.MaxValue));
        Assert.NotEqual(0, shared);
        Assert.Equal(placed, Scatter(planeSize: new Vector2(50f, 100f), templateScale: 5f, seed: seed)._placedPositions);
        // Plan, called directly with the same half sides, count and seed, must give the same
        // points as the component in the scene.
        Assert.Equal(placed, PlacingObjectOnPlane.Plan(10f, 5f, 15, 1, new GameRandom(seed)).Select(s => s.Point));
    }

    [Fact]
    public void A_plane_with_no_spot_clear_of_the_origin_gives_up_after_the_redraw_cap_and_says_so()
    {
        // halfX 2, halfZ 0.5: every point of the rectangle lies within 3 of the origin.
        var scatter = Scatter(planeSize: new Vector2(10f, 10f), templateScale: 1f);

        Assert.Empty(scatter._placedPositions);
        Assert.Equal(0, scatter.Transform.ChildCount);
        // For a 10 by 10 plane the count is 10/5 + 10/20 = 2.5, cut to 2, hence "0 of 2".
        Assert.Single(_logs.Entries, e => e.Type == LogType.Warning && e.Message.Contains("0 of 2", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a plane and a scatter over it, and returns the component after it has placed its
    /// copies.
    /// </summary>
    private PlacingObjectOnPlane Scatter(Vector2 planeSize, float templateScale, int seed = 1)
    {
        var plane = new GameObject("plane", _scene);
        plane.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Plane(planeSize.X, planeSize.Y, Color.White);
        var planeRenderer = plane.AddComponent<MeshRenderer>();
        // A cube of side 1 makes the size of a copy equal to its scale, which keeps the expected
        // lift easy to work out.
        var cube = PrimitiveMeshes.Box(Vector3.One, Color.White);
        var template = new ObjectTemplate("rock", go =>
        {
            go.Transform.LocalScale = new Vector3(templateScale);
            go.AddComponent<MeshFilter>().SharedMesh = cube;
            go.AddComponent<MeshRenderer>();
        });

        var holder = new GameObject("scatter", _scene);
        // The holder stays inactive until the fields are set: placing happens on activation, and
        // it needs the templates, the plane and the seed by then.
        holder.SetActive(false);
        var scatter = holder.AddComponent<PlacingObjectOnPlane>();
        scatter._placingObjectPrefabs = [template];
        scatter._planeRenderer = planeRenderer;
        scatter._seed = seed;
        holder.SetActive(true);
        return scatter;
    }
}
