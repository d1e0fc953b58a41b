/*
 * Drives the scenery components SimpleMover, FerrisWheel_Rotation and FerrisWheel_SeatsPos by
 * stepping a GameWorld by hand, then compares transforms with values worked out from the elapsed
 * time. The tests build their objects in a scene created by the constructor. The last one
 * instantiates the complete wheel from FerrisWheelTemplate instead of assembling it piece by
 * piece. Frame lengths are chosen so that the total time comes out at a known value.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Level.Scenery;

namespace Gloop.Game.Tests.Gameplay.Level.Scenery;

/// <summary>The scenery's small motions, frame by frame on a manual clock.</summary>
public sealed class EnvironmentAnimatorTests
{
    /// <summary>
    /// xUnit builds a new instance of the class per test case, so each case starts with its own
    /// world, clock and scene.
    /// </summary>
    private readonly GameWorld _world = new();
    private readonly Scene _scene;

    public EnvironmentAnimatorTests()
    {
        _scene = _world.Scenes.CreateScene("scenery", live: true);
    }

    [Fact]
    public void A_drifter_moves_a_step_a_frame_along_its_own_forward_scales_by_its_curve_and_returns_after_its_cycle()
    {
        var cloud = new GameObject("cloud", _scene);
        cloud.Transform.Position = new Vector3(5f, 100f, 0f);
        cloud.Transform.Rotation = VectorMath.Euler(0f, 90f, 0f);
        var mover = cloud.AddComponent<SimpleMover>();
        // With both tangents at 1 the curve is a straight line from 0 to 1, so the scale reads
        // directly as the fraction of the cycle that has passed.
        mover.curve = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));
        // An eighth of a second is exact in binary, so 80 frames add up to exactly 10 and the
        // boundary of the cycle can be tested without drift.
        const float dt = 0.125f;

        for (var frame = 1; frame <= 80; frame++)
        {
            _world.Step(dt);
        }

        // 80 frames make exactly the 10 s cycle, which is not yet past.
        var ownForward = VectorMath.Rotate(cloud.Transform.Rotation, VectorMath.Forward);
        // The step is 0.07 units per frame, not per second: 80 frames give 5.6 units.
        Assert.True(Vector3.Distance(new Vector3(5f, 100f, 0f) + ownForward * (80 * 0.07f), cloud.Transform.Position) < 1e-3f);
        Assert.Equal(1f, cloud.Transform.LocalScale.X, 4);
        _world.Step(dt);
        Assert.Equal(new Vector3(5f, 100f, 0f), cloud.Transform.Position);
        // 20 frames are 2.5 s, a quarter of the cycle, giving 0.25. This holds only if the mover's
        // time restarts from zero on the return frame instead of keeping the overshoot.
        for (var frame = 1; frame <= 20; frame++)
        {
            _world.Step(dt);
        }

        Assert.Equal(0.25f, cloud.Transform.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    public void A_drifter_draws_its_extra_cycle_time_once_and_keeps_it(float randomFactor)
    {
        var cloud = new GameObject("cloud", _scene);
        var mover = cloud.AddComponent<SimpleMover>();
        mover.RandomFactorScale = randomFactor;
        var returns = new List<float>();
        var time = 0f;
        // 400 frames are 50 s, enough for at least three returns even with the longest cycle of 14
        // s, so there are gaps to compare.
        for (var frame = 0; frame < 400; frame++)
        {
            _world.Step(0.125f);
            time += 0.125f;
            // The cloud was left at the origin, so standing exactly there again marks a return.
            if (cloud.Transform.Position == Vector3.Zero)
            {
                returns.Add(time);
            }
        }

        Assert.InRange(mover._extraTime, 0f, randomFactor);
        var cycle = 10f + mover._extraTime;
        // The return falls on the first frame strictly past the cycle. A cycle of 10 s gives (80 +
        // 1) * 0.125 = 10.125 s, and one of 12.3 s gives (98 + 1) * 0.125 = 12.375 s.
        var expected = (MathF.Floor(cycle / 0.125f) + 1) * 0.125f;
        Assert.Equal(expected, returns[0], 3);
        // Equal gaps show that the extra time is not drawn again after a return.
        Assert.All(returns.Zip(returns.Skip(1)), pair => Assert.Equal(expected, pair.Second - pair.First, 3));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(10)]
    public void A_wheel_turns_its_speed_in_degrees_a_second_about_its_own_z_whatever_the_frame_rate(int fps)
    {
        var wheel = new GameObject("wheel", _scene);
        wheel.Transform.Rotation = VectorMath.Euler(0f, 90f, 0f);
        wheel.AddComponent<FerrisWheel_Rotation>().speed = 30f;

        for (var i = 0; i < fps; i++)
        {
            _world.Step(1f / fps);
        }

        // Multiplying the z turn on the right applies it in the wheel's own frame, after its 90°
        // yaw.
        var expected = VectorMath.Euler(0f, 90f, 0f) * VectorMath.Euler(0f, 0f, 30f);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, wheel.Transform.Rotation)) > 0.9999f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void A_seat_hangs_upright_while_its_wheel_turns_even_under_a_turned_panel(float panelYaw)
    {
        var panel = new GameObject("panel", _scene);
        panel.Transform.Rotation = VectorMath.Euler(0f, panelYaw, 0f);
        var wheel = panel.CreateChild("wheel");
        wheel.AddComponent<FerrisWheel_Rotation>().speed = 90f;
        var seat = wheel.CreateChild("seat");
        // Ten units below the hub, so the turning wheel carries the seat round as well as tilting
        // it.
        seat.Transform.LocalPosition = new Vector3(0f, -10f, 0f);
        seat.AddComponent<FerrisWheel_SeatsPos>();

        // Four quarter-second steps at 90 degrees a second make one quarter turn.
        _world.Step(0.25f);
        _world.Step(0.25f);
        _world.Step(0.25f);
        _world.Step(0.25f);

        Assert.True(Vector3.Distance(VectorMath.Up, seat.Transform.Up) < 1e-4f, $"seat up is {seat.Transform.Up}");
        if (panelYaw == 0f)
        {
            // The wheel has turned 90° about z: the seat turns back by as much relative to it.
            var back = VectorMath.Euler(0f, 0f, -90f);
            Assert.True(MathF.Abs(Quaternion.Dot(back, seat.Transform.LocalRotation)) > 0.9999f);
        }
    }

    [Fact]
    public void The_ferris_wheel_turns_with_eight_seats_round_its_rim_all_hanging_upright_on_a_turned_panel()
    {
        var panel = new GameObject("panel", _scene);
        panel.Transform.Rotation = VectorMath.Euler(0f, 270f, 0f);
        var wheel = FerrisWheelTemplate.Create(new Material(ShaderKind.Prop)).Instantiate(_scene, panel.Transform);
        var turning = wheel.Transform.Find("Wheel")!;
        var seats = Enumerable.Range(0, turning.ChildCount).Select(turning.GetChild).ToList();

        for (var i = 0; i < 90; i++)
        {
            _world.Step(1 / 30f);
        }

        Assert.Equal(FerrisWheelTemplate.SeatCount, seats.Count(s => s.GetComponent<FerrisWheel_SeatsPos>() is not null));
        // These checks run over all children of the wheel, not just the counted seats, so a child
        // added off the rim or without the upright motion would fail them.
        Assert.All(seats, s => Assert.Equal(FerrisWheelTemplate.Radius, Vector3.Distance(s.Position, turning.Position), 3));
        Assert.All(seats, s => Assert.True(Vector3.Distance(VectorMath.Up, s.Up) < 1e-4f));
        // The angle between two directions never exceeds 180°, so this comparison works while
        // three seconds of turning stay below half a turn.
        var turned = VectorMath.Angle(VectorMath.Up, turning.Up);
        Assert.Equal(FerrisWheelTemplate.DegreesPerSecond * 3f, turned, 1);
    }
}
