using System.Globalization;
using Gloop.Engine.Raylib.Hosting;
using Raylib_cs;

namespace Gloop.Benchmarks.Runners;

/// <summary>
/// The floor a window start is measured against: a bare raylib window of the game's size, opened the way the game
/// opens its own, that presents one cleared frame, says so on the console, and closes; or, given seconds, goes on
/// presenting frames at 60 fps that long, so that what such a window holds (memory, threads) can be read beside the
/// game's. Nothing of the game is loaded. Run under xvfb-run.
/// </summary>
internal static class BareWindow
{
    /// <summary>Printed once the first frame has been presented.</summary>
    public const string Presented = "BARE WINDOW PRESENTED";

    public static int Run(string[] args)
    {
        var hold = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 0.0;
        var options = new WindowOptions();
        Raylib.SetTraceLogLevel(options.RaylibLogLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Present();
        Console.WriteLine(Presented);
        Raylib.SetTargetFPS(60);
        var until = Raylib.GetTime() + hold;
        while (Raylib.GetTime() < until && !Raylib.WindowShouldClose())
        {
            Present();
        }

        Raylib.CloseWindow();
        return 0;
    }

    private static void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
    }
}
