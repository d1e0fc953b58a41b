using System.Reflection;
using Gloop.Engine;
using Gloop.Engine.Storage;
using Gloop.Game.Services.Sdk;
using TarnelSdk.Core;
using TarnelSdk.Core.DeviceProperties;

namespace Gloop.Game.Boot;

/// <summary>
/// Makes this game's own SDK instance: settings from the shipped sdk.json, then the data folder's, then the
/// environment; keys in the game's store, lines in the game's log, the window as the device's screen, and the
/// local experiments stand-in for when the experiments server has no URL.
/// </summary>
internal static class SdkComposition
{
    public const string SettingsFileName = "sdk.json";

    public static TarnelRuntime Create(GameWorld world, GameBootOptions options)
    {
        var logger = new TarnelLogAdapter(world.Log);
        var settings = TarnelOptionsLoader.Load(
            Path.Combine(options.ContentRoot, "settings", SettingsFileName),
            InDataFolder(options, SettingsFileName),
            options.Environment,
            logger,
            ReadSettings);

        // The debug switch "no internet": nothing leaves the machine, whatever URLs are set.
        if (options.Debug && options.NoInternet)
        {
            settings = settings with { ForceOffline = true };
        }

        var screen = world.Screen;
        var platform = new TarnelPlatform
        {
            Store = new TarnelStoreAdapter(options.Store),
            Logger = logger,
            Time = options.SdkTime,
            Device = new DesktopDeviceInfo(AppVersion(), screen.Width, screen.Height, screen.Dpi),
            LocalExperimentsServer = new LocalExperimentsSource(InDataFolder(options, LocalExperimentsSource.FileName), options.RemoteOverrides, world.Log),
        };
        var sdk = new TarnelRuntime(settings, platform);
        // Code written against the static surface (Hoplet.TrackEvent, Cobbin.TrackPurchaseEvent, ...) reaches this same SDK.
        Tarnel.Configure(sdk);
        return sdk;
    }

    /// <summary>Far above any SDK settings file; a larger one is not read.</summary>
    private const int MaxSettingsBytes = 1024 * 1024;

    private static string? ReadSettings(string path)
    {
        var read = DataFile.Read(path, MaxSettingsBytes);
        return read.Status switch
        {
            DataFileStatus.Read => read.Text,
            DataFileStatus.Missing => null,
            _ => throw new IOException($"{Path.GetFileName(path)} {read.Reason}"),
        };
    }

    private static string? InDataFolder(GameBootOptions options, string fileName) =>
        options.DataFolder is null ? null : Path.Combine(options.DataFolder, fileName);

    private static string AppVersion()
    {
        var assembly = typeof(SdkComposition).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString()
            ?? "0.0.0";

        // The build metadata after "+" (a commit id) is no part of the version segments compare on.
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }
}
