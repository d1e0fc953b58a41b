using BenchmarkDotNet.Attributes;
using Gloop.Engine.Storage;

namespace Gloop.Benchmarks;

/// <summary>
/// A frame that changes 100 saved keys, then the end-of-frame flush. With background writes this is
/// what the main thread pays; without, it includes the atomic file write and flush to disk.
/// </summary>
[MemoryDiagnoser]
public class StorageBenchmarks
{
    private readonly string[] _keys = Enumerable.Range(0, 100).Select(i => $"bench_key_{i}").ToArray();
    private string _folder = "";
    private JsonFileKeyValueStore _store = null!;
    private int _value;

    [Params(true, false)]
    public bool Background { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "gloop-bench", Guid.NewGuid().ToString("N"));
        _store = new JsonFileKeyValueStore(_folder, writeInBackground: Background);
        Set100AndFlush();
        _store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void Set100AndFlush()
    {
        var v = ++_value;
        foreach (var k in _keys)
        {
            _store.SetInt(k, v);
        }

        _store.FlushIfDirty();
    }

    [Benchmark]
    public void FlushWithNoChanges() => _store.FlushIfDirty();
}
