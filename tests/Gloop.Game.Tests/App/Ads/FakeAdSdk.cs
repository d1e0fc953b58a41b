/*
 * Stands in for the ad network: commands are logged with the time they came, readiness is whatever
 * the test has set, and events fire only when the test raises them. Nothing is linked
 * automatically, so a load command makes no ad ready and a show command opens or closes nothing.
 */
using Gloop.Engine;
using Gloop.Game.App.Ads.Mediation;

namespace Gloop.Game.Tests.App.Ads;

/// <summary>An ad network the test drives by hand: it records every call with the time it came and raises what the test tells it to.</summary>
internal sealed class FakeAdSdk : IAdMediationSdk
{
    private readonly Func<double> _now;

    public FakeAdSdk(Func<double> now)
    {
        _now = now;
    }

    public event Action? Initialized;

    public AdUnitEvents Rewarded { get; } = new();

    public AdUnitEvents Interstitial { get; } = new();

    public AdUnitEvents Banner { get; } = new();

    /// <summary>
    /// Kept in call order, so tests can compare whole sequences as well as counts and times.
    /// </summary>
    public List<(string Call, double Time)> Calls { get; } = [];

    /// <summary>
    /// Independent of the loaded event: a test that needs both has to raise the event and set this
    /// flag.
    /// </summary>
    public bool RewardedReady { get; set; }

    public bool InterstitialReady { get; set; }

    public int Count(string call) => Calls.Count(c => c.Call == call);

    public double[] TimesOf(string call) => [.. Calls.Where(c => c.Call == call).Select(c => c.Time)];

    /// <summary>
    /// Reports the network as started, whether or not InitializeSdk was called; with no subscriber
    /// it does nothing.
    /// </summary>
    public void Start() => Initialized?.Invoke();

    public void SetSdkKey(string key) => Record("SetSdkKey");

    public void InitializeSdk() => Record("InitializeSdk");

    public void LoadRewardedAd(string unit) => Record("LoadRewarded");

    /// <summary>
    /// Readiness queries are not recorded, so they do not appear in call sequences.
    /// </summary>
    public bool IsRewardedAdReady(string unit) => RewardedReady;

    public void ShowRewardedAd(string unit) => Record("ShowRewarded");

    public void LoadInterstitial(string unit) => Record("LoadInterstitial");

    public bool IsInterstitialReady(string unit) => InterstitialReady;

    public void ShowInterstitial(string unit) => Record("ShowInterstitial");

    public void CreateBanner(string unit) => Record("CreateBanner");

    public void SetBannerBackgroundColor(string unit, Color color) => Record("SetBannerColor");

    public void ShowBanner(string unit) => Record("ShowBanner");

    public void HideBanner(string unit) => Record("HideBanner");

    public void ShowMediationDebugger() => Record("ShowDebugger");

    /// <summary>
    /// Unit ids and other arguments are dropped; a call is identified by its name alone.
    /// </summary>
    private void Record(string call) => Calls.Add((call, _now()));
}
