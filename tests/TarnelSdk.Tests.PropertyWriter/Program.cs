using System.Collections.Concurrent;
using System.Globalization;
using Gloop.Engine.Storage;
using TarnelSdk.Core;

namespace TarnelSdk.Tests.PropertyWriter;

/// <summary>
/// Usage: <c>PropertyWriter FOLDER COLLECTOR_URL write|drain BASE</c>. The SDK on a prefs file in FOLDER, uploading to the
/// collector, with a frame loop like the game's (the main thread runs the SDK's continuations, then the store writes
/// its file at the frame's end). "write" sets the user property "counter" to BASE + 1, + 2 … one a frame, its collector
/// started after 0.7 s, and never stops on its own: the parent kills it. "drain" sets nothing, sends what the file
/// kept and exits, printing "drained", once the queue is empty.
/// </summary>
internal static class Program
{
    public const string PropertyName = "counter";
    public const string Token = "0123456789abcdefghijABCDEFGHIJ01";

    private static int Main(string[] args)
    {
        var folder = args[0];
        var drain = args[2] == "drain";
        var frames = new FrameContext();
        SynchronizationContext.SetSynchronizationContext(frames);
        using var store = new JsonFileKeyValueStore(folder);
        var sdk = new TarnelRuntime(
            new TarnelOptions { ProjectToken = Token, CollectorBaseUrl = args[1] },
            new TarnelPlatform { Store = new StoreAdapter(store) });
        var start = sdk.Initialize(Token);
        var started = false;
        var counter = int.Parse(args[3], CultureInfo.InvariantCulture);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            frames.RunQueued();
            if (start.IsCompleted && !started && (drain || clock.Elapsed > TimeSpan.FromSeconds(0.7)))
            {
                started = true;
                sdk.Hoplet.Initialize();
            }

            if (!drain && start.IsCompletedSuccessfully)
            {
                counter++;
                sdk.Hoplet.SetUserProperty(PropertyName, counter);
            }

            if (drain && started && sdk.Hoplet.QueuedUserProperties == 0)
            {
                sdk.Flush();
                store.Save();
                Console.Out.WriteLine("drained");
                return 0;
            }

            store.FlushIfDirty();
            Thread.Sleep(5);
        }
    }

    /// <summary>The main thread's queue: what is posted from anywhere runs at the next frame.</summary>
    private sealed class FrameContext : SynchronizationContext
    {
        private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

        public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

        public void RunQueued()
        {
            for (var n = _queue.Count; n > 0 && _queue.TryDequeue(out var item); n--)
            {
                item.Callback(item.State);
            }
        }
    }

    private sealed class StoreAdapter(IKeyValueStore store) : ITarnelKeyValueStore
    {
        public bool HasKey(string key) => store.HasKey(key);

        public string GetString(string key) => store.GetString(key);

        public void SetString(string key, string value) => store.SetString(key, value);

        public int GetInt(string key) => store.GetInt(key);

        public void SetInt(string key, int value) => store.SetInt(key, value);

        public float GetFloat(string key) => store.GetFloat(key);

        public void SetFloat(string key, float value) => store.SetFloat(key, value);

        public void DeleteKey(string key) => store.DeleteKey(key);

        public Task<bool> PersistAsync() => store.SaveAsync();
    }
}
