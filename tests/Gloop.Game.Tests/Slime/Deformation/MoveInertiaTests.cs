/*
 * Drives a move-inertia object by hand: a test sets a direction, steps the world so that its
 * tweens advance, then reads the move vector and the moving and decaying flags. A zero input after
 * movement starts a decay that runs on the world's tweens, so nothing fades unless the world is
 * stepped. The last two tests follow the same input into the wobble noise of a body and into the
 * texture offsets of a material.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Slime.Deformation;

namespace Gloop.Game.Tests.Slime.Deformation;

/// <summary>The lean's move vector after the player lets go, the wobble rate it sets, and the texture roll.</summary>
public sealed class MoveInertiaTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void Letting_go_stops_moving_at_once_and_the_vector_dies_within_a_second_ignoring_zeros_meanwhile()
    {
        var world = new GameWorld();
        var inertia = new SlimeMoveInertia(null, world.Tweens);
        var steer = new Vector3(2f, 0f, -1f);
        inertia.SetMoveDirection(steer);
        Assert.True(inertia.IsMoving);
        Assert.Equal(steer, inertia.MoveVector);

        inertia.SetMoveDirection(Vector3.Zero);
        Assert.False(inertia.IsMoving);
        Assert.True(inertia.IsDecaying);
        var left = new List<float>();
        // A second is 60 of these steps; the extra one keeps rounding in the summed time from
        // leaving the decay just short of its end.
        for (var frame = 0; frame < 61; frame++)
        {
            // Zero is sent again before each step, as a player with no input would do. If that
            // restarted the decay, the vector would not reach exactly 0 within these frames.
            inertia.SetMoveDirection(Vector3.Zero);
            world.Step(Dt);
            left.Add(inertia.MoveVector.Length() / steer.Length());
        }

        // Each frame closes the share t of what is left: about a quarter after 0.2 s, under 1 % by 0.37 s, none after 1 s.
        Assert.InRange(left[11], 0.15f, 0.35f);
        Assert.True(left[22] < 0.01f);
        Assert.Equal(0f, left[^1]);
        Assert.False(inertia.IsDecaying);
    }

    [Fact]
    public void Steering_again_during_the_decay_cancels_it_and_jumps_to_the_new_input()
    {
        var world = new GameWorld();
        var inertia = new SlimeMoveInertia(null, world.Tweens);
        inertia.SetMoveDirection(Vector3.UnitX);
        inertia.SetMoveDirection(Vector3.Zero);
        world.Step(Dt);
        var fresh = new Vector3(0f, 0f, 3f);
        inertia.SetMoveDirection(fresh);
        Assert.False(inertia.IsDecaying);
        // These 90 steps last 1.5 s, longer than a whole decay, so a tween that survived the new
        // input would have pulled the vector away from it.
        for (var i = 0; i < 90; i++)
        {
            world.Step(Dt);
        }

        Assert.Equal(fresh, inertia.MoveVector);
        Assert.True(inertia.IsMoving);
    }

    [Fact]
    public void A_still_input_before_any_movement_starts_nothing()
    {
        var world = new GameWorld();
        var inertia = new SlimeMoveInertia(null, world.Tweens);
        inertia.SetMoveDirection(Vector3.Zero);
        Assert.False(inertia.IsDecaying);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void The_main_thread_lean_settles_to_the_rest_wobble_before_the_first_steer_and_wobbles_faster_while_moving()
    {
        using var f = new BodyFixture(job: false);
        var noise = f.Noise!;
        Assert.Equal(0f, noise.PeriodFactor);

        // The hair of movement left by set-up decays at the first still step, at the rest rate.
        f.Deformer.SetMoveVector(Vector3.Zero);
        Assert.Equal(SlimeMoveDeformer.RestWobbleRate, noise.PeriodFactor);

        f.Deformer.SetMoveVector(Vector3.UnitZ);
        Assert.Equal(SlimeMoveDeformer.MovingWobbleRate, noise.PeriodFactor);
        f.Deformer.SetMoveVector(Vector3.Zero);
        Assert.Equal(SlimeMoveDeformer.RestWobbleRate, noise.PeriodFactor);
        // The lean is still dying away here although the wobble is already at its rest rate: the
        // rate follows the input, not the length of the remaining vector.
        Assert.NotEqual(Vector3.Zero, f.Deformer.GetMoveVector());
    }

    [Theory]
    [InlineData(1f, 0f, 0f, -0.15f, 0f)]
    [InlineData(0f, 0f, -2f, 0f, 0.3f)]
    [InlineData(0f, 5f, 0f, 0f, 0f)]
    public void A_second_of_movement_rolls_both_textures_against_the_direction_of_travel(float x, float y, float z, float u, float v)
    {
        var world = new GameWorld();
        var renderer = new GameObject("slime", world).AddComponent<MeshRenderer>();
        renderer.Material = new Material(ShaderKind.Slime, "jelly");
        // The main texture starts at a different offset from the bump map. If the roll were added
        // to each one's own offset, the first case would leave this one near 6.85 instead of
        // −0.15, and the final comparison would fail.
        renderer.Material!.SetTextureOffset(ShaderProperty.MainTex, new Vector2(7f, 7f));
        var scroller = new SlimeTextureScroller(renderer, world.Time);
        // Thirty steps of 1/30 s make the one second that the expected offsets stand for: 0.15 per
        // unit of travel, so z = −2 gives v = 0.3, while y adds nothing.
        for (var i = 0; i < 30; i++)
        {
            world.Step(1f / 30f);
            scroller.Scroll(new Vector3(x, y, z));
        }

        var bump = renderer.Material!.GetTextureOffset(ShaderProperty.BumpMap);
        Assert.Equal(u, bump.X, 4);
        Assert.Equal(v, bump.Y, 4);
        Assert.Equal(bump, renderer.Material.GetTextureOffset(ShaderProperty.MainTex));
    }
}
