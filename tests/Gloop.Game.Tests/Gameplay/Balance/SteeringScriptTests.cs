/*
 * Plays the filled synthetic level twice with one seed, checking the slime's progress over 20
 * seconds and that both runs agree. Play builds a new session on each call, lets the steering
 * script drive it and returns the end state as a Run. The test measures its thresholds on the
 * first Run and then compares it whole with the second.
 */
using System.Numerics;
using Gloop.Game.Gameplay.Items.Walls;
using Gloop.Testing;
using Xunit.Abstractions;

namespace Gloop.Game.Tests.Gameplay.Balance;

/// <summary>The steering the large-level benchmarks play with: a minute's play must be a player's, and repeat.</summary>
public sealed class SteeringScriptTests(ITestOutputHelper output)
{
    /// <summary>Well past the start room's cage (24 u a side), so the slime has left it.</summary>
    private const float OutOfCage = 40f;

    [Fact]
    public void On_the_largest_level_the_slime_leaves_its_cage_and_grows_and_a_seed_replays_the_same_run()
    {
        var first = Play(seed: 1);
        var again = Play(seed: 1);
        output.WriteLine($"after 20 s: {first.Tally}, {first.FromStart:0} u from the start");

        Assert.True(first.CageOpened, "the cage is still shut after 20 s");
        Assert.True(first.FromStart > OutOfCage, $"the slime is {first.FromStart:0} u from the start, still in its cage");
        Assert.True(first.Level >= 4, $"the slime is at level {first.Level} after 20 s");
        Assert.True(first.Eaten >= 50, $"the slime ate {first.Eaten} items in 20 s");
        Assert.Equal(first, again);
    }

    private static Run Play(int seed)
    {
        var game = SyntheticLevel.StartSession();
        SyntheticLevel.Fill(game);
        var tally = new PlayTally(game);
        var script = new SteeringScript(game, seed);
        // Asks for 20 s at 60 steps a second and requires all 1200 back, since the thresholds
        // assume a full run.
        Assert.Equal(20 * 60, script.Run(20 * 60));
        var opened = game.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<WallPhysicStarter>(includeInactive: true)).Any(w => w.IsOpened);
        var from = game.Slime.Position - game.Origin;
        return new Run(tally.ToString(), tally.Eaten, tally.SlimeLevel, opened, new Vector2(from.X, from.Z).Length(), game.Slime.Position);
    }

    /// <summary>
    /// Record equality has no tolerance, so even a tiny drift in Position fails the replay check.
    /// </summary>
    private sealed record Run(string Tally, int Eaten, int Level, bool CageOpened, float FromStart, Vector3 Position);
}
