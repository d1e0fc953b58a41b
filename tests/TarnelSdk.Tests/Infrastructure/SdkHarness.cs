using System.Diagnostics;
using System.Net;
using System.Security.Cryptography.X509Certificates;
using TarnelSdk.Core;
using TarnelSdk.Core.Http;

namespace TarnelSdk.Tests.Infrastructure;

/// <summary>
/// One test's world: a manual clock, a frame pump standing for the main thread, a store standing for the disk,
/// a log, a real HTTP server on its own port and an SDK instance. Create it at the top of a test
/// (<c>using var h = new SdkHarness();</c>); the test's thread is the main thread. Virtual time moves only
/// once the SDK is idle (every posted continuation run, every transfer either done or held by the server), so
/// the virtual timings the tests see do not depend on how fast the machine is.
/// </summary>
public sealed class SdkHarness : IDisposable
{
    private static readonly TimeSpan RealLimit = TimeSpan.FromSeconds(20);
    private readonly SynchronizationContext? _previousContext;
    private readonly Func<SdkHarness, TarnelOptions> _options;

    public SdkHarness(
        Func<SdkHarness, TarnelOptions>? options = null,
        bool withContext = true,
        ITarnelRandom? random = null,
        TimeZoneInfo? zone = null,
        ITarnelLocalServer? localExperiments = null,
        IWebProxy? proxy = null,
        X509Certificate2? trustedRoot = null)
    {
        LocalExperiments = localExperiments;
        Proxy = proxy;
        TrustedRoot = trustedRoot;
        Time = new ManualTimeProvider(zone: zone);
        Server = new TestServer(() => Time.Now);
        Pump = new FramePump();
        Store = new ObservedStore(() => Time.Now);
        Random = random ?? new SystemTarnelRandom(1234);
        _options = options ?? (h => h.OnlineOptions());
        _previousContext = SynchronizationContext.Current;
        WithContext = withContext;
        SynchronizationContext.SetSynchronizationContext(withContext ? Pump : null);
        Runtime = NewRuntime();
    }

    public ManualTimeProvider Time { get; }

    public TestServer Server { get; }

    public FramePump Pump { get; }

    public ObservedStore Store { get; }

    public RecordingLogger Log { get; } = new();

    public FixedDeviceInfo Device { get; } = new();

    public ITarnelRandom Random { get; set; }

    public bool WithContext { get; }

    /// <summary>The stand-in for the experiments server that SDKs of this harness get.</summary>
    public ITarnelLocalServer? LocalExperiments { get; }

    /// <summary>The proxy SDKs of this harness send through; null for the system's.</summary>
    public IWebProxy? Proxy { get; }

    /// <summary>The certificate authority SDKs of this harness trust in place of the system's; null for the system's.</summary>
    public X509Certificate2? TrustedRoot { get; }

    public TarnelRuntime Runtime { get; private set; }

    public const string Token = "0123456789abcdefghijABCDEFGHIJ01";

    /// <summary>The headers every SDK request carries, as <see cref="ReceivedRequest.HeaderLines"/> lists them.</summary>
    public static IReadOnlyList<string> ProtocolHeaders(bool withToken = true) => withToken
        ? ["Accept: application/json", "Authorization: Bearer " + Token, "Content-Type: application/json"]
        : ["Accept: application/json", "Content-Type: application/json"];

    public TarnelOptions OnlineOptions() => new()
    {
        ProjectToken = Token,
        CollectorBaseUrl = Server.BaseUrl,
        TransactionsBaseUrl = Server.BaseUrl + "/api",
        ExperimentsBaseUrl = Server.BaseUrl + "/api/v1.0",
    };

    public TarnelPlatform Platform() => new()
    {
        Store = Store,
        Logger = Log,
        Time = Time,
        Device = Device,
        Random = Random,
        LocalExperimentsServer = LocalExperiments,
        Proxy = Proxy,
        TrustedRoot = TrustedRoot,
    };

    /// <summary>Starts the SDK and waits for the start to finish.</summary>
    public TarnelRuntime StartSdk()
    {
        Await(Runtime.Initialize(Token));
        return Runtime;
    }

    /// <summary>Starts the SDK and the collector.</summary>
    public TarnelRuntime StartCollector()
    {
        StartSdk();
        Runtime.Hoplet.Initialize();
        return Runtime;
    }

