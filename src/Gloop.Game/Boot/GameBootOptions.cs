using Gloop.Engine;
using Gloop.Engine.Hosting;
using Gloop.Engine.Storage;
using Gloop.Game.Services.Analytics;

namespace Gloop.Game.Boot;

/// <summary>What a host hands the game at start.</summary>
public sealed class GameBootOptions
{
    public required IKeyValueStore Store { get; init; }

    public IWallClock Clock { get; init; } = SystemWallClock.Instance;

    public string ContentRoot { get; init; } = GameContent.DefaultRoot;

    /// <summary>The content's loading, begun before the world was made (for <see cref="ContentRoot"/>); null: the boot begins it.</summary>
    public GameStart? Start { get; init; }

    /// <summary>Turns the debug tools on, whatever the shipped settings say.</summary>
    public bool Debug { get; init; }

    /// <summary>With <see cref="Debug"/>: the safe-area simulator (F3 cycles simulated cut-outs).</summary>
    public bool SafeAreaSimulator { get; init; }

    /// <summary>With <see cref="Debug"/>: the device counts as a tablet (the taller banner, the tablet layouts).</summary>
    public bool ForceTablet { get; init; }

    /// <summary>With <see cref="Debug"/>: the SDK works offline, sending nothing even where server URLs are set.</summary>
    public bool NoInternet { get; init; }

    /// <summary>
    /// The player's data folder: its optional sdk.json overrides the shipped SDK settings, and its optional
    /// remote_config.json is served as the experiments server's reply while that server has no URL. Null: neither.
    /// </summary>
    public string? DataFolder { get; init; }

    /// <summary>
    /// Lets the loader start while the scenes after it (menu, gameplay) are still being defined on a worker; the menu
    /// opens when they are in. Off: the boot waits for them, so a fault in their files throws from it.
    /// </summary>
    public bool ScenesBehindLoader { get; init; }

    /// <summary>Keeps the later scenes from being handed over before this completes (tests of content that is late or faulty).</summary>
    internal Task? HoldScenes { get; init; }

    /// <summary>Runs on the project container after its installers and before it is validated and started (tests swap a service here).</summary>
    internal Action<Gloop.Engine.Injection.DiContainer>? AfterInstall { get; init; }

    /// <summary>Remote values laid over remote_config.json (texts by key).</summary>
    public IReadOnlyDictionary<string, string>? RemoteOverrides { get; init; }

    /// <summary>Lets the game hand the settings' links to the system's browser and mail program (the window); otherwise they are only recorded.</summary>
    public bool OpensLinks { get; init; }
    /// <summary>Desktop stand-in settings laid over desktop.json, "Section.Key" → value ("Ads.FillRate" → "0").</summary>
    public IReadOnlyDictionary<string, string>? DesktopOverrides { get; init; }

    /// <summary>Where F1 screenshots go (the data folder's "screenshots"); null turns the key off.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>The clock of the SDK's waits, time-outs and delayed saves; tests pass one that moves with the frames.</summary>
#pragma warning disable RS0030 // The composition is where the real clock and the real environment come in.
    public TimeProvider SdkTime { get; init; } = TimeProvider.System;

    /// <summary>
    /// A culture code ("es-ES") that stands in for the system's language and regional format on the thread that boots
    /// and runs the game; null: the user's own.
    /// </summary>
    public string? Language { get; init; }

    /// <summary>A provider that also gets every analytics event and user property (tests); null: none.</summary>
    public RecordingAnalyticsProvider? AnalyticsRecorder { get; init; }

    /// <summary>The clipboard a shared score goes to; the window's own in the window, the process's headless.</summary>
    public IClipboard Clipboard { get; init; } = new InMemoryClipboard();

    /// <summary>Reads an environment variable (the SDK's project token may come from one).</summary>
    public Func<string, string?> Environment { get; init; } = System.Environment.GetEnvironmentVariable;
#pragma warning restore RS0030
}
