using TarnelSdk.Core;

namespace TarnelSdk.Cobbin;

/// <summary>
/// The purchase reporter of one SDK instance (<see cref="Cobbin"/> is its static surface). Each report is one
/// request, sent in the background at once; a failed report is logged and not repeated.
/// </summary>
public sealed class CobbinReporter
{
    private readonly TarnelRuntime _runtime;
    private volatile CobbinApi? _api;

    internal CobbinReporter(TarnelRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Whether a client exists (a successful <see cref="Initialize"/>).</summary>
    public bool IsInitialized => _api is not null;

    /// <summary>The last report started (tests wait on it).</summary>
    internal Task? LastReport { get; private set; }

    /// <summary>Makes the transaction client; refuses, with an error line, before the SDK has started. A later call replaces it.</summary>
    /// <param name="extensionProvider">The purchasing platform's store-extension provider, kept for the store forms that need it.</param>
    public void Initialize(object? extensionProvider)
    {
        if (!_runtime.IsInitialized)
        {
            _runtime.Log.Error("Cobbin require TarnelSdk initialization");
            return;
        }

        var token = _runtime.Token ?? string.Empty;
        _api = new CobbinApi(_runtime.NewRequest(_runtime.Options.TransactionsBaseUrl), _runtime.DeviceProps, _runtime.Log, token, _runtime.Options.ApplicationId, extensionProvider);
    }

    /// <summary>Reports a completed purchase in the background; returns at once.</summary>
    public void TrackPurchaseEvent(StoreProduct product) => Start(api => api.TryCollectPurchase(product));

    /// <summary>Reports restored purchases, in one request, in the background; returns at once.</summary>
    public void TrackPurchasesRestore(IReadOnlyList<StoreProduct> products) => Start(api => api.TryCollectPurchasesRestore(products));

    private void Start(Func<CobbinApi, Task> report)
    {
        var api = _api;
        if (api is null)
        {
            _runtime.Log.Error("Cobbin is not initialized; the purchase report was not sent");
            return;
        }

        LastReport = Run(api, report);
    }

    private async Task Run(CobbinApi api, Func<CobbinApi, Task> report)
    {
        try
        {
            await report(api).ConfigureAwait(true);
        }
        catch (Exception e) when (e is not OutOfMemoryException and not OperationCanceledException)
        {
            _runtime.Log.Failure(e);
        }
    }
}