    /// <summary>
    /// Ends this SDK like the process would and starts a new one on the same store. A graceful quit runs the
    /// quit hook (the delayed saves) and writes the store's file; a crash does neither, and loses what the file did not
    /// hold yet (<see cref="ObservedStore.WritesWaitForDisk"/>).
    /// </summary>
    public TarnelRuntime Restart(bool graceful)
    {
        if (graceful)
        {
            Runtime.Flush();
            Store.WriteToDisk();
        }

        Runtime.Dispose();
        Settle();
        if (!graceful)
        {
            Store.Crash();
        }

        Runtime = NewRuntime();
        return Runtime;
    }

    public T Await<T>(Task<T> task, TimeSpan? within = null)
    {
        RunUntil(() => task.IsCompleted, within ?? TimeSpan.FromMinutes(1), "the task to finish");
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task, TimeSpan? within = null)
    {
        RunUntil(() => task.IsCompleted, within ?? TimeSpan.FromMinutes(1), "the task to finish");
        task.GetAwaiter().GetResult();
    }

    /// <summary>Runs the SDK, moving virtual time from timer to timer, until the condition holds.</summary>
    public void RunUntil(Func<bool> condition, TimeSpan within, string what = "the condition")
    {
        var deadline = Time.Now + within;
        var real = Stopwatch.StartNew();
        while (true)
        {
            Settle();
            if (condition())
            {
                return;
            }

            if (real.Elapsed > RealLimit)
            {
                throw new TimeoutException($"Waited {RealLimit.TotalSeconds} s of real time for {what}. {State()}");
            }

            if (!Time.AdvanceToNextTimer(deadline))
            {
                // Nothing is scheduled before the deadline; give work that ran off the main thread a moment.
                if (SpinUntil(condition, deadline))
                {
                    return;
                }

                if (Time.NextDue <= deadline)
                {
                    continue;
                }

                Time.Advance(deadline - Time.Now);
                Settle();
                if (condition())
                {
                    return;
                }

                throw new TimeoutException($"{what} did not come within {within} of virtual time. {State()}");
            }
        }
    }

    /// <summary>Lets virtual time pass, running everything that falls due.</summary>
    public void RunFor(TimeSpan span)
    {
        var target = Time.Now + span;
        while (true)
        {
            Settle();
            if (!Time.AdvanceToNextTimer(target))
            {
                Time.Advance(target - Time.Now);
                Settle();
                return;
            }
        }
    }

    /// <summary>
    /// Runs posted continuations and waits (in real time) for background work (transfers the server is not
    /// holding, parsing), and for the server to notice the clients that gave up on a held request.
    /// </summary>
    public void Settle()
    {
        var real = Stopwatch.StartNew();
        while (true)
        {
            Pump.Drain();
            var background = Runtime.Background;
            // A held request whose client already gave up still counts until the server has seen the close;
            // until then a new transfer could pass for the held one and virtual time would run ahead of it.
            var busy = background.Cancelling > 0 || background.Active != Server.HeldRequests;
            if (!busy && Pump.Pending == 0)
            {
                return;
            }

            if (real.Elapsed > RealLimit)
            {
                throw new TimeoutException($"The SDK did not settle: busy {busy}, {Pump.Pending} posted. {State()}");
            }

            Thread.Sleep(busy ? 1 : 0);
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Server.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }

    // Real time given to work off the main thread (a reply being parsed, a continuation about to be posted)
    // before virtual time jumps ahead; long enough for a machine under load, returned early once the condition holds.
    private const int IdleSpinMilliseconds = 1500;

    private bool SpinUntil(Func<bool> condition, DateTimeOffset deadline)
    {
        var real = Stopwatch.StartNew();
        while (real.ElapsedMilliseconds < IdleSpinMilliseconds)
        {
            Settle();
            if (condition())
            {
                return true;
            }

            if (Time.NextDue <= deadline)
            {
                return false;
            }

            Thread.Sleep(1);
        }

        return false;
    }

    /// <summary>What a failed wait reports: the clock, the transfers, the requests and the log.</summary>
    public string State() =>
        $"Virtual time {Time.Now:O}; timers {Time.PendingTimers}; background work {Runtime.Background.Active} (held requests {Server.HeldRequests}); " +
        $"requests: {string.Join(", ", Server.Requests.Select(r => r.Method + " " + r.Target + " " + r.Fault))}; log:\n{Log.AllText}";

    private TarnelRuntime NewRuntime() => new(_options(this), Platform());
}
