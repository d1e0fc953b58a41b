namespace Gloop.Engine.Raylib.Hosting;

/// <summary>How the window host opens its window.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public int MinWidth { get; init; } = 360;

    public int MinHeight { get; init; } = 640;

    public string Title { get; init; } = "Gloop";

    /// <summary>Frame cap; 0 runs uncapped (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>4× multisampling: smoother prop edges, at a cost on software GL.</summary>
    public bool Antialiasing { get; init; } = true;

    /// <summary>Saves the last frame here (PNG) when the run ends (the --screenshot option).</summary>
    public string? ScreenshotOnExit { get; init; }

    /// <summary>Log raylib's own messages at this level and above (warnings by default).</summary>
    public Raylib_cs.TraceLogLevel RaylibLogLevel { get; init; } = Raylib_cs.TraceLogLevel.Warning;
}
