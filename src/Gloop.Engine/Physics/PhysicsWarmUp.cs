using System.Numerics;

namespace Gloop.Engine.Physics;

/// <summary>
/// Runs a tiny throwaway scene through the physics once per process, before the first real one: the physics
/// library's contact code is compiled when first used (its vector code cannot be precompiled), which otherwise
/// stalls the frame of a session's first contact by some 20 ms. <see cref="Begin"/> runs it on a worker while the
/// game starts; otherwise it runs on the thread of the first physics world, while its scene loads.
/// </summary>
public static class PhysicsWarmUp
{
    private static readonly Lock Gate = new();
    private static Task? _run;

    // The warm-up's own world must not wait for the warm-up.
    [ThreadStatic]
    private static bool _warming;

    /// <summary>Starts the warm-up on a worker thread, unless it ran or runs already.</summary>
    public static void Begin()
    {
        lock (Gate)
        {
            _run ??= Task.Run(WarmUp);
        }
    }

    /// <summary>Returns once the warm-up has run: it waits for one already running, else runs it here.</summary>
    internal static void EnsureDone()
    {
        if (_warming)
        {
            return;
        }

        Task run;
        lock (Gate)
        {
            if (_run is null)
            {
                _run = Task.CompletedTask;
                WarmUp();
                return;
            }

            run = _run;
        }

        run.GetAwaiter().GetResult();
    }

    private static void WarmUp()
    {
        _warming = true;
        try
        {
            RunScene();
        }
        finally
        {
            _warming = false;
        }
    }

    private static void RunScene()
    {
        var world = new GameWorld();
        try
        {
            var physics = world.Physics;
            var ground = new GameObject("ground", world);
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);

            // A box that lands, a sphere rolled into a kinematic box with a trigger, each hearing its events.
            var box = new GameObject("box", world);
            box.Transform.Position = new Vector3(0f, 0.6f, 0f);
            box.AddComponent<Rigidbody>();
            box.AddComponent<BoxCollider>();
            box.AddComponent<Listener>();

            var item = new GameObject("item", world);
            item.Transform.Position = new Vector3(2f, 0.5f, 0f);
            item.AddComponent<Rigidbody>().IsKinematic = true;
            item.AddComponent<BoxCollider>();
            var trigger = item.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(1.1f);
            item.AddComponent<Listener>();

            var ball = new GameObject("ball", world);
            ball.Transform.Position = new Vector3(0.9f, 0.5f, 0f);
            var rb = ball.AddComponent<Rigidbody>();
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
            var sense = ball.AddComponent<SphereCollider>();
            sense.IsTrigger = true;
            sense.Radius = 0.7f;
            ball.AddComponent<Listener>();
            rb.Velocity = new Vector3(4f, 0f, 0f);

            for (var i = 0; i < 20; i++)
            {
                world.Step(0.02f);
            }

            _ = physics;
        }
        finally
        {
            world.Shutdown();
        }
    }

    private sealed class Listener : Component, ICollisionEnterHandler, ICollisionStayHandler, ITriggerEnterHandler, ITriggerExitHandler
    {
        private int _heard;

        public void OnCollisionEnter(Collision collision) => _heard += collision.ContactCount;

        public void OnCollisionStay(Collision collision) => _heard += collision.ContactCount;

        public void OnTriggerEnter(Collider other) => _heard++;

        public void OnTriggerExit(Collider other) => _heard++;
    }
}
