using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.Storage;

namespace Gloop.Game.Boot;

/// <summary>What a host hands the game at start.</summary>
public sealed class GameBootOptions
{
    public required IKeyValueStore Store { get; init; }

    public IWallClock Clock { get; init; } = SystemWallClock.Instance;

    public string ContentRoot { get; init; } = GameContent.DefaultRoot;

    /// <summary>Turns the debug tools on, whatever the shipped settings say.</summary>
    public bool Debug { get; init; }

    /// <summary>The optional local remote-values file (remote_config.json in the data folder).</summary>
    public string? RemoteConfigPath { get; init; }

    public IReadOnlyDictionary<string, string>? RemoteOverrides { get; init; }

    /// <summary>What captures the window for the F1 screenshot key (the window's renderer); null without a window.</summary>
    public IScreenCapture? ScreenCapture { get; init; }

    /// <summary>Where F1 screenshots go (the data folder's "screenshots"); null turns the key off.</summary>
    public string? ScreenshotFolder { get; init; }
}
