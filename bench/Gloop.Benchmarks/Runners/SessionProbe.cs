/*
 * Each run builds and fills a fresh session, then steps it one frame at a time through a steering
 * script, reading clocks and counters around every step. Per-frame readings are summed in locals
 * and divided by the frames actually played once the loop ends, so runs share no totals apart from
 * the optional allocation listener, which spans them all and is reported last. Setup is timed
 * separately and stays out of the play figures. Timing and allocation both cover the calling
 * thread's view of a step, so physics and script must stay on that thread for the byte counts to
 * be complete.
 */
using System.Diagnostics;
using Gloop.Testing;

namespace Gloop.Benchmarks.Runners;

/// <summary>
/// Scripted sessions headless on the large level, timed, with what happened in them: the physics library's phase
/// times, active bodies and pairs, allocation in frames without an eat, and what the slime took by 15 s and by the
/// end. Arguments: seconds, runs, then optionally "slow" (list frames over 8 ms), "quiet" (list allocating frames
/// without an eat), "alloc" (what allocates, by type), "meshes" (vertex counts of the props), "trace" (the slime
/// every 5 s).
/// </summary>
internal static class SessionProbe
{
    /// <summary>
    /// Names are matched to the physics library's timing array by position alone, so their order
    /// must follow that array; reordering or inserting a name would mislabel the printed times.
    /// </summary>
    private enum PhaseName
    {
        PreStep, NarrowPhase, AddArbiter, ReorderContacts, CheckDeactivation, Solve, RemoveArbiter, UpdateContacts, UpdateBodies, BroadPhase, PostStep,
    }

