/*
 * Renders small worlds in a shared offscreen context and checks single pixels, with limits wide
 * enough for lighting and smoothing. Most tests start from CubeWorld, which puts a red cube in
 * front of a camera with a plain background, and then vary its position, mesh, texture or
 * neighbours. Frames are read with row 0 at the bottom, so a larger y is higher in the picture.
 * The two sample scene tests also keep their frames as PNG files.
 */
using System.Numerics;
using Gloop.Engine.Raylib.Rendering;
using Gloop.Engine.Rendering;
using Gloop.Testing;

namespace Gloop.Engine.Tests.Rendering;

/// <summary>Real frames through raylib in a hidden window (software GL under Xvfb).</summary>
public sealed class OffscreenRenderTests
{
    /// <summary>
    /// Its red is 32 / 255, about 0.13. FindLit and IsRed depend on that being low, or the
    /// background would pass for the cube.
    /// </summary>
    private static readonly Color Clear = Color.ParseHex("#203040");

    private static GameWorld CubeWorld(Vector3 cubePosition)
    {
        var world = new GameWorld();
        var cam = new GameObject("cam", world).AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Clear;
        // The direction runs mostly along +z, away from the camera, so the cube faces that the
        // camera sees are lit.
        new GameObject("sun", world).AddComponent<Light>().PointAlong(new Vector3(0.2f, -0.5f, 1f));
        var cube = new GameObject("cube", world);
        cube.Transform.Position = cubePosition;
        cube.Transform.EulerAngles = new Vector3(20, 30, 0);
        // The red sits in the mesh's vertex colours and not in the material, which is why a later
        // test has to recolour the mesh as well.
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
        // These two pixels lie in opposite corners, so a cube drawn too large or off centre would
        // reach one of them.
        Approx.Equal(Clear, frame.GetPixel(2, 2), 0.02f);
        Approx.Equal(Clear, frame.GetPixel(157, 117), 0.02f);
    }

    [DisplayFact]
    public void Plus_x_lands_on_the_right_and_plus_y_at_the_top()
    {
        // Row 0 of the read-back is the bottom of the picture.
        var right = OffscreenContext.Shared.Render(CubeWorld(new Vector3(1.4f, 0, 4)), 160, 120);
        Assert.True(IsRed(right.GetPixel(120, 60)), $"right {right.GetPixel(120, 60)}");
        // Columns 120 and 40 lie equally far from the middle column, 80, so a mirrored picture
        // fails both checks.
        Assert.False(IsRed(right.GetPixel(40, 60)));

        var up = OffscreenContext.Shared.Render(CubeWorld(new Vector3(0, 1f, 4)), 160, 120);
        // Row 90 is above the middle row, 60, and row 20 is below it.
        Assert.True(IsRed(up.GetPixel(80, 90)), $"up {up.GetPixel(80, 90)}");
        Assert.False(IsRed(up.GetPixel(80, 20)));
    }

