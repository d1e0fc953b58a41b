/*
 * Tests DeformationDataCheck.Checked, which takes a form and a callback for report lines and
 * returns a form that is fit to use. Table-driven tests break one number or curve key of the
 * classic form, then check the line that names it and the value that replaces it. Sound forms must
 * come back as the same instance. A last test feeds random forms to real bodies through
 * BodyFixture and looks at the resulting vertices and normals.
 */
using System.Numerics;
using CsCheck;
using Gloop.Engine;
using Gloop.Game.Model.Slime;
using Gloop.Game.Slime.Deformation;

namespace Gloop.Game.Tests.Slime.Deformation;

/// <summary>Every number a form carries is checked: a broken one is named and replaced, and no form data breaks the body.</summary>
public sealed class DeformationDataCheckTests
{
    /// <summary>
    /// Must stay above the tables below, since static fields are initialised in textual order and
    /// those entries are built from it. Holding one instance also makes the Same checks meaningful.
    /// </summary>
    private static readonly SlimeItemDeformationData Classic = BodyFixture.Classic;

    /// <summary>A curve of the classic shape with one key changed.</summary>
    private static SlimeItemDeformationData WithKey(int index, Func<Keyframe, Keyframe> change)
    {
        // The key is changed in a copied array and put into a new curve, which leaves the shared
        // classic form as it was.
        var keys = Classic.MoveDeformationData.MoveDeformerAnimationCurve.CopyKeys();
        keys[index] = change(keys[index]);
        return Classic with { MoveDeformationData = Classic.MoveDeformationData with { MoveDeformerAnimationCurve = new AnimationCurve(keys) } };
    }

    /// <summary>
    /// Replaces one record and keeps references to the others, so a test can tell which parts the
    /// check left alone.
    /// </summary>
    private static SlimeItemDeformationData WithAbsorb(Func<AbsorbDeformationData, AbsorbDeformationData> change) =>
        Classic with { AbsorbDeformationData = change(Classic.AbsorbDeformationData) };

    private static SlimeItemDeformationData WithStatic(Func<StaticDeformationData, StaticDeformationData> change) =>
        Classic with { StaticDeformationData = change(Classic.StaticDeformationData) };

    /// <summary>Each broken number by the line that must name it; the reader gives the value that stands in for it.</summary>
    private static readonly Dictionary<string, (SlimeItemDeformationData Form, Func<SlimeItemDeformationData, float> Read, float Working)> BrokenNumbers = new()
    {
        ["MoveDeformationData/Multiplier is 3E+38; it must be from -2 to 2, so 0.5 is used"] =
            (Classic with { MoveDeformationData = Classic.MoveDeformationData with { Multiplier = 3e38f } }, d => d.MoveDeformationData.Multiplier, 0.5f),
        ["AbsorbDeformationData/Force is 3E+38; it must be from -5 to 5, so 2 is used"] = (WithAbsorb(a => a with { Force = 3e38f }), d => d.AbsorbDeformationData.Force, 2f),
        ["AbsorbDeformationData/SpringForce is 3E+38; it must be from 0.1 to 100, so 15 is used"] = (WithAbsorb(a => a with { SpringForce = 3e38f }), d => d.AbsorbDeformationData.SpringForce, 15f),
        ["AbsorbDeformationData/Damping is -1; it must be from 0.01 to 100, so 2 is used"] = (WithAbsorb(a => a with { Damping = -1f }), d => d.AbsorbDeformationData.Damping, 2f),
        ["AbsorbDeformationData/Namida is 1E-30; it must be from 0.01 to 100, so 2 is used"] = (WithAbsorb(a => a with { Namida = 1e-30f }), d => d.AbsorbDeformationData.Namida, 2f),
        ["AbsorbDeformationData/WaveDatasCount is 100000; it must be at most 16, so 16 is used"] = (WithAbsorb(a => a with { WaveDatasCount = 100_000 }), d => d.AbsorbDeformationData.WaveDatasCount, 16f),
        ["StaticDeformationData/MovingPeriodAmplitude is 3E+38; it must be from -100 to 100, so 7.5 is used"] =
            (WithStatic(s => s with { MovingPeriodAmplitude = 3e38f }), d => d.StaticDeformationData.MovingPeriodAmplitude, 7.5f),
        ["StaticDeformationData/RestPeriodAmplitude is -3E+38; it must be from -100 to 100, so 2.5 is used"] =
            (WithStatic(s => s with { RestPeriodAmplitude = -3e38f }), d => d.StaticDeformationData.RestPeriodAmplitude, 2.5f),
        ["StaticDeformationData/Offset is NaN; it must be from -100 to 100, so 10 is used"] = (WithStatic(s => s with { Offset = float.NaN }), d => d.StaticDeformationData.Offset, 10f),
        ["StaticDeformationData/DisplaceMultiplier is 3E+38; it must be from -1 to 1, so 0.1 is used"] =
            (WithStatic(s => s with { DisplaceMultiplier = 3e38f }), d => d.StaticDeformationData.DisplaceMultiplier, 0.1f),
    };

