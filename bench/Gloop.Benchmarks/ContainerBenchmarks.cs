/*
 * Measures three container costs against one root container made in Setup: building and validating
 * a child scene, resolving a transient from a scene built beforehand, and firing a signal. Setup
 * first closes the generic leaf and node types over the markers, because BuildScene reads those
 * arrays on each call. The signal runs through a separate child of the root, so scenes built
 * during measurement do not touch its subscribers.
 */
using BenchmarkDotNet.Attributes;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;

namespace Gloop.Benchmarks;

/// <summary>
/// Scene start cost of the container (200 bindings installed and validated) and the steady-state cost of a
/// signal fire, which must not allocate.
/// </summary>
[MemoryDiagnoser]
public class ContainerBenchmarks
{
    private static readonly Type[] Markers =
    [
        typeof(M0), typeof(M1), typeof(M2), typeof(M3), typeof(M4), typeof(M5), typeof(M6), typeof(M7),
        typeof(M8), typeof(M9), typeof(M10), typeof(M11), typeof(M12), typeof(M13), typeof(M14),
    ];

    private readonly Fired _payload = new();
    private Type[] _leaves = [];
    private (Type Node, Type Contract)[] _nodes = [];
    private DiContainer _root = null!;
    private SignalBus _bus = null!;
    private DiContainer _resolveScene = null!;
    private int _received;

    [GlobalSetup]
    public void Setup()
    {
        _leaves = Array.ConvertAll(Markers, m => typeof(Leaf<>).MakeGenericType(m));
        // Pairs of markers fill what the 15 leaves leave of 200: 185 nodes, made of twelve full
        // rows of 15 and five from the thirteenth. Both loops test the count, so the outer one
        // ends too once the inner one reaches the limit.
        var nodes = new List<(Type, Type)>();
        for (var i = 0; i < Markers.Length && nodes.Count < 200 - Markers.Length; i++)
        {
            for (var j = 0; j < Markers.Length && nodes.Count < 200 - Markers.Length; j++)
            {
                nodes.Add((typeof(Node<,>).MakeGenericType(Markers[i], Markers[j]), typeof(INode<,>).MakeGenericType(Markers[i], Markers[j])));
            }
        }

        _nodes = [.. nodes];
        _root = new DiContainer(new GameWorld());
        _root.DeclareSignal<Fired>();
        _bus = _root.CreateChild("Scene").Signals;
        for (var i = 0; i < 10; i++)
        {
            // Ten separate receivers add to one shared counter, so each fire raises _received by
            // ten.
            _bus.Subscribe<Fired>(new Receiver(this).OnFired);
        }

        _resolveScene = BuildScene();
    }

    [Benchmark]
    public int BuildAndValidateSceneContainer() => BuildScene().Validate().Count;

    /// <summary>
    /// The last node has index 184, which is even, so BuildScene bound its contract. With an even
    /// number of nodes the last would be bound only under its own type and this request would have
    /// no binding.
    /// </summary>
    [Benchmark]
    public object ResolveTransientWithTwoSingles() => _resolveScene.Resolve(_nodes[^1].Contract)!;

    [Benchmark]
    public int FireWithTenSubscribers()
    {
        // The payload is reused so that its own allocation does not appear in the cost of the
        // fire.
        _bus.Fire(_payload);
        return _received;
    }

    private DiContainer BuildScene()
    {
        var scene = _root.CreateChild("Scene");
        foreach (var leaf in _leaves)
        {
            scene.Bind(leaf).AsSingle();
        }

        for (var i = 0; i < _nodes.Length; i++)
        {
            var (node, contract) = _nodes[i];
            // Even indexes bind the interface to a transient node, odd ones bind the concrete node
            // as a single, so both kinds of binding are installed and validated.
            if (i % 2 == 0)
            {
                scene.Bind(contract).To(node).AsTransient();
            }
            else
            {
                scene.Bind(node).AsSingle();
            }
        }

        return scene;
    }

    public sealed class Fired
    {
    }

    public interface INode<TA, TB>
    {
    }

    public sealed class Leaf<T>
    {
    }

    public sealed class Node<TA, TB> : INode<TA, TB>
    {
        public Node(Leaf<TA> a, Leaf<TB> b)
        {
        }
    }

    private sealed class Receiver
    {
        private readonly ContainerBenchmarks _owner;

        public Receiver(ContainerBenchmarks owner) => _owner = owner;

        public void OnFired(Fired signal) => _owner._received++;
    }

    public sealed class M0;
    public sealed class M1;
    public sealed class M2;
    public sealed class M3;
    public sealed class M4;
    public sealed class M5;
    public sealed class M6;
    public sealed class M7;
    public sealed class M8;
    public sealed class M9;
    public sealed class M10;
    public sealed class M11;
    public sealed class M12;
    public sealed class M13;
    public sealed class M14;
}
