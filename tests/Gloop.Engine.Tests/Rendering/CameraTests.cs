/*
 * Checks how a camera maps between world, viewport, screen and ray, and how the world's rendering
 * side orders, picks and filters cameras. The mapping tests get their camera from MakeCamera,
 * whose portrait screen fixes the pixel figures they expect, and compare its projection with known
 * geometry, with its own inverse or with its matrices. The last two tests build their own worlds
 * and change activity, layers and scenes step by step, so each assertion there depends on the
 * state the steps before it left.
 */
using System.Numerics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Rendering;

namespace Gloop.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler)
    {
        // A portrait screen puts the centre at (270, 480) and the aspect at 540 / 960 = 0.5625;
        // the expected pixels and the frustum's width rest on these sizes.
        var world = new GameWorld(screen: new ScreenInfo(540, 960));
        var go = new GameObject("cam", world);
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void A_point_straight_ahead_lands_at_the_screen_centre_and_plus_x_is_right()
    {
        var cam = MakeCamera(new Vector3(1, 2, 3), Vector3.Zero);
        var ahead = cam.WorldToScreenPoint(new Vector3(1, 2, 13));
        Assert.Equal(270f, ahead.X, 3);
        Assert.Equal(480f, ahead.Y, 3);
        // Z carries the depth in front of the camera in world units: 13 - 3 = 10.
        Assert.Equal(10f, ahead.Z, 4);

        Assert.True(cam.WorldToScreenPoint(new Vector3(2, 2, 13)).X > 270f);
        // Screen y grows downward like pointer input, so up in the world is a smaller y.
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 3, 13)).Y < 480f);
    }

    [Fact]
    public void A_yawed_camera_sees_plus_x_ahead()
    {
        var cam = MakeCamera(Vector3.Zero, new Vector3(0, 90, 0));
        var p = cam.WorldToViewportPoint(new Vector3(5, 0, 0));
        Assert.Equal(0.5f, p.X, 4);
        Assert.Equal(0.5f, p.Y, 4);
        Assert.Equal(5f, p.Z, 4);
        // Looking along +x in a left-handed frame, -z is on the right.
        Assert.True(cam.WorldToViewportPoint(new Vector3(5, 0, -1)).X > 0.5f);
    }

    [Fact]
    public void The_frustum_edge_is_at_half_the_field_of_view()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // Half of a 55° vertical field. At depth 10 the view reaches tan(27.5°) * 10 = 5.21 up,
        // which is viewport y 0, and 5.21 * 0.5625 = 2.93 sideways, which is viewport x 1.
        var tan = MathF.Tan(27.5f * Mathf.Deg2Rad);
        Assert.Equal(0f, cam.WorldToViewportPoint(new Vector3(0, tan * 10, 10)).Y, 4);
        Assert.Equal(1f, cam.WorldToViewportPoint(new Vector3(tan * 10 * 540f / 960f, 0, 10)).X, 4);
    }

    [Theory]
    [InlineData(270f, 480f)]
    [InlineData(0f, 0f)]
    [InlineData(540f, 960f)]
    [InlineData(100f, 800f)]
    public void Screen_point_to_ray_round_trips_through_world_to_screen(float x, float y)
    {
        var cam = MakeCamera(new Vector3(0, 10, -9), new Vector3(40, 20, 0));
        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        Assert.Equal(1f, ray.Direction.Length(), 4);
        foreach (var d in new[] { 1f, 25f, 400f })
        {
            var s = cam.WorldToScreenPoint(ray.GetPoint(d));
            Assert.Equal(x, s.X, 2);
            Assert.Equal(y, s.Y, 2);
        }

        // The 7 is a depth along the camera's forward axis, not a distance along the ray: for a
        // corner pixel, a point 7 along the slanted ray would come back with a smaller Z.
        var w = cam.ScreenToWorldPoint(new Vector3(x, y, 7f));
        var back = cam.WorldToScreenPoint(w);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(7f, back.Z, 3);
    }

    [Fact]
    public void The_centre_ray_starts_on_the_near_plane_along_forward()
    {
        var cam = MakeCamera(new Vector3(0, 1, 0), new Vector3(0, 0, 0));
        var ray = cam.ScreenPointToRay(new Vector2(270, 480));
        Assert.True(VectorMath.ApproxEquals(ray.Direction, VectorMath.Forward));
        Assert.True(VectorMath.ApproxEquals(ray.Origin, new Vector3(0, 1, cam.NearClipPlane)));
    }

    [Fact]
    public void Projection_matrix_agrees_with_world_to_viewport()
    {
        var cam = MakeCamera(new Vector3(3, 4, -5), new Vector3(15, -30, 0));
        var p = new Vector3(2, 1, 6);
        // Vector4.Transform treats the point as a row vector, so the view matrix stands on the
        // left and is applied before the projection.
        var clip = Vector4.Transform(new Vector4(p, 1f), cam.WorldToCameraMatrix * cam.ProjectionMatrix);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var vp = cam.WorldToViewportPoint(p);
        // After the divide by W, x and y run from -1 to 1 with y up, while the viewport runs from
        // 0 to 1 with y down. An ndc y of 1 therefore becomes 0, and -1 becomes 1.
        Assert.Equal((ndc.X + 1f) * 0.5f, vp.X, 4);
        Assert.Equal((1f - ndc.Y) * 0.5f, vp.Y, 4);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_the_tagged_one_is_main()
    {
        var world = new GameWorld();
        // The ui camera is made first but drawn last, so the expected order can only come from
        // Depth, not from creation.
        var ui = new GameObject("ui", world).AddComponent<Camera>();
        ui.Depth = 10;
        var main = new GameObject("main", world) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var rw = world.Rendering;
        Assert.Equal([main, ui], rw.CamerasInDrawOrder());
        Assert.Same(main, rw.MainCamera);

        // With the tagged camera inactive, the untagged one left over serves as main, and the
        // inactive one is no longer counted.
        main.GameObject.SetActive(false);
        Assert.Same(ui, rw.MainCamera);
        Assert.Equal(1, rw.CameraCount);
    }

    [Fact]
    public void A_camera_draws_its_own_scene_and_the_persistent_one_and_disabled_renderers_leave()
    {
        var world = new GameWorld();
        var menu = world.Scenes.ActiveScene;
        var game = world.Scenes.CreateScene("Game", live: true);
        var menuCam = new GameObject("menu-cam", menu).AddComponent<Camera>();
        var gameCam = new GameObject("game-cam", game).AddComponent<Camera>();
        var prop = new GameObject("prop", game);
        var r = prop.AddComponent<MeshRenderer>();
        var keeper = new GameObject("keeper", world);
        world.Scenes.MoveToPersistent(keeper);
        var rw = world.Rendering;

        Assert.True(rw.Draws(gameCam, prop));
        Assert.False(rw.Draws(menuCam, prop));
        Assert.True(rw.Draws(menuCam, keeper));
        Assert.True(rw.Draws(gameCam, keeper));

        // The mask holds one bit per layer. Only bit 5 is cleared, so the prop this camera drew a
        // moment ago is refused once it moves to layer 5.
        gameCam.CullingMask = ~(1 << 5);
        prop.Layer = 5;
        Assert.False(rw.Draws(gameCam, prop));

        Assert.Equal(1, rw.RendererCount);
        r.Enabled = false;
        Assert.Equal(0, rw.RendererCount);
        // The renderer has to count again before its scene goes, or the zero below would hold even
        // if DestroyScene left it behind. The game camera goes with the scene too, leaving one.
        r.Enabled = true;
        world.Scenes.DestroyScene(game);
        Assert.Equal(0, rw.RendererCount);
        Assert.Equal(1, rw.CameraCount);
    }
}
