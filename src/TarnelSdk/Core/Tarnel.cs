using TarnelSdk.Core.DeviceProperties;
using TarnelSdk.Core.UserProperties;

namespace TarnelSdk.Core;

/// <summary>
/// The SDK's entry point. It starts the SDK once per run with the project token and owns the device and user
/// properties. Everything runs on one process-wide <see cref="TarnelRuntime"/>, which the game sets up with
/// <see cref="Configure"/> before the first use (until then an offline, in-memory one serves).
/// </summary>
public static class Tarnel
{
    private static TarnelRuntime? _runtime;

    /// <summary>The process-wide SDK instance.</summary>
    public static TarnelRuntime Runtime
    {
        get
        {
            var r = Volatile.Read(ref _runtime);
            if (r is not null)
            {
                return r;
            }

            Interlocked.CompareExchange(ref _runtime, new TarnelRuntime(), null);
            return _runtime!;
        }
    }

    /// <summary>True once <see cref="Initialize"/> has succeeded.</summary>
    public static bool IsInitialized => Runtime.IsInitialized;

    /// <summary>The token given to the last <see cref="Initialize"/> that started its work; none before.</summary>
    public static string? Token => Runtime.Token;

    /// <summary>The device properties.</summary>
    public static DeviceProps DeviceProps => Runtime.DeviceProps;

    /// <summary>The user properties.</summary>
    public static UserProps UserProps => Runtime.UserProps;

    /// <summary>
    /// Replaces the process-wide instance with a fresh one on these settings and platform; the old one is
    /// disposed without flushing. Called once by the game's composition, and by tests that start over.
    /// </summary>
    public static TarnelRuntime Configure(TarnelOptions options, TarnelPlatform platform)
    {
        var fresh = new TarnelRuntime(options, platform);
        Interlocked.Exchange(ref _runtime, fresh)?.Dispose();
        return fresh;
    }

    /// <summary>Starts the SDK (see <see cref="TarnelRuntime.Initialize"/>).</summary>
    public static Task Initialize(string token) => Runtime.Initialize(token);

    /// <summary>Sets the attribution-id getter; may come before <see cref="Initialize"/>.</summary>
    public static void SetOstrelIdGetter(Func<string?>? getter) => Runtime.SetOstrelIdGetter(getter);

    /// <summary>Writes every delayed save at once; the quit hook calls it.</summary>
    public static void Flush() => Runtime.Flush();
}
