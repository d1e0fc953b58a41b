using System.Numerics;
using Gloop.Engine.Raylib.Rendering;
using Gloop.Engine.Rendering;

namespace Gloop.Engine.Tests.Rendering;

/// <summary>Real frames through raylib in a hidden window (software GL under Xvfb).</summary>
public sealed class OffscreenRenderTests
{
    private static readonly Color Clear = Color.ParseHex("#203040");

    private static GameWorld CubeWorld(Vector3 cubePosition)
    {
        var world = new GameWorld();
        var cam = new GameObject("cam", world).AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Clear;
        new GameObject("sun", world).AddComponent<Light>().PointAlong(new Vector3(0.2f, -0.5f, 1f));
        var cube = new GameObject("cube", world);
        cube.Transform.Position = cubePosition;
        cube.Transform.EulerAngles = new Vector3(20, 30, 0);
        cube.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Box(Vector3.One, Color.Red);
        cube.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Prop);
        return world;
    }

    [DisplayFact]
    public void A_red_cube_ahead_fills_the_centre_and_the_corner_keeps_the_clear_colour()
    {
        var world = CubeWorld(new Vector3(0, 0, 4));
        var frame = OffscreenContext.Shared.Render(world, 160, 120);
        Assert.Equal(160, frame.Width);

        var centre = frame.GetPixel(80, 60);
        Assert.True(centre.R > 0.5f && centre.G < 0.35f && centre.B < 0.35f, $"centre {centre}");
        AssertNear(Clear, frame.GetPixel(2, 2));
        AssertNear(Clear, frame.GetPixel(157, 117));
    }

    [DisplayFact]
    public void Plus_x_lands_on_the_right_and_plus_y_at_the_top()
    {
        // Row 0 of the read-back is the bottom of the picture.
        var right = OffscreenContext.Shared.Render(CubeWorld(new Vector3(1.4f, 0, 4)), 160, 120);
        Assert.True(IsRed(right.GetPixel(120, 60)), $"right {right.GetPixel(120, 60)}");
        Assert.False(IsRed(right.GetPixel(40, 60)));

        var up = OffscreenContext.Shared.Render(CubeWorld(new Vector3(0, 1f, 4)), 160, 120);
        Assert.True(IsRed(up.GetPixel(80, 90)), $"up {up.GetPixel(80, 90)}");
        Assert.False(IsRed(up.GetPixel(80, 20)));
    }

    [DisplayFact]
    public void The_night_sample_goes_through_bloom_and_stays_dark_blue()
    {
        var world = new GameWorld();
        RenderSample.Build(world, night: true);
        world.Step(1f / 60f);
        var frame = OffscreenContext.Shared.Render(world, 540, 960);
        SaveSample(frame, "sample-night.png");
        var sky = frame.GetPixel(270, 955);
        Assert.True(sky.B > sky.R && sky.B < 0.5f, $"night sky {sky}");
        var slime = frame.GetPixel(270, 960 - 560);
        Assert.True(slime.G > slime.R, $"slime {slime}");
    }

    [DisplayFact]
    public void The_sample_scene_renders_sky_props_jelly_and_text()
    {
        var world = new GameWorld();
        var fonts = FontLibrary.Load(FontTests.FontsDirectory());
        RenderSample.Build(world);
        var pass = new RenderSample.TextPass(fonts.Bold, fonts.Medium);
        var renderer = OffscreenContext.Shared.Renderer;
        OffscreenContext.Shared.Run(() =>
        {
            renderer.AddOverlayPass(pass, OverlayOrder.Canvases);
            return 0;
        });
        try
        {
            world.Step(1f / 60f);
            var frame = OffscreenContext.Shared.Render(world, 540, 960);
            SaveSample(frame, "sample-day.png");

            // The sky near the top edge is the day gradient, bluer than it is red.
            var sky = frame.GetPixel(5, 955);
            Assert.True(sky.B > sky.R && sky.B > 0.6f, $"sky {sky}");
            // The text panel is drawn over the top of the picture.
            var panel = frame.GetPixel(30, 960 - 300);
            Assert.True(panel.R > 0.85f && panel.G > 0.85f && panel.B > 0.85f, $"panel {panel}");
            Assert.True(renderer.LastDrawCount >= 14, $"drawn {renderer.LastDrawCount}");
        }
        finally
        {
            OffscreenContext.Shared.Run(() =>
            {
                renderer.RemoveOverlayPass(pass);
                return 0;
            });
        }
    }

    // Kept beside the test binaries for a person to look at.
    private static void SaveSample(Texture2D frame, string name)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "render-samples");
        Directory.CreateDirectory(dir);
        OffscreenContext.Shared.Run(() =>
        {
            RaylibRenderer.SavePng(frame, Path.Combine(dir, name));
            return 0;
        });
    }

    private static bool IsRed(Color c) => c.R > 0.45f && c.G < 0.3f && c.B < 0.3f;

    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) < 0.02f && MathF.Abs(expected.G - actual.G) < 0.02f && MathF.Abs(expected.B - actual.B) < 0.02f,
            $"expected {expected}, got {actual}");
}
