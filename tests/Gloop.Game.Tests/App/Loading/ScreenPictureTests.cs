using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.Tests.Rendering;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Screens;
using Gloop.Testing;

namespace Gloop.Game.Tests.App.Loading;

/// <summary>
/// What a player sees of the app screens, rendered offscreen. Set GLOOP_SCREENSHOT_DIR to keep the pictures.
/// </summary>
public sealed class ScreenPictureTests
{
    private static readonly Color Top = Color.ParseHex("#36C46B");
    private static readonly Color Bottom = Color.ParseHex("#23964F");

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_loading_screen_shows_its_gradient_title_wheel_and_caption(int width, int height)
    {
        var h = GameHarness.Boot();
        h.RunUntil(() => h.Container.Resolve<ApplicationScreenView>().IsWheelShown, what: "wheel on");
        h.Step(3);
        var frame = h.RenderFrame(width, height);
        Pictures.Keep(frame, $"loading-{width}x{height}.png");

        Approx.Equal(Top, At(frame, 0.5f, 0.01f), 0.03f, "top of the gradient");
        Approx.Equal(Bottom, At(frame, 0.5f, 0.99f), 0.03f, "bottom of the gradient");
        Approx.Equal(Color.Lerp(Top, Bottom, 0.2f), At(frame, 0.05f, 0.2f), 0.03f, "a fifth of the way down");

        // Light ink in the title's band, in the wheel and in the caption; none in the plain gradient between.
        Assert.True(LightShare(frame, 0.36f, 0.44f) > 0.05f, "title");
        Assert.True(LightShare(frame, 0.58f, 0.66f) > 0.01f, "wheel");
        Assert.True(LightShare(frame, 0.67f, 0.71f) > 0.01f, "caption");
        Assert.Equal(0f, LightShare(frame, 0.48f, 0.52f));
        Assert.Equal(0f, LightShare(frame, 0.85f, 0.95f));
    }

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_main_menu_takes_over_from_the_loading_screen(int width, int height)
    {
        var h = GameHarness.Boot();
        h.RunUntil(() => !h.Container.Resolve<ApplicationScreenView>().IsLoadingScreenShown, what: "loading screen hidden");
        h.Step(2);
        var play = h.ScreenCentreOf(MainMenuScreenLayout.PlayButtonPath) / new Vector2(h.World.Screen.Width, h.World.Screen.Height);
        var frame = h.RenderFrame(width, height);
        Pictures.Keep(frame, $"main-menu-{width}x{height}.png");

        // The menu's day sky above its room.
        var sky = At(frame, 0.5f, 0.01f);
        Assert.True(sky.B > 0.9f && sky.R < 0.9f, $"top of the sky {sky.ToHex()}");

        // Play's green face, below its label.
        Approx.Equal(UiPalette.Primary, At(frame, play.X, play.Y + 0.035f), 0.03f, "Play");

        // The banner area, shown with the banner once the loading screen has gone: a light strip of 50 dp.
        var strip = At(frame, 0.5f, 1f - 25f / 960f);
        Assert.True(strip.R > 0.95f && strip.G > 0.95f, $"banner strip {strip.ToHex()}");
    }

    // A pixel at fractions of the width and of the height from the top.
    private static Color At(Texture2D frame, float x, float yFromTop) =>
        frame.GetPixel((int)(x * (frame.Width - 1)), frame.Height - 1 - (int)(yFromTop * (frame.Height - 1)));

    // Lighter than anywhere in the green gradient (whose red stays under 0.25).
    private static float LightShare(Texture2D frame, float fromTop, float toTop) =>
        Share(frame, fromTop, toTop, c => c.R > 0.4f);

    private static float DarkShare(Texture2D frame, float fromTop, float toTop) =>
        Share(frame, fromTop, toTop, c => c.R < 0.3f && c.G < 0.3f && c.B < 0.35f);

    private static float Share(Texture2D frame, float fromTop, float toTop, Func<Color, bool> test)
    {
        var y0 = (int)(fromTop * frame.Height);
        var y1 = (int)(toTop * frame.Height);
        var hits = 0;
        var total = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                total++;
                if (test(frame.GetPixel(x, frame.Height - 1 - y)))
                {
                    hits++;
                }
            }
        }

        return (float)hits / total;
    }
}
