/*
 * Checks that parking far kinematic bodies leaves the outcome of a physics run unchanged. One
 * theory picks a scenario by name and hands it twice to Run, with ParksFarBodies off and then on.
 * Run builds a new world each time, moves the mover before each step and records positions, events
 * and the highest parked count in a Play. The theory then compares the two Plays step by step. A
 * second theory casts a ray and an overlap sphere at a mover that has already parked.
 */
using System.Numerics;
using Gloop.Engine.Physics;

namespace Gloop.Engine.Tests.Physics;

/// <summary>
/// Kinematic movers far from every dynamic body park; what the slime meets must not change. Each scenario is played
/// twice, with parking and with every body simulated every step, and the two runs are compared.
/// </summary>
public sealed class ParkingTests
{
    /// <summary>
    /// At 0.02 s a step this is 4.8 s. The mover that turns dynamic meets the slime only near step
    /// 190, so a much shorter run would miss it.
    /// </summary>
    private const int Steps = 240;

    /// <summary>A scenario: builds a slime and a mover, then moves the mover's transform before each step.</summary>
    private sealed record Scenario(string Name, Func<PhysicsFixture, (Rigidbody Slime, Rigidbody Mover, Action<int> BeforeStep)> Build, string? MustHappen, string? MustNot);

    /// <summary>
    /// Events is the log's own live list, so it fills while the run goes on. MostParked is the
    /// highest count seen after a step.
    /// </summary>
    private sealed record Play(List<Vector3> Slime, List<Vector3> Mover, List<string> Events, int MostParked);

    private static readonly Scenario[] All =
    [
        new("a mover drives into a resting slime", f =>
        {
            var slime = f.Slime(Vector3.Zero);
            var mover = f.Item("mover", new Vector3(-30f, 0f, 0f));
            return (slime, mover, i => mover.Transform.Position += new Vector3(0.2f, 0f, 0f));
        }, "hit:mover", null),

        new("a fast mover reaches the slime between two steps", f =>
        {
            var slime = f.Slime(Vector3.Zero);
            var mover = f.Item("mover", new Vector3(-60f, 0f, 0.3f));
            // The mover covers 1.5 units a step, more than its own width of 1: it stands at x =
            // -1.5 after 39 moves and on the slime after 40.
            return (slime, mover, i => mover.Transform.Position += new Vector3(1.5f, 0f, 0f));
        }, "enter:mover", null),

        new("the slime runs into a mover driving far away", f =>
        {
            var slime = f.Slime(Vector3.Zero);
            slime.Velocity = new Vector3(6f, 0f, 0f);
            // Both arrive together: the slime covers 0.12 a step and needs about 160 steps for the
            // 19 units to contact, and the mover needs 160 steps of 0.125 to reach z = 0.
            var mover = f.Item("mover", new Vector3(20f, 0f, -20f));
            return (slime, mover, i => mover.Transform.Position += new Vector3(0f, 0f, 0.125f));
        }, "hit:mover", null),

        new("the slime crosses where a mover was parked", f =>
        {
            var slime = f.Slime(Vector3.Zero);
            slime.Velocity = new Vector3(5f, 0f, 0f);
            // The slime needs about 120 steps to reach x = 12, and by then the mover is at z = 24.
            // A hit would come from the pose it left behind.
            var mover = f.Item("mover", new Vector3(12f, 0f, 0f));
            return (slime, mover, i => mover.Transform.Position += new Vector3(0f, 0f, 0.2f));
        }, null, "hit:mover"),

        new("a parked mover jumps next to the slime", f =>
        {
            // A jump lands the mover asleep until the next step; only an awake slime meets it in the same step.
            var slime = f.Slime(Vector3.Zero);
            slime.Velocity = new Vector3(0f, 0f, 0.5f);
            var mover = f.Item("mover", new Vector3(0f, 0f, 30f));
            // At 0.9 between centres the half extents of 0.5 overlap by 0.1, so the jump lands in
            // contact.
            return (slime, mover, i => mover.Transform.Position = i == 100 ? slime.Transform.Position + new Vector3(0.9f, 0f, 0f) : mover.Transform.Position + new Vector3(0.1f, 0f, 0f));
        }, "enter:mover", null),

        new("a parked mover turns dynamic far away and drifts into the slime", f =>
        {
            var slime = f.Slime(Vector3.Zero);
            var mover = f.Item("mover", new Vector3(0f, 0f, 20f));
            mover.UseGravity = false;
            return (slime, mover, i =>
            {
                if (i < 60)
                {
                    mover.Transform.Position += new Vector3(0f, 0f, -0.1f);
                }
                else if (i == 60)
                {
                    // After 60 moves of 0.1 the mover is at z = 14. At 5 units a second it covers
                    // the 13 units to contact in about 130 steps.
                    mover.IsKinematic = false;
                    mover.Velocity = new Vector3(0f, 0f, -5f);
                }
            });
        }, "hit:mover", null),
    ];

