using Gloop.Engine.Signals;
using Gloop.Engine.Storage;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Services.RateUs;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.App.RateUs;

/// <summary>
/// Asks for a rating at most once per run: the panel is made (hidden) when loading completes, if the remote switch is
/// on and the player has not answered in an earlier run; it shows at the first <see cref="TryShow"/> that finds the
/// same still true, which the main menu calls after each return from a session.
/// </summary>
internal sealed class RateUsPopupTrigger : IRateUsPopupTrigger, IDisposable
{
    private readonly RateUsPanelViewFactory _viewFactory;
    private readonly IRemoteConfigValues _remoteConfig;
    private readonly IKeyValueStore _store;
    private readonly Subscriptions _subscriptions = new();
    private IRateUsPanelPresenter? _presenter;
    private bool _isCreated;
    private bool _isShown;

    public RateUsPopupTrigger(SignalBus signalBus, RateUsPanelViewFactory viewFactory, IRemoteConfigValues remoteConfig, IKeyValueStore store)
    {
        _viewFactory = viewFactory;
        _remoteConfig = remoteConfig;
        _store = store;
        signalBus.Subscribe<AppStateSignals.OpenMainMenuSignal>(_subscriptions, OnLoadingCompleted);
    }

    /// <summary>The panel was shown in this run.</summary>
    public bool IsShown => _isShown;

    public void TryShow()
    {
        if (!_isCreated || !CanShow() || _isShown)
        {
            return;
        }

        _isShown = true;
        _presenter!.Show();
    }

    public void Dispose() => _subscriptions.Release();

    // Both read every time, the remote switch first.
    private bool CanShow() => _remoteConfig.IsRateUsEnabled() && !_store.HasKey(RateUsPanelPresenter.UserRatedAppKey);

    private void OnLoadingCompleted()
    {
        if (!CanShow() || _viewFactory.Create() is not { } view)
        {
            return;
        }

        _presenter = view.Presenter;
        _isCreated = true;
    }
}
