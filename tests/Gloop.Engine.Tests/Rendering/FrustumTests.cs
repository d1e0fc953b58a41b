using System.Numerics;
using Gloop.Engine.Rendering;
using Gloop.Engine.Rendering.Culling;

namespace Gloop.Engine.Tests.Rendering;

public sealed class FrustumTests
{
    // A camera at 10 m up, looking down the +z axis and tilted 30° towards the ground, 55° tall, at 540×960.
    private static (Camera Camera, Frustum Frustum) Setup()
    {
        var world = new GameWorld();
        var camera = new GameObject("cam", world).AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 10f, 0f);
        camera.Transform.Rotation = VectorMath.Euler(30f, 0f, 0f);
        camera.FarClipPlane = 500f;
        return (camera, Frustum.Of(camera, 540f / 960f));
    }

    [Theory]
    [InlineData(0f, 0f, 25f, 1f, true)]        // ahead on the ground
    [InlineData(0f, 0f, -20f, 1f, false)]      // behind the camera
    [InlineData(40f, 0f, 25f, 1f, false)]      // far off to the side (the view is narrow in portrait)
    [InlineData(0f, 0f, 900f, 5f, false)]      // past the far plane
    [InlineData(0f, 60f, 20f, 1f, false)]      // above the top of the view
    [InlineData(0f, 10f, 0.02f, 0.01f, false)] // inside the near plane, a hair in front of the lens
    public void Boxes_are_kept_exactly_when_they_are_in_view(float x, float y, float z, float half, bool visible)
    {
        var (_, frustum) = Setup();
        Assert.Equal(visible, frustum.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(half))));
    }

    [Fact]
    public void A_box_that_shows_only_one_corner_on_screen_is_kept()
    {
        var (camera, frustum) = Setup();

        // Walk a 2 m box out sideways until its centre projects off screen, with its near edge still on it.
        var z = 25f;
        var x = 0f;
        while (camera.WorldToViewportPoint(new Vector3(x, 0f, z)).X < 1f)
        {
            x += 0.05f;
        }

        var straddling = new Bounds(new Vector3(x + 0.9f, 0f, z), new Vector3(1f));
        Assert.True(camera.WorldToViewportPoint(straddling.Center).X > 1f);
        Assert.True(frustum.Intersects(straddling));
        Assert.False(frustum.Intersects(new Bounds(new Vector3(x + 40f, 0f, z), new Vector3(1f))));
    }

    [Fact]
    public void Every_point_the_camera_projects_inside_the_viewport_is_in_the_frustum()
    {
        var (camera, frustum) = Setup();
        var random = new Random(5);
        for (var i = 0; i < 2000; i++)
        {
            var p = new Vector3(random.NextSingle() * 200f - 100f, random.NextSingle() * 40f - 5f, random.NextSingle() * 300f - 20f);
            var v = camera.WorldToViewportPoint(p);
            var onScreen = v.X is > 0.001f and < 0.999f && v.Y is > 0.001f and < 0.999f && v.Z > camera.NearClipPlane * 1.01f && v.Z < camera.FarClipPlane * 0.99f;
            if (onScreen)
            {
                Assert.True(frustum.Intersects(new Bounds(p, Vector3.Zero)), $"{p} is on screen at {v} but culled");
            }
        }
    }
}
