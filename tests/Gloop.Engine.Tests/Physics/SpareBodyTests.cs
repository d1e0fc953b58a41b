using System.Numerics;
using Gloop.Engine.Injection;
using Gloop.Engine.Physics;

namespace Gloop.Engine.Tests.Physics;

/// <summary>
/// A body that leaves the simulation stays switched off for the next one to take; whatever it was before, the body
/// that takes it must move exactly as one made new.
/// </summary>
public sealed class SpareBodyTests
{
    public enum Former
    {
        // The slime's kind: no gravity, y and every rotation frozen, moving fast.
        FrozenAndWeightless,

        // A level item: kinematic, asleep.
        KinematicItem,

        // A heavy box thrown and spinning.
        HeavySpinner,

        // A static collider's body.
        StaticCollider,
    }

    public enum Leaving
    {
        Destroyed,
        SwitchedOff,
    }

    public static TheoryData<Former, Leaving> Cases()
    {
        var data = new TheoryData<Former, Leaving>();
        foreach (var former in Enum.GetValues<Former>())
        {
            foreach (var leaving in Enum.GetValues<Leaving>())
            {
                data.Add(former, leaving);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_body_that_takes_a_spare_moves_as_a_new_one(Former former, Leaving leaving)
    {
        Assert.Equal(Run(reuse: false), Run(reuse: true));

        string Run(bool reuse)
        {
            using var f = new PhysicsFixture();
            f.Ground();

            // Far from everything, so it changes nothing for the rest while it is there.
            var previous = Make(f, former, new Vector3(40f, 3f, 40f));
            f.Run(20);
            if (reuse)
            {
                Leave(previous, leaving);
            }

            // A spare is taken once it has gone to sleep.
            f.Run(3);
            Assert.Equal(reuse ? 1 : 0, f.Physics.SpareBodyCount);

            var box = f.DynamicBox("box", new Vector3(0f, 2f, 0f), new Vector3(1f, 0.5f, 2f), mass: 3f);
            box.Velocity = new Vector3(2f, 0f, 0.5f);
            box.AngularVelocity = new Vector3(0f, 3f, 1f);
            var wall = f.StaticBox("wall", new Vector3(3f, 1f, 0f), new Vector3(0.5f, 2f, 6f));
            Assert.Equal(0, f.Physics.SpareBodyCount);

            var poses = new List<string>();
            for (var i = 0; i < 12; i++)
            {
                f.Run(10);
                var t = box.Transform;
                poses.Add($"{t.Position.X:R},{t.Position.Y:R},{t.Position.Z:R},{t.Rotation.X:R},{t.Rotation.Y:R},{t.Rotation.W:R}");
            }

            Assert.True(box.Transform.Position.X < wall.Transform.Position.X, "the box went through the wall");
            return string.Join(';', poses);
        }
    }

    [Theory]
    [InlineData(Leaving.Destroyed)]
    [InlineData(Leaving.SwitchedOff)]
    public void A_body_made_just_after_another_one_left_falls_and_slides(Leaving leaving)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var previous = Make(f, Former.HeavySpinner, new Vector3(40f, 3f, 40f));
        f.Run(20);
        Leave(previous, leaving);

        // One step on, the sleep the left body was sent to has not come yet: the new body must not be given it.
        f.Run(1);
        var box = f.DynamicBox("box", new Vector3(0f, 2f, 0f), Vector3.One);
        box.Velocity = new Vector3(2f, 0f, 0f);
        f.Run(60);

        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        Assert.True(box.Transform.Position.X > 0.5f, $"the box stayed at x = {box.Transform.Position.X}");
    }

    [Fact]
    public void A_switched_off_body_is_not_there_for_rays_contacts_or_the_step()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var item = f.Item("item", new Vector3(0f, 0.5f, 0f));
        f.Run(2);
        item.GameObject.SetActive(false);
        var ball = f.DynamicSphere("ball", new Vector3(0f, 3f, 0f));
        f.Run(120);

        Assert.False(f.Physics.Raycast(new Ray(new Vector3(0f, 0.25f, -5f), Vector3.UnitZ), out var through, 10f) && through.Collider.GameObject == item.GameObject);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);

        // Back on, it takes a body again and stands where it stood.
        item.GameObject.SetActive(true);
        f.Run(2);
        Assert.True(f.Physics.Raycast(new Ray(new Vector3(-5f, 0.25f, 0f), Vector3.UnitX), out var hit, 10f));
        Assert.Same(item.GameObject, hit.Collider.GameObject);
    }

