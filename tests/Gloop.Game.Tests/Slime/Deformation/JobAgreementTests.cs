using System.Numerics;
using CsCheck;
using Gloop.Engine.Jobs;
using Gloop.Game.Model.Slime;
using Gloop.Game.Slime;
using Gloop.Game.Slime.Deformation;

namespace Gloop.Game.Tests.Slime.Deformation;

public sealed class JobAgreementTests
{
    /// <summary>A steering input that counts as movement: any heading, 0.1 to 1.5 long.</summary>
    private static readonly Gen<Vector3> Direction = Gen.Select(Gen.Float[0f, MathF.Tau], Gen.Float[0.1f, 1.5f])
        .Select((a, r) => new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r));

    [Fact]
    public void The_parallel_job_gives_exactly_what_running_it_vertex_by_vertex_gives()
    {
        var body = SlimeBodyMeshBuilder.Build();
        var rest = body.Vertices;
        var normals = body.Normals;
        var dent = Gen.Select(Gen.Float[-1f, 1f], Gen.Float[0f, 1.6f], Gen.Float[-1f, 1f], Gen.Float[0f, 3f], Gen.Float[0f, 2f])
            .Select((x, y, z, strength, at) => (Point: new Vector3(x, y, z), strength, at));
        using var jobs = new JobSystem(3);

        Gen.Select(Direction, Gen.Bool, Gen.Float[0f, 30f], dent.Array[0, 10], Gen.Float[0f, 2f], Gen.Float[0f, 0.2f])
            .Sample((move, moving, time, dents, multiplier, displace) =>
            {
                // Samples run on several threads at once; each has its own job and output.
                var job = new ParallelJob<SlimeDeformationJob>(jobs);
                var output = new Vector3[rest.Length];
                var ripple = new SlimeRippleDeformer(new RippleSettings(8, 1f, 15f, 2f, 1.5f));
                foreach (var d in dents)
                {
                    ripple.AddImpulse(d.Point, d.strength, time - d.at);
                }

                var frame = new SlimeDeformationJob(
                    rest,
                    normals,
                    SlimeRestTerms.Of(rest, normals, new MoveDeformationSettings(multiplier, new NativeCurve(MoveDeformationData.DefaultMoveCurve, 0f, 1.6f))),
                    ripple,
                    new StaticDeformationSettings(7.5f, 2.5f, 10f, displace),
                    move,
                    moving,
                    time,
                    output,
                    new Vector3[rest.Length]);
                job.Schedule(frame, rest.Length, SlimeMeshDeformer.BatchSize).Complete();
                for (var i = 0; i < rest.Length; i++)
                {
                    if (output[i] != frame.Deform(i))
                    {
                        return false;
                    }
                }

                return true;
            }, iter: 200);
    }

    /// <summary>
    /// How far the two shapes may part: the job pushes along the rest normals, the main-thread chain along the last
    /// frame's, and the main-thread chain keeps its lowest tenth out of the wobble, which reaches a tenth of the noise.
    /// Without the wobble the job's body would lie about 0.03 from the other on average.
    /// </summary>
    private const float MeanApart = 0.008f;

    private const float Apart = 0.03f;

    private const float PinnedApart = 0.07f;

    [Fact]
    public void Both_deformers_make_the_same_body_for_any_steering_with_the_wobble_on()
    {
        // Steering as (input, frames held); the first input steers, so both start from the same vector.
        var hold = Gen.Select(Gen.Frequency((2, Direction), (1, Gen.Const(Vector3.Zero))), Gen.Int[1, 40]);
        Gen.Select(Direction, hold.Array[1, 8]).Sample((first, steps) =>
        {
            // The job's wobble with the values the main-thread chain has fixed (rates 7.5 and 2.5, offset 10, 0.1).
            var form = BodyFixture.Classic with { StaticDeformationData = new StaticDeformationData() };
            using var job = new BodyFixture(job: true, data: form);
            using var main = new BodyFixture(job: false, data: form);
            foreach (var (input, frames) in steps.Prepend((first, 1)))
            {
                for (var k = 0; k < frames; k++)
                {
                    job.Deformer.SetMoveVector(input);
                    main.Deformer.SetMoveVector(input);
                    job.Step();
                    main.Step();
                    if (job.Deformer.GetMoveVector() != main.Deformer.GetMoveVector())
                    {
                        return false;
                    }

                    // While the lean dies away the job leans a frame's decay behind: it reads the move vector when it
                    // is scheduled, before the frame's decay step, the main-thread chain after it.
                    var decaying = input == Vector3.Zero && job.Deformer.GetMoveVector() != Vector3.Zero;
                    if (!decaying && !Agree(job, main))
                    {
                        return false;
                    }
                }
            }

            return true;
        }, iter: 30);
    }

    private static bool Agree(BodyFixture job, BodyFixture main)
    {
        var a = job.Deformer.GetVertices();
        var b = main.Deformer.GetVertices();
        var sum = 0f;
        var count = 0;
        for (var i = 0; i < a.Length; i++)
        {
            var apart = Vector3.Distance(a[i], b[i]);
            if (main.Main!.IsPinned(i))
            {
                if (apart > PinnedApart)
                {
                    return false;
                }

                continue;
            }

            if (apart > Apart)
            {
                return false;
            }

            sum += apart;
            count++;
        }

        return sum / count < MeanApart;
    }
}