    [DisplayFact]
    public void A_saved_png_is_upright_with_the_texture_s_bottom_row_last()
    {
        var texture = new Texture2D(3, 2);
        texture.SetPixel(0, 0, Color.Red); // row 0 is the bottom
        texture.SetPixel(2, 1, Color.Blue);
        texture.Apply();
        // The random part of the name keeps test runs at the same time from writing to one file.
        var path = Path.Combine(Path.GetTempPath(), "gloop-upright-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            // The save, the load and the pixel reads happen in a single Run call. The colours are
            // values, read before the finally block frees the image, so they can be used after it.
            var (bottomLeft, topRight, topLeft) = OffscreenContext.Shared.Run(() =>
            {
                RaylibRenderer.SavePng(texture, path);
                var image = Raylib_cs.Raylib.LoadImage(path);
                try
                {
                    // Image rows count down from the top: texture pixel (0, 0) becomes (0, 1) in
                    // the image, and (2, 1) becomes (2, 0).
                    return (Raylib_cs.Raylib.GetImageColor(image, 0, 1), Raylib_cs.Raylib.GetImageColor(image, 2, 0), Raylib_cs.Raylib.GetImageColor(image, 0, 0));
                }
                finally
                {
                    Raylib_cs.Raylib.UnloadImage(image);
                }
            });

            Assert.Equal((255, 0, 0), (bottomLeft.R, bottomLeft.G, bottomLeft.B));
            Assert.Equal((0, 0, 255), (topRight.R, topRight.G, topRight.B));
            // This pixel was never set, so it also shows that transparency survives the file.
            Assert.Equal(0, topLeft.A);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [DisplayFact]
    public void The_night_sample_goes_through_bloom_and_stays_dark_blue()
    {
        var world = new GameWorld();
        RenderSample.Build(world, night: true);
        world.Step(1f / 60f);
        var frame = OffscreenContext.Shared.Render(world, 540, 960);
        Pictures.Keep(frame, "sample-night.png");
        var sky = frame.GetPixel(270, 955);
        Assert.True(sky.B > sky.R && sky.B < 0.5f, $"night sky {sky}");
        // The row is written as a distance from the top: 560 down is row 400 of the read-back.
        var slime = frame.GetPixel(270, 960 - 560);
        Assert.True(slime.G > slime.R, $"slime {slime}");
    }

    [DisplayFact]
    public void The_sample_scene_renders_sky_props_jelly_and_text()
    {
        var world = new GameWorld();
        var fonts = FontLibrary.Load(FontTests.FontsDirectory());
        RenderSample.Build(world);
        var pass = new SampleTextPass(fonts.Bold, fonts.Medium, fonts.Icons);
        // Thirty steps of 1/60 s advance the scene by half a second before it is drawn.
        for (var i = 0; i < 30; i++)
        {
            world.Step(1f / 60f);
        }

        var ctx = OffscreenContext.Shared;
        // The tuple runs Render first and reads the counter in the same Run call, so the count
        // belongs to this frame.
        var (frame, drawn) = ctx.Run(() => (ctx.Render(world, 540, 960, pass), ctx.Renderer.LastDrawCount));
        Pictures.Keep(frame, "sample-day.png");

        // The sky near the top edge is the day gradient, bluer than it is red.
        var sky = frame.GetPixel(5, 955);
        Assert.True(sky.B > sky.R && sky.B > 0.6f, $"sky {sky}");
        // The text panel is drawn over the top of the picture.
        var panel = frame.GetPixel(30, 960 - 300);
        Assert.True(panel.R > 0.85f && panel.G > 0.85f && panel.B > 0.85f, $"panel {panel}");
        Assert.True(drawn >= 16, $"drawn {drawn}");
    }

    [DisplayFact]
    public void Changed_positions_and_pixels_are_uploaded_again()
    {
        var world = CubeWorld(new Vector3(0, 0, 4));
        var filter = world.Scenes.ActiveScene.Find("cube")!.GetComponent<MeshFilter>()!;
        var first = OffscreenContext.Shared.Render(world, 160, 120);
        Assert.True(IsRed(first.GetPixel(80, 60)));

        // Move every vertex to the right: the same mesh object, new positions.
        var mesh = filter.Mesh!;
        var v = mesh.Vertices;
        for (var i = 0; i < v.Length; i++)
        {
            // The shift is in the mesh's own space and one and a half cube widths long, enough to
            // clear the centre pixel in spite of the cube's rotation.
            v[i] += new Vector3(1.5f, 0, 0);
        }

        mesh.SetVertices(v);
        var moved = OffscreenContext.Shared.Render(world, 160, 120);
        Assert.False(IsRed(moved.GetPixel(80, 60)), $"centre {moved.GetPixel(80, 60)}");

        // A texture changed in place shows its new pixels.
        var renderer = filter.GetComponent<MeshRenderer>()!;
        var tex = new Texture2D(1, 1);
        tex.SetPixel(0, 0, Color.White);
        tex.Apply();
        renderer.SharedMaterial!.MainTexture = tex;
        // Material colour and vertex colours both become white, so the texture alone decides what
        // colour is seen.
        renderer.SharedMaterial.Color = Color.White;
        mesh.SetColors(Enumerable.Repeat(Color.White, mesh.VertexCount).ToArray());
        var white = OffscreenContext.Shared.Render(world, 160, 120);
        tex.SetPixel(0, 0, Color.Blue);
        tex.Apply();
        var blue = OffscreenContext.Shared.Render(world, 160, 120);
        // The column is looked up in the white frame and used for both, since the geometry doesn't
        // change between them.
        var x = FindLit(white);
        Assert.True(white.GetPixel(x, 60).R > 0.5f, $"white {white.GetPixel(x, 60)}");
        Assert.True(blue.GetPixel(x, 60).B > 0.4f && blue.GetPixel(x, 60).R < 0.2f, $"blue {blue.GetPixel(x, 60)}");
    }

    [DisplayFact]
    public void Copies_of_one_mesh_draw_the_same_instanced_as_one_by_one()
    {
        // Builds the same two-cube scene either way. Sharing one mesh and material allows
        // instancing, while a clone has equal data but is another object, so the cubes are drawn
        // separately.
        Texture2D RenderPair(bool shareMesh)
        {
            var world = CubeWorld(new Vector3(-0.9f, 0, 5));
            var first = world.Scenes.ActiveScene.Find("cube")!;
            var second = new GameObject("cube2", world);
            second.Transform.Position = new Vector3(0.9f, 0.3f, 5);
            second.Transform.EulerAngles = new Vector3(-10, 45, 5);
            // Uneven scale and a different rotation make a mix-up of the two transforms visible.
            second.Transform.LocalScale = new Vector3(1f, 1.6f, 0.7f);
            var shared = first.GetComponent<MeshFilter>()!.SharedMesh!;
            second.AddComponent<MeshFilter>().SharedMesh = shareMesh ? shared : shared.Clone();
            second.AddComponent<MeshRenderer>().SharedMaterial = first.GetComponent<MeshRenderer>()!.SharedMaterial;
            return OffscreenContext.Shared.Render(world, 160, 120);
        }

        var instanced = RenderPair(shareMesh: true);
        var single = RenderPair(shareMesh: false);
        var worst = 0f;
        for (var y = 0; y < 120; y++)
        {
            for (var x = 0; x < 160; x++)
            {
                var a = instanced.GetPixel(x, y);
                var b = single.GetPixel(x, y);
                // Keeps the largest difference in any colour channel of any pixel, so one wrong
                // pixel is enough to fail. The limit of 0.02 is about 5 steps out of 255.
                worst = MathF.Max(worst, MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))));
            }
        }

