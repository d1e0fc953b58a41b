/*
 * Tests how rigid bodies move, stop, sleep and collide when the world is stepped at 0.02 s. The
 * tests build bodies through PhysicsFixture, set velocities, forces or transforms, run a number of
 * steps and compare the outcome with values that follow from step length and geometry. Loops that
 * set a velocity before each step keep driving a body whose speed contacts would otherwise take
 * away. Each run has its own fixture, so bodies and sleep state do not carry over.
 */
using System.Numerics;
using Gloop.Engine.Physics;

namespace Gloop.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void A_body_the_step_cannot_solve_stays_where_it_was_at_rest_and_the_rest_go_on()
    {
        using var f = new PhysicsFixture();
        var log = new Gloop.Engine.Diagnostics.CaptureLogSink();
        f.World.Log.AddSink(log, gated: false);
        f.Ground();
        var broken = f.DynamicSphere("broken", new Vector3(0f, 0.5f, 0f), gravity: false);
        var falling = f.DynamicBox("falling", new Vector3(3f, 2f, 0f), Vector3.One);
        f.Run(5);

        // One NaN component must cost the body its whole velocity; a kept z of 1 would move it off
        // its spot.
        broken.Velocity = new Vector3(float.NaN, 0f, 1f);
        f.Run(5);
        broken.Velocity = new Vector3(float.PositiveInfinity, 0f, 0f);
        f.Run(5);

        Assert.Equal(new Vector3(0f, 0.5f, 0f), broken.Transform.Position);
        Assert.Equal(Vector3.Zero, broken.Velocity);
        Assert.True(falling.Transform.Position.Y < 1.9f, "the other body kept falling");
        // Two bad velocities were set, so this also checks that the body's failure is logged once
        // and not at each occurrence.
        Assert.Single(log.Messages, m => m.Contains("could not solve broken", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sphere_rolling_into_a_light_box_pushes_it()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var box = f.DynamicBox("box", new Vector3(2f, 0.5f, 0f), Vector3.One, mass: 0.2f);
        var ball = f.DynamicSphere("ball", new Vector3(-2f, 0.5f, 0f), mass: 5f);
        f.Run(10);
        // The gap of 3 units takes about 0.5 s of the 2 s run, and the box must then move a full
        // unit.
        ball.Velocity = new Vector3(6f, 0f, 0f);

        f.Run(100);

        Assert.True(box.Transform.Position.X > 3f, $"box at {box.Transform.Position}");
        Assert.True(ball.Transform.Position.X < box.Transform.Position.X, "the ball stays behind the box it pushes");
    }

    [Fact]
    public void A_solid_sphere_stops_at_a_static_wall()
    {
        using var f = new PhysicsFixture();
        f.StaticBox("wall", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 10f));
        var slime = f.Slime(new Vector3(0f, 0.5f, 0f));

        for (var i = 0; i < 100; i++)
        {
            // Set before each step because the wall takes the speed away. Unhindered, 100 steps of
            // 0.06 would carry the slime to x = 6, past the wall.
            slime.Velocity = new Vector3(3f, 0f, 0f);
            f.Run();
        }

        // Wall face at x = 2.5, radius 0.5: the centre rests at about 2.
        Assert.InRange(slime.Transform.Position.X, 1.95f, 2.02f);
        Assert.Equal(0.5f, slime.Transform.Position.Y, 5);
    }

    [Fact]
    public void A_slime_run_along_the_sides_and_into_the_corners_of_its_cage_stays_solved_on_its_plane_and_inside()
    {
        // A body frozen in height that cannot turn has no mass along the height, which is where a contact's friction
        // points when the slime slides along a wall: the step must still solve it.
        using var f = new PhysicsFixture();
        var log = new Gloop.Engine.Diagnostics.CaptureLogSink();
        f.World.Log.AddSink(log, gated: false);
        const float inner = 11f;
        var cage = new GameObject("cage", f.World);
        // Each wall is 1 thick and centred 0.5 beyond inner, so the inner faces lie at exactly 11.
        // The length of 24 reaches the outer faces at 12 and closes the corners.
        foreach (var (centre, size) in new[]
        {
            (new Vector3(-inner - 0.5f, 3f, 0f), new Vector3(1f, 6f, 24f)),
            (new Vector3(inner + 0.5f, 3f, 0f), new Vector3(1f, 6f, 24f)),
            (new Vector3(0f, 3f, -inner - 0.5f), new Vector3(24f, 6f, 1f)),
            (new Vector3(0f, 3f, inner + 0.5f), new Vector3(24f, 6f, 1f)),
        })
        {
            // One object carries the four colliders, so each wall is placed by its collider's
            // Center and not by a transform.
            var wall = cage.AddComponent<BoxCollider>();
            (wall.Center, wall.Size) = (centre, size);
        }

        var slime = f.Slime(new Vector3(0f, 0.5f, 0f), radius: 0.85f);
        // A fixed seed repeats the same headings, so a failing step number can be reproduced.
        var turns = new Random(3);
        var heading = Vector3.UnitX;
        for (var step = 0; step < 12_000; step++)
        {
            // A heading lasts 50 steps, which is 1 s or 3 units of free travel, and the run takes
            // 240 headings. A slime that has reached a wall is pressed against it or slides along
            // it until the next turn.
            if (step % 50 == 0)
            {
                var angle = turns.NextDouble() * Math.Tau;
                heading = new Vector3((float)Math.Cos(angle), 0f, (float)Math.Sin(angle));
            }

            slime.Velocity = heading * 3f;
            f.Run();
            var at = slime.Transform.Position;
            Assert.True(MathF.Abs(at.X) < inner && MathF.Abs(at.Z) < inner, $"step {step}: the slime left its cage to {at}");
            Assert.Equal(0.5f, at.Y, 5);
        }

        Assert.DoesNotContain(log.Messages, m => m.Contains("could not solve", StringComparison.Ordinal));
    }

    [Fact]
    public void A_kinematic_body_is_not_moved_by_contacts_and_becoming_kinematic_stops_a_body()
    {
        using var f = new PhysicsFixture();
        var wall = f.DynamicBox("wall", new Vector3(2f, 0.5f, 0f), new Vector3(1f, 1f, 4f), gravity: false);
        wall.Velocity = new Vector3(1f, 2f, 3f);
        wall.IsKinematic = true;
        // Checked before a step runs: the switch alone must already clear the velocity.
        Assert.Equal(Vector3.Zero, wall.Velocity);

        var ball = f.DynamicSphere("ball", new Vector3(-1f, 0.5f, 0f), mass: 50f, gravity: false);
        ball.Velocity = new Vector3(8f, 0f, 0f);
        f.Run(60);

        Assert.Equal(new Vector3(2f, 0.5f, 0f), wall.Transform.Position);
        Assert.Equal(Quaternion.Identity, wall.Transform.Rotation);
        // The wall's near face is at 1.5, so the ball's centre should stop at 1.0, with 0.02 left
        // for contact depth. Free flight would end at -1 + 8 * 1.2 = 8.6.
        Assert.True(ball.Transform.Position.X < 1.02f, $"the ball is held by the kinematic wall at {ball.Transform.Position}");
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform()
    {
        using var f = new PhysicsFixture();
        var mover = f.DynamicBox("mover", new Vector3(-3f, 0.5f, 0f), Vector3.One, gravity: false);
        mover.IsKinematic = true;
        var ball = f.DynamicSphere("ball", new Vector3(0f, 0.5f, 0f), mass: 0.5f, gravity: false);
        f.Run();

        for (var i = 0; i < 60; i++)
        {
            // Sixty moves of 0.05 bring the mover from -3 to 0, with its front face at 0.5. The
            // ball of radius 0.5 must then be near x = 1 or further.
            mover.Transform.Position += new Vector3(0.05f, 0f, 0f);
            f.Run();
        }

        Assert.Equal(0f, mover.Transform.Position.X, 4);
        Assert.True(ball.Transform.Position.X > 0.9f, $"the ball was pushed ahead to {ball.Transform.Position}");
    }

    /// <summary>
    /// In the second value, 1 marks an axis the constraints leave free and 0 one that must not
    /// move.
    /// </summary>
    public static TheoryData<RigidbodyConstraints, Vector3> FrozenAxes => new()
    {
        { RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation, new Vector3(1f, 0f, 1f) },
        { RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ, new Vector3(0f, 1f, 0f) },
        { RigidbodyConstraints.FreezeAll, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(FrozenAxes))]
    public void Frozen_axes_hold_against_gravity_forces_and_contacts(RigidbodyConstraints constraints, Vector3 free)
    {
        using var f = new PhysicsFixture();
        var body = f.DynamicBox("body", new Vector3(0f, 5f, 0f), Vector3.One);
        body.Constraints = constraints;
        // Placed 0.3 above and 0.2 to the side of the body's centre, so the contact can also push
        // it along other axes and turn it. The gap of 2 units takes about 17 of the 60 steps.
        var bumper = f.DynamicSphere("bumper", new Vector3(-3f, 5.3f, 0.2f), mass: 10f, gravity: false);
        bumper.Velocity = new Vector3(6f, 0f, 0f);
        body.AddForce(new Vector3(2f, 2f, 2f), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(5f, 5f, 5f), ForceMode.VelocityChange);

        f.Run(60);

        var moved = body.Transform.Position - new Vector3(0f, 5f, 0f);
        for (var axis = 0; axis < 3; axis++)
        {
            if (free[axis] == 0f)
            {
                Assert.Equal(0f, moved[axis], 5);
            }
            else
            {
                Assert.NotEqual(0f, moved[axis], 2);
            }
        }

        // The comparison needs the full set of rotation bits. The second row freezes none of them,
        // so its body may turn.
        if ((constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation)
        {
            Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
        }
    }

    [Fact]
    public void Forces_act_for_one_step_and_velocity_changes_ignore_mass()
    {
        using var f = new PhysicsFixture();
        var heavy = f.DynamicSphere("heavy", Vector3.Zero, mass: 4f, gravity: false);
        var light = f.DynamicSphere("light", new Vector3(10f, 0f, 0f), mass: 1f, gravity: false);
        f.Run();

        heavy.AddForce(new Vector3(100f, 0f, 0f));
        light.AddForce(new Vector3(3f, 0f, 0f), ForceMode.VelocityChange);
        f.Run();
        var afterOne = heavy.Velocity.X;
        f.Run(5);

        // Force over mass for one step: 100 / 4 * 0.02 = 0.5. Had the force stayed on, five more
        // steps would have brought the speed to 3.0.
        Assert.Equal(100f / 4f * PhysicsFixture.Step, afterOne, 3);
        Assert.Equal(afterOne, heavy.Velocity.X, 2);
        Assert.Equal(3f, light.Velocity.X, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Mass_is_kept_above_zero(float requested)
    {
        using var f = new PhysicsFixture();
        var body = f.DynamicBox("box", Vector3.Zero, Vector3.One);
        body.Mass = requested;
        // Zero, negative, NaN and infinite requests end at the same minimum. The impulse below
        // then shows that this mass still gives a finite speed.
        Assert.Equal(Rigidbody.MinimumMass, body.Mass);

        body.AddForce(Vector3.UnitX, ForceMode.Impulse);
        f.Run();
        Assert.True(float.IsFinite(body.Velocity.X) && body.Velocity.X > 0f);
    }

    [Fact]
    public void Velocity_set_while_inactive_is_kept_for_activation()
    {
        using var f = new PhysicsFixture();
        var body = f.DynamicSphere("ball", Vector3.Zero, gravity: false);
        body.GameObject.SetActive(false);
        body.Velocity = new Vector3(0f, 2f, 0f);
        body.GameObject.SetActive(true);

        f.Run(10);

        Assert.Equal(new Vector3(0f, 2f, 0f), body.Velocity);
        // Ten steps of 0.02 s at 2 units a second give 0.4.
        Assert.Equal(0.4f, body.Transform.Position.Y, 2);
    }

    [Fact]
    public void Setting_the_transform_teleports_the_body_before_the_next_step()
    {
        using var f = new PhysicsFixture();
        var body = f.DynamicSphere("ball", Vector3.Zero, gravity: false);
        body.Velocity = new Vector3(1f, 0f, 0f);
        f.Run();

        body.Transform.Position = new Vector3(10f, 3f, 0f);
        Assert.Equal(new Vector3(10f, 3f, 0f), body.Position);
        f.Run();

        // One step at 1 unit a second adds 0.02 to the new place: the teleport keeps the velocity
        // and adds none for the distance jumped.
        Assert.Equal(10f + PhysicsFixture.Step, body.Transform.Position.X, 4);
        Assert.Equal(3f, body.Transform.Position.Y, 4);
        Assert.Equal(1f, body.Velocity.X, 3);

        // MovePosition also acts at once: both positions are read before another step.
        body.MovePosition(new Vector3(-5f, 0f, 0f));
        Assert.Equal(new Vector3(-5f, 0f, 0f), body.Transform.Position);
        Assert.Equal(new Vector3(-5f, 0f, 0f), body.Position);
    }

    [Fact]
    public void Bodies_at_rest_sleep_without_moving_and_wake_when_hit()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var box = f.DynamicBox("box", new Vector3(2f, 0.5f, 0f), Vector3.One);
        f.Run(100);
        Assert.True(box.IsSleeping);
        // An unchanged version shows that the sleeping body's transform was not written at all,
        // which comparing positions would not tell.
        var restVersion = box.Transform.Version;
        var rest = box.Transform.Position;

        f.Run(100);
        Assert.True(box.IsSleeping);
        Assert.Equal(restVersion, box.Transform.Version);

        var ball = f.DynamicSphere("ball", new Vector3(-2f, 0.5f, 0f), mass: 3f);
        ball.Velocity = new Vector3(5f, 0f, 0f);
        // The ball needs about 30 of these 60 steps to cross the 3 units to the box, which leaves
        // the box little time to fall asleep again.
        f.Run(60);

        Assert.False(box.IsSleeping);
        Assert.True(box.Transform.Position.X > rest.X + 0.5f);
    }

    [Fact]
    public void A_resting_kinematic_item_sleeps_at_once_and_when_switched_on_stays_on_the_ground_and_slides()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var item = f.Item("item", new Vector3(0f, 0.5f, 0f));
        f.Run(2);
        Assert.True(item.IsSleeping);
        f.Run(100);

        // What a push does: kinematic off, gravity on, a mass for the shove.
        item.Mass = 0.3f;
        item.IsKinematic = false;
        item.UseGravity = true;
        f.Run(50);
        Assert.Equal(0.5f, item.Transform.Position.Y, 1);

        var slime = f.Slime(new Vector3(-2f, 0.5f, 0f));
        for (var i = 0; i < 60; i++)
        {
            // The slime touches the item at x = -1 after about 17 steps. Unhindered it would reach
            // 1.6, which would push the item to about 2.6.
            slime.Velocity = new Vector3(3f, 0f, 0f);
            f.Run();
        }

        Assert.True(item.Transform.Position.X > 1f, $"shoved to {item.Transform.Position}");
        Assert.Equal(0.5f, item.Transform.Position.Y, 1);
    }

    [Fact]
    public void WakeUp_and_Sleep_switch_the_body_at_the_next_step()
    {
        using var f = new PhysicsFixture();
        var body = f.DynamicSphere("ball", new Vector3(0f, 10f, 0f));
        body.Sleep();
        f.Run(10);
        Assert.True(body.IsSleeping);
        // Compared without tolerance: gravity is on, so falling for even one step would change the
        // height.
        Assert.Equal(10f, body.Transform.Position.Y);

        body.WakeUp();
        f.Run(10);
        Assert.False(body.IsSleeping);
        Assert.True(body.Transform.Position.Y < 10f);
    }

    [Fact]
    public void Two_identical_runs_give_identical_results()
    {
        Assert.Equal(RunScene(), RunScene());

        static string RunScene()
        {
            using var f = new PhysicsFixture();
            f.Ground();
            var bodies = new List<Rigidbody>();
            for (var i = 0; i < 12; i++)
            {
                // Integer division stacks the boxes in three columns of four with gaps of 0.01:
                // box 7 starts at x = 1.01, y = 2.52.
                bodies.Add(f.DynamicBox("box" + i, new Vector3(i % 3 * 1.01f, 0.5f + i / 3 * 1.01f, 0f), Vector3.One, mass: 0.5f));
            }

            var ball = f.DynamicSphere("ball", new Vector3(-6f, 1.5f, 0.2f), mass: 8f);
            ball.Velocity = new Vector3(12f, 0f, 0f);
            f.Run(150);
            // The R format round-trips a float, so equal strings mean that the listed values match
            // exactly, not just within a tolerance.
            return string.Join(';', bodies.Select(b => $"{b.Transform.Position.X:R},{b.Transform.Position.Y:R},{b.Transform.Position.Z:R},{b.Transform.Rotation.W:R}"));
        }
    }
}
