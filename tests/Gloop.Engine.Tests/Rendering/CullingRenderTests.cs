/*
 * Renders cubes at chosen places into a 160 by 120 frame and checks both what the renderer submits
 * and what the pixels show. The first test compares the draw and cull counts with the cubes'
 * positions, and the second checks that a sky dome nearer than a cube does not hide it. Both run
 * through OffscreenContext.Shared, and their sample pixels are worked out from the camera's 55°
 * vertical field, so moving a cube or resizing the frame means choosing new pixels.
 */
using System.Numerics;
using Gloop.Engine.Raylib.Rendering;
using Gloop.Engine.Rendering;

namespace Gloop.Engine.Tests.Rendering;

/// <summary>Frames drawn with the camera's frustum: what is out of view is not submitted, what shows even in part is.</summary>
public sealed class CullingRenderTests
{
    private static readonly Color Clear = Color.ParseHex("#203040");

    [DisplayFact]
    public void Only_cubes_in_view_are_drawn_and_one_half_off_the_edge_still_shows()
    {
        var world = new GameWorld();
        var cam = new GameObject("cam", world).AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Clear;
        new GameObject("sun", world).AddComponent<Light>().PointAlong(new Vector3(0.2f, -0.5f, 1f));
        var mesh = PrimitiveMeshes.Box(Vector3.One, Color.Red);
        var material = new Material(ShaderKind.Prop);
        void Cube(Vector3 at)
        {
            var go = new GameObject("cube", world);
            go.Transform.Position = at;
            go.AddComponent<MeshFilter>().SharedMesh = mesh;
            go.AddComponent<MeshRenderer>().SharedMaterial = material;
        }

        // At 4 m a 160×120 view at 55° is ±2.78 m wide: the cube at x = 2.9 shows only its left edge.
        Cube(new Vector3(0f, 0f, 4f));
        // Its left side, at x = 2.4, runs from depth 3.5 to 4.5 and so covers columns of about 141
        // to 159, which is why column 158 is sampled below.
        Cube(new Vector3(2.9f, 0f, 4f));
        Cube(new Vector3(0f, 0f, -4f));
        Cube(new Vector3(30f, 0f, 4f));
        // This one lies straight ahead, so only its distance can put it out of view; the two
        // before it are behind the camera and far off to the side.
        Cube(new Vector3(0f, 0f, 5000f));

        var (frame, drawn, culled) = OffscreenContext.Shared.Run(() =>
        {
            var texture = OffscreenContext.Shared.Renderer.RenderToTexture(world, 160, 120);
            // Both counters belong to the latest render, so they are read before anything else can
            // draw with the shared renderer.
            return (texture, OffscreenContext.Shared.Renderer.LastDrawCount, OffscreenContext.Shared.Renderer.LastCulledCount);
        });

        Assert.Equal((2, 3), (drawn, culled));
        var edge = frame.GetPixel(158, 60);
        Assert.True(edge.R > 0.3f && edge.G < 0.3f, $"the half-visible cube is missing at the right edge: {edge}");
    }

    [DisplayFact]
    public void The_sky_fills_only_what_the_world_leaves_empty_and_never_covers_a_far_object()
    {
        var world = new GameWorld();
        var cam = new GameObject("cam", world).AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.Skybox;
        cam.FarClipPlane = 100f; // the dome then sits at 50 m, nearer than the far cube
        world.Rendering.Settings.Skybox = Sky.Day();
        new GameObject("sun", world).AddComponent<Light>().PointAlong(new Vector3(0.2f, -0.5f, 1f));
        var material = new Material(ShaderKind.Prop);
        void Cube(Vector3 at, float size)
        {
            var go = new GameObject("cube", world);
            go.Transform.Position = at;
            go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Box(new Vector3(size), Color.Red);
            go.AddComponent<MeshRenderer>().SharedMaterial = material;
        }

        Cube(new Vector3(-1.5f, 0f, 5f), 1.5f);
        // The front face, 70 m away, spans columns of about 113 to 146, so column 125 falls on it.
        // Its back, at 90 m, is still within the far plane at 100.
        Cube(new Vector3(30f, 0f, 80f), 20f);

        var frame = OffscreenContext.Shared.Render(world, 160, 120);

        static bool IsRed(Color c) => c.R > 0.3f && c.G < 0.3f && c.B < 0.3f;
        Assert.True(IsRed(frame.GetPixel(40, 60)), $"near cube {frame.GetPixel(40, 60)}");
        Assert.True(IsRed(frame.GetPixel(125, 60)), $"far cube behind the dome {frame.GetPixel(125, 60)}");
        // This column runs between the two cubes and the row lies below both, so nothing but sky
        // can colour the pixel.
        var sky = frame.GetPixel(80, 115);
        Assert.True(sky.B > sky.R && sky.B > 0.4f, $"sky {sky}");
    }
}
