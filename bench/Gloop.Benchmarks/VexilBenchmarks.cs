using System.Text;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using TarnelSdk.Vexil.Utils;

namespace Gloop.Benchmarks;

/// <summary>
/// The work a large experiments configuration costs the SDK, all of which now runs off the main thread: turning
/// the server's reply into the reply object and its stored text, and reading the stored text back.
/// </summary>
[MemoryDiagnoser]
public class VexilBenchmarks
{
    private byte[] _replyUtf8 = null!;
    private string _stored = null!;

    /// <summary>Parameters in the configuration; 10,000 make a reply of about 3 MB.</summary>
    [Params(10_000)]
    public int Parameters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var parameters = new JsonArray();
        for (var i = 0; i < Parameters; i++)
        {
            parameters.Add(new JsonObject
            {
                ["id"] = i + 1,
                ["key"] = "key_" + i,
                ["value"] = "value " + new string('v', 120) + i,
                ["description"] = "a parameter of the benchmark",
                ["conditions"] = new JsonArray(new JsonObject { ["value"] = i, ["condition_id"] = 1 }),
            });
        }

        var reply = new JsonObject
        {
            ["remote_config"] = new JsonObject { ["parameters"] = parameters, ["conditions"] = new JsonArray() },
            ["experiments"] = new JsonArray(),
        };
        _replyUtf8 = Encoding.UTF8.GetBytes(reply.ToJsonString());
        _stored = VexilStore.StoredForm(reply);
    }

    [Benchmark(Description = "Reply bytes to the reply and its stored text")]
    public int FetchedReply()
    {
        var reply = (JsonObject)JsonNode.Parse(_replyUtf8)!;
        return VexilStore.StoredForm(reply).Length;
    }

    [Benchmark(Description = "Read back the stored reply")]
    public int StoredReply() => VexilStore.ParseFetchCache(_stored)!.Count;
}
