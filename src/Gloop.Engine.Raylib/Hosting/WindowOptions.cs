using Gloop.Engine.Hosting;
using Gloop.Engine.Input;

namespace Gloop.Engine.Raylib.Hosting;

/// <summary>How the window host opens its window.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public int MinWidth { get; init; } = 360;

    public int MinHeight { get; init; } = 640;

    public string Title { get; init; } = "Gloop";

    /// <summary>Frame cap that overrides the game's own (<see cref="Gloop.Engine.Hosting.DisplaySettings.TargetFrameRate"/>); 0 runs uncapped (benchmarks).</summary>
    public int? TargetFps { get; init; }

    /// <summary>Edge smoothing; null picks it from the renderer the window gets (multisampling on a GPU, none on software GL).</summary>
    public AntialiasingMode? Antialiasing { get; init; }

    /// <summary>The share of the window's size the 3D world is drawn at; null: 0.7 on a software rasteriser, else full size.</summary>
    public float? SceneScale { get; init; }

    /// <summary>Where the world reads its input from; null: the window's mouse and keys.</summary>
    public IInputSource? Input { get; init; }

    /// <summary>Where built font atlases are kept, so later starts load them instead of building them; null: none.</summary>
    public string? FontCacheFolder { get; init; }

    /// <summary>Saves the last frame here (PNG) when the run ends (the --screenshot option).</summary>
    public string? ScreenshotOnExit { get; init; }

    /// <summary>Log raylib's own messages at this level and above (warnings by default).</summary>
    public Raylib_cs.TraceLogLevel RaylibLogLevel { get; init; } = Raylib_cs.TraceLogLevel.Warning;
}
