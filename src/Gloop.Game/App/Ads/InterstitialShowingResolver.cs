using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Signals;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Services;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.App.Ads;

/// <summary>
/// Decides at a break in play whether an interstitial shows: only when the remote switch allows it and more than
/// the remote time-out has passed since the last ad of any kind closed (before any, since the menu first opened).
/// The caller's continuation runs exactly once, at once or when the interstitial has closed. Lives for the run.
/// </summary>
internal sealed class InterstitialShowingResolver : IDisposable
{
    private readonly IRemoteConfigValues _remoteConfig;
    private readonly IAdService _ads;
    private readonly GameTime _time;
    private readonly GameLog _log;
    private readonly Subscriptions _subscriptions = new();
    private bool? _isInterstitialEnabled;
    private int? _interstitialShowingTimeout;

    // One per run, per game: games booted side by side in tests keep their own clocks.
    private float? _lastAdClosedTime;

    public InterstitialShowingResolver(SignalBus signalBus, IRemoteConfigValues remoteConfig, IAdService ads, GameTime time, GameLog log)
    {
        _remoteConfig = remoteConfig;
        _ads = ads;
        _time = time;
        _log = log;
        signalBus.Subscribe<AppStateSignals.OpenMainMenuSignal>(_subscriptions, OnOpenMainMenu);
        signalBus.Subscribe<AppSignals.AdFinishedSignal>(_subscriptions, OnAdClosed);
    }

    /// <summary>Game seconds since the last ad closed (or the menu first opened); null before either.</summary>
    public float? LastAdClosedTime => _lastAdClosedTime;

    public void Dispose() => _subscriptions.Release();

    /// <summary>Shows an interstitial if one is due and ready; <paramref name="interEndedOrDisabledCallback"/> runs once either way.</summary>
    public void ResolveInterstitialShowing(Action? interEndedOrDisabledCallback, string placement)
    {
        _log.Info("RESOLVE");
        if (_isInterstitialEnabled != false && IsTimeoutPassed())
        {
            var done = false;
            var shown = _ads.ShowInterstitial(
                () =>
                {
                    // The ad network may report a failed display and a close for the same ad.
                    if (done)
                    {
                        return;
                    }

                    done = true;
                    interEndedOrDisabledCallback?.Invoke();
                    _lastAdClosedTime = _time.Time;
                },
                placement);
            if (shown)
            {
                return;
            }
        }

        if (_isInterstitialEnabled != false)
        {
            _ads.LoadInterstitial();
        }

        interEndedOrDisabledCallback?.Invoke();
    }

    private bool IsTimeoutPassed() =>
        _interstitialShowingTimeout is { } timeout && _lastAdClosedTime is { } last && timeout < _time.Time - last;

    private void OnOpenMainMenu()
    {
        _log.Info("GET REMOTE");
        _isInterstitialEnabled ??= _remoteConfig.IsInterstitialEnabled();
        _interstitialShowingTimeout ??= _remoteConfig.GetInterstitialShowingTimeout();
        _log.Info("SET RESOLVER");
        _lastAdClosedTime ??= _time.Time;
    }

    private void OnAdClosed() => _lastAdClosedTime = _time.Time;
}
