using TarnelSdk.Cobbin;
using TarnelSdk.Core.DeviceProperties;
using TarnelSdk.Core.Http;
using TarnelSdk.Core.UserProperties;
using TarnelSdk.Core.Utils;
using TarnelSdk.Hoplet;
using TarnelSdk.Vexil;
using TarnelSdk.Vexil.Utils;

namespace TarnelSdk.Core;

/// <summary>
/// One whole SDK: its start state, device and user properties, storage and the three modules. The static
/// classes (<see cref="Tarnel"/>, <see cref="Hoplet.Hoplet"/>, <see cref="Vexil.Vexil"/>,
/// <see cref="Cobbin.Cobbin"/>) serve the process-wide instance; tests and hosts that want their own create one.
/// Safe to use from the game's main thread with its frame-pumped synchronization context, and from any thread
/// without one.
/// </summary>
public sealed class TarnelRuntime : IDisposable
{
    private readonly CancellationTokenSource _shutdown = new();
    private readonly HopletQueues _hopletQueues;
    private State _state;
    private string? _token;

    /// <summary>Creates an SDK that has not started yet.</summary>
    public TarnelRuntime(TarnelOptions? options = null, TarnelPlatform? platform = null)
    {
        Platform = platform ?? new TarnelPlatform();
        Log = new SdkLog(Platform.Logger);
        options ??= new TarnelOptions();
        Log.AddSecret(options.ProjectToken);
        Options = options.Checked(Log);
        Time = Platform.Time;
        Storage = new TarnelStorage(Platform.Store);
        Http = new SdkHttp(Options, Platform, Background, _shutdown.Token);
        var device = Platform.Device ?? new DesktopDeviceInfo(typeof(TarnelRuntime).Assembly.GetName().Version?.ToString() ?? "0.0.0", 0, 0, 0f);
        DeviceProps = new DeviceProps(device, Storage, NewRequest(Options.GeolocationUrl, withToken: false), Time, Options.StartupBudget, Log);
        UserPropsStore = new UserPropsStore(Storage, Time, Log, Gate);
        UserProps = new UserProps(UserPropsStore, Gate);
        _hopletQueues = new HopletQueues(Storage, Time, Log, Gate, Options.MaxQueuedEvents, Options.MaxQueuedUserProperties);
        Hoplet = new HopletCollector(this, _hopletQueues);
        VexilStore = new VexilStore(Storage, Time, Log, Gate);
        Vexil = new VexilModule(this, VexilStore);
        Cobbin = new CobbinReporter(this);
    }

    private enum State
    {
        NotStarted = 0,
        InProgress = 1,
        Initialized = 2,
    }

    /// <summary>The settings in force (unsafe URLs already emptied).</summary>
    public TarnelOptions Options { get; }

    /// <summary>What the SDK runs on.</summary>
    public TarnelPlatform Platform { get; }

    /// <summary>This SDK's storage under its key prefix.</summary>
    public TarnelStorage Storage { get; }

    /// <summary>The device properties.</summary>
    public DeviceProps DeviceProps { get; }

    /// <summary>The user properties and event counters.</summary>
    public UserProps UserProps { get; }

    /// <summary>The event collector.</summary>
    public HopletCollector Hoplet { get; }

    /// <summary>The experiments module.</summary>
    public VexilModule Vexil { get; }

    /// <summary>The purchase reporter.</summary>
    public CobbinReporter Cobbin { get; }

    /// <summary>True once <see cref="Initialize"/> has succeeded.</summary>
    public bool IsInitialized
    {
        get
        {
            lock (Gate)
            {
                return _state == State.Initialized;
            }
        }
    }

    /// <summary>The token given to the last <see cref="Initialize"/> that started its work; none before.</summary>
    public string? Token
    {
        get
        {
            lock (Gate)
            {
                return _token;
            }
        }
    }

    /// <summary>Guards every piece of SDK state that a round, a save and a game call could touch together.</summary>
    internal Lock Gate { get; } = new();

    internal SdkLog Log { get; }

    internal TimeProvider Time { get; }

    internal SdkHttp Http { get; }

    /// <summary>What this SDK runs off the main thread: transfers, and parsing large stored replies.</summary>
    internal BackgroundWork Background { get; } = new();

    internal UserPropsStore UserPropsStore { get; }

    internal VexilStore VexilStore { get; }

    internal CancellationToken Shutdown => _shutdown.Token;

    /// <summary>
    /// Starts the SDK once per run: loads the user properties, then collects the device properties (the
    /// geolocation waited for at most <see cref="TarnelOptions.StartupBudget"/>). A second call, or one while a
    /// start runs, logs a warning and completes at once. A failed start can be tried again.
    /// </summary>
    public async Task Initialize(string token)
    {
        lock (Gate)
        {
            if (_state == State.Initialized)
            {
                Log.Warning("SDK already initialized");
                return;
            }

            if (_state == State.InProgress)
            {
                Log.Warning("Initialization already in progress");
                return;
            }

            _state = State.InProgress;
            _token = token ?? string.Empty;
        }

        Log.AddSecret(token);
        // Offline (no server URL, or offline by choice) a missing token changes nothing, so only warn when something would be sent.
        var online = !Options.ForceOffline
            && (Options.CollectorBaseUrl.Length > 0 || Options.TransactionsBaseUrl.Length > 0 || Options.ExperimentsBaseUrl.Length > 0);
        if (online && !LooksLikeToken(token))
        {
            Log.Warning("The project token is not set or is not 32 letters and digits; the servers will refuse the SDK's requests");
        }

        try
        {
            UserProps.Initialize();
            await DeviceProps.Initialize().ConfigureAwait(true);
            lock (Gate)
            {
                _state = State.Initialized;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            lock (Gate)
            {
                _state = State.NotStarted;
            }

            Log.Error(e.Message);
            throw;
        }
    }

    /// <summary>Sets the function that gives the attribution service's user id; may come before <see cref="Initialize"/>.</summary>
    public void SetOstrelIdGetter(Func<string?>? getter) => DeviceProps.SetOstrelIdGetter(getter);

    /// <summary>
    /// Writes every change still waiting in a delayed save (queues, user properties, counters, experiment
    /// choices). The game's quit hook calls it before it saves its store.
    /// </summary>
    public void Flush()
    {
        UserPropsStore.Flush();
        _hopletQueues.Flush();
        VexilStore.Flush();
    }

    /// <summary>Stops the upload loop, cancels requests in flight and stops the timers. Does not flush.</summary>
    public void Dispose()
    {
        if (_shutdown.IsCancellationRequested)
        {
            return;
        }

        Hoplet.StopDataCollecting();
        _shutdown.Cancel();
        Http.Dispose();
        UserPropsStore.Dispose();
        _hopletQueues.Dispose();
        VexilStore.Dispose();
    }

    /// <summary>
    /// A JSON client of one server, with the bearer credential when <paramref name="withToken"/>; while the URL is
    /// empty, <paramref name="local"/> (if any) answers in its place.
    /// </summary>
    internal JsonWebRequestWrapper NewRequest(string baseUrl, bool withToken = true, ITarnelLocalServer? local = null)
    {
        var request = new JsonWebRequestWrapper(Http).SetBaseUrl(baseUrl).SetLocalServer(local);
        if (withToken)
        {
            request.AddHeader("Authorization", "Bearer " + (Token ?? string.Empty));
        }

        return request;
    }

    private static bool LooksLikeToken(string? token) => token is { Length: 32 } && token.All(char.IsAsciiLetterOrDigit);
}