    /// <summary>
    /// The names travel as test data and are looked up with Single, so two scenarios must not share
    /// one.
    /// </summary>
    public static TheoryData<string> Names => [.. All.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_slime_meets_a_parked_mover_as_it_meets_a_simulated_one(string name)
    {
        var scenario = All.Single(s => s.Name == name);
        var simulated = Run(scenario, park: false);
        var parked = Run(scenario, park: true);

        Assert.Equal(0, simulated.MostParked);
        Assert.True(parked.MostParked > 0, "the mover never parked, so the runs show nothing");
        if (scenario.MustHappen is { } happens)
        {
            // Checked on the simulated run alone; the equality of the event lists below carries it
            // over to the parked run.
            Assert.Contains(happens, simulated.Events);
        }

        if (scenario.MustNot is { } never)
        {
            Assert.DoesNotContain(never, simulated.Events);
        }

        Assert.Equal(simulated.Events, parked.Events);
        for (var i = 0; i < Steps; i++)
        {
            Assert.True(Vector3.Distance(simulated.Slime[i], parked.Slime[i]) < 1e-3f, $"step {i}: the slime is at {parked.Slime[i]}, not {simulated.Slime[i]}");
            Assert.True(Vector3.Distance(simulated.Mover[i], parked.Mover[i]) < 1e-3f, $"step {i}: the mover is at {parked.Mover[i]}, not {simulated.Mover[i]}");
        }
    }

    public static TheoryData<string, Vector3?, Vector3, bool> RayCases => new()
    {
        { "down onto where the mover is now", null, new Vector3(0f, 0f, 4f), true },
        { "down onto where it parked", null, Vector3.Zero, false },
        { "down onto where it jumped since the step", new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 0f), true },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void Queries_see_a_parked_mover_where_its_transform_is(string what, Vector3? jump, Vector3 at, bool hits)
    {
        using var f = new PhysicsFixture();
        f.Slime(new Vector3(40f, 0f, 0f));
        var mover = f.Item("mover", Vector3.Zero);
        f.Run();
        for (var i = 0; i < 20; i++)
        {
            // Twenty moves end at z = 4, the point the first ray case aims at, while the second
            // aims at the origin, where the mover started.
            mover.Transform.Position += new Vector3(0f, 0f, 0.2f);
            f.Run();
        }

        Assert.Equal(1, f.Physics.ParkedCount);
        if (jump is { } to)
        {
            mover.Transform.Position = to;
        }

        var found = f.Physics.Raycast(new Ray(at + new Vector3(0f, 10f, 0f), -Vector3.UnitY), out var hit, 20f);
        Assert.True(hits == found, $"a ray {what} hit {(found ? hit.Collider.Name : "nothing")}");
        var buffer = new Collider[4];
        // An item carries a solid and a trigger box, so a hit finds two colliders.
        Assert.Equal(hits ? 2 : 0, f.Physics.OverlapSphereNonAlloc(at, 0.1f, buffer));
    }

    private static Play Run(Scenario scenario, bool park)
    {
        using var f = new PhysicsFixture();
        f.Physics.ParksFarBodies = park;
        var (slime, mover, beforeStep) = scenario.Build(f);
        var log = slime.GameObject.AddComponent<EventLog>();
        var play = new Play([], [], log.Lines, 0);
        var mostParked = 0;
        f.Run();
        for (var i = 0; i < Steps; i++)
        {
            beforeStep(i);
            f.Run();
            mostParked = Math.Max(mostParked, f.Physics.ParkedCount);
            play.Slime.Add(slime.Transform.Position);
            play.Mover.Add(mover.Position);
        }

        return play with { MostParked = mostParked };
    }
}