    public static int Run(string[] args)
    {
        // The two numbers are positional: an option such as "slow" can only follow both, since
        // parsing it as a number throws.
        var seconds = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 60.0;
        var runs = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3;
        using var allocations = args.Contains("alloc") ? new AllocationListener() : null;
        for (var run = 0; run < runs; run++)
        {
            var setup = Stopwatch.StartNew();
            var game = SyntheticLevel.StartSession();
            var placed = SyntheticLevel.Fill(game);
            setup.Stop();
            if (args.Contains("meshes") && run == 0)
            {
                // Props sharing a mesh form one group, sorted by vertices times uses, so a
                // 200-vertex mesh used 50 times (10000) is listed above a 3000-vertex mesh used
                // twice (6000).
                var meshes = game.Level.GameObject.GetComponentsInChildren<Gloop.Engine.Rendering.MeshFilter>(includeInactive: true)
                    .GroupBy(m => m.SharedMesh).Select(g => (g.Key!.VertexCount, Count: g.Count(), Name: g.First().GameObject.Name, Mesh: g.Key!)).OrderByDescending(x => x.VertexCount * x.Count);
                foreach (var m in meshes)
                {
                    Console.WriteLine($"  mesh {m.Name}: {m.VertexCount} vertices x {m.Count} = {m.VertexCount * m.Count}; welded {Gloop.Engine.Rendering.FlatMeshWelder.Weld(m.Mesh, 0)?.Positions.Length}");
                }
            }

            var script = new SteeringScript(game);
            var tally = new PlayTally(game);
            // The session steps at 60 frames a second, so 2.5 seconds gives 150 frames.
            var frames = (int)Math.Round(seconds * 60);
            // Started only after the level is filled, so setup allocations are not attributed to
            // play.
            allocations?.Start();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var gcs = GC.CollectionCount(0);
            var clock = Stopwatch.StartNew();
            var worst = 0.0;
            var physics = (Gloop.Engine.Physics.PhysicsWorld)game.World.Physics!;
            var phases = new double[12];
            long active = 0, pairs = 0, updated = 0;
            long quietBytes = 0, quietFrames = 0, maxQuiet = 0;

            var score = game.Score;
            var slime = game.Slime;
            for (var i = 0; i < frames; i++)
            {
                var f = Stopwatch.GetTimestamp();
                var points = score.LevelPoints;
                var a0 = GC.GetAllocatedBytesForCurrentThread();
                if (script.Run(1) == 0)
                {
                    // The session's clock ran out.
                    frames = i;
                    break;
                }

                // Read straight after the step, so the probe's own printing below is not charged
                // to this frame.
                var a1 = GC.GetAllocatedBytesForCurrentThread() - a0;
                // Frame indices start at 0, so 900 frames are complete when i is 899.
                if (i + 1 == 15 * 60)
                {
                    Console.WriteLine($"  at 15 s: {tally}");
                }

                // Unchanged points mean nothing was eaten; the first 61 frames are skipped to keep
                // start-up allocations out.
                if (score.LevelPoints == points && i > 60)
                {
                    quietBytes += a1;
                    quietFrames++;
                    // Only a frame that beats the largest so far is printed, so the list climbs to
                    // the worst.
                    if (a1 > maxQuiet)
                    {
                        maxQuiet = a1;
                        if (args.Contains("quiet"))
                        {
                            Console.WriteLine($"  quiet frame {i} allocated {a1} B");
                        }
                    }
                }
                var timings = physics.Simulation.DebugTimings;
                // Bounded by both lengths, so a timing array of another size cannot overrun the
                // totals.
                for (var k = 0; k < timings.Length && k < phases.Length; k++)
                {
                    phases[k] += timings[k];
                }

                active += physics.Simulation.RigidBodies.ActiveCount;
                pairs += physics.Simulation.DynamicTree.HashSetInfo.Item2;
                updated += physics.Simulation.DynamicTree.UpdatedProxyCount;
                var ms = Stopwatch.GetElapsedTime(f).TotalMilliseconds;

                worst = Math.Max(worst, ms);
                if (ms > 8 && args.Contains("slow"))
                {
                    var sim = physics.Simulation;
                    Console.WriteLine($"  slow frame {i}: {ms:0.0} ms (level points {score.LevelPoints}, slime level {slime.CurrentLevelSize} at {slime.Transform.Position}); " +
                        $"{sim.RigidBodies.ActiveCount} active, {sim.DynamicTree.HashSetInfo} pairs, {sim.DynamicTree.UpdatedProxyCount} updated; " +
                        string.Join(" ", Enum.GetNames<PhaseName>().Select((n, k) => $"{n}={sim.DebugTimings[k]:0.0}")));
                }
                if (args.Contains("trace") && i % 300 == 0)
                {
                    Console.WriteLine($"  t={i / 60.0:0.0} slime at {game.Slime.Transform.Position}: {tally}; reading {script.Reading}");
                }
            }

            clock.Stop();
            allocations?.Stop();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine("  phases ms: " + string.Join(" ", Enum.GetNames<PhaseName>().Select((n, k) => $"{n}={phases[k]:0}")) +
                $"; per frame: {active / (double)frames:0} active bodies, {pairs / (double)frames:0} pairs, {updated / (double)frames:0} proxies updated");
            // The divisor is at least 1, so a run with no such frames prints 0.0 rather than NaN.
            Console.WriteLine($"  frames without an eat: {quietFrames}, {quietBytes / (double)Math.Max(1, quietFrames):0.0} B/frame, worst {maxQuiet} B");
            Console.WriteLine($"run {run}: {placed} props (setup {setup.Elapsed.TotalSeconds:0.00} s); {frames / 60.0:0.0} s of play in {clock.Elapsed.TotalSeconds:0.000} s wall = {frames / 60.0 / clock.Elapsed.TotalSeconds:0}x real time; " +
                $"worst frame {worst:0.0} ms; {allocated / (double)frames:0} B/frame ({allocated / 1024} KB), gen0 {GC.CollectionCount(0) - gcs}; {score.LevelPoints} level points; {tally}");
        }

        foreach (var (type, bytes) in allocations?.Top(25) ?? [])
        {
            Console.WriteLine($"  ~{bytes / 1024,8} KB {type}");
        }

        return 0;
    }
}
