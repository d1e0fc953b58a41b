using System.Numerics;
using Gloop.Testing;

namespace Gloop.Game.Tests.Autoplay;

/// <summary>The scripted session's steering: headless runs, tallies and benchmarks rely on a seed replaying its session.</summary>
public sealed class ScriptedSessionTests
{
    [Fact]
    public void A_seed_replays_its_session_touch_for_touch_and_another_seed_walks_another_way()
    {
        var first = Play(seed: 2);
        var again = Play(seed: 2);
        var other = Play(seed: 3);

        Assert.Equal(first.Take, again.Take);
        Assert.Equal(first.Thumb, again.Thumb);
        Assert.NotEqual(first.Thumb, other.Thumb);

        // The walk turns the thumb around the stick, not once and for good.
        Assert.True(first.Thumb.Distinct().Count() > 5, $"the thumb took {first.Thumb.Distinct().Count()} places");
    }

    [Fact]
    public void Sessions_of_one_seed_played_side_by_side_take_the_same_coins_as_one_played_alone()
    {
        // Whatever a session reads from outside its own game time (workers, the wall clock, other sessions in the
        // process) shows as a difference here.
        var alone = Play(seed: 1);
        var side = new (string Take, List<Vector2> Thumb)[3];
        var threads = Enumerable.Range(0, side.Length).Select(i => new Thread(() => side[i] = Play(seed: 1), 64 * 1024 * 1024)).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(side, s => Assert.Equal(alone.Take, s.Take));
        Assert.All(side, s => Assert.Equal(alone.Thumb, s.Thumb));
    }

    /// <summary>A short session on the city's first level (the tutorial done), with where the pointer was each frame.</summary>
    private static (string Take, List<Vector2> Thumb) Play(int seed)
    {
        var h = GameHarness.Boot();
        var session = h.Game.CreateScriptedSession(h.Input, seed, sessionSeconds: 8);
        var thumb = new List<Vector2>();
        h.RunUntil(() =>
        {
            session.Update();
            thumb.Add(h.Input.PointerPosition);
            return session.IsDone;
        }, maxFrames: 60 * 30, what: "the session's end and the menu");
        return ($"{session.EndReason} after {session.PlayedSeconds:0.000} s, {session.Coins} coins, level {session.SlimeLevel}", thumb);
    }
}
