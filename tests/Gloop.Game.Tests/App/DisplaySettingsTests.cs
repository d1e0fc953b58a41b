/*
 * Checks what the start-up initializer writes to the display settings and how the window host
 * reads them. The first test steps a bare world by hand in frames of 1/60 s, so the delayed
 * resolution request can be pinned to a frame. The second boots the game and passes its settings
 * to the host's static FrameCap and SceneScale. Both first set values that start-up has to
 * overwrite.
 */
using Gloop.Engine;
using Gloop.Engine.Hosting;
using Gloop.Engine.Raylib.Hosting;
using Gloop.Game.App.Flow;
using Gloop.Testing;

namespace Gloop.Game.Tests.App;

public sealed class DisplaySettingsTests
{
    /// <summary>
    /// For example, 1081 x 0.7 = 756.7 becomes 756. The 1 x 1 row would round down to 0 but expects
    /// 1, so a side never drops below one pixel.
    /// </summary>
    public static TheoryData<int, int, int, int> Screens => new()
    {
        // screen, asked for 0.5 s after Apply
        { 1080, 2400, 756, 1680 },
        { 1081, 2401, 756, 1680 },
        { 1000, 1000, 700, 700 },
        { 540, 960, 378, 672 },
        { 2400, 1080, 1680, 756 },
        { 1, 1, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Apply_asks_for_70_percent_of_each_side_rounded_down_half_a_second_later_even_when_paused(int width, int height, int w, int h)
    {
        var world = new GameWorld(screen: new ScreenInfo(width, height));
        var display = new DisplaySettings { TargetFrameRate = 0 };
        // A time scale of 0 stops scaled time, so the request can arrive only if its delay runs on
        // unscaled time.
        world.Time.TimeScale = 0f;

        new DisplaySettingsInitializer(display, world.Screen, world.Tweens).Apply();

        Assert.Equal(60, display.TargetFrameRate);
        Assert.True(display.NeverSleep);
        // 29 steps make about 0.483 s, just short of the half second. The two steps after the null
        // check reach about 0.517 s, which leaves a spare frame for float error in the sum.
        for (var i = 0; i < 29; i++)
        {
            world.Step(1 / 60f);
        }

        Assert.Null(display.RequestedResolution);
        world.Step(1 / 60f);
        world.Step(1 / 60f);
        Assert.Equal((w, h, true), display.RequestedResolution);
        Assert.Equal(1f, display.RenderScale);
    }

    [Fact]
    public void The_window_caps_at_what_the_game_decided_unless_its_own_option_overrides_it()
    {
        var game = GameHarness.Boot();
        game.World.Display.TargetFrameRate = 0;
        game.World.Display.RenderScale = 0.5f;
        game.RunUntil(() => game.Logs.Contains("START GAME LOADER"), what: "the game loader");

        // The game's start-up wrote the world's display settings, the ones the window host reads.
        Assert.True(game.World.Display.NeverSleep);
        Assert.Equal(60, game.World.Display.TargetFrameRate);
        Assert.Equal(60, RaylibWindowHost.FrameCap(new WindowOptions(), game.World.Display));

        game.World.Display.TargetFrameRate = 30;
        Assert.Equal(30, RaylibWindowHost.FrameCap(new WindowOptions(), game.World.Display));
        // An explicit 0 in the options wins over the game's 30, so 0 counts as a set value and not
        // as a missing one.
        Assert.Equal(0, RaylibWindowHost.FrameCap(new WindowOptions { TargetFps = 0 }, game.World.Display));

        // The desktop draws the world at the game's render scale of 1, less only the window's own software reduction.
        Assert.Equal(1f, game.World.Display.RenderScale);
        Assert.Equal(1f, RaylibWindowHost.SceneScale(new WindowOptions(), softwareRenderer: false, game.World.Display));
        Assert.Equal(RaylibWindowHost.SoftwareSceneScale, RaylibWindowHost.SceneScale(new WindowOptions(), softwareRenderer: true, game.World.Display));
        game.World.Display.RenderScale = 0.5f;
        // The software reduction multiplies the game's scale: 0.5 x 0.7 = 0.35. An explicit
        // SceneScale of 1 replaces only the reduction, which leaves 0.5.
        Assert.Equal(0.35f, RaylibWindowHost.SceneScale(new WindowOptions(), softwareRenderer: true, game.World.Display), 5);
        Assert.Equal(0.5f, RaylibWindowHost.SceneScale(new WindowOptions { SceneScale = 1f }, softwareRenderer: true, game.World.Display), 5);
    }
}
