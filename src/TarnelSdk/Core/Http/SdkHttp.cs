namespace TarnelSdk.Core.Http;

/// <summary>What every request of one SDK instance shares: the transport, the clock, the limits and the off switch.</summary>
internal sealed class SdkHttp : IDisposable
{
    public SdkHttp(TarnelOptions options, TarnelPlatform platform, BackgroundWork background, CancellationToken shutdown)
    {
        Transport = new HttpTransport(background, options.MaxReplyBytes, platform.Proxy, platform.TrustedRoot);
        Time = platform.Time;
        RequestTimeout = options.RequestTimeout;
        ForceOffline = options.ForceOffline;
        Shutdown = shutdown;
    }

    /// <summary>How often a running transfer is looked at.</summary>
    public static TimeSpan PollInterval { get; } = TimeSpan.FromMilliseconds(100);

    public HttpTransport Transport { get; }

    public TimeProvider Time { get; }

    public TimeSpan RequestTimeout { get; }

    public bool ForceOffline { get; }

    public CancellationToken Shutdown { get; }

    public void Dispose() => Transport.Dispose();
}
