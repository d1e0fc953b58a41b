/*
 * Renders small worlds through the shared offscreen renderer and reads pixels and counters back,
 * to show that coarse far copies, a reduced scene scale and bloom leave the picture right. Balls
 * builds the lit scenes for the first two tests, while the glow test makes its own unlit one.
 * Rendering and reads of the renderer's state go through OffscreenContext.Shared.Run, and a test
 * that changes SceneScale puts it back to 1, since the renderer outlives the test.
 */
using System.Numerics;
using Gloop.Engine.Raylib.Rendering;
using Gloop.Engine.Rendering;
using Gloop.Testing;

namespace Gloop.Engine.Tests.Rendering;

/// <summary>What the renderer does to keep a wide view affordable on software GL, drawn for real.</summary>
public sealed class CheapFrameRenderTests
{
    private static readonly Color Clear = Color.ParseHex("#203040");

    /// <summary>
    /// All balls share one mesh and one material, so a far and a near ball differ only in where
    /// they stand.
    /// </summary>
    private static GameWorld Balls(params Vector3[] at)
    {
        var world = new GameWorld();
        var cam = new GameObject("cam", world).AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Clear;
        new GameObject("sun", world).AddComponent<Light>().PointAlong(new Vector3(0.2f, -0.5f, 1f));
        var mesh = PrimitiveMeshes.Sphere(0.5f, 16, 12, Color.Red);
        var material = new Material(ShaderKind.Prop);
        foreach (var p in at)
        {
            var go = new GameObject("ball", world);
            go.Transform.Position = p;
            go.AddComponent<MeshFilter>().SharedMesh = mesh;
            go.AddComponent<MeshRenderer>().SharedMaterial = material;
        }

        return world;
    }

    /// <summary>
    /// The clear colour is about (0.13, 0.19, 0.25), so its red falls well short of 0.3 and empty
    /// background does not pass.
    /// </summary>
    private static bool IsRed(Color c) => c.R > 0.3f && c.G < 0.25f && c.B < 0.25f;

    [DisplayFact]
    public void A_prop_a_few_pixels_tall_draws_its_coarse_copy_in_the_same_place_once_it_is_made()
    {
        // At 60 m a 1 m ball is about 8 px tall in a 480 px view; the near one is not far.
        var world = Balls(new Vector3(0f, 0f, 60f), new Vector3(0f, -1.2f, 4f));
        var r = OffscreenContext.Shared.Renderer;
        (Texture2D Frame, int Far, int Drawn) Draw() => OffscreenContext.Shared.Run(() =>
        {
            var texture = r.RenderToTexture(world, 270, 480);
            // The counters describe the latest render, so they are read in the same Run as the
            // frame they belong to.
            return (texture, r.LastFarCount, r.LastDrawCount);
        });

        // The first sight asks for the copy and draws the ball itself meanwhile.
        var first = Draw();
        // The copy is made apart from the draw that asks for it. Without this wait the second draw
        // could come too early and still count no far ball.
        OffscreenContext.Shared.Run(r.FarCopiesMade).Wait();
        var later = Draw();

        // The draw count stays at 2 in both frames: the copy replaces the far ball and is not
        // drawn on top of it.
        Assert.Equal((0, 2, 1, 2), (first.Far, first.Drawn, later.Far, later.Drawn));
        foreach (var frame in new[] { first.Frame, later.Frame })
        {
            // The near ball sits 1.2 m lower, well below the middle row, so red at the centre
            // pixel can only be the far ball.
            Assert.True(IsRed(frame.GetPixel(135, 240)), $"the far ball is missing: {frame.GetPixel(135, 240)}");
        }
    }

    [DisplayFact]
    public void A_world_drawn_smaller_and_stretched_lands_where_it_would_at_full_size()
    {
        // The ball stands off centre, about 58 px right of the middle, so a scaled picture that
        // was not stretched back would put it in the wrong place.
        var world = Balls(new Vector3(0.6f, 0f, 3f));
        var (full, scaled) = OffscreenContext.Shared.Run(() =>
        {
            var r = OffscreenContext.Shared.Renderer;
            try
            {
                var a = r.RenderToTexture(world, 200, 300);
                r.SceneScale = 0.7f;
                var b = r.RenderToTexture(world, 200, 300);
                return (a, b);
            }
            finally
            {
                // The renderer is shared, so the scale is restored even when a render throws;
                // otherwise later tests would draw at 0.7.
                r.SceneScale = 1f;
            }
        });

        Assert.Equal((200, 300), (scaled.Width, scaled.Height));
        var agree = 0;
        var total = 0;
        for (var y = 5; y < 300; y += 10)
        {
            for (var x = 5; x < 200; x += 10)
            {
                total++;
                if (IsRed(full.GetPixel(x, y)) == IsRed(scaled.GetPixel(x, y)))
                {
                    agree++;
                }
            }
        }

        // The grid has 20 by 30 = 600 samples and 582 must agree, which leaves 18 for pixels on
        // the ball's outline that the stretch may shift.
        Assert.True(agree >= total * 0.97, $"{agree} of {total} samples agree");
        // Two frames without any ball would agree everywhere, so one pixel inside it is checked as
        // well.
        Assert.True(IsRed(scaled.GetPixel(130, 150)));
    }

    [DisplayTheory]
    [InlineData(1f)]
    [InlineData(0.7f)]
    public void A_bright_ball_glows_past_its_edge_and_the_glow_fades_before_the_corners(float sceneScale)
    {
        var world = new GameWorld();
        var cam = new GameObject("cam", world).AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Clear;
        var ball = new GameObject("ball", world);
        ball.Transform.Position = new Vector3(0f, 0f, 3f);
        ball.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Sphere(0.5f, 16, 12, Color.White);
        // This world has no light; the Unlit material is what lets the ball come out white.
        ball.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Unlit);
        new GameObject("post", world).AddComponent<Bloom>();
        var (frame, edge) = OffscreenContext.Shared.Run(() =>
        {
            var r = OffscreenContext.Shared.Renderer;
            try
            {
                r.SceneScale = 1f;
                var plain = r.RenderToTexture(world, 200, 300);
                var x = 100;
                // Walks right from the centre to the last bright column, near x = 148 for this
                // ball. Stopping at 199 keeps x + 1 inside the 200 px frame.
                while (x < 199 && plain.GetPixel(x + 1, 150).R > 0.9f)
                {
                    x++;
                }

                r.SceneScale = sceneScale;
                return (r.RenderToTexture(world, 200, 300), x);
            }
            finally
            {
                r.SceneScale = 1f;
            }
        });

        Assert.Equal((200, 300), (frame.Width, frame.Height));
        Assert.True(frame.GetPixel(100, 150).R > 0.95f, $"centre {frame.GetPixel(100, 150)}");
        // Four pixels beyond the edge found at full scale, red must exceed the background's 0.13
        // by 0.05, which only the glow can bring about.
        var halo = frame.GetPixel(edge + 4, 150);
        Assert.True(halo.R > Clear.R + 0.05f, $"no glow past the edge at x {edge}: {halo}");
        Approx.Equal(Clear, frame.GetPixel(3, 3), 0.03f);
        Approx.Equal(Clear, frame.GetPixel(196, 296), 0.03f);
    }
}
