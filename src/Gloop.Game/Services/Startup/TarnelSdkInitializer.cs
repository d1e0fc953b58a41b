using Gloop.Engine.Hosting;
using Gloop.Game.Services.Attribution;
using TarnelSdk.Core;

namespace Gloop.Game.Services.Startup;

/// <summary>Starts the in-house SDK with the project token and reports, on the main thread, when its start has ended.</summary>
internal sealed class TarnelSdkInitializer
{
    private readonly MainThreadDispatcher _dispatcher;
    private readonly TarnelRuntime _sdk;
    private readonly IAttributionSdk _attribution;

    public TarnelSdkInitializer(MainThreadDispatcher dispatcher, TarnelRuntime sdk, IAttributionSdk attribution)
    {
        _dispatcher = dispatcher;
        _sdk = sdk;
        _attribution = attribution;
    }

    /// <summary>
    /// Starts the SDK and returns; <paramref name="onTarnelInitialized"/> runs once, on the main thread, after the
    /// start ended, whether it succeeded or not. The SDK bounds its own start (its start-up budget).
    /// </summary>
    public void InitializeTarnel(Action onTarnelInitialized)
    {
        ArgumentNullException.ThrowIfNull(onTarnelInitialized);

        // Installed first, so the device properties gathered during the start can already ask for the id.
        _sdk.SetOstrelIdGetter(_attribution.GetUserId);
        _sdk.Initialize(_sdk.Options.ProjectToken).ContinueWith(
            static (t, state) =>
            {
                _ = t.Exception; // the SDK has logged why; the chain goes on either way
                var (dispatcher, callback) = ((MainThreadDispatcher, Action))state!;
                dispatcher.Enqueue(callback);
            },
            (_dispatcher, onTarnelInitialized),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }
}
