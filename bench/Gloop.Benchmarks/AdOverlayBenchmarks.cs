using BenchmarkDotNet.Attributes;
using Gloop.Game.Services.Ads;
using Gloop.Testing;

namespace Gloop.Benchmarks;

/// <summary>
/// One main-menu frame while a simulated rewarded video plays over it, the banner shown: the overlays follow the
/// network's state every frame and must allocate nothing doing so.
/// </summary>
[MemoryDiagnoser]
public class AdOverlayBenchmarks
{
    private GameHarness _h = null!;

    [GlobalSetup]
    public void Setup()
    {
        _h = GameHarness.Boot(desktop: new Dictionary<string, string> { ["Ads.RewardedSeconds"] = "100000" });
        var ads = _h.Container.Resolve<IAdService>();
        _h.RunUntil(() => ads.IsRewardedReady() && _h.Logs.Contains("BANNER LOADED"), 600, "ads");
        ads.ShowRewarded(() => { }, "bench");
        _h.RunSeconds(2);
    }

    [Benchmark]
    public void Frame() => _h.Step();
}
