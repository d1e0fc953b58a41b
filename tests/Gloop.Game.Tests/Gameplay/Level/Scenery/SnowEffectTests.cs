/*
 * Checks the snowfall made by SnowEffectTemplate by reading its ParticleSystem's flakes directly
 * after stepping the world. The constructor sets up a scene with a main camera away from the
 * origin, and each test instantiates the snow, scales its root and runs past one flake lifetime
 * before measuring. That wait matters because flakes born before the scaling do not have the final
 * size or position. One test checks where the flakes are and how big, the other how far they fall
 * in a tenth of a second.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Level.Scenery;

namespace Gloop.Game.Tests.Gameplay.Level.Scenery;

/// <summary>The snowfall pinned to the camera: how many flakes, how big, where, and how fast they fall.</summary>
public sealed class SnowEffectTests
{
    private readonly GameWorld _world = new();
    private readonly Scene _scene;
    private readonly Camera _camera;

    public SnowEffectTests()
    {
        _scene = _world.Scenes.CreateScene("snow", live: true);
        // The tests never hand the camera to the snow. Its position is far from the origin, so
        // flakes placed around the world's origin would fail the range checks.
        var cameraObject = new GameObject("Camera", _scene) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(300f, 40f, 120f);
        _camera = cameraObject.AddComponent<Camera>();
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3.24f)]
    public void A_full_box_of_small_flakes_falls_ahead_of_the_camera_never_near_it_grown_with_the_size_factor(float size)
    {
        var snow = SnowEffectTemplate.Create().Instantiate(_scene);
        snow.Transform.LocalScale = new Vector3(size);
        var flakes = snow.GetComponentInChildren<ParticleSystem>()!;
        _world.Step(1 / 60f);
        Assert.True(flakes.ParticleCount > 280, "the box should be full from the first frame");

        // Moved after the camera, and then grown flakes only: the prewarm's first ones came before the scale.
        _camera.Transform.Position += new Vector3(-50f, 5f, 30f);
        // Longer than one lifetime, so flakes born before the camera move or the scaling are gone
        // by now.
        Run(SnowEffectTemplate.Lifetime + 0.5f);

        // Up to five flakes may be missing, between one dying and its successor being emitted.
        Assert.InRange(flakes.ParticleCount, SnowEffectTemplate.FlakeCount - 5, SnowEffectTemplate.FlakeCount);
        var camera = _camera.Transform.Position;
        for (var i = 0; i < flakes.ParticleCount; i++)
        {
            var flake = flakes.GetParticle(i);
            // Dividing by the size factor brings positions back to the template's units, so one
            // set of limits serves both sizes. The camera is not rotated, so its forward is plain
            // +z.
            var local = (flake.Position - camera) / size;
            // The lower limit is looser: at six units a second a flake falls 0.2 units in a 1/30 s
            // frame and may overshoot by that much.
            Assert.InRange(local.Y, SnowEffectTemplate.FallTo - 0.2f, SnowEffectTemplate.FallFrom + 0.01f);
            // Horizontal distance from the centre of the disc, which lies NearClear + DiscRadius
            // ahead, so the disc's near edge is exactly NearClear from the camera.
            Assert.InRange(new Vector2(local.X, local.Z - SnowEffectTemplate.NearClear - SnowEffectTemplate.DiscRadius).Length(), 0f, SnowEffectTemplate.DiscRadius + 0.01f);
            Assert.True(local.Z >= SnowEffectTemplate.NearClear - 0.01f, $"a flake {local.Z:F2} ahead of the camera would pass it as a big soft disc");
            Assert.InRange(flake.Size, SnowEffectTemplate.FlakeSize.Min * size - 0.001f, SnowEffectTemplate.FlakeSize.Max * size + 0.001f);
        }
    }

    [Fact]
    public void Flakes_fall_straight_down_at_six_units_a_second_times_the_size_factor()
    {
        var snow = SnowEffectTemplate.Create().Instantiate(_scene);
        snow.Transform.LocalScale = new Vector3(2f);
        var flakes = snow.GetComponentInChildren<ParticleSystem>()!;
        Run(SnowEffectTemplate.Lifetime + 0.5f);

        var before = Snapshot(flakes);
        _world.Step(0.1f);
        var after = Snapshot(flakes);

        var matched = 0;
        foreach (var (key, y) in before)
        {
            if (after.TryGetValue(key, out var y2))
            {
                // The expected drop is 6 * 2 * 0.1 = 1.2 units. Flakes that died or appeared in
                // between have no partner and are skipped.
                Assert.Equal(-6f * 2f * 0.1f, y2 - y, 2);
                matched++;
            }
        }

        // Without this the loop could pass having matched nothing, for instance if the flakes
        // drifted sideways.
        Assert.True(matched > 250, $"only {matched} flakes kept their column");
    }

    /// <summary>
    /// Identifies a flake by its x and z rounded to a thousandth, because a flake falling straight
    /// keeps them while its index may change. Two flakes in one column share a key, and the later
    /// one wins.
    /// </summary>
    private static Dictionary<(int, int), float> Snapshot(ParticleSystem flakes)
    {
        var map = new Dictionary<(int, int), float>();
        for (var i = 0; i < flakes.ParticleCount; i++)
        {
            var p = flakes.GetParticle(i).Position;
            map[((int)MathF.Round(p.X * 1000f), (int)MathF.Round(p.Z * 1000f))] = p.Y;
        }

        return map;
    }

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1 / 30f)
        {
            _world.Step(1 / 30f);
        }
    }
}
