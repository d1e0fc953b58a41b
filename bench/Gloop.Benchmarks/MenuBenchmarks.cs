using BenchmarkDotNet.Attributes;
using Gloop.Engine.Storage;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Benchmarks;

/// <summary>
/// One home-screen frame in which the balance changes, as live income or a collected reward changes it: the
/// counter's text and pulse, the three upgrade cards and the shop badges are brought up to date and must allocate
/// nothing doing so.
/// </summary>
[MemoryDiagnoser]
public class MenuBenchmarks
{
    private GameHarness _h = null!;
    private ISessionContext _session = null!;

    [GlobalSetup]
    public void Setup()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt(SaveKeys.CurrencyKey, 1000);
        _h = GameHarness.Boot(store);
        _h.RunUntil(() => _h.FindScene("MainMenu") is { IsLive: true }, 600, "main menu");
        _h.RunSeconds(2);
        _session = _h.Container.Resolve<ISessionContext>();
    }

    [Benchmark(Baseline = true)]
    public void Frame() => _h.Step();

    [Benchmark]
    public void FrameWithABalanceChange()
    {
        _session.AddCurrency(1);
        _h.Step();
    }
}
