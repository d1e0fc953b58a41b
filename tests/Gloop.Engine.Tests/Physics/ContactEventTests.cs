using System.Numerics;
using Gloop.Engine.Physics;

namespace Gloop.Engine.Tests.Physics;

public sealed class ContactEventTests
{
    /// <summary>Eats like an item: on the first slime collider entering, switches the item off and counts.</summary>
    private sealed class Eater : Component, ITriggerEnterHandler
    {
        public int Eaten { get; private set; }

        public bool Deactivate { get; set; }

        public void OnTriggerEnter(Collider other)
        {
            if (other.GameObject.Name != "slime")
            {
                return;
            }

            Eaten++;
            if (Deactivate)
            {
                GameObject.SetActive(false);
                return;
            }

            foreach (var c in GameObject.GetComponents<Collider>())
            {
                c.Enabled = false;
            }
        }
    }

    [Fact]
    public void A_trigger_reports_the_entering_collider_once_and_its_exit_once()
    {
        using var f = new PhysicsFixture();
        var zone = f.StaticBox("zone", new Vector3(3f, 0f, 0f), new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<EventLog>();
        var ball = f.DynamicSphere("ball", Vector3.Zero, radius: 0.25f, gravity: false);
        var ballLog = ball.GameObject.AddComponent<EventLog>();
        ball.Velocity = new Vector3(5f, 0f, 0f);

        f.Run(20);
        Assert.Equal(["enter:ball"], zoneLog.Lines);
        Assert.Equal(["enter:zone"], ballLog.Lines);
        Assert.True(ball.Velocity.X > 4.99f, "a trigger pushes nothing");

        f.Run(40);
        Assert.Equal(["enter:ball", "exit:ball"], zoneLog.Lines);
        Assert.Equal(["enter:zone", "exit:zone"], ballLog.Lines);
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_stays_inside_without_new_events()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var zone = f.StaticBox("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        zone.IsTrigger = true;
        var log = zone.GameObject.AddComponent<EventLog>();
        var box = f.DynamicBox("box", new Vector3(0f, 0.5f, 0f), Vector3.One);

        f.Run(150);

        Assert.True(box.IsSleeping);
        Assert.Equal(["enter:box"], log.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_item_entered_by_both_slime_spheres_in_one_step_is_eaten_once(bool deactivateObject)
    {
        using var f = new PhysicsFixture();
        var item = f.Item("item", new Vector3(0f, 0.5f, 0f));
        var eater = item.GameObject.AddComponent<Eater>();
        eater.Deactivate = deactivateObject;
        var slime = f.Slime(new Vector3(5f, 0.5f, 0f));
        var slimeLog = slime.GameObject.AddComponent<EventLog>();
        f.Run();

        // Both the solid and the trigger sphere overlap the item's trigger (and its box) in the same step.
        slime.Transform.Position = new Vector3(0.9f, 0.5f, 0f);
        f.Run();
        f.Run(5);

        // The slime may hear of the one pair delivered before the eat, and of nothing after it.
        Assert.Equal(1, eater.Eaten);
        Assert.True(slimeLog.Lines.Count <= 1, string.Join(", ", slimeLog.Lines));
    }

    [Fact]
    public void A_sleeping_item_reports_the_slime_entering_its_trigger_and_sleeps_on()
    {
        using var f = new PhysicsFixture();
        var item = f.Item("item", new Vector3(3f, 0.5f, 0f));
        var log = item.GameObject.AddComponent<EventLog>();
        f.Run(100);
        Assert.True(item.IsSleeping);

        // 1.02 to the side: both slime spheres reach the trigger box and the trigger sphere the solid box, but the
        // solid sphere stays clear of the solid box.
        var slime = f.Slime(new Vector3(0f, 0.5f, 1.02f));
        for (var i = 0; i < 100; i++)
        {
            slime.Velocity = new Vector3(3f, 0f, 0f);
            f.Run();
        }

        Assert.Equal(3, log.Count("enter:slime"));
        Assert.Equal(3, log.Count("exit:slime"));
        Assert.True(item.IsSleeping);
        Assert.Equal(6f, slime.Transform.Position.X, 3);
    }

    [Fact]
    public void Fixed_callbacks_run_before_the_simulation_and_contact_callbacks_after_it_in_the_same_step()
    {
        using var f = new PhysicsFixture();
        var zone = f.StaticBox("zone", new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 1f));
        zone.IsTrigger = true;
        var order = new List<string>();
        var mover = f.DynamicSphere("ball", Vector3.Zero, radius: 0.2f, gravity: false);
        var steer = mover.GameObject.AddComponent<Steering>();
        steer.Order = order;
        zone.GameObject.AddComponent<PhaseProbe>().Order = order;

        f.Run(3);

        // Step 1 steers (teleport next to the zone); the same step's simulation finds the overlap and reports it.
        Assert.Equal(["fixed 1", "enter 1 inside", "fixed 2", "fixed 3"], order);
    }

    private sealed class Steering : Component
    {
        public List<string> Order { get; set; } = [];

        protected internal override void FixedUpdate()
        {
            Order.Add($"fixed {World.Time.FixedTime / PhysicsFixture.Step:F0}");
            if (Order.Count == 1)
            {
                Transform.Position = new Vector3(0.8f, 0f, 0f);
            }
        }
    }

    private sealed class PhaseProbe : Component, ITriggerEnterHandler
    {
        public List<string> Order { get; set; } = [];

        public void OnTriggerEnter(Collider other)
        {
            var inside = World.Time.InFixedStep && other.Transform.Position.X > 0.5f ? "inside" : "outside";
            Order.Add($"enter {World.Time.FixedTime / PhysicsFixture.Step:F0} {inside}");
        }
    }

    [Fact]
    public void Disabled_components_still_hear_physics_events_but_disabled_colliders_do_not()
    {
        using var f = new PhysicsFixture();
        var zone = f.StaticBox("zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        var log = zone.GameObject.AddComponent<EventLog>();
        log.Enabled = false;
        var ball = f.DynamicSphere("ball", new Vector3(0f, 0f, 0f), radius: 0.25f, gravity: false);
        f.Run();
        Assert.Equal(["enter:ball"], log.Lines);

        var other = f.DynamicSphere("other", new Vector3(-3f, 0f, 0f), radius: 0.25f, gravity: false);
        other.GetComponent<SphereCollider>()!.Enabled = false;
        other.Velocity = new Vector3(5f, 0f, 0f);
        f.Run(30);
        Assert.Equal(["enter:ball"], log.Lines);
    }

    [Fact]
    public void A_collider_switched_off_and_on_enters_again()
    {
        using var f = new PhysicsFixture();
        var zone = f.StaticBox("zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        var log = zone.GameObject.AddComponent<EventLog>();
        var ball = f.DynamicSphere("ball", Vector3.Zero, radius: 0.25f, gravity: false);
        f.Run();

        var collider = ball.GetComponent<SphereCollider>()!;
        collider.Enabled = false;
        f.Run();
        collider.Enabled = true;
        f.Run();

        Assert.Equal(["enter:ball", "enter:ball"], log.Lines);
    }

    [Fact]
    public void Collisions_report_enter_then_stay_in_one_reused_object_whose_contacts_are_copied_out()
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        var groundLog = ground.GameObject.AddComponent<EventLog>();
        var box = f.DynamicBox("box", new Vector3(0f, 1f, 0f), Vector3.One);
        var boxLog = box.GameObject.AddComponent<EventLog>();

        f.Run(40);

        Assert.Equal("hit:ground", boxLog.Lines[0]);
        Assert.Equal(1, boxLog.Count("hit:ground"));
        Assert.True(boxLog.Count("stay:ground") > 5);
        Assert.Equal(1, groundLog.Count("hit:box"));

        // One object for every callback, and once delivery is over it holds nothing.
        Assert.All(boxLog.Handed, c => Assert.Same(boxLog.Handed[0], c));
        Assert.Same(boxLog.Handed[0], groundLog.Handed[0]);
        Assert.Equal(0, boxLog.Handed[0].ContactCount);

        var (other, contacts) = boxLog.Collisions[^1];
        Assert.Same(ground, other);
        Assert.InRange(contacts.Length, 1, 4);
        foreach (var contact in contacts)
        {
            Assert.Equal(0f, contact.Point.Y, 1);
            Assert.True(contact.Normal.Y > 0.99f, $"normal {contact.Normal} points from the ground to the box");
            Assert.Same(box.GetComponent<BoxCollider>(), contact.ThisCollider);
        }

        var groundSide = groundLog.Collisions[^1].Contacts[0];
        Assert.True(groundSide.Normal.Y < -0.99f);
        Assert.Same(box.GetComponent<BoxCollider>(), groundSide.OtherCollider);
    }

    [Fact]
    public void A_collision_reports_the_other_body_and_copies_its_contacts_into_a_list()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var box = f.DynamicBox("box", new Vector3(0f, 0.6f, 0f), Vector3.One);
        var keeper = box.GameObject.AddComponent<ContactKeeper>();
        var falling = f.DynamicBox("falling", new Vector3(0f, 2.2f, 0f), Vector3.One);

        f.Run(40);

        Assert.Contains(falling, keeper.Bodies);
        Assert.NotEmpty(keeper.Kept);
        Assert.All(keeper.Kept, c => Assert.True(c.Separation < 0.05f));
    }

    [Fact]
    public void Collision_events_of_a_child_collider_reach_the_body_object_too()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var root = new GameObject("cart", f.World);
        root.Transform.Position = new Vector3(0f, 2f, 0f);
        root.AddComponent<Rigidbody>();
        var rootLog = root.AddComponent<EventLog>();
        var wheel = root.CreateChild("wheel");
        wheel.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        wheel.AddComponent<SphereCollider>().Radius = 0.5f;
        var wheelLog = wheel.AddComponent<EventLog>();

        f.Run(60);

        Assert.Equal(1, rootLog.Count("hit:ground"));
        Assert.Equal(1, wheelLog.Count("hit:ground"));
        Assert.Equal(0.5f, wheel.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        using var f = new PhysicsFixture();
        var messages = new List<string>();
        f.World.Log.MessageReceived += (_, m, _) => messages.Add(m);
        var zone = f.StaticBox("zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        zone.GameObject.AddComponent<Thrower>();
        var log = zone.GameObject.AddComponent<EventLog>();
        f.DynamicSphere("ball", Vector3.Zero, radius: 0.25f, gravity: false);

        f.Run();

        Assert.Equal(["enter:ball"], log.Lines);
        Assert.Contains(messages, m => m.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Ignored_layer_pairs_neither_touch_nor_trigger()
    {
        using var f = new PhysicsFixture();
        const int Ghost = 9;
        f.Physics.IgnoreLayerCollision(Ghost, Layers.Default);
        var zone = f.StaticBox("zone", new Vector3(2f, 0f, 0f), new Vector3(1f, 1f, 1f));
        zone.IsTrigger = true;
        var log = zone.GameObject.AddComponent<EventLog>();
        var wall = f.StaticBox("wall", new Vector3(4f, 0f, 0f), new Vector3(1f, 4f, 4f));
        var ghost = f.DynamicSphere("ghost", Vector3.Zero, radius: 0.25f, gravity: false);
        ghost.GameObject.Layer = Ghost;
        ghost.Velocity = new Vector3(5f, 0f, 0f);

        f.Run(60);

        Assert.Empty(log.Lines);
        Assert.True(ghost.Transform.Position.X > 5f, "passed through the wall");
        Assert.True(f.Physics.GetIgnoreLayerCollision(Layers.Default, Ghost));
        Assert.False(wall.Physics is null);
    }

    private sealed class Thrower : Component, ITriggerEnterHandler
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