    [Theory]
    [InlineData(Leaving.Destroyed)]
    [InlineData(Leaving.SwitchedOff)]
    public void A_sleeping_spare_is_taken_under_one_that_just_left(Leaving leaving)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var first = Make(f, Former.KinematicItem, new Vector3(40f, 3f, 40f));
        var second = Make(f, Former.HeavySpinner, new Vector3(-40f, 3f, -40f));
        f.Run(20);
        Leave(first, leaving);
        f.Run(3);
        var bodies = f.Physics.LibraryBodyCount;

        // One step on, the spare on top is still awake; the sleeping one under it serves, and the library makes none.
        Leave(second, leaving);
        f.Run(1);
        var box = f.DynamicBox("box", new Vector3(0f, 2f, 0f), Vector3.One);
        box.Velocity = new Vector3(2f, 0f, 0f);
        Assert.Equal(bodies, f.Physics.LibraryBodyCount);
        Assert.Equal(1, f.Physics.SpareBodyCount);

        f.Run(60);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        Assert.True(box.Transform.Position.X > 0.5f, $"the box stayed at x = {box.Transform.Position.X}");
    }

    [Fact]
    public void A_scenes_exit_gives_its_bodies_back_to_the_library()
    {
        using var f = new PhysicsFixture();
        new ProjectContext(f.World).Start();
        f.Ground();
        f.World.Scenes.Register(new SceneDefinition("Level").WithObjects(_ =>
        {
            for (var i = 0; i < 30; i++)
            {
                if (i % 3 == 0)
                {
                    f.DynamicBox("box", new Vector3(i, 1f, 0f), Vector3.One);
                }
                else
                {
                    f.Item("item", new Vector3(i, 0.5f, 3f));
                }
            }
        }));
        f.Run(2);
        var outside = f.Physics.LibraryBodyCount;

        for (var visit = 0; visit < 3; visit++)
        {
            f.World.Scenes.LoadSceneAsync("Level");
            f.Run(10);
            Assert.Equal(outside + 30, f.Physics.LibraryBodyCount);

            // Some of its bodies leave while it plays, and some come back.
            var items = f.World.Scenes.Find("Level")!.Roots.Where(r => r.Name == "item").Take(8).ToList();
            items.ForEach(i => i.SetActive(false));
            f.Run(5);
            items.Take(4).ToList().ForEach(i => i.SetActive(true));
            f.Run(5);
            Assert.Equal(outside + 30, f.Physics.LibraryBodyCount);

            f.World.Scenes.UnloadSceneAsync("Level");
            f.Run(4);
            Assert.Equal(outside, f.Physics.LibraryBodyCount);
            Assert.Equal(0, f.Physics.SpareBodyCount);
        }
    }

    private static void Leave(GameObject previous, Leaving leaving)
    {
        if (leaving == Leaving.Destroyed)
        {
            GameObject.Destroy(previous);
        }
        else
        {
            previous.SetActive(false);
        }
    }

    private static GameObject Make(PhysicsFixture f, Former former, Vector3 at)
    {
        switch (former)
        {
            case Former.FrozenAndWeightless:
                var slime = f.Slime(at);
                slime.Velocity = new Vector3(5f, 0f, 5f);
                return slime.GameObject;
            case Former.KinematicItem:
                return f.Item("item", at).GameObject;
            case Former.HeavySpinner:
                var spinner = f.DynamicBox("spinner", at, new Vector3(2f, 1f, 1f), mass: 40f);
                spinner.AngularVelocity = new Vector3(4f, 9f, 0f);
                spinner.Velocity = new Vector3(0f, 6f, 0f);
                return spinner.GameObject;
            default:
                return f.StaticBox("static", at, new Vector3(1f, 1f, 1f)).GameObject;
        }
    }
}
