/*
 * Checks when a press on the touch area is passed on to the slime as a poke. The theory builds a
 * scene from the scenario's name, centres the pointer, runs a frame and then calls the checker by
 * hand. A recording component on the slime keeps the points it is given, so a hit shows as one
 * point and a blocked press as an empty list.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Input;
using Gloop.Engine.Physics;
using Gloop.Engine.Rendering;
using Gloop.Game.MainMenu.Slime;

namespace Gloop.Game.Tests.MainMenu;

public sealed class SlimeTouchCheckerTests
{
    public static TheoryData<string, bool> Scenes => new()
    {
        { "the slime alone", true },
        { "a wall in front of the slime", false },
        { "a child collider of the slime", false },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_press_ripples_the_slime_only_when_its_own_collider_is_hit_first(string scene, bool pokes)
    {
        var world = new GameWorld();
        var input = new ScriptedInputSource();
        world.Input.Source = input;
        var eye = new GameObject("camera", world);
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = eye.AddComponent<Camera>();

        var slime = new GameObject("slime", world);
        var target = slime.AddComponent<Poked>();
        if (scene == "a child collider of the slime")
        {
            // The target component stays on the parent, so the object that is hit here is not the
            // one that can be poked.
            slime.CreateChild("part").AddComponent<SphereCollider>().Radius = 1f;
        }
        else
        {
            slime.AddComponent<SphereCollider>().Radius = 1f;
        }

        if (scene == "a wall in front of the slime")
        {
            var wall = new GameObject("wall", world);
            // With a depth of 0.5 the wall spans z -4.25 to -3.75, between the camera at -10 and
            // the slime.
            wall.Transform.Position = new Vector3(0f, 0f, -4f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.5f);
        }

        var checker = new GameObject("touch area", world).AddComponent<SlimeTouchChecker>();
        checker.Construct(camera);
        input.MovePointer(new Vector2(world.Screen.Width / 2f, world.Screen.Height / 2f));
        world.Step(1f / 60f);
        checker.OnPointerDown(null!);

        if (pokes)
        {
            var point = Assert.Single(target.Points);
            // The centred ray comes from z -10 and meets the near side of the sphere of radius 1.
            Assert.Equal(-1f, point.Z, 3);
        }
        else
        {
            Assert.Empty(target.Points);
        }
    }

    private sealed class Poked : Component, ISlimeTouchTarget
    {
        public List<Vector3> Points { get; } = [];

        public void AbsorbOnUserTouch(Vector3 worldPoint) => Points.Add(worldPoint);
    }
}
