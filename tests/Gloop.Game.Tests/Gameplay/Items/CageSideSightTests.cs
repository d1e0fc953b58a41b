/*
 * Checks when a side of a square cage counts as looming for a camera, which is what makes it fade.
 * Both tests build a fresh world through Scene, pose the main camera, and call Update on a
 * CageSideSight, which reads the camera from the world and the cage's frame from the transform.
 * Update returns whether the answer changed and Looms holds the answer itself, so the tests check
 * the two together. Reset clears a fade without asking the camera.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Hosting;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Items.Walls;

namespace Gloop.Game.Tests.Gameplay.Items;

/// <summary>Which sides of a 30-wide cage fade for the camera of a slime at a spot: sides 0..3 are −z, −x, +z, +x.</summary>
public sealed class CageSideSightTests
{
    /// <summary>
    /// With the cage centred on the origin its sides stand 15 out, so an eye at z = −26 is beyond
    /// side 0 while one at z = −14 is still inside.
    /// </summary>
    private const float Side = 30f;

    /// <summary>
    /// Columns are label, slime, eye, sides that must loom and sides that must not. A side in
    /// neither list is left unchecked, such as side 0 in the first row.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, int[], int[]> Views() => new()
    {
        // The follow camera of a level-1 slime: 9 up and 8 behind; of a level-3 slime: 29 up and 26 behind.
        { "a small slime in the middle", new(0f, 1f, 0f), new(0f, 10f, -8f), [], [1, 2, 3] },
        { "a small slime along the +x side", new(12.5f, 1f, 0f), new(12.5f, 10f, -8f), [3], [1, 2] },
        { "a small slime at the far side", new(0f, 1f, 12.5f), new(0f, 10f, 4.5f), [], [0, 1, 3] },
        { "a big slime, its camera outside the near side", new(0f, 3f, 0f), new(0f, 32f, -26f), [0], [] },
        { "a big slime in the far corner, its camera inside", new(10f, 3f, 12f), new(10f, 32f, -14f), [0], [1] },
    };

    /// <summary>A portrait world with the cage's frame at the origin and a main camera.</summary>
    private static (GameWorld World, Transform Cage, GameObject Camera) Scene()
    {
        var world = new GameWorld(screen: new ScreenInfo(540, 960));
        var camera = new GameObject("camera", world) { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        return (world, new GameObject("cage", world).Transform, camera);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void A_side_fades_while_the_camera_stands_outside_it_or_it_fills_much_of_the_view(string what, Vector3 slime, Vector3 eye, int[] looming, int[] clear)
    {
        var (world, cage, camera) = Scene();
        camera.Transform.Position = eye;
        camera.Transform.LookAt(slime);

        for (var i = 0; i < 4; i++)
        {
            var sight = new CageSideSight(Side, i);
            var changed = sight.Update(world, cage);
            // A new sight starts out not looming, so its first Update reports a change exactly
            // when the side looms.
            Assert.Equal(sight.Looms, changed);
            if (looming.Contains(i))
            {
                Assert.True(sight.Looms, $"{what}: side {i} should fade");
            }

            if (clear.Contains(i))
            {
                Assert.False(sight.Looms, $"{what}: side {i} should stand");
            }
        }
    }

    [Fact]
    public void A_faded_side_stands_again_once_the_camera_moves_off_and_stops_fading_when_the_side_opens()
    {
        var (world, cage, camera) = Scene();
        var sight = new CageSideSight(Side, 3);

        camera.Transform.Position = new Vector3(12.5f, 10f, -8f);
        camera.Transform.LookAt(new Vector3(12.5f, 1f, 0f));
        Assert.True(sight.Update(world, cage));
        // The pose is the same as before, so nothing changes and Update returns false although the
        // side still looms.
        Assert.False(sight.Update(world, cage));

        camera.Transform.Position = new Vector3(0f, 10f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        Assert.True(sight.Update(world, cage));
        Assert.False(sight.Looms);

        camera.Transform.Position = new Vector3(12.5f, 10f, -8f);
        camera.Transform.LookAt(new Vector3(12.5f, 1f, 0f));
        // Makes the side loom again, so that Reset has a fade to clear and returns true.
        sight.Update(world, cage);
        Assert.True(sight.Reset());
        Assert.False(sight.Looms);
    }
}
