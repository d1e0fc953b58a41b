using System.Numerics;
using Gloop.Engine.Physics;

namespace Gloop.Engine.Tests.Physics;

/// <summary>A headless world with physics attached and builders for the usual test bodies.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public const float Step = 0.02f;

    public PhysicsFixture()
    {
        World = new GameWorld();
        Physics = World.Physics;
    }

    public GameWorld World { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>Runs whole frames of exactly one fixed step each.</summary>
    public void Run(int steps = 1)
    {
        for (var i = 0; i < steps; i++)
        {
            World.Step(Step);
        }
    }

    /// <summary>A static slab whose top face is at y = 0.</summary>
    public BoxCollider Ground(float size = 100f)
    {
        var go = new GameObject("ground", World);
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    public BoxCollider StaticBox(string name, Vector3 position, Vector3 size, int layer = Layers.Default)
    {
        var go = new GameObject(name, World) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public Rigidbody DynamicSphere(string name, Vector3 position, float radius = 0.5f, float mass = 1f, bool gravity = true)
    {
        var go = new GameObject(name, World);
        go.Transform.Position = position;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.UseGravity = gravity;
        go.AddComponent<SphereCollider>().Radius = radius;
        return rb;
    }

    public Rigidbody DynamicBox(string name, Vector3 position, Vector3 size, float mass = 1f, bool gravity = true)
    {
        var go = new GameObject(name, World);
        go.Transform.Position = position;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.UseGravity = gravity;
        go.AddComponent<BoxCollider>().Size = size;
        return rb;
    }

    /// <summary>An item as the level builds it: a kinematic body with a solid box and a trigger box 1.05 times its size.</summary>
    public Rigidbody Item(string name, Vector3 position, float size = 1f)
    {
        var go = new GameObject(name, World);
        go.Transform.Position = position;
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var solid = go.AddComponent<BoxCollider>();
        solid.Size = new Vector3(size);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(size * 1.05f);
        trigger.IsTrigger = true;
        return rb;
    }

    /// <summary>A slime as its template builds it: no gravity, y and rotations frozen, a solid and a trigger sphere.</summary>
    public Rigidbody Slime(Vector3 position, float radius = 0.5f)
    {
        var go = new GameObject("slime", World);
        go.Transform.Position = position;
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        go.AddComponent<SphereCollider>().Radius = radius;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.Radius = radius * 1.05f;
        trigger.IsTrigger = true;
        return rb;
    }

    public void Dispose() => Physics.Dispose();
}
