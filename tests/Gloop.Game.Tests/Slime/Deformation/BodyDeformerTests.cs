/*
 * Holds the parallel and the main-thread body deformer to the same behaviour by running most tests
 * once for each, with the job flag choosing which one BodyFixture wires. A test sets a move vector
 * or adds dents, steps the world, and compares the vertex read-out, the shown mesh, the ripple
 * ring or the log with what it expects. Ring finds the ring of whichever deformer is in use. Bend
 * works out the lean alone, so any difference from it has to come from ripples or wobble.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Slime;
using Gloop.Game.Slime;
using Gloop.Game.Slime.Deformation;

namespace Gloop.Game.Tests.Slime.Deformation;

/// <summary>What both body deformers promise their callers: dents, pause, a new form, the vertex read-out.</summary>
public sealed class BodyDeformerTests
{
    /// <summary>
    /// True wires the parallel deformer, false the main-thread one.
    /// </summary>
    public static TheoryData<bool> Variants => new() { true, false };

    /// <summary>
    /// Dents as (seconds since the previous one, rate-limited?, taken?). The clock and the last dent's time start at 0;
    /// the gaps are exact in binary, so "exactly the interval" means exactly.
    /// </summary>
    public static TheoryData<bool, (float Gap, bool Limited, bool Taken)[]> DentSequences => new()
    {
        // Parallel deformer: more than 0.1 s between rate-limited dents.
        { true, [(0.1f, true, false), (0.05f, true, true), (0.05f, true, false), (0.1f, true, true)] },
        { true, [(0.25f, true, true), (0.09375f, true, false), (0.0625f, true, true)] },
        { true, [(0.25f, false, true), (0f, false, true), (0.0625f, true, false), (0.0625f, true, true)] },

        // Main-thread deformer: more than 0.5 s, and a dent without the limit restarts the window.
        { false, [(0.5f, true, false), (0.0625f, true, true), (0.5f, true, false), (0.0625f, true, true)] },
        { false, [(0.25f, false, true), (0.5f, true, false), (0.0625f, true, true), (0.25f, false, true), (0.25f, true, false)] },
    };

    /// <summary>
    /// In the second sequence the clock reads 0.25 (taken), 0.34375 (0.09375 s later, refused) and
    /// 0.40625 (0.15625 s after the last taken dent, so taken). In the last one an unlimited dent
    /// lands at 0.25, so a limited dent at 0.75 is exactly 0.5 s later and refused, and one at
    /// 0.8125 is taken. Had the unlimited dent not restarted the window, the dent at 0.75 would
    /// have passed.
    /// </summary>
    [Theory]
    [MemberData(nameof(DentSequences))]
    public void Rate_limited_dents_keep_their_interval_and_unlimited_ones_are_always_taken(bool job, (float Gap, bool Limited, bool Taken)[] dents)
    {
        using var f = new BodyFixture(job);
        var taken = 0;
        foreach (var (gap, limited, expected) in dents)
        {
            // A frame never advances more than a third of a second, so long gaps take several.
            for (var left = gap; left > 0f; left -= 0.25f)
            {
                // A gap of 0.5 becomes two steps of 0.25; a gap of 0 skips the loop, so two dents
                // share one clock time.
                f.World.Step(MathF.Min(left, 0.25f));
            }

            f.Deformer.AddDent(new Vector3(0f, 1.6f, 0f), 1f, limited);
            taken += expected ? 1 : 0;
            // The ring index moves on by one for a taken dent and stays put for a refused one.
            // Comparing after each dent keeps a wrong refusal from being hidden by a wrong
            // acceptance later.
            Assert.Equal(taken, Ring(f).NextImpulseIndex);
        }
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void Paused_bodies_keep_their_shape_while_dents_are_still_recorded_and_show_them_on_resume(bool job)
    {
        using var f = new BodyFixture(job);
        f.Deformer.SetMoveVector(new Vector3(1f, 0f, 0f));
        f.Step(10);
        // The read-out is one array that the deformer refills, so without the clone the later
        // comparison would set the array against itself.
        var held = (Vector3[])f.Deformer.GetVertices().Clone();
        var shown = f.Shown;

        f.Deformer.SetPaused(true);
        f.Deformer.AddDent(new Vector3(0f, 1.6f, 0f), 1f, rateLimited: false);
        f.Step(5);
        Assert.Equal(held, f.Deformer.GetVertices());
        Assert.Equal(shown, f.Shown);
        // The shape is frozen, yet the dent has already claimed its slot; the resumed frame below
        // depends on that.
        Assert.Equal(1, Ring(f).NextImpulseIndex);

        f.Deformer.SetPaused(false);
        f.Step();
        Assert.NotEqual(held, f.Deformer.GetVertices());
        // Bend leaves Y at its rest value, so a height that differs at three decimals cannot be
        // explained by the lean that was held before the pause.
        var top = f.Deformer.GetVertices()[SlimeBodyMeshBuilder.TopVertex];
        Assert.NotEqual(Bend(f, SlimeBodyMeshBuilder.TopVertex).Y, top.Y, 3);
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void A_second_setup_restores_the_rest_shape_and_empties_the_ring_but_keeps_the_first_mesh(bool job)
    {
        using var f = new BodyFixture(job);
        f.Deformer.SetMoveVector(new Vector3(0f, 0f, 1f));
        f.Deformer.AddDent(Vector3.UnitY, 1f, rateLimited: false);
        f.Step(6);
        // Shows first that the body has left its rest shape; otherwise the restoration checked
        // below would prove nothing.
        Assert.True(BodyFixture.LargestDifference(f.Deformer.GetVertices(), f.Rest) > 0.05f);
        var vertices = f.Deformer.GetVertices();
        var mesh = f.Filter.Mesh;

        // The second filter carries a mesh of another size. If Setup adopted it, the read-out
        // array or the mesh on the first filter would be replaced, and the two Same checks would
        // fail. The three-slot ring shows that the new form's data is taken over all the same.
        var stranger = new GameObject("other", f.World).AddComponent<MeshFilter>();
        stranger.SharedMesh = PrimitiveMeshes.RoundedDome(1f, 1f, 8, 6, Color.White);
        f.Deformer.Setup(stranger, f.Renderer, BodyFixture.Classic with { AbsorbDeformationData = new AbsorbDeformationData { WaveDatasCount = 3, Force = 1f, SpringForce = 15f, Damping = 2f, Namida = 1.5f } });

        Assert.Same(vertices, f.Deformer.GetVertices());
        Assert.Same(mesh, f.Filter.Mesh);
        Assert.Equal(0, Ring(f).NextImpulseIndex);
        Assert.Equal(3, Ring(f).SlotCount);

        // The parallel body shows the rest shape at once and hands it to readers at its next late tick; the main-thread
        // one hands it to readers at once and shows it at its next pass.
        Assert.Equal(f.Rest, job ? f.Shown : f.Deformer.GetVertices());
        // After two seconds without steering, the earlier lean must be gone and the body must be
        // within 0.2 of the rest shape.
        f.Deformer.SetMoveVector(Vector3.Zero);
        f.Step(120);
        Assert.True(BodyFixture.LargestDifference(f.Deformer.GetVertices(), f.Rest) < 0.2f);
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void The_read_out_is_one_array_holding_the_rest_shape_until_the_first_pass(bool job)
    {
        using var f = new BodyFixture(job);
        var vertices = f.Deformer.GetVertices();
        Assert.Equal(f.Rest, vertices);
        f.Step(3);
        // Callers may keep the array they were first given: later passes write into it instead of
        // handing out a new one.
        Assert.Same(vertices, f.Deformer.GetVertices());
        Assert.Equal(f.Shown, vertices);
        // The standard body is large enough, so no line about its vertex count may appear.
        Assert.DoesNotContain(f.Logs.Messages, m => m.Contains("vertices;", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void A_body_too_small_for_the_decor_indices_is_reported_once_and_still_deforms(bool job)
    {
        using var f = new BodyFixture(job, PrimitiveMeshes.RoundedDome(1f, 1.6f, 12, 8, Color.White));
        f.Deformer.SetMoveVector(Vector3.UnitX);
        f.Step(5);
        // Single after five frames shows that the line is not repeated with each pass.
        Assert.Single(f.Logs.Messages, m => m.Contains("the body mesh has 117 vertices", StringComparison.Ordinal));
        // The report must not switch the deformation off: steering still has to move some vertex.
        Assert.True(f.LargestOffset() > 0.01f);
    }

    /// <summary>
    /// Pairs each of the five broken entries with both deformers, ten cases in all. Only the report
    /// line travels as test data; the test looks up the matching data by it.
    /// </summary>
    public static TheoryData<bool, string> BrokenRipples()
    {
        var data = new TheoryData<bool, string>();
        foreach (var job in new[] { true, false })
        {
            foreach (var line in Broken.Keys)
            {
                data.Add(job, line);
            }
        }

        return data;
    }

    /// <summary>Each broken ripple by the line that must report it; none stands for a form without deformation data.</summary>
    private static readonly Dictionary<string, AbsorbDeformationData?> Broken = new()
    {
        ["AbsorbDeformationData/WaveDatasCount is 0"] = BodyFixture.Classic.AbsorbDeformationData with { WaveDatasCount = 0 },
        ["AbsorbDeformationData/SpringForce is 0"] = BodyFixture.Classic.AbsorbDeformationData with { SpringForce = 0f },
        ["AbsorbDeformationData/Damping is -1"] = BodyFixture.Classic.AbsorbDeformationData with { Damping = -1f },
        ["AbsorbDeformationData/Namida is NaN"] = BodyFixture.Classic.AbsorbDeformationData with { Namida = float.NaN },
        ["the form has no SlimeItemDeformationData"] = null,
    };

    [Theory]
    [MemberData(nameof(BrokenRipples))]
    public void Broken_deformation_data_is_reported_by_name_and_the_body_still_ripples_finitely(bool job, string line)
    {
        var absorb = Broken[line];
        // The fixture reads null as the classic form, so the missing form cannot be passed in
        // here; it arrives through a second Setup below.
        using var f = new BodyFixture(job, data: absorb is null ? null : BodyFixture.Classic with { AbsorbDeformationData = absorb });
        if (absorb is null)
        {
            // A form that arrives without its deformation asset.
            f.Deformer.Setup(f.Filter, f.Renderer, null!);
        }

        Assert.Single(f.Logs.Messages, m => m.Contains(line, StringComparison.Ordinal));
        f.Deformer.AddDent(new Vector3(0f, 1.6f, 0f), 1f, rateLimited: false);
        f.Step(20);
        // Finite values alone would also pass for a body stuck at rest, so the last check asks for
        // visible movement as well.
        Assert.All(f.Deformer.GetVertices(), v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)));
        Assert.True(f.LargestOffset() > 0.001f);
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void A_form_without_a_lean_curve_leans_by_the_default_curve_and_keeps_its_own_record_empty(bool job)
    {
        // Zero displacement takes the wobble out and no dent is added, so the sideways shift of
        // the top is the lean alone.
        var form = BodyFixture.Classic with
        {
            MoveDeformationData = new MoveDeformationData { Multiplier = 1f },
            StaticDeformationData = new StaticDeformationData { DisplaceMultiplier = 0f },
        };
        using var f = new BodyFixture(job, data: form);
        f.Deformer.SetMoveVector(new Vector3(0.4f, 0f, 0f));
        f.Step(2);

        // The default curve leans the top by half the multiplier, the base not at all.
        var top = SlimeBodyMeshBuilder.TopVertex;
        // The move of 0.4 times the curve's 0.5 at the top times the multiplier 1 gives 0.2.
        Assert.Equal(0.2f, f.Deformer.GetVertices()[top].X - f.Rest[top].X, 2);
        // The fallback is applied on use and not written back, so the caller's form still has an
        // empty curve.
        Assert.Equal(0, form.MoveDeformationData.MoveDeformerAnimationCurve.Length);
    }

    /// <summary>
    /// Runs on the main-thread deformer only, because the pinned vertices are read from that class.
    /// </summary>
    [Fact]
    public void The_lowest_tenth_only_leans_while_the_rest_wobbles_and_bulges()
    {
        using var f = new BodyFixture(job: false);
        var main = f.Main!;
        f.Deformer.SetMoveVector(new Vector3(1f, 0f, 0f));
        f.Deformer.AddDent(Vector3.Zero, 0f, rateLimited: false);
        f.Step(8);

        var v = f.Deformer.GetVertices();
        var pinned = 0;
        for (var i = 0; i < v.Length; i++)
        {
            var bent = Bend(f, i);
            // The standard body is 1.6 high, so vertices below 0.16 count as pinned.
            if (f.Rest[i].Y < 1.6f * 0.1f)
            {
                Assert.True(main.IsPinned(i));
                // Compared exactly, without a tolerance. Bend therefore has to do the same float
                // arithmetic as the deformer; reordering its products could break this check
                // without any change in behaviour.
                Assert.Equal(bent, v[i]);
                pinned++;
            }
            else
            {
                Assert.False(main.IsPinned(i));
            }
        }

        // The deformer's own count must match the loop's, and it must not be zero, or the pinned
        // branch would never have been tried.
        Assert.Equal(pinned, main.PinnedCount);
        Assert.True(pinned > 0);
        var top = SlimeBodyMeshBuilder.TopVertex;
        // The top must differ from its lean, which shows that the exact match below the limit is
        // due to pinning and not to a still surface.
        Assert.NotEqual(Bend(f, top), v[top]);
    }

    /// <summary>
    /// With heights from 0 to 1 the limit is 0.1: 0 and 0.0999 lie below it and are pinned, while
    /// 0.1 itself is not. A flat mesh has a range of 0 and so a limit of 0, and as no height is
    /// strictly below that, nothing is pinned.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 0f }, 0)]
    [InlineData(new[] { 0f, 0.1f, 1f }, 1)]
    [InlineData(new[] { 0f, 0.0999f, 0.1f, 1f }, 2)]
    public void Pinning_is_strictly_below_a_tenth_of_the_height_range(float[] heights, int expectedPinned)
    {
        var mesh = new Mesh("column");
        // The index goes into X to keep vertices of equal height apart; pinning looks at Y only.
        mesh.SetVertices(heights.Select((y, i) => new Vector3(i, y, 0f)).ToArray());
        using var f = new BodyFixture(job: false, mesh);
        Assert.Equal(expectedPinned, f.Main!.PinnedCount);
    }

    /// <summary>
    /// Setup is never called here, so the test passes if neither dent nor the disposal throws.
    /// </summary>
    [Theory]
    [MemberData(nameof(Variants))]
    public void A_dent_before_the_body_is_set_up_is_ignored(bool job)
    {
        var world = new GameWorld();
        ISlimeBodyDeformer deformer;
        if (job)
        {
            deformer = new SlimeMeshDeformer(world);
        }
        else
        {
            var noise = new SlimeSurfaceNoise();
            var absorb = new SlimeAbsorbDeformer(world);
            // The same absorb object fills two constructor parameters, as it does in BodyFixture;
            // separate instances would not share one ring.
            deformer = new MainThreadSlimeDeformer(new SlimeMoveDeformer(noise, world), absorb, noise, absorb, world);
        }

        deformer.AddDent(Vector3.UnitY, 1f, rateLimited: false);
        deformer.AddDent(Vector3.UnitY, 1f, rateLimited: true);
        (deformer as IDisposable)?.Dispose();
    }

    /// <summary>
    /// Setup has to size the ring from the checked count and not from the form's raw one, for both
    /// deformers.
    /// </summary>
    [Theory]
    [MemberData(nameof(Variants))]
    public void A_ring_of_a_hundred_thousand_slots_is_cut_to_sixteen_with_a_line_saying_so(bool job)
    {
        using var f = new BodyFixture(job, data: BodyFixture.Classic with { AbsorbDeformationData = BodyFixture.Classic.AbsorbDeformationData with { WaveDatasCount = 100_000 } });
        Assert.Equal(DeformationDataCheck.MaxWaveDatasCount, Ring(f).SlotCount);
        Assert.Single(f.Logs.Messages, m => m.Contains("AbsorbDeformationData/WaveDatasCount is 100000; it must be at most 16, so 16 is used", StringComparison.Ordinal));
    }

    [Fact]
    public void Disposing_waits_for_a_job_left_running_by_a_pause_and_is_safe_twice_and_before_setup()
    {
        var f = new BodyFixture(job: true);
        var job = f.Job!;
        // Without its late tick, the work started by the next frame is not collected. The pause
        // and the disposal then meet a job that is still outstanding.
        f.World.Ticks.Remove((Gloop.Engine.Injection.ILateTickable)job);
        f.Step();
        job.SetPaused(true);
        job.Dispose();
        job.Dispose();
        // Two calls to Dispose, one line: the second call must do nothing.
        Assert.Single(f.Logs.Messages, m => m == "JOB DISPOSE");
        // Disposes the deformer a third time and then the job system.
        f.Dispose();

        // A deformer that was never set up has no mesh or job to release, and disposing it must
        // not throw.
        new SlimeMeshDeformer(new GameWorld()).Dispose();
    }

    /// <summary>The lean alone of vertex <paramref name="i"/> at the body's current move vector, as the form defines it.</summary>
    private static Vector3 Bend(BodyFixture f, int i)
    {
        var rest = f.Rest[i];
        var move = BodyFixture.Classic.MoveDeformationData;
        // The weight is the curve's value at the vertex's share of the 1.6 height, times the
        // multiplier. Both come from the classic form whatever form the fixture was given, so Bend
        // only suits tests that run the classic lean.
        var w = move.CurveOrDefault.Evaluate(rest.Y / 1.6f) * move.Multiplier;
        var v = f.Deformer.GetMoveVector();
        return new Vector3(rest.X + w * v.X, rest.Y, rest.Z + w * v.Z);
    }

    /// <summary>
    /// Job is null exactly when the main-thread deformer is wired, and then Absorb is set.
    /// </summary>
    private static SlimeRippleDeformer Ring(BodyFixture f) => f.Job?.Ripple ?? f.Absorb!.Ring;
}
