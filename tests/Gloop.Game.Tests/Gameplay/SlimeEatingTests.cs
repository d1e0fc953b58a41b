/*
 * Steers the slime into items smaller, larger and far larger than it can eat and checks the
 * outcome, the score and the physics left behind. Every test begins with Cleared, so that only the
 * item it places is met. Most let the joystick and physics bring the two together; some call
 * HandleTriggerEnter themselves to repeat or force a meeting. An item's state tells how far it has
 * come, from DEFAULT through PHYSIC_MOVING to END_MOVING, or to EATING.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Physics;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Signals;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay;

/// <summary>The slime steered into items of every size relation, through the real scene, physics and joystick.</summary>
public sealed class SlimeEatingTests
{
    /// <summary>
    /// Starts a session past its intro and removes the items nearby, since a stray one could be
    /// eaten or block the way and spoil the counts.
    /// </summary>
    private static GameplayHarness Cleared()
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        return g;
    }

    [Fact]
    public void A_level_1_slime_with_no_upgrade_has_speed_150_and_glides_at_3_units_a_second()
    {
        var g = Cleared();
        Assert.Equal(1, g.Slime.CurrentLevelSize);
        Assert.Equal(150f, g.Slime.GetSpeedSlime());

        g.Steer(new Vector2(0f, 1f));
        var start = g.Slime.Position;
        // One full second, so the distance travelled reads directly as units a second; the range
        // leaves 0.2 either way for getting up to speed.
        g.RunSeconds(1.0);
        Assert.Equal(new Vector3(0, 0, 1), g.Slime.MoveDirection);
        var travelled = g.Slime.Position - start;
        Assert.InRange(travelled.Z, 2.8f, 3.2f);
        Assert.Equal(0f, travelled.X, 3);
        Assert.Equal(0f, g.Slime.Position.Y, 3);
    }

    /// <summary>
    /// One row for each outcome against a level 1 slime. The flag is true only for the eaten item
    /// and decides which scores and which position check apply.
    /// </summary>
    public static TheoryData<string, EatItemPhysicState, bool> SizeRelations => new()
    {
        { "apple", EatItemPhysicState.EATING, true },          // level 1: eaten
        { "bench", EatItemPhysicState.END_MOVING, false },     // level 2: one too big, shoved until it rests
        { "car", EatItemPhysicState.DEFAULT, false },          // level 3: untouched, a wall
    };

    [Theory]
    [MemberData(nameof(SizeRelations))]
    public void Steering_into_an_item_eats_it_shoves_it_or_leaves_it_by_its_level(string recipe, EatItemPhysicState expected, bool eaten)
    {
        var g = Cleared();
        var item = g.Place(recipe, g.Origin + new Vector3(0, 0, 4f), coins: 3);
        var startZ = item.Transform.Position.Z;
        g.Steer(new Vector2(0f, 1f));
        // At about 3 units a second, 2.5 seconds would cover some 7.5 units, enough to reach an
        // item 4 away. The second run, with the stick released, lets a shoved item come to rest
        // and reach END_MOVING.
        g.RunSeconds(2.5);
        g.Release();
        g.RunSeconds(2.5);

        Assert.Equal(expected, item.EatItemState);
        Assert.Equal(eaten ? 3 : 0, g.Score.Points);
        Assert.Equal(eaten ? 3 : 0, g.Score.ProgressPoints);
        // Level points count items and not coins, so the apple worth 3 adds only 1 here.
        Assert.Equal(eaten ? 1 : 0, g.Score.LevelPoints);
        Assert.Equal(1, g.Slime.CurrentLevelSize);
        if (eaten)
        {
            Assert.True(item.Transform.IsChildOf(g.Slime.Transform));
        }
        else if (expected == EatItemPhysicState.END_MOVING)
        {
            Assert.True(item.Transform.Position.Z > startZ + 0.5f, $"shoved only to {item.Transform.Position.Z}");
        }
        else
        {
            Assert.Equal(startZ, item.Transform.Position.Z, 3);
            // The item has not moved, so a slime still short of its starting Z was stopped by it.
            Assert.True(g.Slime.Position.Z < startZ, "the slime passed through a wall");
        }
    }

    [Fact]
    public void A_shoved_item_is_as_heavy_as_the_slime_is_fast_times_its_level()
    {
        var g = Cleared();
        var item = g.Place("bench", g.Origin + new Vector3(0, 0, 4f));
        g.Steer(new Vector2(0f, 1f));
        g.RunUntil(() => item.EatItemState != EatItemPhysicState.DEFAULT, what: "the push");
        // Speed 150 times 0.01 times the bench's level 2 gives a mass of 3.
        Assert.Equal(150f * 0.01f * 2, item.PhysicComponent!.Body!.Mass, 4);
    }

    [Fact]
    public void A_push_by_a_slime_that_cannot_move_still_gives_the_item_a_mass()
    {
        var g = Cleared();
        var item = g.Place("bench", g.Origin + new Vector3(0, 0, 3f));
        // With the multiplier at 0 the product of speed and level is 0 as well, so the mass has to
        // come from the lower limit.
        g.Container.Resolve<IGameplaySessionScoreModel>().SpeedMultiplier = 0f;
        // The slime has more than one sphere; the trigger is the one to hand over, as if the
        // physics had reported the meeting.
        var trigger = g.Slime.GameObject.GetComponents<SphereCollider>().First(c => c.IsTrigger);
        item.PhysicComponent!.HandleTriggerEnter(trigger);
        Assert.Equal(Rigidbody.MinimumMass, item.PhysicComponent.Body!.Mass);
    }

    [Fact]
    public void Once_eaten_no_earlier_push_changes_the_item_s_state()
    {
        var g = Cleared();
        var item = g.Place("bench", g.Origin + new Vector3(0, 0, 3f));
        g.Steer(new Vector2(0f, 1f));
        g.RunUntil(() => item.EatItemState == EatItemPhysicState.PHYSIC_MOVING, what: "the bench slides");

        // Both spheres and a second push started watches; the slime grows and eats the bench while it still slides.
        var trigger = g.Slime.GameObject.GetComponents<SphereCollider>().First(c => c.IsTrigger);
        item.PhysicComponent!.HandleTriggerEnter(trigger);
        // Without animation the new size holds at once, so the very next trigger call already
        // meets a slime able to eat a level 2 item.
        g.Slime.SetSizeLevelSlime(2, animated: false);
        item.PhysicComponent.HandleTriggerEnter(trigger);
        Assert.Equal(EatItemPhysicState.EATING, item.EatItemState);
        g.Release();
        // Two seconds give the earlier watches time to run out; one that still wrote its result
        // would replace EATING with END_MOVING.
        g.RunSeconds(2.0);
        Assert.Equal(EatItemPhysicState.EATING, item.EatItemState);
    }

    [Fact]
    public void An_eaten_item_is_counted_once_whatever_reports_it_and_no_longer_collides()
    {
        var g = Cleared();
        var item = g.Place("apple", g.Origin + new Vector3(0, 0, 3f), coins: 5);
        g.Steer(new Vector2(0f, 1f));
        g.RunUntil(() => item.EatItemState == EatItemPhysicState.EATING, what: "eating");
        g.Release();
        // Kept from before the repeated report, so the asserts can show that the first meeting
        // counted fully and the second added nothing.
        var (points, levelPoints) = (g.Score.Points, g.Score.LevelPoints);

        // The slime's second sphere reporting the same meeting again changes nothing.
        var trigger = g.Slime.GameObject.GetComponents<SphereCollider>().First(c => c.IsTrigger);
        item.PhysicComponent!.HandleTriggerEnter(trigger);
        g.RunSeconds(1.0);

        Assert.Equal((5, 1), (points, levelPoints));
        Assert.Equal((5, 1), (g.Score.Points, g.Score.LevelPoints));
        // Colliders, body and component are checked separately, because any one left working could
        // let the eaten item push things or be reported again.
        Assert.All(item.GameObject.GetComponents<Collider>(), c => Assert.False(c.Enabled));
        Assert.False(GameObject.IsAlive(item.PhysicComponent!.Body), "an eaten item's body stays in the simulation");
        Assert.False(item.PhysicComponent.Enabled);
    }

    [Fact]
    public void Coins_are_the_multiplied_points_rounded_half_to_even_and_the_pop_up_shows_them()
    {
        var g = Cleared();
        var score = g.Container.Resolve<IGameplaySessionScoreModel>();
        // 3 points times 1.5 is 4.5, a tie that goes to the even 4; rounding up would give 5. The
        // pop-up must show the credited 4, not the raw 3.
        score.CoinsMultiplier = 1.5f;
        var item = g.Place("apple", g.Origin + new Vector3(0, 0, 3f), coins: 3);
        g.Steer(new Vector2(0f, 1f));
        g.RunUntil(() => item.EatItemState == EatItemPhysicState.EATING, what: "eating");

        Assert.Equal(4, g.Score.Points);
        Assert.Equal(3, g.Score.ProgressPoints);
        var canvas = g.Slime.WorldCanvas!;
        // The canvas holds several texts, so only those enabled on an active object count as
        // shown, and there must be just one.
        var shown = canvas._pointEatingTexts.Where(t => t.Enabled && t.GameObject.ActiveSelf).ToList();
        Assert.Equal("$4", Assert.Single(shown).Value);
    }

    [Fact]
    public void Eating_the_boss_ends_the_session_with_the_task_complete_after_counting_it_and_the_slime_stops()
    {
        var g = Cleared();
        var boss = g.Place("slime_statue", g.Origin + new Vector3(0, 0, 14f), coins: 50);
        // Lowered to the slime's own level so that it can be eaten without growing first.
        boss.LevelSize = 1;
        g.Steer(new Vector2(0f, 1f));
        g.RunUntil(() => g.Game.Signals.Count<GameplaySignals.GameplayFinishedSignal>() > 0, maxFrames: 900, what: "session end");

        var finished = g.Game.Signals.Of<GameplaySignals.GameplayFinishedSignal>().Single();
        Assert.Equal(GameplayFinishReason.TASK_COMPLETE, finished.Reason);
        // The boss's 50 points are already in the score when the session has ended, so the end
        // must not cut off the crediting.
        Assert.Equal(50, g.Score.Points);
        Assert.False(g.Slime.Enabled);
        Assert.True(g.Slime.Body!.IsKinematic);
        Assert.False(g.Joystick.Enabled);
        // The stick was never released, so standing still here is due to the ended session and not
        // to missing input.
        var at = g.Slime.Position;
        g.RunSeconds(0.5);
        Assert.Equal(at, g.Slime.Position);
    }
}
