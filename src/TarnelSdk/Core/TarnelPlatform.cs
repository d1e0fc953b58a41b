using System.Net;
using System.Security.Cryptography.X509Certificates;
using TarnelSdk.Core.DeviceProperties;
using TarnelSdk.Core.Http;

namespace TarnelSdk.Core;

/// <summary>
/// What the SDK needs from the program around it: a store, a log, a clock with timers, the device facts and a
/// random source. Every member has a default, so <c>new TarnelPlatform()</c> works (in memory, system clock,
/// desktop device, no log).
/// </summary>
public sealed record TarnelPlatform
{
    /// <summary>Where the SDK persists its keys. Default: in memory only.</summary>
    public ITarnelKeyValueStore Store { get; init; } = new InMemoryKeyValueStore();

    /// <summary>Where log lines go. Default: nowhere.</summary>
    public ITarnelLogger? Logger { get; init; }

    /// <summary>The clock and timers of every wait, time-out and timestamp. Tests pass a manual one.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>The device facts. Default: <see cref="DesktopDeviceInfo"/> with an unknown screen.</summary>
    public IDeviceInfoSource? Device { get; init; }

    /// <summary>The source of the experiment draws.</summary>
    public ITarnelRandom Random { get; init; } = new SystemTarnelRandom();

    /// <summary>
    /// Answers the experiments server's requests while <see cref="TarnelOptions.ExperimentsBaseUrl"/> is empty (a
    /// stand-in fed from local files, for one). Default: none, so an empty URL means no configuration.
    /// </summary>
    public ITarnelLocalServer? LocalExperimentsServer { get; init; }

    /// <summary>The proxy of every request; null for the system's (which honours HTTP_PROXY and HTTPS_PROXY).</summary>
    internal IWebProxy? Proxy { get; init; }

    /// <summary>A certificate authority trusted in place of the system's; only tests set one, for their own servers.</summary>
    internal X509Certificate2? TrustedRoot { get; init; }
}
