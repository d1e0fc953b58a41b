using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gloop.Engine;
using Gloop.Engine.Physics;

namespace Gloop.Benchmarks;

/// <summary>
/// A level's worth of physics: 1,500 resting item boxes with trigger boxes (asleep, as most of a level is), 498 static
/// props (50 of them tall see-through walls between the camera and the slime), the ground and the slime, whose path
/// grazes a row of items so their triggers fire as it passes.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float Step = 0.02f;
    private const int Columns = 50;
    private const float Pitch = 4f;

    private readonly RaycastHit[] _hits = new RaycastHit[20];
    private GameWorld _world = null!;
    private PhysicsWorld _physics = null!;
    private Rigidbody _slime = null!;
    private float _direction = 1f;

    [GlobalSetup]
    public void Setup()
    {
        _world = new GameWorld();
        _physics = _world.Physics;
        var ground = new GameObject("ground", _world);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(1000f, 1f, 1000f);

        for (var i = 0; i < 1500; i++)
        {
            var item = new GameObject("item", _world);
            item.Transform.Position = new Vector3(i % Columns * Pitch, 0.5f, i / Columns * Pitch);
            var rb = item.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            rb.UseGravity = false;
            item.AddComponent<BoxCollider>();
            var trigger = item.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(1.05f);
            trigger.IsTrigger = true;
        }

        for (var i = 0; i < 448; i++)
        {
            var prop = new GameObject("prop", _world);
            prop.Transform.Position = new Vector3(i % 50 * 5f, 1.5f, -20f - i / 50 * 5f);
            prop.AddComponent<BoxCollider>().Size = new Vector3(2f, 3f, 2f);
        }

        for (var i = 0; i < 50; i++)
        {
            var wall = new GameObject("see-through", _world) { Layer = Layers.TransparentFX };
            wall.Transform.Position = new Vector3(i * Pitch, 5f, -3f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 10f, 1f);
        }

        // Between rows z = 0 and z = 4, 1.02 from the first: inside the item triggers, clear of the item boxes.
        var slime = new GameObject("slime", _world);
        slime.Transform.Position = new Vector3(-2f, 0.5f, 1.02f);
        _slime = slime.AddComponent<Rigidbody>();
        _slime.UseGravity = false;
        _slime.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        slime.AddComponent<SphereCollider>().Radius = 0.5f;
        var slimeTrigger = slime.AddComponent<SphereCollider>();
        slimeTrigger.Radius = 0.525f;
        slimeTrigger.IsTrigger = true;
        slime.AddComponent<TriggerCounter>();

        for (var i = 0; i < 300; i++)
        {
            FixedStep();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _physics.Dispose();

    /// <summary>One fixed step: the slime steers, then the simulation and its events.</summary>
    [Benchmark]
    public void FixedStep()
    {
        var x = _slime.Transform.Position.X;
        if ((x > Columns * Pitch && _direction > 0f) || (x < -2f && _direction < 0f))
        {
            _direction = -_direction;
        }

        _slime.Velocity = new Vector3(3f * _direction, 0f, 0f);
        _physics.Step(Step);
    }

    /// <summary>The camera's see-through check: one ray from above the slime down to it, against one layer.</summary>
    [Benchmark]
    public int SeeThroughRay()
    {
        var target = _slime.Transform.Position;
        var from = target + new Vector3(0f, 30f, -25f);
        return _physics.RaycastNonAlloc(from, target - from, _hits, (target - from).Length(), 1 << Layers.TransparentFX);
    }

    private sealed class TriggerCounter : Component, ITriggerEnterHandler, ITriggerExitHandler
    {
        public int Inside { get; private set; }

        public void OnTriggerEnter(Collider other) => Inside++;

        public void OnTriggerExit(Collider other) => Inside--;
    }
}