    /// <summary>
    /// Only the report lines travel as test data; the test finds the form, the reader and the
    /// expected value by line.
    /// </summary>
    public static TheoryData<string> BrokenNumberLines => [.. BrokenNumbers.Keys];

    /// <summary>
    /// A broken number is generally not clamped: a multiplier of 3E+38 becomes 0.5, not the upper
    /// limit 2. The slot count differs, as 100000 is cut to its limit of 16.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenNumberLines))]
    public void A_number_out_of_its_range_is_named_and_replaced_by_a_working_one_and_the_rest_is_kept(string line)
    {
        var (form, read, working) = BrokenNumbers[line];
        var lines = new List<string>();

        var checkedForm = DeformationDataCheck.Checked(form, lines.Add);

        // Single also rules out a second complaint about a number that was not broken.
        Assert.Equal("SlimeItemDeformationData/" + line, Assert.Single(lines));
        Assert.Equal(working, read(checkedForm));
        // Guards the table itself: a reader aimed at the wrong field would find a working value
        // before the check has run.
        Assert.NotEqual(working, read(form));
        Assert.Same(form.MoveDeformationData.MoveDeformerAnimationCurve, checkedForm.MoveDeformationData.MoveDeformerAnimationCurve);
        // The replacement must itself be in range, so a second check has nothing to report.
        Assert.Empty(Checks(checkedForm));
    }

    /// <summary>
    /// Each row holds the start of the expected line, the index of the key to break and a tag that
    /// the test's switch turns into a change.
    /// </summary>
    public static TheoryData<string, int, string> BrokenKeys => new()
    {
        { "/Keys[0]/Value is 3E+38; it must be from -2 to 2", 0, "value" },
        { "/Keys[1]/OutTangent is 3E+38; it must be from -100 to 100, or infinite for a step", 1, "out" },
        { "/Keys[0]/InTangent is NaN; it must be from -100 to 100, or infinite for a step", 0, "in" },
        { "/Keys[1]/Time is 3E+38; it must be from -10 to 10", 1, "time" },
        { "/Keys[0]/OutWeight is 5; it must be from 0 to 1", 0, "weight" },

        // Sound keys, but the first segment swings far above its ends.
        { " reaches 1", 0, "reach" },
    };

    [Theory]
    [MemberData(nameof(BrokenKeys))]
    public void A_curve_with_a_broken_key_or_too_long_a_reach_is_named_and_the_default_curve_leans_instead(string line, int key, string field)
    {
        // The weight case also sets the weighted mode, so that the weight counts. The default arm
        // serves "reach": a tangent of 100 is on the edge of the allowed range, so the key passes
        // and only the curve's swing is at fault.
        var form = WithKey(key, k => field switch
        {
            "value" => k with { Value = 3e38f },
            "out" => k with { OutTangent = 3e38f },
            "in" => k with { InTangent = float.NaN },
            "time" => k with { Time = 3e38f },
            "weight" => k with { OutWeight = 5f, WeightedMode = WeightedMode.Both },
            _ => k with { OutTangent = 100f },
        });

        var lines = Checks(form, out var checkedForm);

        const string curve = "SlimeItemDeformationData/MoveDeformationData/MoveDeformerAnimationCurve";
        // One line names the fault and a second says that the whole curve is replaced; a single
        // bad key is not patched.
        Assert.Equal(2, lines.Count);
        // Only the start is compared, since the table leaves out the rest of the line.
        Assert.StartsWith(curve + line, lines[0], StringComparison.Ordinal);
        Assert.Equal(curve + " is replaced by the default curve", lines[1]);
        Assert.Same(MoveDeformationData.DefaultMoveCurve, checkedForm.MoveDeformationData.MoveDeformerAnimationCurve);
        // The fault stays with the curve: the multiplier beside it is kept.
        Assert.Equal(Classic.MoveDeformationData.Multiplier, checkedForm.MoveDeformationData.Multiplier);
    }

    [Fact]
    public void Sound_forms_and_infinite_tangents_that_make_a_step_pass_untouched()
    {
        // Infinity is accepted in a tangent, where it makes a step, though it would be out of
        // range for the other numbers.
        var step = WithKey(0, k => k with { OutTangent = float.PositiveInfinity });
        // Returning the same instance shows that nothing was rebuilt, and the callback fails the
        // test if anything is reported.
        Assert.Same(step, DeformationDataCheck.Checked(step, _ => Assert.Fail("nothing to report")));
        Assert.Same(Classic, DeformationDataCheck.Checked(Classic, _ => Assert.Fail("nothing to report")));
    }

    /// <summary>Any float a file or a code path could hand over, the absurd ones often.</summary>
    private static readonly Gen<float> AnyNumber = Gen.Frequency(
        (4, Gen.Float[-3f, 3f]),
        (2, Gen.Float[-200f, 200f]),
        (1, Gen.Float),
        (2, Gen.OneOf(0f, 3e38f, -3e38f, 1e-30f, float.NaN, float.PositiveInfinity, float.NegativeInfinity)));