        Assert.True(worst < 0.02f, $"largest difference {worst}");
    }

    [DisplayFact]
    public void An_opaque_item_inside_the_jelly_shows_through_it()
    {
        var world = CubeWorld(new Vector3(0, 0, 4));
        var dome = new GameObject("slime", world);
        // The dome stands on its base and is 1.8 high, so it spans -0.9 to 0.9 and has the cube at
        // its middle.
        dome.Transform.Position = new Vector3(0, -0.9f, 4);
        dome.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.RoundedDome(1.2f, 1.8f, 24, 16, Color.White);
        dome.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Slime) { Color = Color.Green.WithAlpha(Material.SlimeAlpha) };
        var frame = OffscreenContext.Shared.Render(world, 160, 120);
        var c = frame.GetPixel(80, 60);
        // Green jelly over a red cube: both contribute.
        Assert.True(c.G > 0.2f && c.R > 0.1f, $"centre {c}");
        var jellyOnly = frame.GetPixel(80, 30);
        Assert.True(jellyOnly.G > jellyOnly.R, $"jelly {jellyOnly}");
    }

    /// <summary>
    /// Finds a column on the cube in row 60, scanning right from column 40 for a red value more
    /// than 0.1 away from the background's. The 3 extra columns step past the blended edge, and 80,
    /// the middle, is the answer when nothing stands out.
    /// </summary>
    private static int FindLit(Texture2D frame)
    {
        for (var x = 40; x < 160; x++)
        {
            var c = frame.GetPixel(x, 60);
            if (MathF.Abs(c.R - Clear.R) > 0.1f)
            {
                return x + 3;
            }
        }

        return 80;
    }

    private static bool IsRed(Color c) => c.R > 0.45f && c.G < 0.3f && c.B < 0.3f;
}
