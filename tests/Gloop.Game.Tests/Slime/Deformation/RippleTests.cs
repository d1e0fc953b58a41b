using System.Numerics;
using Gloop.Engine;
using Gloop.Game.Model.Slime;
using Gloop.Game.Slime.Deformation;

namespace Gloop.Game.Tests.Slime.Deformation;

/// <summary>The wave of dents, in the job's ripple and the main-thread path's absorb deformer alike.</summary>
public sealed class RippleTests
{
    private static readonly Vector3 Up = Vector3.UnitY;

    /// <summary>Force 2, damping 1, 2π rad/s, a front fast enough to cover everything asked here.</summary>
    private static readonly AbsorbDeformationData Wave = new() { WaveDatasCount = 4, Force = 2f, SpringForce = MathF.Tau, Damping = 1f, Namida = 10f };

    /// <summary>One dent at the origin at time 0, read at a given time and point by either ring.</summary>
    private static Vector3 OneDent(bool mainThread, float strength, float time, Vector3 point)
    {
        if (!mainThread)
        {
            var ripple = new SlimeRippleDeformer(RippleSettings.From(Wave));
            ripple.AddImpulse(Vector3.Zero, strength, now: 0f);
            return ripple.Deform(Up, point, time);
        }

        // The main-thread ring stamps the dent with the world's time itself (0 in a world never stepped).
        var world = new GameWorld();
        var absorb = new SlimeAbsorbDeformer(world);
        absorb.Setup(Wave);
        absorb.AddImpulse(Vector3.Zero, strength);
        return absorb.Deform(Up, point, time + world.Time.Time, vertexIndex: 123);
    }

    public static TheoryData<bool, float, float> AmplitudeOverTime()
    {
        var data = new TheoryData<bool, float, float>();
        foreach (var main in new[] { false, true })
        {
            // At the point itself the amplitude falls from 2 by 1 a second: cos(2π t) × −(2 − t) × 0.1.
            data.Add(main, 0f, 0f);
            data.Add(main, 0.25f, 0f);
            data.Add(main, 0.5f, 0.15f);
            data.Add(main, 1f, -0.1f);
            data.Add(main, 1.5f, 0.05f);
            data.Add(main, 2f, 0f);
            data.Add(main, 3f, 0f);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AmplitudeOverTime))]
    public void At_the_dent_the_body_swings_with_a_linearly_dying_amplitude(bool mainThread, float time, float expectedY)
    {
        var p = OneDent(mainThread, strength: 0f, time, Vector3.Zero);
        Assert.Equal(expectedY, p.Y, 5);
        Assert.Equal(0f, p.X);
    }

    [Theory]
    [InlineData(0f, 1f, -0.2f)]
    [InlineData(2f, 1f, -0.1f)]
    [InlineData(2f, 4f, -0.04f)]
    [InlineData(0f, 9f, -0.2f)]
    public void Strength_sets_how_fast_the_amplitude_falls_with_distance(float strength, float d2, float expectedY)
    {
        // Barely damped, and read when the wave's crest reaches the point, so only the fall-off shows.
        var ripple = new SlimeRippleDeformer(new RippleSettings(1, 2f, MathF.Tau, 1e-4f, 10f));
        ripple.AddImpulse(Vector3.Zero, strength, now: 0f);
        var point = new Vector3(MathF.Sqrt(d2), 0f, 0f);
        var p = ripple.Deform(Up, point, d2 / 10f);
        Assert.Equal(expectedY, p.Y, 3);
    }

    [Fact]
    public void The_front_spreads_from_the_dent_and_nothing_moves_at_the_moment_of_the_dent()
    {
        // A slow front: 1 × 4π² / 2π = 2π units a second.
        var slow = new RippleSettings(1, 1f, MathF.Tau, 0.1f, 1f);
        var ripple = new SlimeRippleDeformer(slow);
        ripple.AddImpulse(Vector3.Zero, 0f, now: 10f);
        var near = new Vector3(1f, 0f, 0f);
        var far = new Vector3(3f, 0f, 0f);

        Assert.Equal(Vector3.Zero, ripple.Deform(Up, Vector3.Zero, 10f));
        Assert.Equal(near, ripple.Deform(Up, near, 10.1f));
        Assert.NotEqual(near, ripple.Deform(Up, near, 10.2f));
        Assert.Equal(far, ripple.Deform(Up, far, 10.2f));
        Assert.NotEqual(far, ripple.Deform(Up, far, 10.5f));
    }

    [Fact]
    public void The_ring_keeps_the_latest_dents_and_overwrites_the_oldest()
    {
        var ripple = new SlimeRippleDeformer(new RippleSettings(3, 1f, 15f, 2f, 1.5f));
        for (var i = 1; i <= 4; i++)
        {
            ripple.AddImpulse(new Vector3(i, 0f, 0f), strength: i, now: i);
        }

        Assert.Equal(1, ripple.NextImpulseIndex);
        Assert.Equal([4f, 2f, 3f], Enumerable.Range(0, 3).Select(s => ripple.Slot(s).Impulse.X));
        Assert.Equal(new Vector2(4f, 4f), ripple.Slot(0).Time);

        var single = new SlimeRippleDeformer(new RippleSettings(1, 1f, 15f, 2f, 1.5f));
        single.AddImpulse(Vector3.One, 1f, 1f);
        single.AddImpulse(Vector3.UnitZ, 2f, 2f);
        Assert.Equal((new Vector4(Vector3.UnitZ, 1f), new Vector2(2f, 2f)), single.Slot(0));
    }

    [Fact]
    public void Empty_slots_and_dead_waves_leave_every_vertex_where_it_is()
    {
        var ripple = new SlimeRippleDeformer(RippleSettings.From(Wave));
        var p = new Vector3(0.3f, 1.2f, -0.4f);
        Assert.Equal(p, ripple.Deform(Up, p, 0f));
        Assert.Equal(p, ripple.Deform(Up, p, 5f));
        ripple.AddImpulse(p, 1f, now: 1f);
        Assert.Equal(p, ripple.Deform(Up, p, 3.5f));
    }

    [Fact]
    public void A_second_setup_of_the_absorb_deformer_empties_and_resizes_its_ring()
    {
        var world = new GameWorld();
        var absorb = new SlimeAbsorbDeformer(world);
        absorb.Setup(Wave);
        absorb.AddImpulse(Vector3.Zero, 0f);
        absorb.Setup(Wave with { WaveDatasCount = 2 });
        Assert.Equal(2, absorb.Ring.SlotCount);
        Assert.Equal(0, absorb.Ring.NextImpulseIndex);
        Assert.Equal(Vector3.Zero, absorb.Deform(Up, Vector3.Zero, 0.5f, 0));
    }
}