    /// <summary>
    /// The seven values are drawn independently, so times can repeat or run backwards and weights
    /// can leave their range.
    /// </summary>
    private static readonly Gen<Keyframe> AnyKey = Gen.Select(AnyNumber, AnyNumber, AnyNumber, AnyNumber, AnyNumber, AnyNumber, Gen.Int[0, 3])
        .Select((t, v, i, o, wi, wo, mode) => new Keyframe(t, v, i, o, wi, wo, (WeightedMode)mode));

    /// <summary>
    /// Curves have from none to four keys, so the empty and the one-key curve both occur. Three
    /// times in four the slot count is between 1 and 12; otherwise it can be negative, zero or far
    /// above the limit of 16.
    /// </summary>
    private static readonly Gen<SlimeItemDeformationData> AnyForm = Gen.Select(
        Gen.Select(AnyKey.Array[0, 4], AnyNumber),
        Gen.Select(Gen.Frequency((3, Gen.Int[1, 12]), (1, Gen.Int[-3, 100_000])), AnyNumber, AnyNumber, AnyNumber, AnyNumber),
        Gen.Select(AnyNumber, AnyNumber, AnyNumber, AnyNumber))
        .Select((move, absorb, wobble) => new SlimeItemDeformationData
        {
            MoveDeformationData = new MoveDeformationData { MoveDeformerAnimationCurve = new AnimationCurve(move.Item1), Multiplier = move.Item2 },
            AbsorbDeformationData = new AbsorbDeformationData { WaveDatasCount = absorb.Item1, Force = absorb.Item2, SpringForce = absorb.Item3, Damping = absorb.Item4, Namida = absorb.Item5 },
            StaticDeformationData = new StaticDeformationData { MovingPeriodAmplitude = wobble.Item1, RestPeriodAmplitude = wobble.Item2, Offset = wobble.Item3, DisplaceMultiplier = wobble.Item4 },
        });

    /// <summary>The farthest a checked body may reach from its middle: the rest shape, the longest lean, wobble and a full ring at one point.</summary>
    private const float Reach = 20f;

    [Fact]
    public void Whatever_a_form_holds_both_bodies_stay_finite_and_within_reach_and_the_check_is_settled_in_one_pass()
    {
        // Up to six dents in a box around the body, with strengths up to 8.
        var dents = Gen.Select(Gen.Float[-1.2f, 1.2f], Gen.Float[0f, 1.6f], Gen.Float[-1.2f, 1.2f], Gen.Float[0f, 8f]).Array[0, 6];
        // Built from an angle and a radius, so the vector stays level and is at most 1.5 long in
        // any direction.
        var steering = Gen.Select(Gen.Float[0f, MathF.Tau], Gen.Float[0f, 1.5f]).Select((a, r) => new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r));
        Gen.Select(AnyForm, Gen.Bool, dents, steering).Sample((form, job, dentList, steer) =>
        {
            // Checking what the check gave back finds nothing more to say (a one-key curve is only ever noted).
            if (Checks(DeformationDataCheck.Checked(form, _ => { })).Any(l => !l.EndsWith("has one key; the lean is the same at every height", StringComparison.Ordinal)))
            {
                // A false result fails the sample.
                return false;
            }

            // The raw form goes in, not the checked one, so the body is only sound if its own
            // Setup runs the check.
            using var f = new BodyFixture(job, data: form);
            f.Deformer.SetMoveVector(steer);
            foreach (var (x, y, z, strength) in dentList)
            {
                f.Deformer.AddDent(new Vector3(x, y, z), strength, rateLimited: false);
                // Three frames between dents let the ripples overlap in the ring; the ten frames
                // below let the last one spread.
                f.Step(3);
            }

            f.Step(10);
            var shown = f.Filter.Mesh!;
            // Normals should have length 1, and 1.001 leaves room for rounding. The read-out is
            // checked as well as the mesh because the two are filled separately.
            return Sound(shown.PositionsSpan, Reach) && Sound(shown.NormalsSpan, 1.001f) && Sound(f.Deformer.GetVertices(), Reach);
        }, iter: 60);
    }

    private static bool Sound(ReadOnlySpan<Vector3> values, float reach)
    {
        foreach (var v in values)
        {
            // The finite tests are needed beside the length: a comparison with NaN is false, so a
            // NaN vector would slip past the reach test alone.
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z) || v.Length() > reach)
            {
                return false;
            }
        }

        return true;
    }

    private static List<string> Checks(SlimeItemDeformationData form) => Checks(form, out _);

    /// <summary>
    /// Keeps the lines in the order they were reported, which the curve test relies on when it
    /// reads the first and second line.
    /// </summary>
    private static List<string> Checks(SlimeItemDeformationData form, out SlimeItemDeformationData checkedForm)
    {
        var lines = new List<string>();
        checkedForm = DeformationDataCheck.Checked(form, lines.Add);
        return lines;
    }
}
