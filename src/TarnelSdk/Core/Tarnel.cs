using TarnelSdk.Core.DeviceProperties;
using TarnelSdk.Core.UserProperties;

namespace TarnelSdk.Core;

/// <summary>
/// The SDK's entry point. It starts the SDK once per run with the project token and owns the device and user
/// properties. Everything runs on one process-wide <see cref="TarnelRuntime"/>, which the game's composition
/// hands over with <see cref="Configure(TarnelRuntime)"/> before the first use. Until then every call fails:
/// an SDK of its own made here would take the calls and send them nowhere.
/// </summary>
public static class Tarnel
{
    private static readonly Lock Gate = new();
    private static TarnelRuntime? _runtime;
    private static bool _owned;

    /// <summary>The process-wide SDK instance.</summary>
    /// <exception cref="InvalidOperationException">Nothing has been configured.</exception>
    public static TarnelRuntime Runtime => Volatile.Read(ref _runtime)
        ?? throw new InvalidOperationException("The SDK is not configured: the game's composition must call Tarnel.Configure before Tarnel, Hoplet, Vexil or Cobbin is used");

    /// <summary>True once <see cref="Initialize"/> has succeeded.</summary>
    public static bool IsInitialized => Runtime.IsInitialized;

    /// <summary>The token given to the last <see cref="Initialize"/> that started its work; none before.</summary>
    public static string? Token => Runtime.Token;

    /// <summary>The device properties.</summary>
    public static DeviceProps DeviceProps => Runtime.DeviceProps;

    /// <summary>The user properties.</summary>
    public static UserProps UserProps => Runtime.UserProps;

    /// <summary>
    /// Makes the process-wide instance the caller's own SDK, which it keeps and disposes; an instance made by the
    /// other overload is disposed without flushing.
    /// </summary>
    public static void Configure(TarnelRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Install(runtime, owned: false);
    }

    /// <summary>
    /// Makes a fresh process-wide instance on these settings and platform, owned here: replacing it disposes it
    /// without flushing. For hosts that need no instance of their own.
    /// </summary>
    public static TarnelRuntime Configure(TarnelOptions options, TarnelPlatform platform)
    {
        var fresh = new TarnelRuntime(options, platform);
        Install(fresh, owned: true);
        return fresh;
    }

    /// <summary>Starts the SDK (see <see cref="TarnelRuntime.Initialize"/>).</summary>
    public static Task Initialize(string token) => Runtime.Initialize(token);

    /// <summary>Sets the attribution-id getter; may come before <see cref="Initialize"/>.</summary>
    public static void SetOstrelIdGetter(Func<string?>? getter) => Runtime.SetOstrelIdGetter(getter);

    /// <summary>Writes every delayed save at once; the quit hook calls it.</summary>
    public static void Flush() => Runtime.Flush();

    /// <summary>Leaves the front unconfigured again (tests that check how it fails).</summary>
    internal static void Clear() => Install(null, owned: false);

    private static void Install(TarnelRuntime? runtime, bool owned)
    {
        TarnelRuntime? replaced;
        bool replacedOwned;
        lock (Gate)
        {
            replaced = _runtime;
            replacedOwned = _owned;
            Volatile.Write(ref _runtime, runtime);
            _owned = owned;
        }

        if (replacedOwned && !ReferenceEquals(replaced, runtime))
        {
            replaced?.Dispose();
        }
    }
}
